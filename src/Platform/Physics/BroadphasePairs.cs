using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// The filter of the world's dynamic tree, which decides which overlapping shapes become potential
/// pairs. Besides shapes of one body (Jitter's own rule), it drops pairs of two static bodies: they
/// can never touch, yet a track's meshes overlap along every seam and would fill the pair set with
/// tens of thousands of pairs that the first steps then scan and prune. A body's motion type is
/// settled before its shapes enter the tree, and a static body never becomes a moving one here.
/// Jitter may call it from worker threads; it only reads the two bodies.
/// </summary>
internal static class BroadphasePairs
{
    /// <summary>Whether the shapes behind two tree proxies may ever need a collision test.</summary>
    public static bool MayCollide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return !ReferenceEquals(bodyA, bodyB)
            && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
    }
}
