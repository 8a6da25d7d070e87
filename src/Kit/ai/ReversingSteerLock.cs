using System.Numerics;

namespace Tavik;

/// <summary>
/// The steer a computer driver holds while it reverses to turn round: full lock away from the
/// waypoint, so that the nose swings towards it, held until the waypoint crosses to the other side
/// of the car. The state stays in the racer's own fields, passed by reference.
/// </summary>
internal static class ReversingSteerLock
{
    /// <summary>
    /// The reversing steer for a waypoint at <paramref name="waypoint"/> seen from
    /// <paramref name="position"/> with the car's <paramref name="right"/>; true in
    /// <paramref name="lockedNow"/> when a new lock was taken (the driver then drops its braking).
    /// </summary>
    public static float Steer(Vector3 waypoint, Vector3 position, Vector3 right, ref float sideDot, ref float sideDotPrev, ref bool steeringLocked, ref float correction, out bool lockedNow)
    {
        sideDot = Vector3.Dot(waypoint - position, right);
        if (sideDotPrev != 0f && ((sideDotPrev > 0f && sideDot < 0f) || (sideDotPrev < 0f && sideDot > 0f)))
        {
            steeringLocked = false;
        }

        lockedNow = !steeringLocked;
        if (lockedNow)
        {
            sideDotPrev = sideDot;
            steeringLocked = true;
            correction = sideDot > 0f ? -1f : 1f;
        }

        return correction;
    }
}
