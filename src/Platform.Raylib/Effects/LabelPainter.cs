using System.Numerics;
using Platform.Diagnostics;
using Platform.Effects;
using Platform.Raylib.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameCamera = Platform.Rendering.Camera;

namespace Platform.Raylib.Effects;

/// <summary>
/// Draws 3D text labels. Each label's text is rendered once into its own texture, white on clear
/// with straight alpha, and again only when its text, size or alignment changes; every camera
/// then draws it as one quad in the label's plane, tinted with the label's colour, depth-tested
/// without writing depth. Textures of labels gone or unseen for a while are freed.
/// </summary>
internal sealed class LabelPainter : IDisposable
{
    private const int Padding = 2;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private static readonly Color s_ClearWhite = new(255, 255, 255, 0);

    private readonly Dictionary<TextLabel3D, LabelTexture> m_Textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel3D> m_Gone = [];
    private readonly Vector3[] m_Corners = new Vector3[LabelLayout.CornerCount];
    private FontLibrary? m_Fonts;

    /// <summary>The number of label textures on the GPU.</summary>
    public int Count => m_Textures.Count;

    /// <summary>Brings every enabled label's texture up to date; call outside any camera pass, before the cameras draw.</summary>
    public void Refresh(ReadOnlySpan<TextLabel3D> labels, Log log, long frame)
    {
        foreach (var label in labels)
        {
            if (!m_Textures.TryGetValue(label, out var entry))
            {
                entry = new LabelTexture();
                m_Textures.Add(label, entry);
                Render(entry, label, log);
            }
            else if (!string.Equals(entry.Text, label.Text, StringComparison.Ordinal) || entry.FontSize != label.FontSize || entry.Alignment != label.Alignment)
            {
                Render(entry, label, log);
            }

            entry.LastUsedFrame = frame;
        }
    }

    /// <summary>Draws every enabled label <paramref name="camera"/> sees; inside the camera's 3D pass.</summary>
    public void Draw(ReadOnlySpan<TextLabel3D> labels, GameCamera camera)
    {
        var drawing = false;
        foreach (var label in labels)
        {
            if (!camera.SeesLayer(label.SceneObject.Layer) || !m_Textures.TryGetValue(label, out var entry) || !entry.HasTexture)
            {
                continue;
            }

            if (!drawing)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                drawing = true;
            }

            DrawQuad(label, entry);
        }

        if (drawing)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Frees the textures of destroyed labels and of labels not refreshed since <paramref name="unusedSince"/>.</summary>
    public void Sweep(long unusedSince)
    {
        foreach (var (label, entry) in m_Textures)
        {
            if (!label.IsAlive || entry.LastUsedFrame < unusedSince)
            {
                m_Gone.Add(label);
            }
        }

        foreach (var label in m_Gone)
        {
            Unload(m_Textures[label]);
            m_Textures.Remove(label);
        }

        m_Gone.Clear();
    }

    /// <summary>Frees every label texture.</summary>
    public void Dispose()
    {
        foreach (var entry in m_Textures.Values)
        {
            Unload(entry);
        }

        m_Textures.Clear();
    }

    private void Render(LabelTexture entry, TextLabel3D label, Log log)
    {
        var text = label.Text;
        var size = label.FontSize;
        entry.Text = text;
        entry.FontSize = size;
        entry.Alignment = label.Alignment;
        if (text.Length == 0)
        {
            Unload(entry);
            entry.TextWidth = 0f;
            entry.TextHeight = 0f;
            return;
        }

        var fonts = m_Fonts ??= FontLibrary.Shared(log);
        var block = fonts.Measure(text, size);
        var width = (int)MathF.Ceiling(block.X) + (2 * Padding);
        var height = (int)MathF.Ceiling(block.Y) + (2 * Padding);
        if (entry.Target.Texture.Width != width || entry.Target.Texture.Height != height)
        {
            Unload(entry);
            entry.Target = LoadRenderTexture(width, height);
        }

        entry.TextWidth = block.X;
        entry.TextHeight = block.Y;

        BeginTextureMode(entry.Target);
        ClearBackground(s_ClearWhite);

        // Colour blends as usual, but coverage adds up rather than multiplying by itself, so the
        // texture keeps straight alpha and its glyph edges do not thin out when drawn blended.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        var top = (float)Padding;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var lineWidth = fonts.MeasureLine(line, size);
            var left = label.Alignment switch
            {
                LabelAlignment.Left => 0f,
                LabelAlignment.Right => block.X - lineWidth,
                _ => (block.X - lineWidth) / 2f,
            };
            fonts.DrawLine(line, new Vector2(Padding + left, top), size, Color.White);
            top += size * FontLibrary.LineAdvance;
        }

        EndBlendMode();
        EndTextureMode();

        // Far labels shrink to a few pixels; smaller copies keep them from sparkling.
        var texture = entry.Target.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var target = entry.Target;
        target.Texture = texture;
        entry.Target = target;
    }

    private void DrawQuad(TextLabel3D label, LabelTexture entry)
    {
        var metresPerPixel = label.MetresPerPixel;
        var text = LabelLayout.LocalRect(entry.TextWidth, entry.TextHeight, metresPerPixel, label.Alignment, label.AnchorVertical);
        var pad = Padding * metresPerPixel;
        var local = new Mathematics.Rect(text.X - pad, text.Y - pad, text.Width + (2f * pad), text.Height + (2f * pad));
        LabelLayout.WorldCorners(label.Transform.DrawnLocalToWorld, local, m_Corners);
        var color = RaylibSpace.Color(label.Color);

        // Text drawn into a render texture has its top at v = 1, so the quad's top corners take v = 1 and the label stands upright.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(entry.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(m_Corners[0], 0f, 0f);
        Corner(m_Corners[1], 1f, 0f);
        Corner(m_Corners[2], 1f, 1f);
        Corner(m_Corners[3], 0f, 1f);
        Rlgl.End();
    }

    private static void Corner(Vector3 worldPoint, float u, float v)
    {
        var p = RaylibSpace.Point(worldPoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Unload(LabelTexture entry)
    {
        if (entry.HasTexture)
        {
            UnloadRenderTexture(entry.Target);
            entry.Target = default;
        }
    }
}
