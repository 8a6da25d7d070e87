using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The shapes of the static bodies sorted into vertical columns of the ground plan, for short rays
/// such as a wheel's. A track is tens of thousands of triangles in the broadphase tree, and walking
/// that tree for a one-metre ray cost more than everything else a wheel does; a column holds the few
/// dozen shapes whose bounds reach into it, with each triangle's world corners worked out once.
/// Built again, whole, the first short ray after a static body was added, moved or removed.
/// </summary>
internal sealed class StaticRayColumns
{
    /// <summary>The side of a column in metres; a ray reaching further than two columns takes the broadphase tree instead.</summary>
    public const float ColumnSize = 4f;

    // A shape wider than this many columns (a ground plane) is tested by every ray rather than copied into each.
    private const int MaxColumnsPerShape = 64;

    private readonly Dictionary<long, (int Start, int Count)> m_Columns = new(ColumnKeys.Instance);
    private readonly List<(long Column, Entry Entry)> m_Scratch = [];
    private readonly List<Entry> m_Wide = [];
    private Entry[] m_Entries = [];

    /// <summary>One shape in a column: its collider, the shape, and for a triangle its world corners.</summary>
    /// <param name="Collider">The collider the shape was built for.</param>
    /// <param name="Shape">The shape itself, tested by Jitter's own ray cast unless it is a triangle.</param>
    /// <param name="IsTriangle">Whether the shape is a mesh triangle, tested by <see cref="RayTriangle"/> on the corners.</param>
    /// <param name="A">The first corner of a triangle.</param>
    /// <param name="B">The second corner of a triangle.</param>
    /// <param name="C">The third corner of a triangle.</param>
    [StructLayout(LayoutKind.Auto)]
    public readonly record struct Entry(Collider Collider, RigidBodyShape Shape, bool IsTriangle, Vector3 A, Vector3 B, Vector3 C);

    /// <summary>Sorts the shapes of every static body in <paramref name="bodies"/> into columns, dropping what was there.</summary>
    public void Build(List<PhysicsBody> bodies)
    {
        m_Columns.Clear();
        m_Scratch.Clear();
        m_Wide.Clear();
        foreach (var body in bodies)
        {
            if (body.Owner is not null || body.Removed)
            {
                continue;
            }

            foreach (var shape in body.Shapes)
            {
                if (shape is not IColliderShape owned)
                {
                    continue;
                }

                Entry entry;
                JBoundingBox box;
                if (shape is ColliderTriangleShape triangle)
                {
                    triangle.GetWorldVertices(out var a, out var b, out var c);
                    entry = new Entry(owned.Collider, shape, true, a, b, c);
                    box = JBoundingBox.CreateFromPoints([a, b, c]);
                }
                else
                {
                    entry = new Entry(owned.Collider, shape, false, default, default, default);
                    var orientation = body.Native.Orientation;
                    var position = body.Native.Position;
                    shape.CalculateBoundingBox(in orientation, in position, out box);
                }

                Add(entry, box);
            }
        }

        // Counted, then filled column by column in the order the bodies and shapes came, so a build is the same every run.
        foreach (var (column, _) in m_Scratch)
        {
            ref var range = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Columns, column, out _);
            range.Count++;
        }

        var start = 0;
        foreach (var column in m_Columns.Keys)
        {
            ref var range = ref CollectionsMarshal.GetValueRefOrNullRef(m_Columns, column);
            var count = range.Count;
            range = (start, 0);
            start += count;
        }

        m_Entries = new Entry[m_Scratch.Count];
        foreach (var (column, entry) in m_Scratch)
        {
            ref var range = ref CollectionsMarshal.GetValueRefOrNullRef(m_Columns, column);
            m_Entries[range.Start + range.Count] = entry;
            range.Count++;
        }

        m_Scratch.Clear();
    }

    /// <summary>The shapes of the column holding the point (<paramref name="x"/>, <paramref name="z"/>) of the ground plan.</summary>
    public ReadOnlySpan<Entry> At(int x, int z) =>
        m_Columns.TryGetValue(Key(x, z), out var range) ? m_Entries.AsSpan(range.Start, range.Count) : [];

    /// <summary>The shapes too wide for columns, which every ray tests.</summary>
    public ReadOnlySpan<Entry> Wide => CollectionsMarshal.AsSpan(m_Wide);

    /// <summary>The column index along one axis of the ground plan.</summary>
    public static int Index(float coordinate) => (int)MathF.Floor(coordinate / ColumnSize);

    /// <summary>The key of column (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void Add(in Entry entry, in JBoundingBox box)
    {
        var span = ((Vector3)box.Max - box.Min) / ColumnSize;
        if (!(((span.X + 2f) * (span.Z + 2f)) <= MaxColumnsPerShape))
        {
            m_Wide.Add(entry);
            return;
        }

        int x0 = Index(box.Min.X), x1 = Index(box.Max.X), z0 = Index(box.Min.Z), z1 = Index(box.Max.Z);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                m_Scratch.Add((Key(x, z), entry));
            }
        }
    }

    // A long hashes to its two halves XOR-ed, which for column keys is x ^ z: a ground plan of a few
    // hundred columns a side would fall into a few hundred buckets. Fibonacci hashing spreads them.
    private sealed class ColumnKeys : IEqualityComparer<long>
    {
        public static readonly ColumnKeys Instance = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long obj) => (int)(((ulong)obj * 0x9E3779B97F4A7C15UL) >> 32);
    }
}
