using Platform.Physics;

namespace Tavik;

/// <summary>How a racer measures its own speed for the other drivers and for its route.</summary>
internal static class RacerSpeed
{
    /// <summary>The body's speed in whole km/h (halves to even); 0 without a body.</summary>
    public static float Kmh(RigidBody? body) =>
        body == null ? 0f : MathF.Round(body.Velocity.Length() * SceneContract.KilometresPerHourPerMetrePerSecond, MidpointRounding.ToEven);
}
