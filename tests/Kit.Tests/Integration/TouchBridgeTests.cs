/*
 * Exercises the touch controller by setting the pressed state of the touch manager's buttons and
 * the device's acceleration, running frames and reading what the controller hands to the package.
 * Rig asks for touch controls, so rig.Touch is there for the tests that use it; the last test
 * builds its own rig without them. Some buttons act on each frame while pressed, and the camera
 * button is released by the controller itself, so the number of frames run is part of what several
 * tests expect.
 */
using System.Numerics;
using Platform.Diagnostics;
using Tavik.Integration.Drivax2;
using VehiclePackage;

namespace Kit.Tests.Integration;

/// <summary>The touch controller of a player's package car: tilt, pedals, and the buttons that work in every phase of the race.</summary>
public sealed class TouchBridgeTests
{
    /// <summary>
    /// These are indexes into the touch manager's buttons. They have to agree with the ones the
    /// controller reads, or a test would press a button that nothing listens to.
    /// </summary>
    private const int Throttle = 1;
    private const int Brake = 2;
    private const int ShiftUp = 5;
    private const int CameraButton = 7;
    private const int MirrorButton = 8;
    private const int ResetButton = 9;
    private const int HandbrakeButton = 12;

    /// <summary>
    /// A tilt of 0.4 steers 0.2. The tilt of 0.01 would give 0.005 but must give 0, so very small
    /// tilts are ignored, and 3 would give 1.5 but is held at 1. Inverting only turns the sign.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0.2f)]
    [InlineData(0.4f, true, -0.2f)]
    [InlineData(-0.4f, true, 0.2f)]
    [InlineData(0.01f, false, 0f)]
    [InlineData(3f, false, 1f)]
    [InlineData(3f, true, -1f)]
    public void Tilt_SteersByHalfTheTilt_TurnedRoundByInvertAxis(float tilt, bool invert, float steer)
    {
        using var rig = Rig(out var touch, out _);
        // Tilt is made the one source of steering. The race is not started, so the test also shows
        // that steering works while waiting.
        touch.UseTouchSteer = false;
        touch.UseAccSteer = true;
        touch.InvertAxis = invert;
        rig.Device.SetAcceleration(new Vector3(0f, tilt, -1f));
        rig.Run(2);

        Assert.Equal(steer, touch.m_steer, 4);
        Assert.Equal(steer, touch.steerInput, 4);
    }

    /// <summary>
    /// With both pedals held the throttle drops to 0 and the brake gives 1. The automatic throttle
    /// gives 1 with no pedal held and yields to the brake in the same way.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0f, 0f)]
    [InlineData(false, true, false, 1f, 0f)]
    [InlineData(false, true, true, 0f, 1f)]
    [InlineData(true, false, false, 1f, 0f)]
    [InlineData(true, false, true, 0f, 1f)]
    public void ThePedals_DriveAndBrake_TheBrakeWinning_AndTheAutomaticThrottleDrivesUnlessBraking(bool autoThrottle, bool throttleHeld, bool brakeHeld, float throttle, float brake)
    {
        using var rig = Rig(out var touch, out _);
        touch.AutoThrottle = autoThrottle;
        rig.StartRace();
        rig.Touch![Throttle].IsPressed = throttleHeld;
        rig.Touch[Brake].IsPressed = brakeHeld;
        rig.Run(2);

        Assert.Equal((throttle, brake), (touch.throttleInput, touch.brakeInput));
    }

    [Fact]
    public void TheDrivingOptionsOfTheTouchManager_AreTakenWhenItOffersThem()
    {
        using var rig = Rig(out var touch, out _);
        var manager = rig.Touch!;
        // The options are set on the manager alone and then read back from the controller, so they
        // can only have arrived by being copied over in a frame.
        manager.EnableDrivingOptions = true;
        manager.EnableAutoThrottle = true;
        manager.EnableTiltSteer = true;
        manager.EnableTouchWheelSteer = false;
        manager.InvertAxis = true;
        manager.SteeringSensitivity = 2f;
        rig.Device.SetAcceleration(new Vector3(0f, 0.2f, -1f));
        rig.Run(2);

        Assert.Equal((true, true, false, true, 2f), (touch.AutoThrottle, touch.UseAccSteer, touch.UseTouchSteer, touch.InvertAxis, touch.SteeringSensitivity));
        // Half of the 0.2 tilt is 0.1, the sensitivity of 2 makes it 0.2, and the inverted axis
        // turns it to -0.2.
        Assert.Equal(-0.2f, touch.m_steer, 4);
    }

    /// <summary>
    /// The three rows are a race still waiting, one under way and one finished.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheResetAndHandbrakeButtons_WorkInEveryPhase(bool started, bool finished)
    {
        using var rig = Rig(out var touch, out _, new Vector3(3f, 0f, 50f));
        if (started)
        {
            rig.StartRace();
        }

        if (finished)
        {
            rig.FinishRace();
        }

        rig.Touch![HandbrakeButton].IsPressed = true;
        rig.Touch[ResetButton].IsPressed = true;
        rig.Run(2);

        Assert.Equal(1f, touch.handbrakeInput);
        Assert.Equal(0.1f, rig.Car.Transform.Position.X, 2);
        // The button is left pressed for two frames and the car is reset in both, hence two
        // messages. The keyboard's reset, by contrast, acts once per press.
        Assert.Equal(2, rig.Log.Messages(LogLevel.Information).Count(m => m == "Resetting Player Car"));
    }

    [Fact]
    public void BeforeTheStart_TheGearboxIsManualInNeutral_WhileRacingItIsAsBuilt_AndShiftUpAsksOneAboveTheCurrentGear()
    {
        using var rig = Rig(out var touch, out var gearbox);
        rig.Touch![ShiftUp].IsPressed = true;
        rig.Run(2);
        // The shift button is already pressed here, yet the target stays neutral until the race
        // starts.
        Assert.Equal((false, VehicleGears.Neutral), (gearbox.automaticGearbox, touch.m_targetGear));

        rig.StartRace();
        rig.Run();
        Assert.True(gearbox.automaticGearbox);
        // The expectation is relative to the gear the gearbox is in, so it holds whichever gear
        // the automatic has chosen, now and 20 frames later.
        Assert.Equal(gearbox.currentGear + 1, touch.m_targetGear);
        rig.Run(20);
        Assert.Equal(gearbox.currentGear + 1, touch.m_targetGear);
    }

    [Fact]
    public void TheCameraButton_ChangesTheCameraOncePerPress_AndTheMirrorLooksBackWhileHeld()
    {
        using var rig = Rig(out _, out _);
        rig.Touch![CameraButton].IsPressed = true;
        rig.Touch[MirrorButton].IsPressed = true;
        rig.Run(3);

        // Over three frames the mirror counts 3 while the camera changes once, because only the
        // camera button is cleared after use.
        Assert.Equal((1, 3), (rig.Camera.Changes, rig.Camera.BackViews));
        // Nothing in the test releases the button, so it is the run that has cleared it.
        Assert.False(rig.Touch[CameraButton].IsPressed);
    }

    [Fact]
    public void WithoutATouchManager_TheCarSaysSoOnce_AndStillFollowsTheRace()
    {
        // Built without the Rig helper, which always asks for touch controls.
        using var rig = new IntegrationRig(car =>
        {
            car.AddComponent<Drivetrain>();
            car.AddComponent<Tavik_Drivax2_PlayerFingo>();
        });
        rig.StartRace();
        rig.FinishRace();
        rig.Run(3);

        // Three frames run but one warning is expected, so a missing manager is not reported on
        // each frame.
        Assert.Single(rig.Log.Messages(LogLevel.Warning), m => m == "FINGO WARNING : Fingo Manager Not Found!");
        // Full brake shows that the phases of the race are still followed when there are no
        // buttons to read.
        Assert.Equal(1f, rig.Car.GetComponent<Tavik_Drivax2_PlayerFingo>()!.brakeInput);
    }

    private static IntegrationRig Rig(out Tavik_Drivax2_PlayerFingo touch, out Drivetrain gearbox, Vector3 position = default)
    {
        Tavik_Drivax2_PlayerFingo? made = null;
        Drivetrain? drivetrain = null;
        var rig = new IntegrationRig(
            car =>
            {
                drivetrain = car.AddComponent<Drivetrain>();
                made = car.AddComponent<Tavik_Drivax2_PlayerFingo>();
            },
            position,
            withTouchControls: true);
        touch = made!;
        // Both components exist by now only because the constructor has already run the callback.
        gearbox = drivetrain!;
        return rig;
    }
}
