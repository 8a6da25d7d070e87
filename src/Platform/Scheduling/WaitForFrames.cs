namespace Platform.Scheduling;

/// <summary>Yielded by a coroutine to resume after a number of frames; yielding null waits one frame.</summary>
public sealed class WaitForFrames(int frames)
{
    /// <summary>How many frames to wait.</summary>
    public int Frames { get; } = Math.Max(1, frames);
}
