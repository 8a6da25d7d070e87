namespace Platform.Physics;

/// <summary>How a force or torque given to a <see cref="RigidBody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons (torque in newton-metres), applied over the next physics step; heavier bodies respond less.</summary>
    Force,

    /// <summary>A continuous acceleration in m/s² (rad/s²), applied over the next physics step whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds, changing the velocity at once by impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (rad/s) whatever the mass.</summary>
    VelocityChange,
}
