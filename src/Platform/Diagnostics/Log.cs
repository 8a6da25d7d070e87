namespace Platform.Diagnostics;

/// <summary>
/// The engine's log. Texts reach every sink exactly as given (carriage returns included), so that
/// tests and tools can match them; the sinks decide how to decorate them.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> m_Sinks = [];
    private readonly Lock m_Lock = new();

    /// <summary>Adds a sink that receives every following line.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (m_Lock)
        {
            m_Sinks.Add(sink);
        }
    }

    /// <summary>Removes a sink added before; does nothing for an unknown one.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (m_Lock)
        {
            m_Sinks.Remove(sink);
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (m_Lock)
        {
            foreach (var sink in m_Sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
