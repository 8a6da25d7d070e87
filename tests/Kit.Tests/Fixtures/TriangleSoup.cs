using System.Numerics;
using Platform.Rendering;

namespace Kit.Tests.Fixtures;

/// <summary>
/// The triangles of several meshes placed in one space, with what a camera would meet first along
/// a ray. A triangle's front is the side (b − a) × (c − a) points to: the winding the renderer
/// culls by in this left-handed world.
/// </summary>
internal sealed class TriangleSoup
{
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, string Mesh)> m_Triangles = [];
    private Vector3 m_Min = new(float.MaxValue);
    private Vector3 m_Max = new(float.MinValue);

    /// <summary>The centre of the box round every corner.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>The radius of a sphere round <see cref="Centre"/> that holds every corner.</summary>
    public float Radius { get; private set; }

    /// <summary>Adds <paramref name="mesh"/> moved into the soup's space by <paramref name="placement"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 placement)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = Vector3.Transform(vertices[triangles[t]], placement);
            var b = Vector3.Transform(vertices[triangles[t + 1]], placement);
            var c = Vector3.Transform(vertices[triangles[t + 2]], placement);
            m_Triangles.Add((a, b, c, mesh.Name));
            m_Min = Vector3.Min(m_Min, Vector3.Min(a, Vector3.Min(b, c)));
            m_Max = Vector3.Max(m_Max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        Centre = (m_Min + m_Max) / 2f;
        Radius = Vector3.Distance(m_Min, m_Max) / 2f;
    }

    /// <summary>
    /// Looks at the soup from every side and diagonal through a grid of parallel rays and returns
    /// the first surface each ray meets that turns its back to the viewer, as "mesh at point".
    /// Grazing hits are left out: along an edge either face may come first.
    /// </summary>
    public List<string> BackFacesSeenFromOutside(int raysAcross)
    {
        var found = new List<string>();
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if (x == 0 && y == 0 && z == 0)
                    {
                        continue;
                    }

                    Look(Vector3.Normalize(new Vector3(x, y, z)), raysAcross, found);
                }
            }
        }

        return found;
    }

    private void Look(Vector3 direction, int raysAcross, List<string> found)
    {
        var side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, direction);

        // Offsets that avoid the exact middle and edges, where rays would run along symmetry planes.
        float Across(int index, float offset) => ((((index + offset) / raysAcross) * 2f) - 1f) * Radius;

        // Each ray only tries the triangles whose shadow on the plane square to the rays covers it.
        var candidates = new List<int>[raysAcross * raysAcross];
        for (var t = 0; t < m_Triangles.Count; t++)
        {
            var (a, b, c, _) = m_Triangles[t];
            var (minU, maxU) = Span(Vector3.Dot(a - Centre, side), Vector3.Dot(b - Centre, side), Vector3.Dot(c - Centre, side));
            var (minV, maxV) = Span(Vector3.Dot(a - Centre, up), Vector3.Dot(b - Centre, up), Vector3.Dot(c - Centre, up));
            for (var i = 0; i < raysAcross; i++)
            {
                var u = Across(i, 0.37f);
                if (u < minU || u > maxU)
                {
                    continue;
                }

                for (var j = 0; j < raysAcross; j++)
                {
                    var v = Across(j, 0.61f);
                    if (v >= minV && v <= maxV)
                    {
                        (candidates[(i * raysAcross) + j] ??= []).Add(t);
                    }
                }
            }
        }

        for (var i = 0; i < raysAcross; i++)
        {
            for (var j = 0; j < raysAcross; j++)
            {
                if (candidates[(i * raysAcross) + j] is not { } triangles)
                {
                    continue;
                }

                var origin = Centre - (direction * Radius * 2f) + (side * Across(i, 0.37f)) + (up * Across(j, 0.61f));
                if (FirstHit(origin, direction, triangles) is { } hit && Vector3.Dot(hit.Face, direction) > 1e-3f)
                {
                    found.Add($"{hit.Mesh} at {hit.Point} seen along {direction}");
                }
            }
        }
    }

    private static (float Min, float Max) Span(float a, float b, float c) => (MathF.Min(a, MathF.Min(b, c)), MathF.Max(a, MathF.Max(b, c)));

    private (Vector3 Face, Vector3 Point, string Mesh)? FirstHit(Vector3 origin, Vector3 direction, List<int> triangles)
    {
        var nearest = float.MaxValue;
        (Vector3, Vector3, string)? result = null;
        foreach (var index in triangles)
        {
            var (a, b, c, mesh) = m_Triangles[index];

            // Möller–Trumbore.
            var ab = b - a;
            var ac = c - a;
            var p = Vector3.Cross(direction, ac);
            var determinant = Vector3.Dot(ab, p);
            if (MathF.Abs(determinant) < 1e-12f)
            {
                continue;
            }

            var inverse = 1f / determinant;
            var t0 = origin - a;
            var u = Vector3.Dot(t0, p) * inverse;
            if (u is < 0f or > 1f)
            {
                continue;
            }

            var q = Vector3.Cross(t0, ab);
            var v = Vector3.Dot(direction, q) * inverse;
            if (v < 0f || u + v > 1f)
            {
                continue;
            }

            var distance = Vector3.Dot(ac, q) * inverse;
            if (distance > 0f && distance < nearest)
            {
                nearest = distance;
                result = (Vector3.Normalize(Vector3.Cross(ab, ac)), origin + (direction * distance), mesh);
            }
        }

        return result;
    }
}
