/*
 * Checks how scenes are loaded, replaced and reported. The constructor registers three scenes with
 * builders that create a single named object, so a test can tell which scene is present by looking
 * for that object. LoadSceneNow takes effect within the call, LoadScene waits for the end of the
 * frame, and LoadSceneAsync returns an operation to follow over several frames. Asker and Waiter
 * are behaviours that observe a load from inside the running frame.
 */
using System.Collections;
using Platform.Core;
using Platform.Scenes;

namespace Platform.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    public SceneLoadingTests()
    {
        // The order of registration sets the build index, counted from 0: Menu is expected at 1
        // and Race is loaded by index 2, so a scene registered earlier would shift both.
        Engine.Scenes.Register("Loader", scene => scene.CreateObject("loader"));
        Engine.Scenes.Register("Menu", scene => scene.CreateObject("menu").AddComponent<Marker>());
        Engine.Scenes.Register("Race", scene => scene.CreateObject("race"));
    }

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ASynchronousLoadHappensAtTheEndOfTheFrameThatAskedForIt()
    {
        Engine.Scenes.LoadSceneNow("Loader");
        // Created after the load, so it belongs to the Loader scene and has to vanish along with
        // it.
        var asker = Engine.CreateObject("asker").AddComponent<Asker>();
        asker.Target = "Menu";

        m_Test.Run(1);

        Assert.True(asker.SawOldSceneAfterAsking);
        Assert.Equal("Menu", Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Null(Engine.FindObject("loader"));
        // The variable still holds a reference; the comparison is the engine's own operator, under
        // which a destroyed object equals null. Assert.Null looks at the reference and would fail.
        Assert.True(asker == null);
        Assert.NotNull(Engine.FindObject("menu"));
    }

    [Fact]
    public void AnAsynchronousLoadReportsGrowingProgressAndACoroutineCanWaitForIt()
    {
        Engine.Scenes.LoadSceneNow("Loader");
        var waiter = Engine.CreateObject("waiter").AddComponent<Waiter>();
        // Additive, because a single load would destroy the waiter along with its scene.
        var operation = Engine.Scenes.LoadSceneAsync(2, LoadSceneMode.Additive)!;
        waiter.StartCoroutine(waiter.WaitFor(operation));

        var progress = new List<float>();
        // The limit of five frames turns a load that never finishes into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 5 && !operation.IsDone; i++)
        {
            progress.Add(operation.Progress);
            m_Test.Run(1);
        }

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        // Equal to its own sorted copy means progress never went down; equal neighbours are
        // allowed. Two or more samples show that the load did not finish within its first frame.
        Assert.Equal(progress.Order(), progress);
        Assert.True(progress.Count >= 2);
        // Allows one more frame for the coroutine to resume after the operation is done.
        m_Test.Run(1);
        Assert.True(waiter.Resumed);
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheLoadedScenesAndTheActiveOne()
    {
        Engine.Scenes.LoadSceneNow("Menu");

        Engine.Scenes.LoadSceneNow("Race", LoadSceneMode.Additive);

        Assert.Equal(["Menu", "Race"], Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Menu", Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(Engine.FindObject("menu"));
        Assert.NotNull(Engine.FindObject("race"));
    }

    [Fact]
    public void ASingleLoadDestroysTheOldScenesButNotTemplates()
    {
        var template = Engine.CreateTemplate("car");
        Engine.Scenes.LoadSceneNow("Menu");
        var marker = Engine.FindComponent<Marker>();

        Engine.Scenes.LoadSceneNow("Race");

        Assert.True(marker == null);
        // The template converts to true only while it has not been destroyed.
        Assert.True(template);
        Assert.Single(Engine.Scenes.LoadedScenes);
    }

    /// <summary>
    /// The second name differs from a registered scene only in case, so names must match exactly.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("menu")]
    public void AnUnknownSceneIsReportedAndNothingChanges(string name)
    {
        Engine.Scenes.LoadSceneNow("Menu");

        Engine.Scenes.LoadScene(name);
        var operation = Engine.Scenes.LoadSceneAsync(name);
        m_Test.Run(3);

        Assert.Null(operation);
        Assert.Equal("Menu", Engine.Scenes.ActiveScene.Name);
        // Two errors are expected, one for each of the two calls above.
        Assert.Equal(2, m_Test.Captured.Messages(Diagnostics.LogLevel.Error).Count(m => m.Contains(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void ABuilderThatFailsIsLoggedAndTheSceneStillLoads()
    {
        Engine.Scenes.Register("Broken", scene =>
        {
            // Created before the throw, so finding it later shows that a failing builder's work is
            // kept.
            scene.CreateObject("before");
            throw new InvalidOperationException("no track data");
        });

        Engine.Scenes.LoadSceneNow("Broken");

        Assert.NotNull(Engine.FindObject("before"));
        Assert.Contains(m_Test.Captured.Messages(Diagnostics.LogLevel.Error), m => m.Contains("no track data", StringComparison.Ordinal));
    }

    private sealed class Marker : Behaviour;

    private sealed class Asker : Behaviour
    {
        public string Target = "";

        public bool SawOldSceneAfterAsking { get; private set; }

        protected internal override void OnUpdate()
        {
            // The request must not take effect here: the old scene's object has to be found
            // straight afterwards.
            Engine.Scenes.LoadScene(Target);
            SawOldSceneAfterAsking = Engine.FindObject("loader") is not null;
        }

        /// <summary>
        /// Adds a second check later in the same frame; the combined assignment keeps an earlier
        /// false from being overwritten.
        /// </summary>
        protected internal override void OnLateUpdate() => SawOldSceneAfterAsking &= Engine.Scenes.ActiveScene.Name == "Loader";
    }

    private sealed class Waiter : Behaviour
    {
        public bool Resumed { get; private set; }

        public IEnumerator WaitFor(SceneLoadOperation operation)
        {
            yield return operation;
            Resumed = true;
        }
    }
}
