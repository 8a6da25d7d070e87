namespace Platform.Raylib;

/// <summary>What a run of the window loop did.</summary>
/// <param name="Frames">How many frames ran.</param>
/// <param name="StopReason">Why the loop ended.</param>
/// <param name="ScreenshotPath">The full path of the screenshot written, or null when none was asked for or it failed.</param>
public readonly record struct HostRunResult(int Frames, HostStopReason StopReason, string? ScreenshotPath);
