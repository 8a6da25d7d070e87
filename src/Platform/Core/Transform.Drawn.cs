using System.Numerics;
using Platform.Physics;

namespace Platform.Core;

public sealed partial class Transform
{
    /// <summary>The rigid body on this transform's own object while it is in the world, else null.</summary>
    internal RigidBody? OwnBody { get; set; }

    /// <summary>
    /// The position this transform is drawn at this frame: <see cref="Position"/>, moved with the
    /// blend of the nearest rigid body at or above it when that body is
    /// <see cref="RigidBody.Interpolated"/>. For cameras and world-anchored effects; rules read <see cref="Position"/>.
    /// </summary>
    public Vector3 DrawnPosition
    {
        get
        {
            if (DrawingBody() is not { } body)
            {
                return Position;
            }

            return Vector3.Transform(Position, body.DrawnCorrection().Matrix);
        }
    }

    /// <summary>The rotation this transform is drawn at this frame: <see cref="Rotation"/>, turned with the blend of an interpolated body, as <see cref="DrawnPosition"/>.</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            if (DrawingBody() is not { } body)
            {
                return Rotation;
            }

            return Quaternion.Normalize(body.DrawnCorrection().Rotation * Rotation);
        }
    }

    /// <summary>The local-to-world matrix this transform is drawn with this frame: <see cref="LocalToWorld"/>, moved with the blend of an interpolated body, as <see cref="DrawnPosition"/>.</summary>
    public Matrix4x4 DrawnLocalToWorld
    {
        get
        {
            if (DrawingBody() is not { } body)
            {
                return LocalToWorld;
            }

            return LocalToWorld * body.DrawnCorrection().Matrix;
        }
    }

    /// <summary>
    /// The interpolated body this transform is drawn with, or null. The nearest body at or above it
    /// decides: a body of its own moves a child free of its parent's blend.
    /// </summary>
    private RigidBody? DrawingBody()
    {
        // Most scenes have no interpolated body; they pay one comparison.
        if (SceneObject.Engine.Physics.InterpolatedBodyCount == 0)
        {
            return null;
        }

        for (var current = this; current is not null; current = current.m_Parent)
        {
            if (current.OwnBody is { } body)
            {
                return body.Interpolated ? body : null;
            }
        }

        return null;
    }
}
