using Raylib_cs;

namespace Platform.Raylib;

/// <summary>How <see cref="RaylibHost"/> opens its window and how long it runs.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Tavik";

    /// <summary>The window's width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>The window's height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Whether the player may resize the window.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>The key that closes the window, or null for none (the game then handles Escape itself).</summary>
    public KeyboardKey? ExitKey { get; init; } = KeyboardKey.Escape;

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save a picture of the window to this file (PNG); relative paths are taken from the working folder.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The folder <see cref="ScreenshotKey"/> saves numbered pictures of the window into; null turns the key off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The key that saves a picture of the window into <see cref="ScreenshotFolder"/> whenever it is pressed.</summary>
    public KeyboardKey ScreenshotKey { get; init; } = KeyboardKey.F12;

    /// <summary>The frame to save, counted from 1; by default the last frame when <see cref="MaxFrames"/> is set, else the first.</summary>
    public int? ScreenshotFrame { get; init; }

    /// <summary>Feed the engine this frame time instead of the measured one, so a run draws the same pictures every time.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Force 4× multisampling on or off; by default the engine's quality level decides, and a software renderer goes without.</summary>
    public bool? Multisampling { get; init; }
}
