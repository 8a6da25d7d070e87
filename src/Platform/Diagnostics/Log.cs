namespace Platform.Diagnostics;

/// <summary>
/// The engine's log. Texts reach every sink exactly as given (carriage returns included), so that
/// tests and tools can match them; the sinks decide how to decorate them. Logging never throws into
/// the game: a sink that fails (a full disk, a closed stream) is switched off with one line on the
/// notice writer (standard error by default) and tried again every <see cref="SinkRetryInterval"/>,
/// while the other sinks go on receiving every line.
/// </summary>
public sealed class Log
{
    /// <summary>How long a sink that failed stays switched off before the next line is tried on it.</summary>
    public static readonly TimeSpan SinkRetryInterval = TimeSpan.FromSeconds(30);

    private readonly List<SinkState> m_Sinks = [];
    private readonly Lock m_Lock = new();
    private readonly TextWriter m_Notices;
    private readonly TimeProvider m_Time;

    /// <summary>
    /// Creates a log without sinks. A sink's failure is reported on <paramref name="notices"/>
    /// (standard error when null), and <paramref name="time"/> (the system clock when null) says
    /// when a switched-off sink is tried again.
    /// </summary>
    public Log(TextWriter? notices = null, TimeProvider? time = null)
    {
        m_Notices = notices ?? Console.Error;
        m_Time = time ?? TimeProvider.System;
    }

    /// <summary>Adds a sink that receives every following line.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (m_Lock)
        {
            m_Sinks.Add(new SinkState(sink));
        }
    }

    /// <summary>Removes a sink added before; does nothing for an unknown one.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (m_Lock)
        {
            var index = m_Sinks.FindIndex(s => s.Sink == sink);
            if (index >= 0)
            {
                m_Sinks.RemoveAt(index);
            }
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level to every sink that works.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (m_Lock)
        {
            foreach (var state in m_Sinks)
            {
                if (state.IsOff && m_Time.GetTimestamp() < state.RetryAt)
                {
                    state.LostLines++;
                    continue;
                }

                WriteTo(state, level, message);
            }
        }
    }

    // Every exception is caught here because a sink is the last step of reporting a failure: a
    // component guard that logs an error must not get a second failure back, or the frame loop
    // dies. What went wrong is told once on the notice writer instead.
    private void WriteTo(SinkState state, LogLevel level, string message)
    {
        try
        {
            if (state.IsOff)
            {
                state.Sink.Write(LogLevel.Warning, $"{state.LostLines} log lines were lost while writing here failed.");
            }

            state.Sink.Write(level, message);
        }
        catch (Exception e)
        {
            if (!state.IsOff)
            {
                Notice($"Writing to {state.Sink} failed ({e.Message}); it is switched off and tried again every {SinkRetryInterval.TotalSeconds:0} s, and the game goes on. Free disk space or fix the log's target to get it back.");
                state.IsOff = true;
            }

            state.LostLines++;
            state.RetryAt = m_Time.GetTimestamp() + (long)(SinkRetryInterval.TotalSeconds * m_Time.TimestampFrequency);
            return;
        }

        if (state.IsOff)
        {
            Notice($"Writing to {state.Sink} works again; {state.LostLines} log lines were lost while it was off.");
            state.IsOff = false;
            state.LostLines = 0;
        }
    }

    private void Notice(string text)
    {
        try
        {
            m_Notices.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The notice writer is where failures are reported; when it fails too there is nowhere
            // left to say so, and the game must still go on.
        }
    }

    private sealed class SinkState(ILogSink sink)
    {
        public ILogSink Sink { get; } = sink;

        public bool IsOff { get; set; }

        public long RetryAt { get; set; }

        public int LostLines { get; set; }
    }
}
