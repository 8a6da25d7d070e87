using Platform.Core;

namespace Platform.Physics;

/// <summary>A shape that takes part in collisions, triggers and queries.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Whether the collider only reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
