using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace VehiclePackage;

/// <summary>Air drag and downforce on a package car, both growing with the square of its speed.</summary>
public sealed class Aerodynamics : Component
{
    private const float AirDensity = 1.2f;

    /// <summary>Drag coefficient times frontal area, in m².</summary>
    public float dragArea = 0.7f;

    /// <summary>Lift coefficient times area, in m², pushing the car down (positive) at speed.</summary>
    public float downforceArea = 0.3f;

    /// <summary>Applies this step's drag and downforce to <paramref name="body"/>.</summary>
    internal void Apply(RigidBody body)
    {
        var velocity = body.Velocity;
        var speed = velocity.Length();
        var pressure = 0.5f * AirDensity * speed * speed;
        var drag = speed > 0f ? velocity * (-pressure * dragArea / speed) : Vector3.Zero;
        body.AddForce(drag + (Transform.Up * (-pressure * downforceArea)));
    }
}
