using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Lines for looking at what the game computes (rays, contact normals, paths). Off by default:
/// while off, calls cost nothing and draw nothing. Lines last one drawn frame.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<DebugLine> m_Lines = [];

    /// <summary>Whether lines are collected and drawn.</summary>
    public bool Enabled { get; set; }

    /// <summary>The lines waiting for the next frame.</summary>
    public ReadOnlySpan<DebugLine> Lines => CollectionsMarshal.AsSpan(m_Lines);

    /// <summary>Draws a line between two world points in the next frame.</summary>
    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (Enabled)
        {
            m_Lines.Add(new DebugLine(from, to, color));
        }
    }

    /// <summary>Draws a line from <paramref name="origin"/> along <paramref name="direction"/> (its length included) in the next frame.</summary>
    public void Ray(Vector3 origin, Vector3 direction, Color color) => Line(origin, origin + direction, color);

    internal void Clear() => m_Lines.Clear();
}
