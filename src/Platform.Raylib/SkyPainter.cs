using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Paints a camera's sky: sky colour overhead fading to the horizon colour at the horizon and to
/// the ground colour below. The horizon line sits where the camera's pitch puts it, so looking up
/// shows more sky; roll is ignored. Drawn in clip space, without depth, before the scene.
/// </summary>
internal static class SkyPainter
{
    // How far above and below the horizon, in clip-space units (the viewport is 2 high), the colours take to blend.
    private const float BlendHeight = 0.9f;

    /// <summary>Paints the sky of <paramref name="environment"/> over the current viewport as <paramref name="camera"/> sees it.</summary>
    public static void Paint(Camera camera, SceneEnvironment environment)
    {
        var horizon = HorizonHeight(camera);
        var top = MathF.Max(1f, horizon + BlendHeight);
        var bottom = MathF.Min(-1f, horizon - BlendHeight);
        var sky = RaylibSpace.Color(environment.SkyColor.WithAlpha(1f));
        var middle = RaylibSpace.Color(environment.HorizonColor.WithAlpha(1f));
        var ground = RaylibSpace.Color(environment.GroundColor.WithAlpha(1f));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();

        Rlgl.Begin(DrawMode.Quads);
        Band(top, horizon + BlendHeight, sky, sky);
        Band(horizon + BlendHeight, horizon, sky, middle);
        Band(horizon, horizon - BlendHeight, middle, ground);
        Band(horizon - BlendHeight, bottom, ground, ground);
        Rlgl.End();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>The height of the horizon in the viewport's clip space (−1 bottom, 1 top), kept to a sane range when looking straight up or down.</summary>
    internal static float HorizonHeight(Camera camera)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return forward.Y > 0f ? -4f : 4f;
        }

        var local = camera.Transform.InverseTransformDirection(Vector3.Normalize(flat));
        if (local.Z < 1e-4f)
        {
            return forward.Y > 0f ? -4f : 4f;
        }

        var tanHalf = MathF.Tan(camera.FieldOfView * Mathematics.Rotation.Deg2Rad / 2f);
        return Math.Clamp(local.Y / (local.Z * tanHalf), -4f, 4f);
    }

    private static void Band(float upper, float lower, Color upperColor, Color lowerColor)
    {
        if (upper <= lower)
        {
            return;
        }

        Rlgl.Color4ub(lowerColor.R, lowerColor.G, lowerColor.B, 255);
        Rlgl.Vertex2f(-1f, lower);
        Rlgl.Color4ub(lowerColor.R, lowerColor.G, lowerColor.B, 255);
        Rlgl.Vertex2f(1f, lower);
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex2f(1f, upper);
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex2f(-1f, upper);
    }
}
