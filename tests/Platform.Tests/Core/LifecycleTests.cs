/*
 * Pins down which callbacks a behaviour gets, and in what order. Recorder components write entries
 * such as "a:OnStart" to the journal shared by a test, and the test compares the list exactly.
 * Creation and enabling are logged inside the call that causes them, while start, physics steps,
 * update and late update need a frame from Run. Many tests clear the journal after setting up, so
 * that what remains belongs to the step under test.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestEngine m_Test = new();
    private readonly Journal m_Journal = [];

    public LifecycleTests()
    {
        Recorder.Ambient.Value = m_Journal;
    }

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void OneFrameRunsStartThenStepsThenUpdateThenLateUpdate()
    {
        Add("a");
        m_Journal.Clear();

        // 0.04 s holds two physics steps of 0.02 s, which run between start and update.
        m_Test.Run(1, 0.04f);

        Assert.Equal(["a:OnStart", "a:OnPhysicsStep", "a:OnPhysicsStep", "a:OnUpdate", "a:OnLateUpdate"], m_Journal);
    }

    [Fact]
    public void AddingToALiveObjectCreatesAndEnablesAtOnceButStartsNextFrame()
    {
        var recorder = Add("a");

        Assert.Equal(["a:OnCreated", "a:OnEnabled"], m_Journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void TemplateCopyRunsCreationInsideTheCopyCall()
    {
        var template = Engine.CreateTemplate("car");
        template.AddComponent<Recorder>();
        // A template's own components stay silent; only the copy is created and enabled, before
        // Instantiate returns.
        Assert.Empty(m_Journal);

        var copy = Engine.Instantiate(template);

        Assert.Equal(["car(Clone):OnCreated", "car(Clone):OnEnabled"], m_Journal);
        Assert.Same(m_Journal, copy.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButStartsOnlyWhenSwitchedOn()
    {
        var template = Engine.CreateTemplate("x");
        var recorder = template.AddComponent<Recorder>();
        // Switched off on the template because adding to a live object would enable the component
        // at once. The copy takes over the setting.
        recorder.Enabled = false;
        var copy = Engine.Instantiate(template).GetComponent<Recorder>()!;
        // OnCreated does not depend on the component being switched on, but OnEnabled and OnStart
        // do. An inactive object holds back OnCreated as well, as the next test shows.
        m_Test.Run(2);
        Assert.Equal(["x(Clone):OnCreated"], m_Journal);

        copy.Enabled = true;
        m_Test.Run(1);

        Assert.Equal(["x(Clone):OnCreated", "x(Clone):OnEnabled", "x(Clone):OnStart", "x(Clone):OnPhysicsStep", "x(Clone):OnUpdate", "x(Clone):OnLateUpdate"], m_Journal);
    }

    [Fact]
    public void InactiveObjectIsNotCreatedUntilActivated()
    {
        var sceneObject = Engine.CreateObject("x");
        sceneObject.SetActive(false);
        sceneObject.AddComponent<Recorder>();
        m_Test.Run(1);
        Assert.Empty(m_Journal);

        sceneObject.SetActive(true);

        Assert.Equal(["x:OnCreated", "x:OnEnabled"], m_Journal);
    }

    [Fact]
    public void DeactivatingAParentStopsTheSubtreeAndReactivatingResumesWithoutANewStart()
    {
        var parent = Engine.CreateObject("parent");
        var child = Engine.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        Add(child);
        m_Test.Run(1);
        m_Journal.Clear();

        parent.SetActive(false);
        m_Test.Run(2);
        Assert.Equal(["child:OnDisabled"], m_Journal);
        m_Journal.Clear();

        parent.SetActive(true);
        m_Test.Run(1, 0.02f);
        // There is no second OnStart: a behaviour starts once, and reactivation gives it OnEnabled
        // and its frame callbacks again.
        Assert.Equal(["child:OnEnabled", "child:OnPhysicsStep", "child:OnUpdate", "child:OnLateUpdate"], m_Journal);
    }

    [Fact]
    public void SwitchingOffStopsCallbacksAndSwitchingOnResumesThem()
    {
        var recorder = Add("a");
        m_Test.Run(1);
        m_Journal.Clear();

        recorder.Enabled = false;
        m_Test.Run(3);
        // No frame runs after this, so OnEnabled comes from the assignment itself. The three
        // frames before it must leave no entry.
        recorder.Enabled = true;

        Assert.Equal(["a:OnDisabled", "a:OnEnabled"], m_Journal);
    }

    [Fact]
    public void BehaviourCreatedDuringAStartCallGetsItsStartOnTheNextFrame()
    {
        var first = Add("first");
        // Adds a behaviour while the starts are being run. It is created and enabled inside this
        // call but gets no update in the same frame, because its start has to come first.
        first.WhenStarted = _ => Add("second");
        m_Journal.Clear();

        m_Test.Run(1, 0f);
        Assert.Equal(["first:OnStart", "second:OnCreated", "second:OnEnabled", "first:OnUpdate", "first:OnLateUpdate"], m_Journal);
        m_Journal.Clear();

        m_Test.Run(1, 0f);
        // The phases run one after another across all behaviours: both updates come before either
        // late update.
        Assert.Equal(["second:OnStart", "first:OnUpdate", "second:OnUpdate", "first:OnLateUpdate", "second:OnLateUpdate"], m_Journal);
    }

    [Fact]
    public void LoadingASceneCreatesEveryComponentBeforeAnyStart()
    {
        Engine.Scenes.Register("level", scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                scene.CreateObject($"o{i}").AddComponent<Recorder>();
            }
        });

        Engine.Scenes.LoadSceneNow("level");
        m_Test.Run(1, 0f);

        var starts = m_Journal.FindIndex(e => e.EndsWith(":OnStart", StringComparison.Ordinal));
        var lastCreation = m_Journal.FindLastIndex(e => e.EndsWith(":OnCreated", StringComparison.Ordinal));
        Assert.Equal(3, m_Journal.Count(e => e.EndsWith(":OnCreated", StringComparison.Ordinal)));
        // The first start must come after the last creation. If nothing had started, FindIndex
        // would return -1 and the check would fail too.
        Assert.True(lastCreation < starts);
    }

    [Fact]
    public void ExecutionOrderPutsEarlyBehavioursFirstWhateverTheirCreationOrder()
    {
        var order = new List<string>();
        // Created first on purpose, so that creation order alone would give "late" before "early".
        var late = Engine.CreateObject("late").AddComponent<Stepper>();
        late.Order = order;
        var early = Engine.CreateObject("early").AddComponent<EarlyStepper>();
        early.Order = order;

        // One physics step, so each behaviour adds its name once.
        m_Test.Run(1, 0.02f);

        Assert.Equal(["early", "late"], order);
    }

    [Fact]
    public void ABehaviourThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var failing = Add("failing");
        failing.WhenUpdated = _ => throw new InvalidOperationException("boom");
        // Added after the failing one, so its update would be lost if the exception ended the
        // loop. The error is expected once, as one frame is run.
        Add("healthy");
        m_Journal.Clear();

        m_Test.Run(1, 0f);

        Assert.Contains("healthy:OnUpdate", m_Journal);
        var error = Assert.Single(m_Test.Captured.Messages(Diagnostics.LogLevel.Error));
        Assert.Contains("boom", error, StringComparison.Ordinal);
    }

    private Recorder Add(string name) => Add(Engine.CreateObject(name));

    private Recorder Add(SceneObject sceneObject)
    {
        return sceneObject.AddComponent<Recorder>();
    }

    /// <summary>
    /// Notes its object's name at each physics step. The test gives both steppers the same list,
    /// replacing their own empty ones, so the list shows who ran first.
    /// </summary>
    private class Stepper : Behaviour
    {
        public List<string> Order { get; set; } = [];

        protected internal override void OnPhysicsStep() => Order.Add(Name);
    }

    /// <summary>
    /// Lower values run earlier, so -100 puts this ahead of the plain Stepper, which has no
    /// attribute.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyStepper : Stepper;
}
