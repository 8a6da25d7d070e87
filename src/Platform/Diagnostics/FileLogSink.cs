using System.Globalization;
using System.Text;

namespace Platform.Diagnostics;

/// <summary>
/// Appends every line, with its time and level, to a log file. A message of several lines (the
/// Kit's warnings hold "\r\n") is written as several lines of the file, each with the time and
/// level, so the file reads line by line and holds no bare carriage return; the text other sinks
/// see is unchanged. A file that cannot be opened is reported once on standard error and the game
/// goes on with the other sinks; a write that fails (a full disk) throws to the <see cref="Log"/>,
/// which switches the sink off and tries it again later.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string m_Path;
    private readonly StreamWriter? m_Writer;
    private readonly StringBuilder m_Block = new();

    /// <summary>Opens (or creates) the file at <paramref name="path"/>, replacing an earlier run's log.</summary>
    public FileLogSink(string path)
    {
        m_Path = path;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Unbuffered under the writer, so that a write that failed leaves no bytes behind to be
            // written out of order once the disk has room again.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            m_Writer = new StreamWriter(stream) { AutoFlush = true };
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
        m_Block.Clear();
        foreach (var line in message.AsSpan().EnumerateLines())
        {
            m_Block.Append(stamp).Append(" [").Append(level.ToString()).Append("] ").Append(line).AppendLine();
        }

        m_Writer.Write(m_Block);
    }

    /// <summary>Names the file, for the line that says the log switched it off.</summary>
    public override string ToString() => $"the log file {m_Path}";

    /// <inheritdoc/>
    public void Dispose() => m_Writer?.Dispose();
}
