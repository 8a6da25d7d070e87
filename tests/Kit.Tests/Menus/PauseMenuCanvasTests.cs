/*
 * Builds the race scene in a host and works its pause, settings and results controls, then checks
 * the panels, the shared settings and the race manager. Buttons are pressed by raising their click
 * event and toggles by setting IsOn, so neither screen position nor visibility matters here.
 * Anything a race must know beforehand, such as the platform or the menu's choices, is set on the
 * engine in the callback given to the host.
 */
using Content.Scenes;
using Kit.Tests.Content;
using Platform.Application;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The race scene's pause and settings panels as a player meets them: the buttons reach the pause menu, and a choice made on a toggle is the one saved.</summary>
public sealed class PauseMenuCanvasTests
{
    [Fact]
    public void OnADesktop_ThePauseButtonsWork_AndTheHiddenTouchControlsStayHiddenAfterAPause()
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 1 }, frames: 2);
        var menu = host.Engine.FindComponent<TavikUI_PauseMenu>()!;
        var touch = host.Find(SceneContract.FingoFreeManagerObject).GetComponent<CanvasGroup>()!;
        // Shows that the panel starts hidden, so the later value of 1 is the work of PauseGame.
        Assert.Equal(0f, Group(host, RacePausePanels.PausePanel).Alpha);

        menu.PauseGame();
        Assert.Equal(1f, Group(host, RacePausePanels.PausePanel).Alpha);
        Click(host, "btnPauseSettings");
        Assert.Equal(1f, Group(host, TavikUI_SettingsNames.VideoPage).Alpha);
        Assert.Equal(1f, host.Find("pnlSettings").GetComponent<CanvasGroup>()!.Alpha);
        Click(host, "btnSettingsSave");
        // Saving only closes the settings; the game stays paused until this button resumes it.
        Click(host, "btnPauseResume");

        Assert.False(menu.IsPaused);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        // On a desktop the touch controls were hidden before the pause, so resuming must not bring
        // them up.
        Assert.Equal(0f, touch.Alpha);
    }

    [Fact]
    public void TheResultsScreensRestartButton_ReloadsTheRace()
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 1 }, frames: 2);
        var first = host.Engine.Scenes.ActiveScene;

        // The click event is raised directly, so the race need not be finished first.
        Click(host, TavikUI.ResultsRestartButton);
        // The new scene is looked at only after a frame has run, which gives the requested load
        // time to take place.
        host.Run(1);

        // The name alone would not prove a reload, as it stays the same; the scene object must be
        // a new one.
        Assert.NotSame(first, host.Engine.Scenes.ActiveScene);
        Assert.Equal(RaceScene.Name, host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void OnAPhone_TheSchemeAndQualityTurnedOn_AreTheOnesSaved()
    {
        using var host = new RaceSceneHost(new RaceSetup { Opponents = 1 }, frames: 2, engine => engine.Application.Platform = RuntimePlatform.Android);
        var settings = TavikUI_StaticData.For(host.Engine);
        Click(host, "btnSettingsControls");
        Assert.Equal(1f, Group(host, TavikUI_SettingsNames.TouchPage).Alpha);

        // Turning one scheme on must turn the others off. Were scheme 2 still on as well, the save
        // could pick the wrong one, which is why it is checked at the end.
        Toggle(host, TavikUI_SettingsNames.Controller(3)).IsOn = true;
        Toggle(host, TavikUI_SettingsNames.VideoLow).IsOn = true;
        Click(host, "btnSettingsSave");

        Assert.Equal((3, 1), (settings.m_ConfigControl, settings.m_ConfigVideoQuality));
        Assert.False(Toggle(host, TavikUI_SettingsNames.Controller(2)).IsOn);
    }

    [Fact]
    public void ARaceFromTheMenu_IsSetUpFromItsChoices_AndStarts()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit" }, frames: 2, engine =>
        {
            var shared = TavikUI_StaticData.For(engine);
            // The global prefix is needed because a plain Content here would mean
            // Kit.Tests.Content, the nearer namespace.
            var rivals = global::Content.Cars.CarTemplates.For(engine).Rivals;
            shared.m_FromMain = true;
            shared.m_CurrentRaceTypeEnum = RaceTypeEnum.TimeAttack;
            shared.m_CurrentRaceLaps = 2;
            // The same rival fills both places, which is allowed: two computer cars and the player
            // make the three racers expected below.
            shared.m_CurrentRaceAis = [rivals[1], rivals[1]];
            shared.m_SelectedVehiclePrefab = global::Content.Cars.CarTemplates.For(engine).Players[2];
        });
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        Assert.Equal((RaceTypeEnum.TimeAttack, 2, 3), (manager.RaceType, manager.RaceLaps, manager.RacePlayers));
        Assert.Equal(3, manager.RegisteredRacers.Count);
        // The player's car is a copy of the chosen template, so its name carries the "(Clone)"
        // suffix.
        Assert.Equal(global::Content.Cars.CarTemplates.For(host.Engine).Players[2].Name + "(Clone)", manager.Player1!.Name);
        Assert.True(manager.CheckPoints!.ActiveSelf);
        Assert.True(manager.EnableCheckpointArrow);
        // The race does not have to start at once; 400 frames leave room for what comes before the
        // start.
        host.Run(400);
        Assert.True(manager.IsRaceStarted);
    }

    private static CanvasGroup Group(RaceSceneHost host, string name) => host.Find(name).GetComponent<CanvasGroup>()!;

    private static Toggle Toggle(RaceSceneHost host, string name) => host.Find(name).GetComponent<Toggle>()!;

    private static void Click(RaceSceneHost host, string name) => host.Find(name).GetComponent<Button>()!.OnClick.Invoke();
}
