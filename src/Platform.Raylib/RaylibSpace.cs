using System.Numerics;
using Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Platform.Raylib;

/// <summary>
/// The one place where the game's world meets raylib's. The world is y up, +z forward, +x right
/// (left-handed); raylib is right-handed with column-vector matrices. Mirroring z
/// (S = diag(1, 1, −1)) maps one onto the other: points and directions get z negated, a
/// row-vector matrix M becomes S·M·S, transposed into raylib's layout. The picture stays the same,
/// so a front face the game winds clockwise still looks clockwise on screen, where raylib takes
/// counter-clockwise as front: triangles are listed in the opposite order, and raylib's usual
/// back-face culling then keeps the faces the game calls front.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 s_Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point in raylib's space.</summary>
    public static Vector3 Point(Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y, -worldPoint.Z);

    /// <summary>A world direction (or normal) in raylib's space.</summary>
    public static Vector3 Direction(Vector3 worldDirection) => new(worldDirection.X, worldDirection.Y, -worldDirection.Z);

    /// <summary>A local-to-world matrix (row vectors) as raylib's model matrix (column vectors, translation in M14/M24/M34).</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(s_Mirror * localToWorld * s_Mirror);

    /// <summary>A camera's world-to-view matrix (row vectors, +z ahead) as raylib's view matrix, which looks along −z.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToView) => Matrix4x4.Transpose(s_Mirror * worldToView * s_Mirror);

    /// <summary>
    /// OpenGL's perspective projection in raylib's layout: view space looking along −z, depth −1 at
    /// the near plane and +1 at the far plane.
    /// </summary>
    public static Matrix4x4 Projection(float verticalFieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFieldOfViewDegrees * Mathematics.Rotation.Deg2Rad / 2f);
        var projection = default(Matrix4x4);
        projection.M11 = f / aspect;
        projection.M22 = f;
        projection.M33 = (far + near) / (near - far);
        projection.M34 = 2f * far * near / (near - far);
        projection.M43 = -1f;
        return projection;
    }

    /// <summary>The camera's projection for its viewport.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, MathF.Max(camera.FarClip, camera.NearClip * 1.001f));
    }

    /// <summary>Whether a model matrix mirrors (an odd number of negative scales), which turns its triangles' winding round.</summary>
    public static bool Mirrors(Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0f;

    /// <summary>Writes a triangle's corners in raylib's winding order, the reverse of the game's.</summary>
    public static void Triangle(int a, int b, int c, Span<int> into)
    {
        into[0] = a;
        into[1] = c;
        into[2] = b;
    }

    /// <summary>A colour as raylib's 8-bit colour, channels clamped to 0 to 1.</summary>
    public static RlColor Color(Mathematics.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>One colour channel as a byte.</summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
