using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Raylib.Effects;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameCamera = Platform.Rendering.Camera;

namespace Platform.Raylib;

/// <summary>
/// Draws the game's frames with raylib. Each frame it draws every enabled camera in depth order
/// into its own viewport of the window (clipped to it, so split screen needs no extra targets):
/// clear or sky, opaque meshes, line renderers and debug lines, blended meshes far to near, then
/// particles and 3D text labels; then the overlays over the whole window. Meshes and textures are
/// uploaded on first use and again when their version changes. Create it after the window is
/// open, dispose it before the window closes.
/// </summary>
public sealed class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private readonly Texture2D m_White;
    private readonly SurfaceShader m_Lit;
    private readonly SurfaceShader m_Unlit;
    private readonly MeshCache m_Meshes = new();
    private readonly TextureCache m_Textures = new();
    private readonly EffectsPainter m_Effects = new();
    private readonly MeshPass m_Pass;
    private readonly List<MeshDraw> m_Opaque = [];
    private readonly List<MeshDraw> m_Transparent = [];
    private readonly Light[] m_LocalLights = new Light[ShaderSources.MaxLocalLights];
    private readonly Vector4[] m_LightPositions = new Vector4[ShaderSources.MaxLocalLights];
    private readonly Vector4[] m_LightDirections = new Vector4[ShaderSources.MaxLocalLights];
    private readonly Vector4[] m_LightColors = new Vector4[ShaderSources.MaxLocalLights];
    private string? m_ScreenshotPath;
    private long m_Frame;
    private bool m_Disposed;

    /// <summary>Compiles the shaders; the window must be open.</summary>
    /// <exception cref="InvalidOperationException">No window is open, or a shader does not compile.</exception>
    public RaylibRenderDevice()
    {
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Open the window before creating the render device: the shaders need its graphics context.");
        }

        m_White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        m_Lit = new SurfaceShader(ShaderSources.LitDefine);
        m_Unlit = new SurfaceShader(string.Empty);

        // Only a software rasteriser shades the frame on threads that wait for a flush; a GPU driver submits its work by itself.
        m_Pass = new MeshPass(GraphicsRenderer.IsSoftware(GraphicsRenderer.Current()) ? GraphicsRenderer.Function("glFlush") : 0);
    }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn => m_Frame;

    /// <summary>Whether mesh draws are handed to the driver in slices, as they are on a software rasteriser.</summary>
    public bool DrawsInSlices => m_Pass.Slices;

    /// <summary>Meshes currently held on the GPU.</summary>
    public int UploadedMeshCount => m_Meshes.Count;

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>The full path of the last screenshot written, or null.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>Saves the next frame drawn, as seen on screen, to <paramref name="path"/> (PNG by its extension); the folder is created.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        m_ScreenshotPath = Path.GetFullPath(path);
    }

    /// <inheritdoc/>
    public void Render(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        m_Frame++;
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        frame.System.SetScreenSize(width, height);

        BeginDrawing();
        try
        {
            m_Effects.Prepare(frame, m_Frame);
            ClearBackground(Color.Black);
            foreach (var camera in frame.Cameras)
            {
                DrawCamera(frame, camera);
            }

            Rlgl.Viewport(0, 0, width, height);
            frame.DrawOverlays();
            if (m_ScreenshotPath is { } path)
            {
                m_ScreenshotPath = null;
                SaveScreenshot(frame, path);
            }
        }
        finally
        {
            EndDrawing();
        }

        if (m_Frame % SweepEveryFrames == 0)
        {
            m_Meshes.Sweep(m_Frame - FreeAfterUnusedFrames);
            m_Textures.Sweep(m_Frame - FreeAfterUnusedFrames);
        }
    }

    /// <summary>Frees every mesh, texture and shader, newest kinds first.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_Effects.Dispose();
        m_Textures.Dispose();
        m_Meshes.Dispose();
        m_Unlit.Dispose();
        m_Lit.Dispose();
    }

    private void DrawCamera(RenderFrame frame, GameCamera camera)
    {
        var pixels = camera.PixelRect;
        var x = (int)MathF.Round(pixels.XMin);
        var y = (int)MathF.Round(pixels.YMin);
        var w = (int)MathF.Round(pixels.XMax) - x;
        var h = (int)MathF.Round(pixels.YMax) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        // Viewport and scissor share the bottom-left origin of the camera's rectangle; the scissor keeps clears inside it.
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, frame.Environment);

        Rlgl.DrawRenderBatchActive();
        var projection = RaylibSpace.Projection(camera);
        var view = RaylibSpace.View(camera.ViewMatrix);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();

        SetCameraUniforms(frame, camera);
        GatherMeshes(frame, camera);
        DrawOpaque(view, projection);
        DrawLines(frame, camera);
        DrawTransparent(view, projection);
        m_Effects.Draw(frame, camera, m_Frame);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private static void Clear(GameCamera camera, SceneEnvironment environment)
    {
        Rlgl.EnableDepthMask();
        switch (camera.ClearFlags)
        {
            case CameraClear.Skybox:
                ClearBackground(RaylibSpace.Color(environment.HorizonColor.WithAlpha(1f)));
                SkyPainter.Paint(camera, environment);
                break;
            case CameraClear.SolidColor:
                ClearBackground(RaylibSpace.Color(camera.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClear.DepthOnly:
                // A clear with colour writes masked off touches only depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClear.Nothing:
                break;
        }
    }

    private void SetCameraUniforms(RenderFrame frame, GameCamera camera)
    {
        var environment = frame.Environment;
        var eye = RaylibSpace.Point(camera.Transform.DrawnPosition);
        var ambient = Rgb(environment.AmbientColor, 1f);
        var sunDirection = new Vector3(0f, -1f, 0f);
        var sunColor = Vector3.Zero;
        if (frame.Sun is { } sun)
        {
            sunDirection = RaylibSpace.Direction(sun.Transform.Forward);
            sunColor = Rgb(sun.Color, sun.Intensity);
        }

        var specular = frame.Quality.SpecularHighlights ? 0.35f : 0f;
        var count = frame.SelectLocalLights(camera, m_LocalLights);
        for (var i = 0; i < m_LightPositions.Length; i++)
        {
            if (i < count)
            {
                var light = m_LocalLights[i];
                var halfAngle = light.SpotAngle * Mathematics.Rotation.Deg2Rad / 2f;
                var spot = light.Type == LightType.Spot;
                m_LightPositions[i] = new Vector4(RaylibSpace.Point(light.Transform.Position), light.Range);
                m_LightDirections[i] = new Vector4(RaylibSpace.Direction(light.Transform.Forward), spot ? MathF.Cos(halfAngle) : -2f);
                m_LightColors[i] = new Vector4(Rgb(light.Color, light.Intensity), spot ? MathF.Cos(halfAngle * 0.75f) : 1f);
            }
            else
            {
                m_LightPositions[i] = default;
                m_LightDirections[i] = new Vector4(0f, -1f, 0f, -2f);
                m_LightColors[i] = default;
            }

            m_LocalLights[i] = null!;
        }

        var fogMode = !environment.FogEnabled ? 0 : environment.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        var fogColor = Rgb(environment.FogColor, 1f);
        var fogParams = new Vector3(environment.FogDensity, environment.FogStart, environment.FogEnd);

        foreach (var shader in (ReadOnlySpan<SurfaceShader>)[m_Lit, m_Unlit])
        {
            shader.SetView(eye);
            shader.SetSun(ambient, sunDirection, sunColor, specular);
            shader.SetLights(count, m_LightPositions, m_LightDirections, m_LightColors);
            shader.SetFog(fogMode, fogColor, fogParams);
        }
    }

    private void GatherMeshes(RenderFrame frame, GameCamera camera)
    {
        // Everything is looked up and uploaded before the first draw, so no upload lands while a pass has a vertex array bound.
        var volume = new ViewVolume(camera);
        var eye = camera.Transform.DrawnPosition;
        m_Opaque.Clear();
        m_Transparent.Clear();
        foreach (var renderer in frame.Renderers)
        {
            if (!camera.SeesLayer(renderer.SceneObject.Layer) || renderer.DrawnMesh is not { } mesh)
            {
                continue;
            }

            var materials = renderer.SharedMaterials;
            if (materials.Length == 0)
            {
                continue;
            }

            var gpu = m_Meshes.Get(mesh, m_Frame);
            if (gpu.IsEmpty)
            {
                continue;
            }

            var localToWorld = renderer.Transform.DrawnLocalToWorld;
            var centre = Vector3.Transform(gpu.BoundsCentre, localToWorld);
            if (!volume.Intersects(centre, gpu.BoundsRadius * LargestScale(localToWorld)))
            {
                continue;
            }

            var model = RaylibSpace.Model(localToWorld);
            var distance = Vector3.DistanceSquared(centre, eye);
            foreach (var material in materials)
            {
                if (material is not { IsAlive: true })
                {
                    continue;
                }

                var blended = material.Shader == ShaderKind.VertexColorAlphaBlend;

                // A blended surface of no opacity changes no pixel and, drawn without depth writes, leaves no depth either.
                if (blended && material.Color.A <= 0f)
                {
                    continue;
                }

                // Blended surfaces share the unlit program; what sets them apart is the pass they are drawn in.
                var shader = material.Shader == ShaderKind.Lit ? m_Lit : m_Unlit;
                var texture = material.Texture is { IsAlive: true } source ? m_Textures.Get(source, m_Frame) : m_White;
                var draw = new MeshDraw(gpu, shader, texture.Id, SurfaceValues.Of(material), model, distance);
                (blended ? m_Transparent : m_Opaque).Add(draw);
            }
        }
    }

    private void DrawOpaque(in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (m_Opaque.Count == 0)
        {
            return;
        }

        m_Pass.Begin(view, projection);
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(m_Opaque))
        {
            m_Pass.Draw(draw.Mesh, draw.Shader, draw.Texture, draw.Surface, draw.Model);
        }

        m_Pass.End();
        m_Opaque.Clear();
    }

    private void DrawLines(RenderFrame frame, GameCamera camera)
    {
        if (frame.Lines.Length == 0 && frame.DebugLines.Length == 0)
        {
            return;
        }

        var eye = camera.Transform.DrawnPosition;
        Rlgl.DisableBackfaceCulling();
        foreach (var line in frame.Lines)
        {
            if (camera.SeesLayer(line.SceneObject.Layer))
            {
                LinePainter.Ribbon(line, eye);
            }
        }

        LinePainter.Debug(frame.DebugLines);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTransparent(in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (m_Transparent.Count == 0)
        {
            return;
        }

        var draws = CollectionsMarshal.AsSpan(m_Transparent);
        draws.Sort(default(MeshDraw.FarFirst));
        Rlgl.DisableDepthMask();
        m_Pass.Begin(view, projection);
        foreach (ref readonly var draw in draws)
        {
            m_Pass.Draw(draw.Mesh, draw.Shader, draw.Texture, draw.Surface, draw.Model);
        }

        m_Pass.End();
        Rlgl.EnableDepthMask();
        m_Transparent.Clear();
    }

    private void SaveScreenshot(RenderFrame frame, string path)
    {
        // Read the back buffer before it is presented: after the swap its contents are up to the driver.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = LoadImageFromScreen();
        var saved = ExportImage(image, path);
        UnloadImage(image);
        var log = frame.System.Engine.Log;
        if (saved)
        {
            log.Info($"Saved a screenshot to {path}");
        }
        else
        {
            log.Warning($"Could not save a screenshot to {path}");
        }

        LastScreenshotSaved = saved;
        LastScreenshotPath = saved ? path : null;
    }

    private static float LargestScale(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Vector3 Rgb(Mathematics.Color color, float intensity) => new Vector3(color.R, color.G, color.B) * intensity;
}
