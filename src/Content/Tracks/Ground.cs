using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>
/// The grass land round a track: a height field that lies just below the road wherever the track
/// runs, so the verges hide its edge, and rolls away into hills further out. Far from the road its
/// height is an average of the road's heights nearby, so an elevated stretch stands on a ridge
/// instead of a stilt, and sines of seeded phases add the hills.
/// </summary>
internal sealed class Ground
{
    /// <summary>The size of one cell of the ground's grid, in metres.</summary>
    public const float CellSize = 10f;

    /// <summary>How far the ground reaches beyond the track on every side, in metres.</summary>
    public const float Margin = 260f;

    // Past the barriers the ground keeps the road's height for this far, then takes this long to blend into the hills.
    private const float FlatBeyondBarrier = 10f;
    private const float BlendLength = 70f;

    // Every this many samples of the line count towards the far-field average height.
    private const int AverageStride = 10;

    private readonly LineProximity m_Proximity;
    private readonly Vector3[] m_Anchors;
    private readonly float m_FlatZone;
    private readonly float m_Hills;
    private readonly Vector4 m_Phases;

    /// <summary>Shapes the ground round <paramref name="line"/> for a road of <paramref name="roadWidth"/> metres, with hills up to <paramref name="hills"/> metres high.</summary>
    public Ground(CenterLine line, float roadWidth, float hills, int seed)
    {
        ArgumentNullException.ThrowIfNull(line);
        m_Proximity = new LineProximity(line);
        m_FlatZone = RoadProfile.OuterEdge(roadWidth) + FlatBeyondBarrier;
        m_Hills = hills;
        var random = new RandomSource(seed);
        m_Phases = new Vector4(random.Range(0f, 6.283f), random.Range(0f, 6.283f), random.Range(0f, 6.283f), random.Range(0f, 6.283f));
        var positions = line.Positions;
        var anchors = new List<Vector3>();
        for (var i = 0; i < positions.Length; i += AverageStride)
        {
            anchors.Add(positions[i]);
        }

        m_Anchors = [.. anchors];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        Min = min - new Vector2(Margin);
        Max = max + new Vector2(Margin);
    }

    /// <summary>The ground's south-west corner (smallest x and z).</summary>
    public Vector2 Min { get; }

    /// <summary>The ground's north-east corner (largest x and z).</summary>
    public Vector2 Max { get; }

    /// <summary>How far (<paramref name="x"/>, <paramref name="z"/>) lies from the centre line, level, when within <paramref name="searchRadius"/>; infinity otherwise.</summary>
    public float DistanceToLine(float x, float z, float searchRadius) => m_Proximity.Nearest(x, z, searchRadius).Distance;

    /// <summary>The ground's height at (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public float HeightAt(float x, float z)
    {
        var (distance, roadHeight) = m_Proximity.Nearest(x, z, m_FlatZone + BlendLength);
        var beside = roadHeight - RoadProfile.GroundDrop;
        if (distance <= m_FlatZone)
        {
            return beside;
        }

        var far = FarHeight(x, z);
        if (float.IsPositiveInfinity(distance))
        {
            return far;
        }

        var t = (distance - m_FlatZone) / BlendLength;
        return beside + ((far - beside) * t * t * (3f - (2f * t)));
    }

    /// <summary>The ground as a mesh: a grid of <see cref="CellSize"/> cells with smooth normals, tinted patchily by vertex colour and textured in 6 m tiles.</summary>
    public Mesh BuildMesh()
    {
        var columns = (int)MathF.Ceiling((Max.X - Min.X) / CellSize);
        var rows = (int)MathF.Ceiling((Max.Y - Min.Y) / CellSize);
        var stride = columns + 1;

        // The heights are most of a race scene's set-up and each depends only on its own spot, so rows are worked out side by side.
        var heights = new float[(rows + 1) * stride];
        Parallel.For(0, rows + 1, r =>
        {
            for (var c = 0; c <= columns; c++)
            {
                heights[(r * stride) + c] = HeightAt(Min.X + (c * CellSize), Min.Y + (r * CellSize));
            }
        });

        var builder = new MeshBuilder(heights.Length, rows * columns * 6);
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var x = Min.X + (c * CellSize);
                var z = Min.Y + (r * CellSize);
                var patch = 0.5f + (0.5f * MathF.Sin((x * 0.031f) + m_Phases.X) * MathF.Sin((z * 0.027f) + m_Phases.Y));
                var tint = Color.Lerp(new Color(0.34f, 0.55f, 0.24f), new Color(0.45f, 0.6f, 0.28f), patch);
                builder.Vertex(new Vector3(x, heights[(r * stride) + c], z), Vector3.UnitY, new Vector2(x / 6f, z / 6f), tint);
            }
        }

        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = (r * stride) + c;
                builder.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }

        var mesh = builder.Build("Ground");
        mesh.RecalculateNormals();
        return mesh;
    }

    private float FarHeight(float x, float z)
    {
        // Inverse-square weights with a 60 m core: nearby stretches of road dominate, distant ones still count.
        float sum = 0f, weights = 0f;
        foreach (var anchor in m_Anchors)
        {
            var dx = anchor.X - x;
            var dz = anchor.Z - z;
            var w = 1f / ((dx * dx) + (dz * dz) + 3600f);
            sum += anchor.Y * w;
            weights += w;
        }

        var average = sum / weights;
        var rolling = (MathF.Sin((x * 0.011f) + m_Phases.Z) * MathF.Sin((z * 0.013f) + m_Phases.W)) + (0.5f * MathF.Sin(((x + z) * 0.023f) + m_Phases.X));
        return average + (m_Hills * (0.6f + (0.4f * rolling)));
    }
}
