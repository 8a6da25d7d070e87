using System.Numerics;

namespace Platform.Physics;

/// <summary>Input checks of the physics queries, which answer "nothing found" to a ray or sphere that is not finite.</summary>
internal static class PhysicsGuard
{
    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
