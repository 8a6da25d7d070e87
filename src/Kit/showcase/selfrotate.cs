using System.Numerics;
using Platform.Core;

/// <summary>Turns its object about its own up axis at a steady 55 degrees per second, as a showroom turntable does.</summary>
public sealed class selfrotate : Behaviour
{
    /// <summary>How fast the object turns, in degrees per second.</summary>
    public const float DegreesPerSecond = 55f;

    /// <inheritdoc/>
    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
