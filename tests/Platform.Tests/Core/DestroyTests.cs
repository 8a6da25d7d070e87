/*
 * Checks when destroyed objects and components disappear and what stops with them. Destroy waits
 * for the end of the frame, while DestroyImmediate acts within the call. A destroyed object
 * remains a usable C# reference but compares equal to null, which is why the tests can still read
 * fields of a destroyed owner. Recorder components write their callbacks to the journal, and the
 * tests read the order and number of entries from it.
 */
using System.Collections;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly TestEngine m_Test = new();
    private readonly Journal m_Journal = [];

    public DestroyTests()
    {
        // Must be set before a test adds a Recorder, since no test hands the journal over itself.
        Recorder.Ambient.Value = m_Journal;
    }

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndThenTestsAsAbsent()
    {
        var victim = Engine.CreateObject("victim");
        var recorder = victim.AddComponent<Recorder>();
        var killer = Engine.CreateObject("killer").AddComponent<Recorder>();
        killer.WhenUpdated = r => r.Engine.Destroy(victim);
        var seenDuringFrame = false;
        // Added after the handler that calls Destroy, so it runs second in the same update and
        // sees the victim when its destruction is already requested.
        killer.WhenUpdated += _ => seenDuringFrame = victim == null;

        m_Test.Run(1, 0f);

        Assert.False(seenDuringFrame);
        Assert.True(victim == null);
        Assert.True(recorder == null);
        Assert.False(victim);
        Assert.Null(Engine.FindObject("victim"));
        // Counted, not just looked for, so that a second OnDestroyed would fail the test.
        Assert.Equal(1, m_Journal.Count(e => e == "victim:OnDestroyed"));
    }

    [Fact]
    public void DestroyImmediateIsAbsentAtOnceAndTakesTheSubtree()
    {
        var parent = Engine.CreateObject("parent");
        var child = Engine.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();

        Engine.DestroyImmediate(parent);

        Assert.True(child == null);
        Assert.Contains("child:OnDisabled", m_Journal);
        Assert.Contains("child:OnDestroyed", m_Journal);
        Assert.Empty(Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var sceneObject = Engine.CreateObject("x");
        var recorder = sceneObject.AddComponent<Recorder>();

        Engine.DestroyImmediate(recorder);

        Assert.True(sceneObject);
        Assert.Null(sceneObject.GetComponent<Recorder>());
        Assert.Equal(["x:OnCreated", "x:OnEnabled", "x:OnDisabled", "x:OnDestroyed"], m_Journal);
    }

    [Fact]
    public void ADestroyedOwnerStopsItsCoroutinesAndScheduledCalls()
    {
        var owner = Engine.CreateObject("owner").AddComponent<Ticker>();
        owner.StartCoroutine(owner.Tick());
        // Ring must still be waiting when the owner is destroyed. The ten frames afterwards give
        // both it and the coroutine the chance to run if they were left behind.
        owner.Invoke(nameof(Ticker.Ring), 0.05f);
        m_Test.Run(1);

        var ticksBefore = owner.Ticks;
        Engine.DestroyImmediate(owner.SceneObject);
        m_Test.Run(10);

        Assert.Equal(ticksBefore, owner.Ticks);
        Assert.False(owner.Rang);
        Assert.Equal(0, Engine.Scheduler.RunningCoroutines);
    }

    [Fact]
    public void DestroyedObjectsAreAbsentButRealNullsAndLiveObjectsBehave()
    {
        var live = Engine.CreateObject("a");
        var dead = Engine.CreateObject("b");
        Engine.DestroyImmediate(dead);
        // A real null of type SceneObject, so that the comparisons below go through the type's own
        // operator and set it against a destroyed object.
        SceneObject? none = null;

        Assert.True(dead == none);
        Assert.True(dead.Equals(null));
        Assert.False(live == dead);
        Assert.True(live != none);
        Assert.True(live == Engine.FindObject("a"));
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public bool Rang { get; private set; }

        /// <summary>
        /// Has no end of its own: it counts once per resumption until the scheduler drops it, so a
        /// rising count means that it was left running.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Ring() => Rang = true;
    }
}
