namespace Platform.Overlay;

/// <summary>What an overlay pass is for.</summary>
public enum OverlayEventType
{
    /// <summary>The first pass of a frame, before any input: controls only claim their ids.</summary>
    Layout,

    /// <summary>A mouse button went down this frame.</summary>
    MouseDown,

    /// <summary>A mouse button was released this frame.</summary>
    MouseUp,

    /// <summary>The last pass of a frame: controls record what they draw.</summary>
    Repaint,

    /// <summary>A control has taken the event; later controls leave it alone.</summary>
    Used,
}
