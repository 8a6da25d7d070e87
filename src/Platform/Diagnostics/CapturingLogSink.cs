namespace Platform.Diagnostics;

/// <summary>Keeps every line in memory, for tests that check what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> m_Entries = [];
    private readonly Lock m_Lock = new();

    /// <summary>The lines written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (m_Lock)
            {
                return [.. m_Entries];
            }
        }
    }

    /// <summary>The texts written at <paramref name="level"/>, oldest first.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        [.. Entries.Where(e => e.Level == level).Select(e => e.Message)];

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (m_Lock)
        {
            m_Entries.Add(new LogEntry(level, message));
        }
    }
}

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
