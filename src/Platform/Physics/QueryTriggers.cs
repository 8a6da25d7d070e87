namespace Platform.Physics;

/// <summary>Whether a physics query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are reported like any other collider.</summary>
    Collide,

    /// <summary>Triggers are passed over.</summary>
    Ignore,
}
