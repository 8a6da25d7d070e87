namespace Content.Tracks;

/// <summary>The speed limits a computer driver brakes to near a waypoint, in km/h; both 0 where the road sets none.</summary>
internal readonly record struct BrakeSpeeds(float Soft, float Hard)
{
    /// <summary>No limit: the driver may go flat out.</summary>
    public static BrakeSpeeds None => default;
}
