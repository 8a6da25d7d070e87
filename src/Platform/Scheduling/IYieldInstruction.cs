namespace Platform.Scheduling;

/// <summary>Something a coroutine can yield to wait on; it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the coroutine should stay suspended. Checked once per frame.</summary>
    bool KeepWaiting { get; }
}
