using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Mass, centre and inertia of a set of solid collider shapes at unit density. Triggers carry no
/// mass. The inertia is about <see cref="Centre"/> in the body's frame.
/// </summary>
internal readonly struct MassProperties
{
    private MassProperties(float mass, Vector3 centre, JSymmetricMatrix inertia)
    {
        Mass = mass;
        Centre = centre;
        Inertia = inertia;
    }

    /// <summary>The mass at unit density (the solid volume); zero when no solid shape has volume.</summary>
    public float Mass { get; }

    /// <summary>The centre of mass in the body's frame.</summary>
    public Vector3 Centre { get; }

    /// <summary>The inertia tensor about <see cref="Centre"/> at unit density.</summary>
    public JSymmetricMatrix Inertia { get; }

    public static MassProperties Of(List<RigidBodyShape> shapes)
    {
        var mass = 0f;
        var weighted = Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var shape in shapes)
        {
            if (shape is not ColliderShape { Collider.IsTrigger: false } solid)
            {
                continue;
            }

            solid.CalculateMassInertia(out var shapeInertia, out var shapeCentre, out var shapeMass);
            if (!(shapeMass > 0f) || !float.IsFinite(shapeMass))
            {
                continue;
            }

            mass += shapeMass;
            weighted += (Vector3)shapeCentre * shapeMass;
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
        }

        if (!(mass > 0f))
        {
            return default;
        }

        // Jitter reports each shape's inertia about the frame origin; move the sum to the centre.
        var centre = weighted / mass;
        return new MassProperties(mass, centre, JSymmetricMatrix.Subtract(inertia, Displacement(mass, centre)));
    }

    /// <summary>The inertia tensor about <paramref name="point"/> for a body of <paramref name="bodyMass"/> kg.</summary>
    public JSymmetricMatrix InertiaAbout(Vector3 point, float bodyMass)
    {
        if (!(Mass > 0f))
        {
            return JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, bodyMass);
        }

        var shifted = JSymmetricMatrix.Add(Inertia, Displacement(Mass, Centre - point));
        return JSymmetricMatrix.Multiply(shifted, bodyMass / Mass);
    }

    /// <summary>The parallel-axis term m(|d|²E − d dᵀ).</summary>
    private static JSymmetricMatrix Displacement(float mass, Vector3 d) => new(
        mass * ((d.Y * d.Y) + (d.Z * d.Z)),
        -mass * d.X * d.Y,
        -mass * d.X * d.Z,
        mass * ((d.X * d.X) + (d.Z * d.Z)),
        -mass * d.Y * d.Z,
        mass * ((d.X * d.X) + (d.Y * d.Y)));
}
