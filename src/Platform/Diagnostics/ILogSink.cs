namespace Platform.Diagnostics;

/// <summary>Receives every line written to a <see cref="Log"/>, with its text exactly as given.</summary>
public interface ILogSink
{
    /// <summary>Writes one entry. Called on the thread that logged.</summary>
    void Write(LogLevel level, string message);
}
