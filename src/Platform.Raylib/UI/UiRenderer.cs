using System.Numerics;
using Platform.Raylib.Text;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using UiText = Platform.UI.Text;

namespace Platform.Raylib.UI;

/// <summary>
/// Draws the engine's UI canvases over every camera: the window host adds it to the render
/// system's overlays when the window opens. Each frame it has the <see cref="UiSystem"/> prepare
/// its draw list (lowest canvas first, hierarchy order within), then draws each graphic with the
/// alpha of its canvas groups: meshes (images, with their fill modes and rotation already in the
/// vertices) as textured triangles, texts line by line with the shared <see cref="FontLibrary"/>,
/// turned about their rectangle when it is rotated. It also gives the UI its fonts to measure
/// with. Once the UI is built, a frame allocates nothing.
/// </summary>
public sealed class UiRenderer : IOverlayRenderer, IDisposable
{
    /// <summary>The overlay order of the UI: above the scene, below overlays with a higher order such as the immediate-mode overlay.</summary>
    public const int Order = 0;

    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private readonly UiSystem m_Ui;
    private readonly FontLibrary m_Fonts;
    private readonly FontTextMeasurer m_Measurer;
    private readonly TextureCache m_Textures = new();
    private readonly UiMesh m_Mesh = new();
    private long m_Frame;
    private bool m_Disposed;

    /// <summary>Creates the drawer of <paramref name="engine"/>'s UI, with <paramref name="fonts"/> or the window's shared fonts.</summary>
    public UiRenderer(Engine engine, FontLibrary? fonts = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        m_Ui = engine.UI;
        m_Fonts = fonts ?? FontLibrary.Shared(engine.Log);
        m_Measurer = new FontTextMeasurer(m_Fonts);
    }

    /// <inheritdoc/>
    public int OverlayOrder => Order;

    /// <inheritdoc/>
    public void DrawOverlay(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (m_Ui.Canvases.Count == 0)
        {
            return;
        }

        m_Frame++;
        m_Ui.TextMeasurer = m_Measurer;
        m_Ui.Prepare();
        var height = frame.ScreenHeight;

        // Mirrored rectangles and fills in either sweep direction all face the viewer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var item in m_Ui.DrawItems)
        {
            if (item.Alpha <= 0f || !item.Graphic.IsAlive)
            {
                continue;
            }

            if (item.Graphic is UiText text)
            {
                DrawText(text, item.Alpha, height);
            }
            else if (item.Graphic.BuildMesh(m_Mesh))
            {
                DrawMesh(item.Graphic, item.Alpha, height);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (m_Frame % SweepEveryFrames == 0)
        {
            m_Textures.Sweep(m_Frame - FreeAfterUnusedFrames);
        }
    }

    /// <summary>Frees the UI's textures; the fonts belong to their library.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_Textures.Dispose();
    }

    private void DrawMesh(Graphic graphic, float alpha, int height)
    {
        var texture = graphic.MainTexture is { IsAlive: true } source ? m_Textures.Get(source, m_Frame).Id : Rlgl.GetTextureIdDefault();
        var color = RaylibSpace.Color(graphic.DrawColor(alpha));
        var vertices = m_Mesh.Vertices;
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);

        // rlgl gives a draw the default texture whenever its mode changes, so textured triangles go
        // out as quads with the last corner twice, and the texture is set once the mode is in place.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < vertices.Length; i += 3)
        {
            Corner(vertices[i], height);
            Corner(vertices[i + 1], height);
            Corner(vertices[i + 2], height);
            Corner(vertices[i + 2], height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UiVertex vertex, int height)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }

    private void DrawText(UiText text, float alpha, int height)
    {
        var layout = text.Layout;
        if (layout.Lines.Length == 0)
        {
            return;
        }

        var rect = text.RectTransform;
        var local = rect.LocalRect;
        var toScreen = rect.LocalToScreen;
        var scale = new Vector2(toScreen.M11, toScreen.M12).Length();
        var angle = MathF.Atan2(toScreen.M12, toScreen.M11);
        var turned = MathF.Abs(angle) > 1e-4f;
        var size = layout.Size * scale;
        var color = RaylibSpace.Color(text.DrawColor(alpha));
        var value = layout.Text;
        foreach (var line in layout.Lines)
        {
            if (line.Length == 0)
            {
                continue;
            }

            var corner = Vector2.Transform(new Vector2(local.XMin + line.X, local.YMax - line.Top), toScreen);
            var position = new Vector2(corner.X, height - corner.Y);
            var characters = value.AsSpan(line.Start, line.Length);
            if (!turned)
            {
                // Whole pixels keep upright glyphs sharp.
                m_Fonts.DrawLine(characters, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, color);
                continue;
            }

            // The screen's y points down, so a counter-clockwise turn is a negative angle here.
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X, position.Y, 0f);
            Rlgl.Rotatef(-angle * Mathematics.Rotation.Rad2Deg, 0f, 0f, 1f);
            m_Fonts.DrawLine(characters, Vector2.Zero, size, color);
            Rlgl.PopMatrix();
        }
    }
}
