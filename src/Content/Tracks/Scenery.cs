using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Tracks;

/// <summary>
/// The roadside dressing: trees (a trunk under one or two cones), rocks (squashed spheres) and,
/// where the track asks for one, a grandstand facing the start line. Everything is scattered from
/// the track's seed, kept clear of every part of the track, and merged into one mesh per kind so a
/// few hundred trees cost a handful of draw calls.
/// </summary>
internal sealed class Scenery
{
    // Dressing keeps at least this far outside the barriers, and scatters at most this far beyond that.
    private const float Clearance = 5f;
    private const float Spread = 140f;

    // Give up on a kind after this many rejected places per object asked for.
    private const int AttemptsPerObject = 12;

    private readonly TrackLayout m_Layout;
    private readonly Ground m_Ground;
    private readonly RandomSource m_Random;
    private readonly float m_Edge;
    private readonly List<(Vector2 Centre, float Radius)> m_KeepOut = [];

    private Scenery(TrackLayout layout, Ground ground)
    {
        m_Layout = layout;
        m_Ground = ground;
        m_Random = new RandomSource(layout.Data.Surroundings.Seed);
        m_Edge = RoadProfile.OuterEdge(layout.Data.RoadWidth);
    }

    /// <summary>The trees, or null when the track has none.</summary>
    public Mesh? Trees { get; private set; }

    /// <summary>The rocks, or null when the track has none.</summary>
    public Mesh? Rocks { get; private set; }

    /// <summary>The grandstand, or null when the track has none.</summary>
    public Mesh? Grandstand { get; private set; }

    /// <summary>Scatters the dressing of <paramref name="layout"/> over <paramref name="ground"/>.</summary>
    public static Scenery Create(TrackLayout layout, Ground ground)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(ground);
        var scenery = new Scenery(layout, ground);
        var surroundings = layout.Data.Surroundings;
        if (surroundings.Grandstand)
        {
            scenery.Grandstand = scenery.BuildGrandstand();
        }

        scenery.Trees = surroundings.Trees > 0 ? scenery.Scatter(surroundings.Trees, 3f, scenery.AddTree, "Trees") : null;
        scenery.Rocks = surroundings.Rocks > 0 ? scenery.Scatter(surroundings.Rocks, 2.5f, scenery.AddRock, "Rocks") : null;
        return scenery;
    }

    private Mesh Scatter(int count, float footprint, Action<MeshBuilder, Vector3> add, string name)
    {
        var builder = new MeshBuilder();
        var placed = 0;
        for (var attempt = 0; attempt < count * AttemptsPerObject && placed < count; attempt++)
        {
            if (TryPlace(footprint, out var spot))
            {
                add(builder, spot);
                m_KeepOut.Add((new Vector2(spot.X, spot.Z), footprint));
                placed++;
            }
        }

        return builder.Build(name);
    }

    private bool TryPlace(float footprint, out Vector3 spot)
    {
        spot = default;
        var line = m_Layout.Line;
        var pose = line.Sample(m_Random.Range(0, line.Count));
        var side = m_Random.Value < 0.5f ? -1f : 1f;

        // Squaring the draw crowds the dressing near the road, where the camera sees it.
        var u = m_Random.Value;
        var lateral = m_Edge + Clearance + footprint + (Spread * u * u);
        var position = pose.Offset(side * lateral, 0f);
        var level = new Vector2(position.X, position.Z);
        if (level.X < m_Ground.Min.X + 10f || level.Y < m_Ground.Min.Y + 10f || level.X > m_Ground.Max.X - 10f || level.Y > m_Ground.Max.Y - 10f)
        {
            return false;
        }

        // Another stretch of track may pass close by: keep clear of all of it, not only the stretch we started from.
        var clearance = m_Edge + Clearance + footprint;
        if (!float.IsPositiveInfinity(m_Ground.DistanceToLine(level.X, level.Y, clearance)))
        {
            return false;
        }

        foreach (var (centre, radius) in m_KeepOut)
        {
            if (Vector2.Distance(centre, level) < radius + footprint)
            {
                return false;
            }
        }

        spot = new Vector3(level.X, m_Ground.HeightAt(level.X, level.Y), level.Y);
        return true;
    }

    private void AddTree(MeshBuilder builder, Vector3 foot)
    {
        var scale = m_Random.Range(0.8f, 1.4f);
        var bark = new Color(0.36f, 0.25f, 0.16f);
        var leaves = Color.Lerp(new Color(0.13f, 0.34f, 0.14f), new Color(0.25f, 0.45f, 0.16f), m_Random.Value);
        var sunk = foot - new Vector3(0f, 0.4f, 0f);
        var turn = Rotation.Euler(0f, m_Random.Range(0f, 360f), 0f);
        builder.Append(MeshFactory.Cylinder(0.25f, 2.4f, 6), sunk + new Vector3(0f, 1.2f * scale, 0f), turn, new Vector3(scale), bark);
        builder.Append(Shapes.Cone(2.2f, 5f, 8), sunk + new Vector3(0f, 1.8f * scale, 0f), turn, new Vector3(scale), leaves);
        if (m_Random.Value < 0.5f)
        {
            builder.Append(Shapes.Cone(1.6f, 3.6f, 8), sunk + new Vector3(0f, 4.2f * scale, 0f), turn, new Vector3(scale), leaves);
        }
    }

    private void AddRock(MeshBuilder builder, Vector3 foot)
    {
        var size = new Vector3(m_Random.Range(1.2f, 3.2f), m_Random.Range(0.7f, 1.8f), m_Random.Range(1.2f, 3.2f));
        var grey = m_Random.Range(0.42f, 0.6f);
        var stone = new Color(grey, grey * 0.97f, grey * 0.92f);
        var turn = Rotation.Euler(m_Random.Range(-10f, 10f), m_Random.Range(0f, 360f), m_Random.Range(-10f, 10f));
        builder.Append(MeshFactory.Sphere(0.5f, 7, 5), foot + new Vector3(0f, size.Y * 0.25f, 0f), turn, size, stone);
    }

    private Mesh BuildGrandstand()
    {
        const float length = 44f;
        const int tiers = 6;
        const float tierDepth = 1.3f;
        const float tierRise = 0.8f;
        var start = m_Layout.StartPose;
        var heading = start.Heading;
        var baseHeight = start.Position.Y - RoadProfile.GroundDrop - 1f;
        var builder = new MeshBuilder();
        var seat = new Color(0.2f, 0.36f, 0.7f);
        var concrete = new Color(0.7f, 0.7f, 0.68f);
        var front = m_Edge + 3f;

        // The stand sits on the left of the start line and steps up away from the road.
        for (var k = 0; k < tiers; k++)
        {
            var top = start.Position.Y + 0.4f + ((k + 1) * tierRise);
            var centre = start.Offset(-(front + ((k + 0.5f) * tierDepth)), 0f);
            var height = top - baseHeight;
            builder.Append(MeshFactory.Box(new Vector3(tierDepth, height, length)), new Vector3(centre.X, baseHeight + (height / 2f), centre.Z), heading, Vector3.One, k % 2 == 0 ? seat : seat * 0.85f);
        }

        var back = front + (tiers * tierDepth);
        var roofHeight = start.Position.Y + 0.4f + (tiers * tierRise) + 3f;
        var wall = start.Offset(-(back + 0.2f), 0f);
        builder.Append(MeshFactory.Box(new Vector3(0.4f, roofHeight - baseHeight, length)), new Vector3(wall.X, (baseHeight + roofHeight) / 2f, wall.Z), heading, Vector3.One, concrete);
        var roof = start.Offset(-(front + (back - front) / 2f), 0f);
        builder.Append(MeshFactory.Box(new Vector3(back - front + 1.5f, 0.3f, length + 2f)), new Vector3(roof.X, roofHeight, roof.Z), heading, Vector3.One, new Color(0.85f, 0.85f, 0.85f));
        foreach (var along in (ReadOnlySpan<float>)[-length / 2f, 0f, length / 2f])
        {
            var post = start.Offset(-front, 0f) + (start.Forward * along);
            var postHeight = roofHeight - baseHeight;
            builder.Append(MeshFactory.Box(new Vector3(0.3f, postHeight, 0.3f)), new Vector3(post.X, baseHeight + (postHeight / 2f), post.Z), heading, Vector3.One, concrete);
        }

        var footprint = start.Offset(-(front + (back - front) / 2f), 0f);
        m_KeepOut.Add((new Vector2(footprint.X, footprint.Z), (length / 2f) + 6f));
        return builder.Build("Grandstand");
    }
}
