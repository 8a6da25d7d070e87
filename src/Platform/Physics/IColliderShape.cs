namespace Platform.Physics;

/// <summary>A Jitter shape made for a collider, so that broad-phase proxies, filters and queries lead back to it.</summary>
internal interface IColliderShape
{
    /// <summary>The collider the shape was built for.</summary>
    Collider Collider { get; }
}
