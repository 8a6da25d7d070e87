/*
 * Loads the complete race scene through RaceSceneHost and checks that the HUD is connected to the
 * race that was built, where the neighbouring HUD tests set values by hand. Each test runs three
 * frames and then compares what the canvas shows with the live Race_Manager, so expected values
 * come from the race itself instead of fixed numbers.
 */
using Content.Scenes;
using Kit.Tests.Content;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The dashboard and the progress bar in the race scene, as the race builds them.</summary>
public sealed class RaceHudSceneTests
{
    [Fact]
    public void ThePlayersCarFeedsTheDashboardAndTheBarHasAnIconPerRacerAndAMarkPerLapBoundary()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit" }, frames: 3);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var connector = manager.Player1!.GetComponent<TavikUI_TavikCar_SpeedoConnector>()!;
        var bar = host.Engine.FindComponent<RaceProgressUI>()!;

        var speedo = host.Find(TavikUI_TavikCar_SpeedoConnector.SpeedoObject).GetComponent<SpeedoUI>();
        // The connector must hold the very dashboard in the scene. The engine speed and gear are
        // then compared with the car's current values, so the check does not depend on how fast
        // the engine happens to turn.
        Assert.Same(speedo, connector.m_SpeedoUI);
        Assert.Equal(connector.m_TavikCarEngine!.RPM, speedo!.Rpm);
        Assert.Equal(TavikUI_TavikCar_SpeedoConnector.GearText(connector.m_TavikCarEngine.Gear), speedo.Gear);
        Assert.Equal(manager.RegisteredRacers.Select(r => "RacerIcon-" + r.RacerName), bar.m_Racers.Select(r => r.RacerIcon!.SceneObject.Name));
        // With a single lap no marks would be expected and the count below would pass without
        // proving anything.
        Assert.True(manager.RaceLaps > 1);
        Assert.Equal(manager.RaceLaps - 1, bar.m_LapSeperator!.Transform.Parent!.Children.Count(c => c.SceneObject.Name.StartsWith("LapSeperator-Lap", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHudShowsThePlayersPlaceAndLapAndAStandingsRowPerRacerWhileTheStartLightsWait()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 3 }, frames: 3);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var player = manager.RegisteredRacers.Single(r => r.IsPlayer);

        Assert.Same(manager.GameUIComponent, host.Find(SceneContract.RaceManagerObject).GetComponent<TavikUI>());
        // The field is the player plus three opponents, hence the 4.
        Assert.Equal($"{player.RacerStanding}/4", Text(TavikUI.PositionValueLabel));
        Assert.Equal($"{player.RacerLap}/{manager.RaceLaps}", Text(TavikUI.LapValueLabel));
        var rows = host.Find(TavikUI.GridRows).Transform.Children;
        // Both sides are sorted, so this checks that each racer has a row but leaves the order of
        // the rows open.
        Assert.Equal(manager.RegisteredRacers.Select(r => r.RacerName).Order(), rows.Select(r => TavikUI_Utils.FindInChildren(r.SceneObject, TavikUI.GridRowName)!.GetComponent<Text>()!.Value).Order());
        Assert.Equal(1f, Alpha(TavikUI.CountDownPanel));
        Assert.Equal(0f, Alpha(TavikUI.ResultsPanel));
        Assert.Equal(0f, Alpha(TavikUI.WrongWayPanel));

        string Text(string name) => host.Find(name).GetComponent<Text>()!.Value;
        float Alpha(string name) => host.Find(name).GetComponent<CanvasGroup>()!.Alpha;
    }
}
