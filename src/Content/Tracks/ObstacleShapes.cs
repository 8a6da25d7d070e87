using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>The size and the look of each kind of obstacle, standing on y = 0 and facing +z.</summary>
internal static class ObstacleShapes
{
    /// <summary>Half the footprint of <paramref name="kind"/>: across it (x) and along it (z), in metres.</summary>
    public static Vector2 HalfFootprint(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => new Vector2(0.2f, 0.2f),
        ObstacleKind.Barrel => new Vector2(0.3f, 0.3f),
        _ => new Vector2(1.25f, 4.5f),
    };

    /// <summary>The mass in kilograms of an obstacle a car knocks aside (a plastic cone, a barrel with a little water in it); null for one that stays put.</summary>
    public static float? LooseMass(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => 4f,
        ObstacleKind.Barrel => 40f,
        _ => null,
    };

    /// <summary>How far <paramref name="obstacle"/> reaches either side of its centre, across the road.</summary>
    public static float HalfAcross(ObstacleData obstacle)
    {
        var half = HalfFootprint(obstacle.Kind);
        var turn = obstacle.Heading * MathF.PI / 180f;
        return (MathF.Abs(MathF.Cos(turn)) * half.X) + (MathF.Abs(MathF.Sin(turn)) * half.Y);
    }

    /// <summary>The mesh of <paramref name="kind"/>, coloured by its vertices.</summary>
    public static Mesh Build(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => Cone(),
        ObstacleKind.Barrel => Barrel(),
        _ => Truck(),
    };

    private static Mesh Cone()
    {
        var orange = new Color(1f, 0.42f, 0.05f);
        var white = new Color(0.95f, 0.95f, 0.95f);
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Box(new Vector3(0.46f, 0.04f, 0.46f)), new Vector3(0f, 0.02f, 0f), Quaternion.Identity, Vector3.One, orange);
        builder.Append(Shapes.Cone(0.2f, 0.7f, 12), Vector3.Zero, Quaternion.Identity, Vector3.One, orange);

        // A reflective band round the middle, just proud of the cone so it does not flicker through it.
        builder.Append(MeshFactory.Cylinder(0.125f, 0.1f, 12), new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(1.02f, 1f, 1.02f), white);
        return builder.Build("Cone");
    }

    private static Mesh Barrel()
    {
        var red = new Color(0.75f, 0.12f, 0.08f);
        var white = new Color(0.92f, 0.92f, 0.9f);
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Cylinder(0.3f, 0.9f, 14), new Vector3(0f, 0.45f, 0f), Quaternion.Identity, Vector3.One, red);
        foreach (var height in (ReadOnlySpan<float>)[0.25f, 0.65f])
        {
            builder.Append(MeshFactory.Cylinder(0.305f, 0.08f, 14), new Vector3(0f, height, 0f), Quaternion.Identity, Vector3.One, white);
        }

        return builder.Build("Barrel");
    }

    private static Mesh Truck()
    {
        var cab = new Color(0.18f, 0.36f, 0.62f);
        var box = new Color(0.86f, 0.86f, 0.82f);
        var dark = new Color(0.12f, 0.12f, 0.13f);
        var glass = new Color(0.2f, 0.26f, 0.32f);
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Box(new Vector3(2.5f, 3.2f, 6.4f)), new Vector3(0f, 2.2f, -1.3f), Quaternion.Identity, Vector3.One, box);
        builder.Append(MeshFactory.Box(new Vector3(2.4f, 2.4f, 2f)), new Vector3(0f, 1.9f, 3.2f), Quaternion.Identity, Vector3.One, cab);
        builder.Append(MeshFactory.Box(new Vector3(2.2f, 0.9f, 0.05f)), new Vector3(0f, 2.5f, 4.21f), Quaternion.Identity, Vector3.One, glass);
        builder.Append(MeshFactory.Box(new Vector3(2.3f, 0.3f, 8.8f)), new Vector3(0f, 0.75f, 0f), Quaternion.Identity, Vector3.One, dark);
        var turn = Rotation.Euler(0f, 0f, 90f);
        foreach (var along in (ReadOnlySpan<float>)[3.2f, -2.4f, -3.6f])
        {
            builder.Append(MeshFactory.Cylinder(0.5f, 2.3f, 14), new Vector3(0f, 0.5f, along), turn, Vector3.One, dark);
        }

        return builder.Build("Truck");
    }
}
