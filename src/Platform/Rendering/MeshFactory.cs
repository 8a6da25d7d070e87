using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Builds simple shapes as new meshes with outward normals, texture coordinates and triangles wound
/// clockwise when seen from outside. Every shape is centred on the origin unless its summary says
/// otherwise.
/// </summary>
public static class MeshFactory
{
    /// <summary>A new mesh of <paramref name="kind"/> at its default size.</summary>
    public static Mesh Create(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube(),
        PrimitiveKind.Plane => Plane(),
        PrimitiveKind.Sphere => Sphere(),
        PrimitiveKind.Cylinder => Cylinder(),
        PrimitiveKind.Ramp => Ramp(),
        PrimitiveKind.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive."),
    };

    /// <summary>A cube with edges of <paramref name="size"/> metres; each face maps the whole texture.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size), "Cube");

    /// <summary>A box of <paramref name="size"/> metres along x, y and z; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        ReadOnlySpan<(Vector3 Normal, Vector3 Up)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        ];
        foreach (var (normal, up) in faces)
        {
            // Seen from outside the face (looking along -normal), right = normal x up in this world.
            var right = Vector3.Cross(normal, up);
            var centre = normal * half;
            var r = right * half;
            var u = up * half;
            builder.Quad(
                centre - r - u, centre - r + u, centre + r + u, centre + r - u, normal,
                new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));
        }

        return builder.Build(name);
    }

    /// <summary>A flat ground rectangle in the xz plane facing up, split into <paramref name="subdivisions"/> cells a side; the texture spans it once, u along +x and v along +z.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var builder = new MeshBuilder();
        var stride = subdivisions + 1;
        for (var iz = 0; iz <= subdivisions; iz++)
        {
            for (var ix = 0; ix <= subdivisions; ix++)
            {
                var u = (float)ix / subdivisions;
                var v = (float)iz / subdivisions;
                builder.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var iz = 0; iz < subdivisions; iz++)
        {
            for (var ix = 0; ix < subdivisions; ix++)
            {
                var a = (iz * stride) + ix;
                builder.Triangle(a, a + stride, a + stride + 1);
                builder.Triangle(a, a + stride + 1, a + 1);
            }
        }

        return builder.Build("Plane");
    }

    /// <summary>A sphere of <paramref name="radius"/> with smooth normals, <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                builder.Vertex(normal * radius, normal, new Vector2((float)s / segments, 1f - ((float)r / rings)));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * stride) + s;
                builder.Triangle(a, a + 1, a + stride + 1);
                builder.Triangle(a, a + stride + 1, a + stride);
            }
        }

        return builder.Build("Sphere");
    }

    /// <summary>A closed cylinder along y of <paramref name="radius"/> and <paramref name="height"/>, smooth round the side and flat at the caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder();
        var top = height / 2f;
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2f * MathF.PI * s / segments;
            var normal = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
            var u = (float)s / segments;
            builder.Vertex((normal * radius) + new Vector3(0f, -top, 0f), normal, new Vector2(u, 0f));
            builder.Vertex((normal * radius) + new Vector3(0f, top, 0f), normal, new Vector2(u, 1f));
        }

        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            builder.Triangle(a, a + 1, a + 3);
            builder.Triangle(a, a + 3, a + 2);
        }

        foreach (var y in (ReadOnlySpan<float>)[top, -top])
        {
            var normal = new Vector3(0f, MathF.Sign(y), 0f);
            var centre = builder.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            var first = centre + 1;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var x = MathF.Sin(theta);
                var z = MathF.Cos(theta);
                builder.Vertex(new Vector3(x * radius, y, z * radius), normal, new Vector2((x * 0.5f) + 0.5f, (z * 0.5f) + 0.5f));
            }

            for (var s = 0; s < segments; s++)
            {
                builder.Triangle(centre, first + s, first + s + 1);
            }
        }

        return builder.Build("Cylinder");
    }

    /// <summary>A wedge <paramref name="width"/> wide (x) and <paramref name="length"/> long (z) standing on y = 0, whose top slopes from its front edge (−z) up to <paramref name="height"/> at its back (+z).</summary>
    public static Mesh Ramp(float width = 1f, float height = 1f, float length = 1f)
    {
        var builder = new MeshBuilder();
        var x = width / 2f;
        var z = length / 2f;
        Vector2 uv00 = new(0f, 0f), uv01 = new(0f, 1f), uv11 = new(1f, 1f), uv10 = new(1f, 0f);

        builder.Quad(new(-x, 0f, -z), new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z), -Vector3.UnitY, uv00, uv01, uv11, uv10);
        builder.Quad(new(-x, 0f, z), new(-x, height, z), new(x, height, z), new(x, 0f, z), Vector3.UnitZ, uv00, uv01, uv11, uv10);
        var slope = Vector3.Normalize(new Vector3(0f, length, -height));
        builder.Quad(new(-x, 0f, -z), new(-x, height, z), new(x, height, z), new(x, 0f, -z), slope, uv00, uv01, uv11, uv10);
        foreach (var side in (ReadOnlySpan<float>)[-x, x])
        {
            var normal = new Vector3(MathF.Sign(side), 0f, 0f);
            var a = builder.Vertex(new Vector3(side, 0f, -z), normal, uv00);
            var b = builder.Vertex(new Vector3(side, 0f, z), normal, uv10);
            var c = builder.Vertex(new Vector3(side, height, z), normal, uv11);
            builder.Triangle(a, b, c);
        }

        return builder.Build("Ramp");
    }

    /// <summary>A flat rectangle in the xy plane facing −z, so a camera looking along +z sees its front with u growing to the right.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        var x = width / 2f;
        var y = height / 2f;
        builder.Quad(
            new(-x, -y, 0f), new(-x, y, 0f), new(x, y, 0f), new(x, -y, 0f), -Vector3.UnitZ,
            new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));
        return builder.Build("Quad");
    }
}
