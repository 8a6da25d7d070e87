/*
 * Runs the loading screen frame by frame and checks which scene it hands over to, and when. The
 * tests open the loader through OpenLoader, advance the rig by a number of frames, then compare
 * the rig's list of scene loads with the expected order. The bar test also plants a probe that
 * copies the bar's value and label into a list owned by the test, so the readings outlive the
 * scene.
 */
using Content.Scenes;
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.UI;

namespace Kit.Tests.Menus;

public sealed class DemoLoaderTests : IDisposable
{
    private const string Loader = "Loader";
    private const string Menu = "Menu";
    private const string Race = "Race";

    private readonly SceneRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void TheLoadingBarRisesWithTheLoadUntilTheMainMenuReplacesTheLoadingScreen()
    {
        var seen = new List<(float Value, string Label)>();
        OpenLoader(scene =>
        {
            LoaderScene.Build(scene);
            scene.CreateObject("Probe").AddComponent<LoadingBarProbe>().Seen = seen;
        });

        m_Rig.Run(10);

        // Ten frames leave only three entries, because the probe goes away with the loader scene
        // once the menu replaces it.
        Assert.Equal([(0f, "0 %"), (10f, "10 %"), (90f, "90 %")], seen);
        Assert.Equal(Menu, m_Rig.ActiveScene);
        Assert.Equal([Loader, Menu], m_Rig.Loads);
    }

    [Theory]
    [InlineData(SceneRig.Frame)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void NoRaceIsLoadedOverTheMainMenuHoweverLongTheFramesTake(float frameTime)
    {
        // Lifts the cap on the frame step, so that a step of 2.5 s is not cut short before the
        // loader sees it.
        m_Rig.Engine.Time.MaximumDeltaTime = frameTime;
        OpenLoader(scene => scene.CreateObject("_Loader").AddComponent<TavikUI_DemoLoader>());

        // Rounding up makes at least six seconds pass, well beyond the two-second fallback: 6 /
        // 2.5 = 2.4 gives 3 frames, or 7.5 s.
        m_Rig.Run((int)MathF.Ceiling(6f / frameTime), frameTime);

        Assert.Equal([Loader, Menu], m_Rig.Loads);
        Assert.Empty(m_Rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ATargetThatCannotLoadFallsBackOnTheRaceTwoSecondsAfterTheStart()
    {
        var loader = default(TavikUI_DemoLoader);
        OpenLoader(scene =>
        {
            loader = scene.CreateObject("_Loader").AddComponent<TavikUI_DemoLoader>();
            loader.m_TargetLevelIndex = 7;
        });

        // Brackets the fallback: it must not have happened after 95 frames, and must have happened
        // after 105.
        m_Rig.Run(95);
        Assert.Equal(Loader, m_Rig.ActiveScene);
        Assert.Null(loader!.m_AsyncLoadingProcess);
        m_Rig.Run(10);

        Assert.Equal([Loader, Race], m_Rig.Loads);
        Assert.Contains(m_Rig.Log.Messages(LogLevel.Error), m => m.Contains("build index 7", StringComparison.Ordinal));
    }

    private void OpenLoader(Action<Scene> build)
    {
        // The order of registration sets the build indexes: Loader 0, Menu 1, Race 2. Index 7
        // therefore names no scene.
        m_Rig.Register(Loader, build).Register(Menu, _ => { }).Register(Race, _ => { });
        m_Rig.Engine.Scenes.LoadSceneNow(Loader);
    }

    /// <summary>Notes the loading bar and its percentage each frame, after the loader has set them.</summary>
    [ExecutionOrder(1)]
    private sealed class LoadingBarProbe : Behaviour
    {
        public List<(float Value, string Label)>? Seen { get; set; }

        protected override void OnUpdate()
        {
            var slider = Engine.FindObject(LoaderScene.SliderName)!.GetComponent<Slider>()!;
            var label = Engine.FindObject(LoaderScene.ProgressName)!.GetComponent<Text>()!;
            Seen?.Add((slider.Value, label.Value));
        }
    }
}
