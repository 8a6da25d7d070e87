using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// A window that runs an engine: opens it, plugs a <see cref="RaylibRenderDevice"/> into the
/// engine's render system and runs the frame loop until the window closes, the game quits or a
/// frame limit is reached. Each <see cref="Engine.RunFrame"/> ends with the render system handing
/// the frame to the device, which draws it between raylib's BeginDrawing and EndDrawing. raylib
/// has one window per process, so only one host can be open at a time. Audio is not touched.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>What to tell someone who started the game where no window can open.</summary>
    public const string NoDisplayMessage =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened. " +
        "Run headless, or under a virtual display: xvfb-run -a <command>";

    private static int s_Open;
    private readonly UI.UiRenderer m_Ui;
    private readonly Overlay.OverlayRenderer m_Overlay = new();
    private int m_AppliedFrameRate;
    private bool m_Disposed;

    private RaylibHost(Engine engine, RaylibHostOptions options, RaylibRenderDevice device)
    {
        Engine = engine;
        Options = options;
        Device = device;
        m_Ui = new UI.UiRenderer(engine);
        engine.Rendering.AddOverlay(m_Ui);
        m_Overlay.AttachTo(engine.Rendering);
    }

    /// <summary>The engine this window runs.</summary>
    public Engine Engine { get; }

    /// <summary>The options the window was opened with.</summary>
    public RaylibHostOptions Options { get; }

    /// <summary>The device drawing the engine's frames.</summary>
    public RaylibRenderDevice Device { get; }

    /// <summary>The OpenGL renderer drawing the window (its GL_RENDERER string), or null when the driver could not be asked.</summary>
    public string? Renderer { get; private init; }

    /// <summary>Whether the window smooths edges with 4× multisampling.</summary>
    public bool Multisampled { get; private init; }

    /// <summary>Whether a window can be opened here: always on Windows and macOS, on Linux and BSD only with an X or Wayland display.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    /// <summary>Whether a window can be opened, reading environment variables through <paramref name="environment"/>.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Opens the window for <paramref name="engine"/>. Returns false with a reason, without touching
    /// the graphics library, when there is no display or a window is already open; false too when
    /// the window or its shaders fail.
    /// </summary>
    public static bool TryOpen(Engine engine, RaylibHostOptions? options, [NotNullWhen(true)] out RaylibHost? host, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= new RaylibHostOptions();
        host = null;
        if (!HasDisplay())
        {
            error = NoDisplayMessage;
            return false;
        }

        if (Interlocked.CompareExchange(ref s_Open, 1, 0) != 0)
        {
            error = "A window is already open in this process; close it before opening another.";
            return false;
        }

        RaylibLog.Attach(engine.Log);
        var forced = options.Multisampling;
        if (!OpenWindow(options, multisampled: forced == true))
        {
            RaylibLog.Detach();
            Volatile.Write(ref s_Open, 0);
            error = "The window could not be opened; the log above says why.";
            return false;
        }

        // Left to itself, the host multisamples as the quality level asks, but only on a GPU: the
        // renderer is known once a context exists, and the samples are fixed when the window's
        // surface is made, so a GPU gets the window opened again with them.
        var renderer = GraphicsRenderer.Current();
        var multisampled = forced == true;
        if (forced is null && engine.Rendering.Quality.Multisampling && !GraphicsRenderer.IsSoftware(renderer))
        {
            CloseWindow();
            multisampled = true;
            if (!OpenWindow(options, multisampled: true))
            {
                RaylibLog.Detach();
                Volatile.Write(ref s_Open, 0);
                error = "The window could not be opened again with multisampling; the log above says why. Turn multisampling off to play.";
                return false;
            }
        }

        SetExitKey(options.ExitKey ?? KeyboardKey.Null);
        RaylibRenderDevice device;
        try
        {
            device = new RaylibRenderDevice();
        }
        catch (InvalidOperationException e)
        {
            CloseWindow();
            RaylibLog.Detach();
            Volatile.Write(ref s_Open, 0);
            error = e.Message;
            return false;
        }

        engine.Rendering.Device = device;
        engine.Rendering.SetScreenSize(GetRenderWidth(), GetRenderHeight());
        host = new RaylibHost(engine, options, device) { Renderer = renderer, Multisampled = multisampled };
        host.ApplyFrameRate();
        error = null;
        return true;
    }

    /// <summary>
    /// Runs frames until the window closes (or its exit key is pressed), the game quits, or
    /// <see cref="RaylibHostOptions.MaxFrames"/> frames have run; saves the screenshot asked for
    /// on its frame.
    /// </summary>
    public HostRunResult Run()
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        var screenshotFrame = Options.ScreenshotPath is null ? 0 : Options.ScreenshotFrame ?? Options.MaxFrames ?? 1;
        var frames = 0;
        HostStopReason reason;
        while (true)
        {
            if (Options.MaxFrames is { } limit && frames >= limit)
            {
                reason = HostStopReason.FrameLimit;
                break;
            }

            if (WindowShouldClose())
            {
                reason = HostStopReason.WindowClosed;
                break;
            }

            if (Engine.Application.QuitRequested)
            {
                reason = HostStopReason.QuitRequested;
                break;
            }

            ApplyFrameRate();
            if (frames + 1 == screenshotFrame)
            {
                Device.RequestScreenshot(Options.ScreenshotPath!);
            }
            else if (Options.ScreenshotFolder is { } folder && IsKeyPressed(Options.ScreenshotKey))
            {
                Device.RequestScreenshot(NextScreenshotPath(folder));
            }

            Engine.RunFrame(Options.FixedFrameTime ?? GetFrameTime());
            frames++;
        }

        var screenshot = screenshotFrame > 0 && screenshotFrame <= frames && Device.LastScreenshotSaved ? Device.LastScreenshotPath : null;
        return new HostRunResult(frames, reason, screenshot);
    }

    // The first "tavik-NNN.png" not yet in the folder, so that pictures of earlier sessions stay.
    private static string NextScreenshotPath(string folder)
    {
        for (var number = 1; ; number++)
        {
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"tavik-{number:000}.png"));
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    /// <summary>Whether <paramref name="key"/> is held down now (as of the last frame's input poll).</summary>
    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);

    /// <summary>Whether <paramref name="key"/> went down since the previous frame.</summary>
    public bool IsKeyPressed(KeyboardKey key) => Raylib_cs.Raylib.IsKeyPressed(key);

    /// <summary>Frees the GPU resources, unplugs the device and closes the window.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        if (ReferenceEquals(Engine.Rendering.Device, Device))
        {
            Engine.Rendering.Device = null;
        }

        Engine.Rendering.RemoveOverlay(m_Ui);
        m_Ui.Dispose();
        m_Overlay.Dispose();
        Device.Dispose();
        Text.FontLibrary.ReleaseShared();
        CloseWindow();
        RaylibLog.Detach();
        Volatile.Write(ref s_Open, 0);
    }

    private static bool OpenWindow(RaylibHostOptions options, bool multisampled)
    {
        var flags = (ConfigFlags)0;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        SetConfigFlags(flags);
        InitWindow(Math.Max(options.Width, 1), Math.Max(options.Height, 1), options.Title);
        return IsWindowReady();
    }

    private void ApplyFrameRate()
    {
        var target = Math.Max(Engine.Time.TargetFrameRate, 0);
        if (target != m_AppliedFrameRate)
        {
            SetTargetFPS(target);
            m_AppliedFrameRate = target;
        }
    }
}
