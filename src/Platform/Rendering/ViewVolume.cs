using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The space a camera sees, for skipping objects outside it: a sphere is outside when it lies
/// wholly behind the near plane, beyond the far plane or past one of the four sides.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 m_View;
    private readonly float m_Near;
    private readonly float m_Far;

    // Unit normals of the side planes in camera space, for x and y: (cos, sin) of the half angles.
    private readonly Vector2 m_Horizontal;
    private readonly Vector2 m_Vertical;

    /// <summary>The volume <paramref name="camera"/> sees in its viewport now.</summary>
    public ViewVolume(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        m_View = camera.ViewMatrix;
        m_Near = camera.NearClip;
        m_Far = camera.FarClip;
        var halfVertical = camera.FieldOfView * Mathematics.Rotation.Deg2Rad / 2f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * camera.Aspect);
        m_Horizontal = new Vector2(MathF.Cos(halfHorizontal), MathF.Sin(halfHorizontal));
        m_Vertical = new Vector2(MathF.Cos(halfVertical), MathF.Sin(halfVertical));
    }

    /// <summary>Whether any part of the sphere at <paramref name="worldCentre"/> with <paramref name="radius"/> may be seen.</summary>
    public bool Intersects(Vector3 worldCentre, float radius)
    {
        var p = Vector3.Transform(worldCentre, m_View);
        if (p.Z + radius < m_Near || p.Z - radius > m_Far)
        {
            return false;
        }

        // A side plane through the eye: the point is outside when its distance past the plane exceeds the radius.
        return (MathF.Abs(p.X) * m_Horizontal.X) - (p.Z * m_Horizontal.Y) <= radius
            && (MathF.Abs(p.Y) * m_Vertical.X) - (p.Z * m_Vertical.Y) <= radius;
    }
}
