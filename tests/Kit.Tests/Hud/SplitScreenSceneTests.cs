/*
 * Runs the two-player race in a scene host and checks how its parts are wired together. The tests
 * find the race manager in the built scene and go from it to the two cars, their controllers,
 * cameras and dashboards. Two tests only inspect the scene after its first three frames; the other
 * two press keys on the host's device and run further frames to see the effect. Each test owns its
 * host and disposes it, so keys held down or a paused clock do not reach the next one.
 */
using Content.Scenes;
using Kit.Tests.Content;
using Platform.Audio;
using Platform.Input;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.UI;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The two-player race as the content builds it: both players' cars, cameras, controls, dashboards and panels.</summary>
public sealed class SplitScreenSceneTests
{
    [Fact]
    public void BothPlayersComeFromPlayerTemplatesWithACameraEachTheirOwnControlsAndDashboard()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 3, PlayerCar = 2 }, frames: 3, splitScreen: true);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;

        Assert.True(manager.SplitScreen);
        Assert.Null(manager.HumanRacerPrefab);
        // Two players plus the three opponents asked for in the setup make five.
        Assert.Equal(5, manager.RegisteredRacers.Count);
        // The players' templates take the first two places of the AI list, and the single human
        // prefab stays null. The tag is what tells them from the opponents' templates here, so the
        // order of this list matters.
        Assert.All(manager.AIRacerPrefab.Take(2), template => Assert.Equal(SceneContract.PlayerTag, template!.Tag));
        var players = new[] { manager.Player1!, manager.Player2! };
        Assert.Equal(["Player 1", "Player 2"], players.Select(car => car.GetComponent<Racer_Register>()!.RacerDetail!.RacerName));
        Assert.Equal(2, manager.RegisteredRacers.Count(r => r.IsPlayer));

        // Player 1 on the keyboard's left-hand keys, player 2 on the gamepad controller with player 2's bindings.
        Assert.True(manager.Player1!.GetComponent<TavikCar_C2_Human>()!.Enabled);
        // Each car carries several controllers, and just one may be enabled; a second one would
        // also feed input to the same car.
        Assert.False(manager.Player1.GetComponent<TavikCar_C2_GamePadRace>()!.Enabled);
        Assert.Equal("BrakePedalP1", manager.Player1.GetComponent<TavikCar_C2_Human>()!.ControlsBrakeBinding);
        var pad = manager.Player2!.GetComponent<TavikCar_C2_GamePadRace>()!;
        Assert.True(pad.Enabled);
        Assert.False(manager.Player2.GetComponent<TavikCar_C2_Human>()!.Enabled);
        Assert.Equal(("ThrottleP2", "BrakeP2", "SteerP2", "CameraRightP2"), (pad.ControlsThrottleBinding, pad.ControlsBrakeBinding, pad.ControlsSteeringBinding, pad.ControlsCameraLookRightBinding));
        Assert.All(players, car => Assert.False(car.GetComponent<TavikCar_C2_MobileRace>()!.Enabled));

        // Player 1 in the top half, player 2 in the bottom half, each camera following its player.
        Assert.Equal(new Rect(0f, 0.5f, 1f, 0.5f), manager.oCamera1!.GetComponent<Camera>()!.Viewport);
        // Viewports are fractions of the screen with y counted from the bottom: y 0.5 with height
        // 0.5 is the upper half, y 0 the lower, and together they cover the screen without
        // overlap.
        Assert.Equal(new Rect(0f, 0f, 1f, 0.5f), manager.oCamera2!.GetComponent<Camera>()!.Viewport);
        Assert.Same(manager.Player1.Transform.Find(SceneContract.CameraTargetObject), manager.oCamera1.GetComponent<Race_Camera>()!.CachedTarget);
        Assert.Same(manager.Player2.Transform.Find(SceneContract.CameraTargetObject), manager.oCamera2.GetComponent<Race_Camera>()!.CachedTarget);
        // Two cameras but a single listener: it sits on the manager's own listener object, so the
        // sound is not heard twice.
        Assert.Single(host.Engine.FindComponents<AudioListener>());
        Assert.Same(manager.oAudioListener, host.Engine.FindComponent<AudioListener>()!.SceneObject);

        // Each car's connector must hold the very speedometer found under its player's object
        // name; Same compares references, so an equal-looking dial of the other player would fail.
        Assert.Same(host.Find(TavikUI_TavikCar_SpeedoConnector.SpeedoObjectPlayer1).GetComponent<SpeedoUI>(), manager.Player1.GetComponent<TavikUI_TavikCar_SpeedoConnector>()!.m_SpeedoUI);
        Assert.Same(host.Find(TavikUI_TavikCar_SpeedoConnector.SpeedoObjectPlayer2).GetComponent<SpeedoUI>(), manager.Player2.GetComponent<TavikUI_TavikCar_SpeedoConnector>()!.m_SpeedoUI);
        Assert.Same(manager.GameUIComponent, host.Find(SceneContract.RaceManagerObject).GetComponent<TavikUI_SplitScreen>());
        // The split-screen HUD takes the place of the single-player one; with both on the manager,
        // two components would be driving a HUD.
        Assert.Null(host.Find(SceneContract.RaceManagerObject).GetComponent<TavikUI>());
        Assert.Empty(host.Log.Messages(Platform.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void EachPlayersPanelShowsThatPlayersPlaceAndTheStandingsListTheWholeField()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 2 }, frames: 3, splitScreen: true);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        var first = manager.Player1!.GetComponent<Racer_Register>()!.RacerDetail!;
        var second = manager.Player2!.GetComponent<Racer_Register>()!.RacerDetail!;

        // Expected text is built from the racer's current standing, so the test does not depend on
        // who leads after three frames. The total is 4: two players and two opponents.
        Assert.Equal($"{first.RacerStanding}/4", Label(TavikUI_SplitScreen.LapPosPanelP1, TavikUI.PositionValueLabel));
        Assert.Equal($"{second.RacerStanding}/4", Label(TavikUI_SplitScreen.LapPosPanelP2, TavikUI.PositionValueLabel));
        Assert.Equal(4, host.Find(TavikUI.GridRows).Transform.ChildCount);
        Assert.Equal(1f, host.Find(TavikUI.CountDownPanel).GetComponent<CanvasGroup>()!.Alpha);

        string Label(string panel, string name) => TavikUI_Utils.FindInChildren(host.Find(panel), name)!.GetComponent<Text>()!.Value;
    }

    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.UpArrow, false)]
    public void PlayerOnesThrottleIsWAndPlayerTwosTheUpArrow(Key throttle, bool player1Drives)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 0 }, frames: 3, splitScreen: true);
        var manager = host.Find(SceneContract.RaceManagerObject).GetComponent<Race_Manager>()!;
        // Waits for the countdown to end, as the throttle is to be tested in a running race. The
        // limit of 600 frames keeps a race that never starts from hanging the test; the speed
        // check below then fails instead.
        for (var frame = 0; frame < 600 && !manager.IsRaceStarted; frame++)
        {
            host.Run(1);
        }

        // The key is not released, so the throttle stays down for the 150 frames that follow.
        host.Device.Press(throttle);
        host.Run(150);

        // Swapping the pair lets one comparison serve both cases: with W player 1 is the driven
        // car, with the up arrow player 2.
        var (driven, other) = player1Drives ? (manager.Player1!, manager.Player2!) : (manager.Player2!, manager.Player1!);
        // The margin of 30 km/h rules out a pass by small movements of two idle cars, and also
        // fails if one key drives both.
        Assert.True(Speed(driven) > Speed(other) + 30f, $"The driven car makes {Speed(driven)} km/h, the other {Speed(other)} km/h.");

        static float Speed(Platform.Core.SceneObject car) => car.GetComponent<TavikCar_Engine>()!.SpeedAsKM;
    }

    [Fact]
    public void EscapePausesTheTwoPlayerRaceAndResumesIt()
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit", Opponents = 0 }, frames: 3, splitScreen: true);
        var pause = host.Engine.FindComponent<TavikUI_PauseMenu>()!;

        Tap();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Tap();
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        // One full key stroke: a frame with the key down, then a frame with it up. Without the
        // release, the second tap would not be a new press and could not resume the race. The
        // host's frames go on while the time scale is 0, which is what lets the second tap be
        // read.
        void Tap()
        {
            host.Device.Press(Key.Escape);
            host.Run(1);
            host.Device.Release(Key.Escape);
            host.Run(1);
        }
    }
}
