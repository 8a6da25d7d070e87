using Platform.Diagnostics;

namespace Game.Hosting;

/// <summary>Counts the errors written to the log, so that a run can tell whoever started it that something went wrong.</summary>
internal sealed class ErrorCount : ILogSink
{
    /// <summary>How many errors have been logged.</summary>
    public int Errors { get; private set; }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors++;
        }
    }
}
