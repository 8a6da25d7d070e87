using Platform.Diagnostics;

namespace Platform.Tests.Logging;

/// <summary>A sink that throws what a full disk throws until it is healed, counting the lines it was given.</summary>
internal sealed class FailingSink : ILogSink
{
    public bool Healed { get; set; }

    public int Calls { get; private set; }

    public List<string> Written { get; } = [];

    public void Write(LogLevel level, string message)
    {
        Calls++;
        if (!Healed)
        {
            throw new IOException("No space left on device");
        }

        Written.Add(message);
    }

    public override string ToString() => "the failing sink";
}
