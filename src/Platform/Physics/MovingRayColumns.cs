using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// The moving bodies sorted into the same ground columns as <see cref="StaticRayColumns"/>, by the
/// sphere their shapes stay within, so a short ray tests the few bodies near it rather than every
/// car of a large field. Sorted again the first short ray after a step or after a body moved in code.
/// The arrays only grow, so a world of a steady size sorts without allocating.
/// </summary>
internal sealed class MovingRayColumns
{
    // A body reaching over more columns than this is tested by every ray.
    private const int MaxColumnsPerBody = 16;

    private readonly List<PhysicsBody> m_Wide = [];
    private (long Column, int Body)[] m_Entries = [];
    private int m_Count;
    private List<PhysicsBody> m_Bodies = [];

    /// <summary>Sorts <paramref name="bodies"/> into columns by where they are now.</summary>
    public void Build(List<PhysicsBody> bodies)
    {
        m_Bodies = bodies;
        m_Wide.Clear();
        m_Count = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Removed || body.Shapes.Count == 0)
            {
                continue;
            }

            Vector3 center = body.Native.Position;
            var reach = Reach(body);
            int x0 = StaticRayColumns.Index(center.X - reach), x1 = StaticRayColumns.Index(center.X + reach);
            int z0 = StaticRayColumns.Index(center.Z - reach), z1 = StaticRayColumns.Index(center.Z + reach);
            if (!float.IsFinite(reach) || (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1)) > MaxColumnsPerBody)
            {
                m_Wide.Add(body);
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (m_Count == m_Entries.Length)
                    {
                        Array.Resize(ref m_Entries, Math.Max(64, m_Entries.Length * 2));
                    }

                    m_Entries[m_Count++] = (StaticRayColumns.Key(x, z), i);
                }
            }
        }

        m_Entries.AsSpan(0, m_Count).Sort();
    }

    /// <summary>The bodies reaching into column (<paramref name="x"/>, <paramref name="z"/>), in the order of the world's list.</summary>
    public Enumerator At(int x, int z)
    {
        var key = StaticRayColumns.Key(x, z);
        var entries = m_Entries.AsSpan(0, m_Count);
        var low = 0;
        var high = entries.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (entries[middle].Column < key)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return new Enumerator(this, key, low);
    }

    /// <summary>The bodies too large for columns, which every ray tests.</summary>
    public List<PhysicsBody> Wide => m_Wide;

    /// <summary>The radius, from the body's centre of mass, that a ray must come within to meet one of its shapes.</summary>
    public static float Reach(PhysicsBody body) => (body.Reach * 1.001f) + 1e-4f;

    /// <summary>Walks the bodies of one column without allocating.</summary>
    public ref struct Enumerator
    {
        private readonly MovingRayColumns m_Owner;
        private readonly long m_Key;
        private int m_Index;

        public Enumerator(MovingRayColumns owner, long key, int first)
        {
            m_Owner = owner;
            m_Key = key;
            m_Index = first - 1;
        }

        public readonly PhysicsBody Current => m_Owner.m_Bodies[m_Owner.m_Entries[m_Index].Body];

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext() => ++m_Index < m_Owner.m_Count && m_Owner.m_Entries[m_Index].Column == m_Key;
    }
}
