/*
 * Feeds a racing car from gamepad axes, one frame at a time. OnUpdate reads the axes into the
 * shared base's input fields, then ApplyRaceRules overwrites some of them according to whether the
 * race is waiting, running or finished. Driving buttons count only while it runs, whereas lamps
 * and camera answer in all three states. The base update comes last because it works on the fields
 * left here. The automatic flag that the rules set in one frame decides whether PedalFlags runs in
 * the next.
 */
namespace Tavik.TavikCar;

/// <summary>
/// The player's controller on a gamepad: the pedals are one axis (positive throttle, negative
/// brake) used as it is, steering comes straight from the stick, and the race rules hold the car
/// on the grid until the start and stop it after the finish.
/// </summary>
public sealed class TavikCar_C2_GamePadRace : TavikCar_C2_ControllerControllerBase
{
    // A camera axis past this counts as pressed.
    private const float CameraAxisPressed = 0.5f;

    /// <summary>
    /// OnUpdate copies these two switches to the base's protected ones, which start out true, so
    /// the defaults here turn the base's smoothing off.
    /// </summary>
    public bool SmoothThrottle;
    public bool SmoothSteering;
    public string ControlsThrottleBinding = "ThrottleP1";
    public string ControlsBrakeBinding = "BrakeP1";
    public string ControlsSteeringBinding = "SteerP1";
    public string ControlsHandbrakeBinding = "HandbrakeP1";
    public string ControlsShiftUpBinding = "ShiftUpP1";
    public string ControlsShiftDownBinding = "ShiftDownP1";
    public string ControlsHeadlightsBinding = "LightsP1";
    public string ControlsResetBinding = "ResetVehicleP1";
    public string ControlsNitroBinding = "NitroP1";
    public string ControlsCameraChangeBinding = "CameraChangeP1";
    public string ControlsCameraLookBackBinding = "CameraBackP1";
    public string ControlsCameraLookLeftBinding = "CameraLeftP1";
    public string ControlsCameraLookRightBinding = "CameraRightP1";
    /// <summary>
    /// Set on the first running frame and not cleared in this class, so the gear change at the
    /// start happens once and later shifts stand.
    /// </summary>
    public bool IsFirstGearShifted;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // Leaving here also skips the base update, and with it the recovery from the roof and the
        // layer countdown.
        if (CarEngine is not { } engine || CarSetup is not { } setup)
        {
            return;
        }

        var input = Engine.Input;
        smoothThrottle = SmoothThrottle;
        smoothSteering = SmoothSteering;
        var throttleAxis = input.GetAxis(ControlsThrottleBinding);
        var brakeAxis = input.GetAxis(ControlsBrakeBinding);
        if (setup.EngineData.Automatic)
        {
            PedalFlags(engine, throttleAxis, brakeAxis);
        }

        throttleInput = throttleAxis;
        steerInput = input.GetAxis(ControlsSteeringBinding);
        handbrake = input.GetAxis(ControlsHandbrakeBinding) > 0f ? 1f : 0f;
        // Has to follow the input reads: before the start and after the finish it puts the
        // handbrake back to 1 whatever the button said, and before the start it also clears the
        // steering just read.
        ApplyRaceRules(engine, setup);
        if (IsRunning)
        {
            DriveButtons(engine);
        }

        if (input.GetButtonDown(ControlsHeadlightsBinding))
        {
            m_IsLightsOn = !m_IsLightsOn;
        }

        CameraAxes();
        base.OnUpdate();
    }

    /// <summary>
    /// Turns the signed axes into pedal flags by gear, testing the throttle first. In gear 2 a
    /// throttle axis of 0 with a brake axis of -0.6 sets BrakePressed. In gear 0 the pedals trade
    /// roles: a throttle axis of 0.8 sets BrakePressed, and a brake axis of -0.6 sets
    /// ThrottlePressed.
    /// </summary>
    private void PedalFlags(TavikCar_Engine engine, float throttleAxis, float brakeAxis)
    {
        if (engine.CurrentGear != 0)
        {
            if (throttleAxis > 0f)
            {
                ThrottlePressed = true;
            }
            else
            {
                ThrottlePressed = false;
                BrakePressed = brakeAxis < 0f;
            }

            return;
        }

        if (throttleAxis > 0f)
        {
            ThrottlePressed = false;
            BrakePressed = true;
        }
        else if (brakeAxis < 0f)
        {
            ThrottlePressed = true;
        }
    }

    private void ApplyRaceRules(TavikCar_Engine engine, TavikCar_Setup setup)
    {
        if (IsRunning)
        {
            setup.EngineData.Automatic = true;
            if (!IsFirstGearShifted)
            {
                engine.CurrentGear = 2;
                IsFirstGearShifted = true;
            }
        }
        else if (IsFinished)
        {
            steer = 0f;
            brake = 0f;
            throttle = 0f;
            handbrake = 1f;
            setup.EngineData.Automatic = false;
            engine.CurrentGear = 1;
            engine.UseNitro = false;
            engine.ResetNos();
        }
        else
        {
            // An unfinished car comes here before the start, and also when there is no race
            // manager, since IsRunning needs one.
            steer = 0f;
            steerInput = 0f;
            setup.EngineData.Automatic = false;
            engine.CurrentGear = 1;
            handbrake = 1f;
        }
    }

    private void DriveButtons(TavikCar_Engine engine)
    {
        var input = Engine.Input;
        if (input.GetButtonDown(ControlsShiftUpBinding))
        {
            engine.ShiftUp();
        }

        if (input.GetButtonDown(ControlsShiftDownBinding))
        {
            engine.ShiftDown();
        }

        HoldNitro(engine, input.GetButton(ControlsNitroBinding));

        if (input.GetButtonDown(ControlsResetBinding))
        {
            CheckIfRecoverable();
        }
    }

    private void CameraAxes()
    {
        // The camera is null when the base found none, for instance for a split-screen car that is
        // neither player's.
        if (RaceCamera is not { } camera)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetAxis(ControlsCameraChangeBinding) > CameraAxisPressed)
        {
            camera.ChangeCamera();
        }

        if (input.GetAxis(ControlsCameraLookBackBinding) > CameraAxisPressed)
        {
            camera.ShowBackView();
        }

        if (input.GetAxis(ControlsCameraLookRightBinding) > CameraAxisPressed)
        {
            camera.ShowRightView();
        }

        if (input.GetAxis(ControlsCameraLookLeftBinding) > CameraAxisPressed)
        {
            camera.ShowLeftView();
        }
    }
}
