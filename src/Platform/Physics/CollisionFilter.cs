using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The narrow-phase filter of the world: drops pairs whose layers ignore each other, turns pairs
/// with a trigger into recorded overlaps without a contact, and hands every other pair to the
/// filter it replaced (Jitter's triangle-edge filter, which smooths contacts across mesh seams).
/// Jitter may call it from worker threads; it only reads collider state that is written between steps.
/// </summary>
internal sealed class CollisionFilter(LayerMatrix layers, TriggerTracker triggers, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b)
        {
            var colliderA = a.Collider;
            var colliderB = b.Collider;
            if (layers.Ignores(colliderA.Layer, colliderB.Layer))
            {
                return false;
            }

            if (colliderA.IsTrigger || colliderB.IsTrigger)
            {
                triggers.Record(colliderA, colliderB);
                return false;
            }
        }

        return next is null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
