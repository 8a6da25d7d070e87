namespace Platform.Raylib;

/// <summary>Why <see cref="RaylibHost.Run"/> returned.</summary>
public enum HostStopReason
{
    /// <summary>The window was closed or its exit key pressed.</summary>
    WindowClosed,

    /// <summary>The game asked to quit.</summary>
    QuitRequested,

    /// <summary>The frame limit was reached.</summary>
    FrameLimit,
}
