/*
 * Drives a racing car from the keyboard and decides when the player sees behind the car. Each
 * frame OnUpdate reads the keys, runs LookBackCue on the brake and gear as they stood before the
 * race rules, and then lets ApplyRaceRules replace whatever the race state forbids. DriveButtons
 * follows only while the race runs, and the base update closes the frame using the resulting
 * fields.
 */
namespace Tavik.TavikCar;

/// <summary>
/// The player's controller on a keyboard: named keyboard bindings give the raw inputs, and the race
/// rules hold the car on the grid until the start and stop it after the finish.
/// </summary>
public sealed class TavikCar_C2_Human : TavikCar_C2_ControllerControllerBase
{
    /// <summary>
    /// A cue for the back view rather than a speedometer: LookBackCue makes it negative or zero
    /// near a standstill and 10 when rolling in gear 1, and otherwise it keeps its last value
    /// between frames.
    /// </summary>
    public float speed;
    public bool SmoothThrottle = true;
    public bool SmoothSteering = true;
    public string ControlsThrottleBinding = "Throttle";
    public string ControlsBrakeBinding = "Brake";
    public string ControlsSteeringBinding = "Horizontal";
    public string ControlsHandbrakeBinding = "Handbrake";
    public string ControlsShiftUpBinding = "ShiftUp";
    public string ControlsShiftDownBinding = "ShiftDown";
    public string ControlsHeadlightsBinding = "Lights";
    public string ControlsResetBinding = "ResetVehicle";
    public string ControlsNitroBinding = "Nitro";
    public string ControlsCameraChangeBinding = "CameraChange";
    public string ControlsCameraLookBackBinding = "CameraBack";
    public string ControlsCameraLookLeftBinding = "CameraLeft";
    public string ControlsCameraLookRightBinding = "CameraRight";
    public bool m_IsFirstGearShifted;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (CarEngine is not { } engine || CarSetup is not { } setup)
        {
            return;
        }

        var input = Engine.Input;
        smoothThrottle = SmoothThrottle;
        smoothSteering = SmoothSteering;
        var throttleAxis = input.GetAxis(ControlsThrottleBinding);
        var brakeAxis = input.GetAxis(ControlsBrakeBinding);
        ThrottlePressed = throttleAxis > 0f;
        BrakePressed = brakeAxis > 0f;
        if (setup.EngineData.Automatic && engine.CurrentGear == 0)
        {
            // Backing up with an automatic box: the brake key drives and the throttle key brakes.
            (ThrottlePressed, BrakePressed) = (BrakePressed, ThrottlePressed);
        }

        LookBackCue(engine, brakeAxis);
        // The raw axis is stored unswapped even when the flags above have traded places, so in
        // gear 0 the brake key gives ThrottlePressed true with a throttleInput of 0.
        throttleInput = throttleAxis;
        steerInput = input.GetAxis(ControlsSteeringBinding);
        ApplyRaceRules(engine, setup);
        if (IsRunning)
        {
            DriveButtons(engine);
        }

        if (input.GetButtonDown(ControlsHeadlightsBinding))
        {
            m_IsLightsOn = !m_IsLightsOn;
        }

        CameraButtons();
        base.OnUpdate();
    }

    private void LookBackCue(TavikCar_Engine engine, float brakeAxis)
    {
        // The pedal value is compared with the gear number as it always has been: the cue shows the
        // back view while a car held at a standstill is asked to reverse.
        if (brake == engine.CurrentGear && engine.SpeedAsKM < 1f)
        {
            // With brake 1, gear 1 and a speed of 0.4 this stores -0.4, and a held brake key then
            // brings the back view. At exactly 0 the result is not below zero, so no view is asked
            // for.
            speed = -engine.SpeedAsKM;
        }

        if (engine.CurrentGear == 1 && brake != engine.CurrentGear && engine.SpeedAsKM > 5f)
        {
            speed = 10f;
        }

        if (brakeAxis > 0f && speed < 0f)
        {
            RaceCamera?.ShowBackView();
        }
    }

    private void ApplyRaceRules(TavikCar_Engine engine, TavikCar_Setup setup)
    {
        if (IsRunning)
        {
            setup.EngineData.Automatic = true;
            if (!m_IsFirstGearShifted)
            {
                // Done once per flag: repeated on every running frame, it would undo each later
                // shift.
                engine.CurrentGear = 2;
                m_IsFirstGearShifted = true;
            }
        }
        else if (IsFinished)
        {
            // OnUpdate reads the axes afresh each frame, so this clearing is repeated on every
            // frame after the finish. The pedal values are zeroed along with the raw inputs, so
            // that no earlier press is carried over.
            steerInput = 0f;
            throttleInput = 0f;
            brake = 0f;
            throttle = 0f;
            handbrake = 1f;
            setup.EngineData.Automatic = false;
            engine.CurrentGear = 1;
            engine.UseNitro = false;
            engine.ResetNos();
            ThrottlePressed = false;
        }
        else
        {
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

        // Also releases the handbrake that the rules held at 1 before the start: on the first
        // running frame with the key up it becomes 0. Reading it only while running keeps the key
        // from undoing that hold.
        handbrake = input.GetAxis(ControlsHandbrakeBinding) > 0f ? 1f : 0f;
        HoldNitro(engine, input.GetButton(ControlsNitroBinding));

        if (input.GetButtonDown(ControlsResetBinding))
        {
            CheckIfRecoverable();
        }
    }

    private void CameraButtons()
    {
        if (RaceCamera is not { } camera)
        {
            return;
        }

        var input = Engine.Input;
        // Changes the camera once per press, on release, while the views below are asked for on
        // every frame their key is held.
        if (input.GetButtonUp(ControlsCameraChangeBinding))
        {
            camera.ChangeCamera();
        }

        if (input.GetButton(ControlsCameraLookBackBinding))
        {
            camera.ShowBackView();
        }

        if (input.GetButton(ControlsCameraLookRightBinding))
        {
            camera.ShowRightView();
        }

        if (input.GetButton(ControlsCameraLookLeftBinding))
        {
            camera.ShowLeftView();
        }
    }
}
