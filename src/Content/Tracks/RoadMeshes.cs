using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>
/// The meshes that follow the centre line: the tarmac, the kerbs, the grass verges, the barrier
/// walls and the chequered lines. Every strip is built on the centre line's samples, so the pieces
/// meet edge to edge; a closed line repeats its first sample at the end, so texture coordinates
/// run on round the lap instead of jumping back.
/// </summary>
internal static class RoadMeshes
{
    /// <summary>The tarmac between the kerbs, textured across its full width.</summary>
    public static Mesh Road(CenterLine line, float halfWidth)
    {
        var builder = new MeshBuilder();
        Strip(builder, line, -halfWidth, halfWidth, 0f, 0f, TrackTextures.RoadTileLength, Color.White);
        return builder.Build("Road");
    }

    /// <summary>The kerbs along both edges, just proud of the tarmac, striped by their texture every <see cref="RoadProfile.KerbStripeLength"/> metres.</summary>
    public static Mesh Kerbs(CenterLine line, float halfWidth)
    {
        var builder = new MeshBuilder();
        var outer = halfWidth + RoadProfile.KerbWidth;
        var tile = 2f * RoadProfile.KerbStripeLength;
        Strip(builder, line, -outer, -halfWidth, RoadProfile.KerbHeight, RoadProfile.KerbHeight, tile, Color.White);
        Strip(builder, line, halfWidth, outer, RoadProfile.KerbHeight, RoadProfile.KerbHeight, tile, Color.White);
        return builder.Build("Kerbs");
    }

    /// <summary>The grass run-off between the kerbs and the barriers, falling gently towards the walls.</summary>
    public static Mesh Verges(CenterLine line, float halfWidth)
    {
        var builder = new MeshBuilder();
        var inner = halfWidth + RoadProfile.KerbWidth;
        var outer = RoadProfile.BarrierOffset(halfWidth * 2f) + (RoadProfile.BarrierThickness / 2f);
        var green = new Color(0.36f, 0.58f, 0.27f);
        Strip(builder, line, -outer, -inner, -RoadProfile.VergeFall, 0f, 8f, green);
        Strip(builder, line, inner, outer, 0f, -RoadProfile.VergeFall, 8f, green);
        return builder.Build("Verges");
    }

    /// <summary>A low wall along each side beyond the verge: inner face, top and outer face, each with its own normals so the edges stay sharp.</summary>
    public static Mesh Barriers(CenterLine line, float roadWidth)
    {
        var builder = new MeshBuilder();
        var inner = RoadProfile.BarrierOffset(roadWidth);
        var outer = inner + RoadProfile.BarrierThickness;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Wall(builder, line, side * inner, side * outer, -side);
        }

        return builder.Build("Barriers");
    }

    /// <summary>A chequered strip across the road at <paramref name="pose"/>, <paramref name="depth"/> metres long, lying just above the tarmac.</summary>
    public static Mesh Chequer(LinePose pose, float halfWidth, float depth)
    {
        var builder = new MeshBuilder();
        var up = pose.Up;
        var lift = up * 0.015f;
        var back = pose.Forward * (depth / 2f);
        var left = pose.Right * -halfWidth;
        var right = pose.Right * halfWidth;
        var a = builder.Vertex(pose.Position + left - back + lift, up, new Vector2(0f, 0f));
        var b = builder.Vertex(pose.Position + left + back + lift, up, new Vector2(0f, 1f));
        var c = builder.Vertex(pose.Position + right + back + lift, up, new Vector2(1f, 1f));
        var d = builder.Vertex(pose.Position + right - back + lift, up, new Vector2(1f, 0f));
        builder.Quad(a, b, c, d);
        return builder.Build("Chequer");
    }

    private static void Strip(MeshBuilder builder, CenterLine line, float from, float to, float fromHeight, float toHeight, float tileLength, Color color)
    {
        var across = (to - from, toHeight - fromHeight);
        Face(builder, line, (from, fromHeight), (to, toHeight), p => Vector3.Cross(p.Forward, (p.Right * across.Item1) + (Vector3.UnitY * across.Item2)), tileLength, color);
    }

    private static void Wall(MeshBuilder builder, CenterLine line, float near, float far, float towardsRoad)
    {
        var top = RoadProfile.BarrierHeight;
        var bottom = -RoadProfile.BarrierFooting;
        var concrete = new Color(0.78f, 0.78f, 0.76f);
        var cap = new Color(0.85f, 0.2f, 0.15f);

        // Inner face looks at the road, outer face away from it, top face up.
        Face(builder, line, (near, bottom), (near, top), p => p.Right * towardsRoad, 4f, concrete);
        Face(builder, line, (near, top), (far, top), p => p.Up, 4f, cap);
        Face(builder, line, (far, top), (far, bottom), p => p.Right * -towardsRoad, 4f, concrete);
    }

    private static void Face(MeshBuilder builder, CenterLine line, (float Lateral, float Height) a, (float Lateral, float Height) b, Func<LinePose, Vector3> normalOf, float tileLength, Color color)
    {
        var rows = Rows(line);
        var first = builder.VertexCount;
        for (var i = 0; i < rows; i++)
        {
            var pose = line.Sample(i % line.Count);
            builder.Vertex(pose.Offset(a.Lateral, a.Height), normalOf(pose), new Vector2(0f, i * line.Spacing / tileLength), color);
        }

        var second = builder.VertexCount;
        for (var i = 0; i < rows; i++)
        {
            var pose = line.Sample(i % line.Count);
            builder.Vertex(pose.Offset(b.Lateral, b.Height), normalOf(pose), new Vector2(1f, i * line.Spacing / tileLength), color);
        }

        builder.Strip(first, second, rows, closed: false);
    }

    // A closed line repeats its first sample at the end, so the last quad joins the lap up.
    private static int Rows(CenterLine line) => line.Closed ? line.Count + 1 : line.Count;
}
