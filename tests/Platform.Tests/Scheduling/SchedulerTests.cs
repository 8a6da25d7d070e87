/*
 * Checks when coroutines and calls scheduled by name run, and what stops them. A Host behaviour
 * writes a mark for each update, coroutine step and scheduled call into one list, so comparing
 * that list checks both what ran and in which order. Tests start work on the host, advance frames
 * with m_Test.Run, and read the marks.
 */
using System.Collections;
using Platform.Core;
using Platform.Scheduling;

namespace Platform.Tests.Scheduling;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ACoroutineRunsAtOnceThenOncePerFrameAfterUpdates()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();
        // Yielding null waits for the next frame. The first step runs inside StartCoroutine,
        // before any frame, which is why a0 stands ahead of the first update.
        host.StartCoroutine(host.Record("a", null, null));
        Assert.Equal(["a0"], host.Marks);

        m_Test.Run(2, 0f);

        Assert.Equal(["a0", "update", "a1", "update", "a2"], host.Marks);
    }

    [Fact]
    public void WaitForSecondsCountsScaledTimeOnly()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Record("w", new WaitForSeconds(0.1f), null));
        // At scale 0 no scaled time passes, so even twenty frames must not use up any of the wait.
        Engine.Time.TimeScale = 0f;
        m_Test.Run(20);
        Assert.DoesNotContain("w1", host.Marks);

        Engine.Time.TimeScale = 1f;
        // Pins the moment of resuming: still waiting after four frames, resumed on the fifth. The
        // counts depend on the time that a default Run step adds.
        m_Test.Run(4);
        Assert.DoesNotContain("w1", host.Marks);
        m_Test.Run(1);
        Assert.Contains("w1", host.Marks);
    }

    [Fact]
    public void WaitForFramesAndNestedRoutinesResumeInOrder()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Nested());

        m_Test.Run(4, 0f);

        // Outer and inner both start at once. The wait covers three frames, and when it ends both
        // routines finish within that third frame, before the fourth update.
        Assert.Equal(["outer", "inner", "update", "update", "update", "inner done", "outer done", "update"], host.Marks);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsCoroutines()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Record("a", null, null));

        host.SceneObject.SetActive(false);
        m_Test.Run(3);

        // No update marks appear either, since an inactive object is not updated.
        Assert.Equal(["a0"], host.Marks);
    }

    [Fact]
    public void ScheduledCallsRunByNameWhenDueAndCanBeCancelled()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();
        host.Invoke(nameof(Host.Ping), 0.05f);
        host.Invoke(nameof(Host.Pong), 0.05f);
        host.Invoke(nameof(Host.Later), 0.2f);
        // Pong has the same delay as Ping, so only cancelling by name explains why it never shows
        // up.
        host.CancelInvoke(nameof(Host.Pong));
        Assert.True(host.IsInvoking(nameof(Host.Ping)));

        m_Test.Run(2);
        Assert.All(host.Marks, m => Assert.Equal("update", m));
        m_Test.Run(1);
        Assert.Equal(["ping"], host.Marks.Where(m => m != "update"));
        // This makes ten frames in all, enough for the 0.2 delay, and also shows that ping runs
        // only once.
        m_Test.Run(7);

        Assert.Equal(["ping", "later"], host.Marks.Where(m => m != "update"));
    }

    [Fact]
    public void ACallToAMissingMethodIsReportedAndIgnored()
    {
        var host = Engine.CreateObject("h").AddComponent<Host>();

        // The name is looked up at run time, so a wrong one ends in a logged warning and not in an
        // exception.
        host.Invoke("NoSuchMethod", 0f);
        m_Test.Run(1);

        Assert.Contains(m_Test.Captured.Messages(Diagnostics.LogLevel.Warning), m => m.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    private sealed class Host : Behaviour
    {
        public List<string> Marks { get; } = [];

        /// <summary>
        /// Marks name0, name1 and name2, yielding the same wait object after each one, so a single
        /// WaitForSeconds instance is used again for all three waits.
        /// </summary>
        public IEnumerator Record(string name, object? wait, object? unused)
        {
            _ = unused;
            for (var i = 0; i < 3; i++)
            {
                Marks.Add($"{name}{i}");
                yield return wait;
            }
        }

        public IEnumerator Nested()
        {
            Marks.Add("outer");
            // Yielding another routine holds this one back until the inner one has finished.
            yield return Inner();
            Marks.Add("outer done");
        }

        public void Ping() => Marks.Add("ping");

        public void Pong() => Marks.Add("pong");

        public void Later() => Marks.Add("later");

        protected internal override void OnUpdate() => Marks.Add("update");

        private IEnumerator Inner()
        {
            Marks.Add("inner");
            yield return new WaitForFrames(3);
            Marks.Add("inner done");
        }
    }
}
