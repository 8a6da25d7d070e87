using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A touch between one of a body's colliders and another collider, as seen from the body.</summary>
/// <param name="Collider">The collider of the body that receives the callback.</param>
/// <param name="OtherCollider">The collider it touches.</param>
/// <param name="OtherTransform">The transform of the other collider's rigid body, or of the other collider itself when it is static.</param>
/// <param name="Point">A point of the touch in world coordinates, from the last step the pair touched.</param>
/// <param name="Normal">The unit contact normal at <paramref name="Point"/>, pointing from the other collider towards this body.</param>
public readonly record struct Contact(Collider Collider, Collider OtherCollider, Transform OtherTransform, Vector3 Point, Vector3 Normal);
