/*
 * Checks that a log sink which throws harms neither the other sinks nor the caller. The log writes
 * its own notices about sinks to a console, here a string writer, and measures the wait before a
 * retry with a clock that the tests move by hand. The failing sink counts the calls it gets, which
 * shows when the log left it alone.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Tests.Storage;

namespace Platform.Tests.Logging;

public sealed class FailingSinkTests : IDisposable
{
    private readonly StringWriter m_Console = new();
    private readonly ManualTime m_Time = new();
    private readonly CapturingLogSink m_Captured = new();
    private readonly FailingSink m_Failing = new();
    private readonly Log m_Log;

    public FailingSinkTests()
    {
        m_Log = new Log(m_Console, m_Time);
        // The failing sink is added before the capturing one, so a captured line proves that the
        // exception did not stop the round.
        m_Log.AddSink(m_Failing);
        m_Log.AddSink(m_Captured);
    }

    public void Dispose() => m_Console.Dispose();

    private string[] ConsoleLines => m_Console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void AFailingSinkIsSwitchedOffWithOneConsoleLineAndTheOtherSinksGoOn()
    {
        m_Log.Info("one");
        m_Log.Warning("two");
        m_Log.Error("three");

        Assert.Equal(["one", "two", "three"], m_Captured.Entries.Select(e => e.Message));
        // Only the first line reached the sink; the other two were held back while it was off.
        Assert.Equal(1, m_Failing.Calls);
        var notice = Assert.Single(ConsoleLines);
        Assert.Contains("the failing sink", notice, StringComparison.Ordinal);
        Assert.Contains("No space left on device", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void ASwitchedOffSinkIsTriedAgainLaterAndToldWhatItMissed()
    {
        m_Log.Info("lost while full");
        m_Time.Advance(Log.SinkRetryInterval / 2);
        m_Log.Info("lost while off");
        // One and a half intervals have now passed since the failure, so the next line is a retry.
        // It fails as well, which makes the second call but no second console line.
        m_Time.Advance(Log.SinkRetryInterval);
        m_Log.Info("still full");
        Assert.Equal(2, m_Failing.Calls);
        Assert.Single(ConsoleLines);

        m_Failing.Healed = true;
        // The sink would work by now, but this line is still lost because the new wait has only
        // begun.
        m_Log.Info("lost while off again");
        m_Time.Advance(Log.SinkRetryInterval);
        m_Log.Info("back");

        Assert.Equal(2, m_Failing.Written.Count);
        // The count covers all four lines that did not arrive: the two that failed and the two
        // skipped while the sink was off. It is written before the line that brought the sink
        // back.
        Assert.Contains("4 log lines", m_Failing.Written[0], StringComparison.Ordinal);
        Assert.Equal("back", m_Failing.Written[1]);
        Assert.Equal(2, ConsoleLines.Length);
        Assert.Contains("works again", ConsoleLines[1], StringComparison.Ordinal);
        Assert.Equal(5, m_Captured.Entries.Count);
    }

    [Fact]
    public void AComponentFailingEveryFrameWhileTheLogFailsLeavesTheFrameLoopRunning()
    {
        // The engine is declared after the folder and is therefore disposed before its data folder
        // goes.
        using var folder = new TemporaryFolder();
        using var engine = new Engine(new EngineOptions { Log = m_Log, DataFolder = folder.Path });
        engine.CreateObject("thrower").AddComponent<Thrower>();

        for (var i = 0; i < 5; i++)
        {
            engine.RunFrame(1f / 50f);
        }

        // One error for each of the five frames shows that the component was called again each
        // time and that the loop went on.
        Assert.Equal(5, m_Captured.Messages(LogLevel.Error).Count(m => m.Contains("Thrower on \"thrower\" failed in", StringComparison.Ordinal)));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken every frame");
    }
}
