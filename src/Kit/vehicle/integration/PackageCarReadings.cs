using Platform.Physics;

namespace Tavik.Integration.Drivax2;

/// <summary>What the bridge components read off a package car in the kit's units.</summary>
internal static class PackageCarReadings
{
    /// <summary>The car's speed in km/h, rounded to a whole number with halves to even; 0 without a body.</summary>
    public static float SpeedOf(RigidBody? body) =>
        body ? MathF.Round(body!.Velocity.Length() * SceneContract.KilometresPerHourPerMetrePerSecond, MidpointRounding.ToEven) : 0f;
}
