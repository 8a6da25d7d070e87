using System.Numerics;

namespace Tavik;

/// <summary>
/// The route maths both computer drivers share: where to aim next to a waypoint, how the bearing
/// to that point becomes a steer and a throttle, and which waypoint comes next.
/// </summary>
internal static class WaypointRoute
{
    // The sideways distance in metres is fed to the sine as if it were degrees; the drivers' lines
    // through the corners are tuned to that, so it stays.
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The waypoint at the racer's own height, so that a climb does not read as a bearing.</summary>
    public static Vector3 AtHeight(Vector3 waypoint, float racerHeight) => new(waypoint.X, racerHeight, waypoint.Z);

    /// <summary>The aim point: the waypoint at the racer's height, moved <paramref name="offset"/> metres along world z.</summary>
    public static Vector3 AimPoint(Vector3 waypoint, float racerHeight, float offset) => new(waypoint.X, racerHeight, waypoint.Z + offset);

    /// <summary>
    /// The sideways offset a racer starts from for a waypoint <paramref name="distance"/> metres away
    /// at <paramref name="relativeX"/> metres to its side; mirrored for waypoints facing back
    /// (yaw above 180 and below 360), whose right lies on the world's left.
    /// </summary>
    public static float SideOffset(float relativeX, float distance, float waypointYaw)
    {
        var offset = MathF.Sin(relativeX * DegreesToRadians) * distance;
        return IsFacingBack(waypointYaw) ? -offset : offset;
    }

    /// <summary>Whether a waypoint's yaw (0 to 360) turns it back against the world's z axis.</summary>
    public static bool IsFacingBack(float waypointYaw) => waypointYaw is > 180f and < 360f;

    /// <summary>The sine of the bearing to a point in the racer's local space (-1 left to +1 right); 0 for the racer's own position.</summary>
    public static float Ratio(Vector3 local)
    {
        var length = local.Length();
        return length > 0f ? local.X / length : 0f;
    }

    /// <summary>The cosine of the bearing (1 straight ahead, -1 straight behind); 0 for the racer's own position.</summary>
    public static float Ahead(Vector3 local)
    {
        var length = local.Length();
        return length > 0f ? local.Z / length : 0f;
    }

    /// <summary>
    /// Moves <paramref name="index"/> on past a reached waypoint and returns whether the racer must
    /// work out a new offset for it. After the last waypoint a lapped race and a circuit sprint go
    /// round to the first; a point-to-point sprint keeps aiming at the last. Going round on a
    /// one-lap race keeps the old offset.
    /// </summary>
    public static bool Advance(ref int index, int count, int raceLaps, bool startIsFinish)
    {
        index++;
        if (index < count)
        {
            return true;
        }

        if (raceLaps > 1)
        {
            index = 0;
            return true;
        }

        index = startIsFinish ? 0 : count - 1;
        return false;
    }
}
