using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Where a ray or sphere cast met a collider. Only meaningful when the cast returned true.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        RigidBody = collider.Body?.Owner;
        Transform = RigidBody?.Transform ?? collider.Transform;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the collider belongs to, or null for static geometry.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The transform of <see cref="RigidBody"/> when there is one, otherwise the collider's own transform.</summary>
    public Transform Transform { get; }

    /// <summary>The point of contact in world coordinates (on the hit surface).</summary>
    public Vector3 Point { get; }

    /// <summary>The unit normal of the hit surface at <see cref="Point"/>, pointing back towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled before the hit, in metres.</summary>
    public float Distance { get; }
}
