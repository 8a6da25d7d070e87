namespace Platform.Input;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    /// <summary>The finger moved since the last frame.</summary>
    Moved,

    /// <summary>The finger stayed where it was since the last frame.</summary>
    Stationary,

    /// <summary>The finger left the screen; reported for this one frame.</summary>
    Ended,

    /// <summary>The system took the touch away (a gesture, a call); reported for this one frame.</summary>
    Canceled,
}
