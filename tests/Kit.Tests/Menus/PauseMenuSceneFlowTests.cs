/*
 * Follows the pause menu through real scene changes, with an engine that has a Menu and a Race
 * scene registered and an interstitial that only records what happens to it. The scene builders
 * and the interstitial write to the same event list, so one comparison checks both what happened
 * and in which order. A test that wants interstitials calls WithAds before LoadRace, because the
 * race scene requests one as it comes up. Scene changes asked for by the menu take effect in the
 * next RunFrame.
 */
using Content.Project;
using Platform;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>Restarting reloads the race scene and leaving shows the interstitial and loads the main menu; both resume first, and each race scene lets go of its interstitial.</summary>
public sealed class PauseMenuSceneFlowTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps the engine's data apart from that of other tests,
    /// even when they run in parallel.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-pause-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> m_Events = [];
    private readonly Engine m_Engine;
    private int m_Ads;

    public PauseMenuSceneFlowTests()
    {
        var log = new Log();
        log.AddSink(Log);
        m_Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, Project = GameProject.CreateSettings() });
        m_Engine.Scenes.Register("Loader", _ => { });
        // Records the time scale at the moment the scene is built. A value other than 1 would mean
        // the menu loaded while the pause was still in force.
        m_Engine.Scenes.Register("Menu", _ => m_Events.Add($"menu built at time scale {m_Engine.Time.TimeScale}"));
        m_Engine.Scenes.Register("Race", BuildRace);
    }

    private CapturingLogSink Log { get; } = new();

    private TavikUI_PauseMenu Menu => m_Engine.FindComponent<TavikUI_PauseMenu>()!;

    [Fact]
    public void Restart_ResumesAndReloadsTheRaceScene_WhichRequestsANewInterstitial_AndTheOldOneIsDestroyed()
    {
        WithAds();
        LoadRace();
        // Kept for comparing by reference, since the reloaded scene has the same name as the old
        // one.
        var first = m_Engine.Scenes.ActiveScene;
        Menu.PauseGame();

        Menu.UI_Restart();
        // Checked before the frame runs: the game resumes within the call itself, while the reload
        // waits for the next frame.
        Assert.Equal(1f, m_Engine.Time.TimeScale);
        m_Engine.RunFrame(0.02f);

        Assert.NotSame(first, m_Engine.Scenes.ActiveScene);
        Assert.Equal("Race", m_Engine.Scenes.ActiveScene.Name);
        // The new race scene is built before the old interstitial is destroyed, and only then is
        // the second one requested, so ad 1 is let go before ad 2 exists.
        Assert.Equal(["race built at time scale 1", "ad 1 requested", "race built at time scale 1", "ad 1 destroyed", "ad 2 requested"], m_Events);
        Assert.False(Menu.IsPaused);
    }

    [Fact]
    public void ExitToMain_FromThePause_ShowsTheInterstitial_ResumesBeforeTheMenuLoads_AndTellsTheMenu()
    {
        WithAds();
        LoadRace();
        Menu.PauseGame();

        Menu.UI_ExitToMain();
        m_Engine.RunFrame(0.02f);

        // The interstitial is shown while the race scene is still loaded and destroyed after the
        // menu has been built, so leaving the race does not cut it off before it is shown.
        Assert.Equal(["race built at time scale 1", "ad 1 requested", "ad 1 shown", "menu built at time scale 1", "ad 1 destroyed"], m_Events);
        Assert.Equal("Menu", m_Engine.Scenes.ActiveScene.Name);
        Assert.True(TavikUI_StaticData.For(m_Engine).m_FromRace);
        Assert.Equal(1f, m_Engine.Time.TimeScale);
    }

    [Fact]
    public void WithoutAnAdSystem_TheInterstitialIsSkippedWithALogLine_AndTheWayBackStillWorks()
    {
        // WithAds is not called, so no source of interstitials is set; the exit must log that and
        // carry on to the menu.
        LoadRace();
        Menu.UI_ExitToMain();
        m_Engine.RunFrame(0.02f);

        Assert.Contains(RaceInterstitials.NoAdsMessage, Log.Messages(LogLevel.Information));
        Assert.Equal("Menu", m_Engine.Scenes.ActiveScene.Name);
    }

    public void Dispose()
    {
        // The engine goes first, so that its data folder is not deleted while the engine is still
        // running. The existence check is needed because Directory.Delete throws when the folder
        // was never created.
        m_Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    /// <summary>
    /// The source is a factory: each request raises the counter and makes a new interstitial, so
    /// the first is number 1 and the one after a restart is number 2.
    /// </summary>
    private void WithAds() => RaceInterstitials.For(m_Engine).Source = () => new RecordingInterstitial(++m_Ads, m_Events);

    private void LoadRace()
    {
        // Loads the scene at once, then runs one frame so that the menu's start-up work, such as
        // requesting the interstitial, is done before the test acts.
        m_Engine.Scenes.LoadSceneNow("Race");
        m_Engine.RunFrame(0.02f);
    }

    // A race scene of its pause panel alone: the menu has no race to set up.
    private void BuildRace(Scene scene)
    {
        m_Events.Add($"race built at time scale {m_Engine.Time.TimeScale}");
        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", new System.Numerics.Vector2(1280f, 720f));
        var pause = UiBuilder.CreateElement(canvas.Transform, "pnlPause").SceneObject;
        pause.AddComponent<CanvasGroup>();
        canvas.SceneObject.AddComponent<TavikUI_PauseMenu>().m_PnlPause = pause;
    }

    private sealed class RecordingInterstitial : IRaceInterstitial
    {
        private readonly int m_Number;
        private readonly List<string> m_Events;

        public RecordingInterstitial(int number, List<string> events)
        {
            m_Number = number;
            m_Events = events;
            // Creating the object is the request itself, so it is recorded in the constructor.
            m_Events.Add($"ad {number} requested");
        }

        public void Show() => m_Events.Add($"ad {m_Number} shown");

        public void Destroy() => m_Events.Add($"ad {m_Number} destroyed");
    }
}
