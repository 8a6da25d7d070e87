using System.Numerics;
using Platform.Overlay;
using Platform.Raylib.Text;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Overlay;

/// <summary>
/// Runs the engine's immediate-mode overlay each frame and draws its commands with raylib's 2D
/// calls over the whole window, after the UI canvases: fills, tinted textures and text in the
/// shared font library. It joins a render system with <see cref="AttachTo"/> and leaves it when
/// disposed; dispose it before the window closes.
/// </summary>
public sealed class OverlayRenderer : IOverlayRenderer, IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private readonly TextureCache m_Textures = new();
    private RenderSystem? m_System;
    private FontLibrary? m_Fonts;
    private long m_Frame;
    private bool m_Disposed;

    /// <inheritdoc/>
    public int OverlayOrder => OverlayGui.RenderOrder;

    /// <summary>Adds this renderer to <paramref name="system"/>'s overlays, once; a render device calls it every frame.</summary>
    public void AttachTo(RenderSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (ReferenceEquals(m_System, system))
        {
            return;
        }

        m_System?.RemoveOverlay(this);
        system.AddOverlay(this);
        m_System = system;
    }

    /// <inheritdoc/>
    public void DrawOverlay(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (m_Disposed)
        {
            return;
        }

        m_Frame++;
        var commands = frame.System.Overlay.Run(frame.ScreenWidth, frame.ScreenHeight);
        foreach (ref readonly var command in commands)
        {
            switch (command.Kind)
            {
                case OverlayCommandKind.Fill:
                    DrawRectangleRec(Rectangle(command.Rect), RaylibSpace.Color(command.Color));
                    break;
                case OverlayCommandKind.Texture when command.Texture is { IsAlive: true } texture:
                    DrawImage(m_Textures.Get(texture, m_Frame), command);
                    break;
                case OverlayCommandKind.Text when !string.IsNullOrEmpty(command.Text):
                    DrawText(command, frame);
                    break;
            }
        }

        if (m_Frame % SweepEveryFrames == 0)
        {
            m_Textures.Sweep(m_Frame - FreeAfterUnusedFrames);
        }
    }

    /// <summary>Leaves the render system and frees the textures.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_System?.RemoveOverlay(this);
        m_System = null;
        m_Textures.Dispose();
    }

    private static void DrawImage(Texture2D texture, in OverlayCommand command)
    {
        // The game's textures keep their bottom row first, so the source is read upwards to stand upright on screen.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        DrawTexturePro(texture, source, Rectangle(command.Rect), Vector2.Zero, 0f, RaylibSpace.Color(command.Color));
    }

    private void DrawText(in OverlayCommand command, RenderFrame frame)
    {
        var fonts = m_Fonts ??= FontLibrary.Shared(frame.System.Engine.Log);
        var text = command.Text!;
        var size = command.FontSize;
        var block = fonts.Measure(text, size);
        var rect = command.Rect;
        var (horizontal, vertical) = Placement(command.Alignment);
        var top = rect.Y + ((rect.Height - block.Y) * vertical);
        var color = RaylibSpace.Color(command.Color);
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var left = rect.X + ((rect.Width - fonts.MeasureLine(line, size)) * horizontal);
            fonts.DrawLine(line, new Vector2(MathF.Round(left), MathF.Round(top)), size, color);
            top += size * FontLibrary.LineAdvance;
        }
    }

    /// <summary>How far across and down the free space text is placed: 0 at the left or top, 0.5 centred, 1 at the right or bottom.</summary>
    private static (float Horizontal, float Vertical) Placement(TextAnchor anchor) => (TextAnchors.Horizontal(anchor), TextAnchors.FromTop(anchor));

    private static Rectangle Rectangle(Mathematics.Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
