using System.Globalization;

namespace Platform.Diagnostics;

/// <summary>
/// Appends every line, with its time and level, to a log file. A file that cannot be opened is
/// reported once on standard error and the game goes on with the other sinks.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? m_Writer;

    /// <summary>Opens (or creates) the file at <paramref name="path"/>, replacing an earlier run's log.</summary>
    public FileLogSink(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            m_Writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} could not be opened ({e.Message}); logging to the console only.");
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (m_Writer is null)
        {
            return;
        }

        var stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        m_Writer.WriteLine($"{stamp} [{level}] {message}");
    }

    /// <inheritdoc/>
    public void Dispose() => m_Writer?.Dispose();
}
