/*
 * Covers the set-up of a race for two players on one screen: the scene objects it needs, one
 * camera per car, the shared audio listener and the input device of each player. The constructor
 * turns split screen on, and each test then adds its scene objects and car templates before Start,
 * because the set-up happens in the frames that follow. Results are read from the manager, the
 * spawned cars and the captured warnings.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Audio;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Race;

public sealed class SplitScreenTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public SplitScreenTests() => m_Race.Manager.SplitScreen = true;

    public void Dispose() => m_Race.Dispose();

    /// <summary>
    /// The manager object is looked for first. Without it the first warning appears; with it in
    /// place the check moves on to the listener, which neither row supplies.
    /// </summary>
    [Theory]
    [InlineData(false, "TAVIK WARNING\r\nSplit Screen requires _SplitScreenManager object added to scene! Please check documentation for details!")]
    [InlineData(true, "TAVIK WARNING\r\nSplit Screen requires AudioListener Object added to scene! Please check documentation for details!")]
    public void ASplitScreenRaceNeedsItsManagerObjectAndListenerBeforeItIsSetUp(bool withManagerObject, string warning)
    {
        if (withManagerObject)
        {
            m_Race.Engine.CreateObject("_SplitScreenManager");
        }

        m_Race.AddPlayer();
        m_Race.Start();
        // Even after three frames the race must not be ready and must have no registered racers,
        // so the missing object holds back the set-up and does more than log a warning.
        m_Race.Run(3);

        Assert.Contains(warning, m_Race.Warnings);
        Assert.False(m_Race.Manager.IsRaceReady);
        Assert.Empty(m_Race.Manager.RegisteredRacers);
    }

    [Fact]
    public void TwoPlayerCarsGetOneCameraEachAndTheirSoundsMoveToTheSharedListener()
    {
        m_Race.Engine.CreateObject("_SplitScreenManager");
        var listener = m_Race.Engine.CreateObject("AudioListener");
        m_Race.Manager.oAudioListener = listener;
        var secondCamera = m_Race.Engine.CreateObject("_RaceCamera2").AddComponent<CustomCameraSample>();
        m_Race.Manager.oCamera2 = secondCamera.SceneObject;
        foreach (var name in new[] { "P1", "P2" })
        {
            var car = m_Race.AddComputer(name);
            // The template is added like a computer car; the tag is what makes the race treat it
            // as a player's car.
            car.Tag = "Player";
            var engineSound = m_Race.Engine.CreateTemplate("EngineSound");
            // The sound hangs under the car's template, so each spawned car brings a copy of its
            // own.
            engineSound.Transform.SetParent(car.Transform);
            // The offset is deliberately not zero. The later check for a zero local position would
            // otherwise pass even if the sound were never re-centred on the listener.
            engineSound.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
            engineSound.AddComponent<AudioSource>();
        }

        m_Race.Start();
        m_Race.RunToStart();
        m_Race.Run(5);

        Assert.Same(m_Race.Car("P1"), m_Race.Manager.Player1);
        Assert.Same(m_Race.Car("P2"), m_Race.Manager.Player2);
        Assert.Same(m_Race.Car("P1").Transform.Find("_CameraTarget"), m_Race.CameraSample.target);
        Assert.Same(m_Race.Car("P2").Transform.Find("_CameraTarget"), secondCamera.target);
        // Two cars with one sound each give two children under the listener.
        Assert.Equal(2, listener.Transform.ChildCount);
        Assert.All(listener.Transform.Children, sound => Assert.Equal(Vector3.Zero, sound.LocalPosition));
        // Read a few frames after the start, before a lap can be completed, when the lap clock and
        // the race clock still agree.
        Assert.Equal(m_Race.Manager.TimeTotal, m_Race.Manager.TimeCurrent);
    }

    /// <summary>
    /// The first two rows swap the devices between the players and expect no warning. The third
    /// leaves out the gamepad component that player 2 needs, the fourth the keyboard component that
    /// player 1 needs.
    /// </summary>
    [Theory]
    [InlineData(eSplitScreenController.Keyboard, eSplitScreenController.Gamepad, true, true, null)]
    [InlineData(eSplitScreenController.Gamepad, eSplitScreenController.Keyboard, true, true, null)]
    [InlineData(eSplitScreenController.Keyboard, eSplitScreenController.Gamepad, true, false, "TAVIK WARNING\r\n GamePad Input for Player2 selected but GamePad  controller component not found on Player2 car!")]
    [InlineData(eSplitScreenController.Keyboard, eSplitScreenController.Gamepad, false, true, "TAVIK WARNING\r\n Keyboard Input for Player1 selected but Keyboard (Human) controller component not found on Player1 car!")]
    public void EachPlayersCarIsHandedToTheDeviceTheSplitScreenSettingsNameWithThatPlayersBindings(
        eSplitScreenController first, eSplitScreenController second, bool withKeyboard, bool withGamePad, string? warning)
    {
        // The device choice is read from this component, which sits on the same named object that
        // the set-up requires.
        var settings = m_Race.Engine.CreateObject("_SplitScreenManager").AddComponent<TavikCar_C2_SplitScreenManager>();
        settings.P1_Controller = first;
        settings.P2_Controller = second;
        m_Race.Manager.oAudioListener = m_Race.Engine.CreateObject("AudioListener");
        foreach (var name in new[] { "P1", "P2" })
        {
            var car = m_Race.AddComputer(name);
            car.Tag = "Player";
            if (withKeyboard)
            {
                // Both input components start disabled, so an enabled one afterwards was switched
                // on by the set-up.
                car.AddComponent<TavikCar_C2_Human>().Enabled = false;
            }

            if (withGamePad)
            {
                car.AddComponent<TavikCar_C2_GamePadRace>().Enabled = false;
            }
        }

        m_Race.Start();
        m_Race.Run(3);

        foreach (var (car, device, player) in new[] { (m_Race.Car("P1"), first, "P1"), (m_Race.Car("P2"), second, "P2") })
        {
            var keyboard = car.GetComponent<TavikCar_C2_Human>();
            var pad = car.GetComponent<TavikCar_C2_GamePadRace>();
            // A component left out of the row gives null, and the fallback then repeats the
            // expected value, so this line passes for it. The missing component is covered by the
            // warning check at the end instead.
            Assert.Equal(device == eSplitScreenController.Keyboard, keyboard?.Enabled ?? device == eSplitScreenController.Keyboard);
            Assert.Equal(device == eSplitScreenController.Gamepad, pad?.Enabled ?? device == eSplitScreenController.Gamepad);
            // Bindings are compared only for the player who drives with a gamepad that exists:
            // player 2 in the first row, player 1 in the second.
            if (device == eSplitScreenController.Gamepad && pad is not null)
            {
                var brake = player == "P1" ? "ThrottleP1" : "BrakeP2";
                Assert.Equal(("Throttle" + player, brake, "Steer" + player, "ResetVehicle" + player, "CameraBack" + player),
                    (pad.ControlsThrottleBinding, pad.ControlsBrakeBinding, pad.ControlsSteeringBinding, pad.ControlsResetBinding, pad.ControlsCameraLookBackBinding));
            }
        }

        if (warning is null)
        {
            // "Input for" occurs in both device warnings, so one search rules out either of them
            // while leaving other warnings alone.
            Assert.DoesNotContain(m_Race.Warnings, w => w.Contains("Input for", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(warning, m_Race.Warnings);
        }
    }
}
