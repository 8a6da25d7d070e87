/*
 * Draws world-space lines through raylib, converting points and colours with RaylibSpace as they
 * are sent. A ribbon is built one segment at a time, as two triangles widened at right angles to
 * both the segment and the direction to the eye, so it has to be rebuilt for each camera. Both
 * entry points must be called while a 3D mode is active.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Draws line renderers as camera-facing ribbons and debug lines as thin lines, inside a camera's 3D pass.</summary>
internal static class LinePainter
{
    /// <summary>Draws <paramref name="line"/> as a ribbon turned towards the eye at <paramref name="eye"/> (world space).</summary>
    public static void Ribbon(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        var last = count - 1;
        var previous = line.GetWorldPosition(0);
        for (var i = 1; i < count; i++)
        {
            var current = line.GetWorldPosition(i);
            var along = current - previous;
            var side = Vector3.Cross(along, eye - ((previous + current) / 2f));
            // The cross product vanishes when the two points coincide or the segment points
            // straight at the eye; normalizing it would give NaN corners, so the segment is
            // skipped.
            if (side.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(side);
                // Fractions count points, not distance: with 4 points, the second segment runs
                // from 1/3 to 2/3.
                float t0 = (float)(i - 1) / last, t1 = (float)i / last;
                var halfStart = side * (line.WidthAt(t0) / 2f);
                var halfEnd = side * (line.WidthAt(t1) / 2f);
                var startColor = RaylibSpace.Color(line.ColorAt(t0));
                var endColor = RaylibSpace.Color(line.ColorAt(t1));

                // Makes room for both triangles first, so a full batch is drawn before Begin and
                // not between their vertices.
                Rlgl.CheckRenderBatchLimit(6);
                Rlgl.Begin(DrawMode.Triangles);
                Corner(previous - halfStart, startColor);
                Corner(previous + halfStart, startColor);
                Corner(current + halfEnd, endColor);
                Corner(previous - halfStart, startColor);
                Corner(current + halfEnd, endColor);
                Corner(current - halfEnd, endColor);
                Rlgl.End();
            }

            previous = current;
        }
    }

    /// <summary>Draws debug lines one pixel wide.</summary>
    public static void Debug(ReadOnlySpan<DebugLine> lines)
    {
        foreach (var line in lines)
        {
            Raylib_cs.Raylib.DrawLine3D(RaylibSpace.Point(line.From), RaylibSpace.Point(line.To), RaylibSpace.Color(line.Color));
        }
    }

    /// <summary>
    /// The colour goes first because rlgl gives each vertex the colour current when it is added.
    /// </summary>
    private static void Corner(Vector3 worldPoint, Color color)
    {
        var p = RaylibSpace.Point(worldPoint);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
