using System.Numerics;
using Content.Tracks;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;

namespace Content.Menu;

/// <summary>
/// A track seen from above, drawn from its own centre line: the road as a pale ribbon with a dark
/// edge on a clear ground, the start marked in the menu's accent and, on a point-to-point track,
/// the finish in white. North (+z) is up and east (+x) to the right.
/// </summary>
internal static class TrackPicture
{
    /// <summary>The picture's width and height in pixels.</summary>
    public const int Size = 320;

    private const float Margin = 22f;
    private const float RoadRadius = 4.5f;
    private const float EdgeRadius = 7f;
    private const float MarkerRadius = 9f;

    private static readonly Color s_Road = new(0.86f, 0.88f, 0.92f, 1f);
    private static readonly Color s_Edge = new(0.04f, 0.05f, 0.07f, 0.95f);
    private static readonly Color s_Start = new(0.98f, 0.66f, 0.16f, 1f);
    private static readonly Color s_Finish = new(1f, 1f, 1f, 1f);

    /// <summary>Draws <paramref name="layout"/>'s picture.</summary>
    public static Sprite Draw(TrackLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var points = Project(layout.Line.Positions, out var scale, out var offset);
        var distance = new float[Size * Size];
        Array.Fill(distance, float.MaxValue);
        for (var i = 1; i < points.Length; i++)
        {
            Splat(distance, points[i - 1], points[i]);
        }

        if (layout.Line.Closed)
        {
            Splat(distance, points[^1], points[0]);
        }

        var start = ToPixel(layout.StartPose.Position, scale, offset);
        var finish = ToPixel(layout.FinishPose.Position, scale, offset);
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance[(y * Size) + x];
                var color = Layer(default, s_Edge, d - EdgeRadius);
                color = Layer(color, s_Road, d - RoadRadius);
                if (!layout.Line.Closed)
                {
                    color = Layer(color, s_Edge, Vector2.Distance(p, finish) - MarkerRadius - 2f);
                    color = Layer(color, s_Finish, Vector2.Distance(p, finish) - MarkerRadius);
                }

                color = Layer(color, s_Edge, Vector2.Distance(p, start) - MarkerRadius - 2f);
                pixels[(y * Size) + x] = Layer(color, s_Start, Vector2.Distance(p, start) - MarkerRadius);
            }
        }

        var name = "Track-" + layout.Data.Name;
        var texture = Texture.FromPixels(Size, Size, pixels, name);
        texture.Wrap = TextureWrap.Clamp;
        return Sprite.Create(texture, name: name);
    }

    // The centre line in pixels, fitted into the square with its aspect kept and centred.
    private static Vector2[] Project(ReadOnlySpan<Vector3> positions, out float scale, out Vector2 offset)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var position in positions)
        {
            var flat = new Vector2(position.X, position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }

        var extent = max - min;
        scale = (Size - (2f * Margin)) / MathF.Max(MathF.Max(extent.X, extent.Y), 1f);
        offset = (new Vector2(Size) - (extent * scale)) / 2f - (min * scale);
        var points = new Vector2[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            points[i] = ToPixel(positions[i], scale, offset);
        }

        return points;
    }

    private static Vector2 ToPixel(Vector3 position, float scale, Vector2 offset) => (new Vector2(position.X, position.Z) * scale) + offset;

    // Lowers every pixel's distance to the road near one segment of the centre line.
    private static void Splat(float[] distance, Vector2 a, Vector2 b)
    {
        var reach = EdgeRadius + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        var length = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
                var d = Vector2.Distance(p, a + (ab * t));
                ref var cell = ref distance[(y * Size) + x];
                cell = MathF.Min(cell, d);
            }
        }
    }

    // Paints over what lies below where the shape's distance is negative, with a pixel-wide soft edge.
    private static Color Layer(Color below, Color paint, float distance)
    {
        var coverage = Math.Clamp(0.5f - distance, 0f, 1f) * paint.A;
        var alpha = coverage + (below.A * (1f - coverage));
        if (alpha <= 0f)
        {
            return default;
        }

        var keep = below.A * (1f - coverage) / alpha;
        var add = coverage / alpha;
        return new Color((paint.R * add) + (below.R * keep), (paint.G * add) + (below.G * keep), (paint.B * add) + (below.B * keep), alpha);
    }
}
