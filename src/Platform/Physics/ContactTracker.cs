using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Reads the touching pairs of every rigid body from Jitter's arbiters after a step. Jitter keeps
/// one arbiter per shape pair (a car on a track touches many triangles), so they are merged per
/// collider pair. Arbiters last while bodies sleep, so a resting body keeps its contacts.
/// </summary>
internal sealed class ContactTracker
{
    private Dictionary<PairKey, ContactRecord> m_Current = [];
    private Dictionary<PairKey, ContactRecord> m_Previous = [];

    // The arbiter each current record was read from. A body's arbiters come in the order Jitter
    // created them, which follows its hash seed and so changes from one process to the next; of
    // several arbiters of one collider pair, the one with the lowest shape ids is told, the same in
    // every process.
    private readonly Dictionary<PairKey, ArbiterKey> m_Sources = [];

    /// <summary>Pairs that began touching in the last step, in key order.</summary>
    public List<ContactRecord> Entered { get; } = [];

    /// <summary>Pairs that touched before and still touch, in key order.</summary>
    public List<ContactRecord> Stayed { get; } = [];

    /// <summary>Pairs that stopped touching, or lost a collider, in the last step, in key order.</summary>
    public List<ContactRecord> Exited { get; } = [];

    public void Update(List<PhysicsBody> movingBodies)
    {
        Entered.Clear();
        Stayed.Clear();
        Exited.Clear();
        (m_Current, m_Previous) = (m_Previous, m_Current);
        m_Current.Clear();
        m_Sources.Clear();
        foreach (var body in movingBodies)
        {
            Collect(body);
        }

        foreach (var (key, record) in m_Current)
        {
            (m_Previous.ContainsKey(key) ? Stayed : Entered).Add(record);
        }

        foreach (var (key, record) in m_Previous)
        {
            if (!m_Current.ContainsKey(key))
            {
                Exited.Add(record);
            }
        }

        CollectionsMarshal.AsSpan(Entered).Sort(ContactRecord.ByKey);
        CollectionsMarshal.AsSpan(Stayed).Sort(ContactRecord.ByKey);
        CollectionsMarshal.AsSpan(Exited).Sort(ContactRecord.ByKey);
    }

    private void Collect(PhysicsBody body)
    {
        var native = body.Native;
        foreach (var arbiter in native.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            var ownIsFirst = ReferenceEquals(arbiter.Body1, native);
            if ((ownIsFirst ? arbiter.Body2 : arbiter.Body1).Tag is not PhysicsBody other)
            {
                continue;
            }

            var own = body.FindCollider(data.Key.Key1, data.Key.Key2);
            var theirs = other.FindCollider(data.Key.Key1, data.Key.Key2);
            if (own is null || theirs is null)
            {
                continue;
            }

            var key = new PairKey(own.Sequence, theirs.Sequence);
            if (m_Sources.TryGetValue(key, out var source) && !Precedes(data.Key, source))
            {
                continue;
            }

            var (point, normal) = FirstPoint(ref data, arbiter.Body1.Position);
            if (ownIsFirst)
            {
                normal = -normal;
            }

            var otherTransform = other.Owner?.Transform ?? theirs.Transform;
            m_Current[key] = new ContactRecord(key, body.Owner!, new Contact(own, theirs, otherTransform, point, normal));
            m_Sources[key] = data.Key;
        }
    }

    private static bool Precedes(ArbiterKey a, ArbiterKey b) => a.Key1 != b.Key1 ? a.Key1 < b.Key1 : a.Key2 < b.Key2;

    /// <summary>The first live contact point and its normal, which points from the arbiter's first body to its second.</summary>
    private static (Vector3 Point, Vector3 Normal) FirstPoint(ref ContactData data, Vector3 firstBodyPosition)
    {
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            contact = ref (data.UsageMask & ContactData.MaskContact1) != 0 ? ref data.Contact1
                : ref (data.UsageMask & ContactData.MaskContact2) != 0 ? ref data.Contact2
                : ref data.Contact3;
        }

        return (firstBodyPosition + (Vector3)contact.RelativePosition1, contact.Normal);
    }
}
