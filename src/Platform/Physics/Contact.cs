using Platform.Core;

namespace Platform.Physics;

/// <summary>A touch between one of a body's colliders and another collider.</summary>
public readonly record struct Contact(Collider Collider, Collider OtherCollider, Transform OtherTransform);
