/*
 * Each frame turns the touch manager's state and the tilt reading into the pedal, steering, gear
 * and handbrake values kept by the base controller. OnStart looks up the touch manager once, and
 * OnUpdate does the rest in a fixed order: driving options, race rules, pedals, back-view cue,
 * steering, then buttons. Driving buttons are read only while the race runs, camera buttons in
 * every race state. The base update comes last, after the frame's inputs are written.
 */
using Platform.Core;
using Platform.Mathematics;
using Tavik.Interfaces;

namespace Tavik.TavikCar;

/// <summary>
/// The player's controller on a phone or tablet: the on-screen controls of the touch manager and
/// the device's tilt give the raw inputs, and the race rules hold the car on the grid until the
/// start and stop it after the finish.
/// </summary>
public sealed class TavikCar_C2_MobileRace : TavikCar_C2_ControllerControllerBase
{
    public SceneObject? TavikMobileControls;
    public iTavikFingoM? fingoManager;
    /// <summary>
    /// Not the car's measured speed but a cue kept between frames by LookBackCue: below zero it
    /// allows the back view, and 10 clears it.
    /// </summary>
    public float speed;
    public bool SmoothThrottle = true;
    public bool SmoothSteering;
    public bool AutoThrottle;
    public bool InvertAxis;
    public bool UseXAxis;
    public bool UseAccSteer;
    public bool UseTouchSteer = true;
    public bool UseButtonSteer = true;
    public float AccSteerTreshhold = 0.025f;
    public float SteeringSensitivity = 1f;
    public bool UseCurve;
    public Curve SteeringCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public bool AutoGear = true;
    public bool m_IsProFingo;
    public bool m_IsFirstGearShifted;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        fingoManager = TouchManagerLookup.Find(this, out TavikMobileControls, out m_IsProFingo);
        base.OnStart();
        Engine.Input.MultiTouchEnabled = true;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // Leaving here also skips base.OnUpdate, so without a race manager, touch manager, engine
        // or setup the whole controller stands still for that frame.
        if (RaceManager == null || fingoManager is not { } manager || CarEngine is not { } engine || CarSetup is not { } setup)
        {
            return;
        }

        // While this is on, the manager's options overwrite the matching fields every frame; once
        // it is off, the last copied values stay.
        if (manager.EnableDrivingOptions)
        {
            TakeDrivingOptions(manager);
        }

        smoothThrottle = SmoothThrottle;
        smoothSteering = SmoothSteering;
        ApplyRaceRules(engine, setup);
        TouchDriving.Pedals(this, manager, engine.CurrentGear, AutoThrottle);
        LookBackCue(manager, engine);
        steerInput = TouchDriving.Steering(manager, Engine.Input.Acceleration, new TouchSteering(
            UseTouchSteer, UseAccSteer, UseXAxis, InvertAxis, UseCurve, SteeringCurve, AccSteerTreshhold, SteeringSensitivity));
        if (IsRunning)
        {
            DriveButtons(manager, engine);
        }

        CameraButtons(manager);
        base.OnUpdate();
    }

    private void TakeDrivingOptions(iTavikFingoM manager)
    {
        AutoThrottle = manager.EnableAutoThrottle;
        UseXAxis = manager.UseXAxis;
        InvertAxis = manager.InvertAxis;
        SteeringSensitivity = manager.SteeringSensitivity;
        AutoGear = manager.EnableAutoGear;
        UseTouchSteer = manager.EnableTouchWheelSteer;
        UseAccSteer = manager.EnableTiltSteer;
    }

    private void ApplyRaceRules(TavikCar_Engine engine, TavikCar_Setup setup)
    {
        if (IsRunning)
        {
            setup.EngineData.Automatic = AutoGear;
            // Gear 2 is selected only on the first running frame; the flag then stays set, so
            // later shifts are not undone. DriveButtons sets the handbrake again in the same
            // frame.
            if (!m_IsFirstGearShifted)
            {
                handbrake = 0f;
                engine.CurrentGear = 2;
                m_IsFirstGearShifted = true;
            }
        }
        else if (IsFinished)
        {
            steer = 0f;
            throttle = 0f;
            handbrake = 1f;
            setup.EngineData.Automatic = AutoGear;
            engine.CurrentGear = 1;
            engine.UseNitro = false;
            engine.ResetNos();
        }
        else
        {
            steer = 0f;
            steerInput = 0f;
            // Automatic shifting is off before the start whatever AutoGear says; the first running
            // frame takes AutoGear again.
            setup.EngineData.Automatic = false;
            engine.CurrentGear = 1;
            handbrake = 1f;
            engine.UseNitro = false;
            engine.ResetNos();
        }
    }

    private void LookBackCue(iTavikFingoM manager, TavikCar_Engine engine)
    {
        // The pedal value is compared with the gear number as it always has been.
        if (TouchDriving.Held(manager, TouchDriving.Brake) && engine.SpeedAsKM < 1f && brake == engine.CurrentGear)
        {
            speed = -engine.SpeedAsKM;
        }

        if (engine.CurrentGear == 1 && TouchDriving.Held(manager, TouchDriving.Throttle) && brake != engine.CurrentGear && engine.SpeedAsKM > 5f)
        {
            speed = 10f;
        }

        if (brake == engine.CurrentGear && speed < 0f)
        {
            RaceCamera?.ShowBackView();
        }
    }

    private void DriveButtons(iTavikFingoM manager, TavikCar_Engine engine)
    {
        // Held buttons ask every frame; the gearbox ignores requests while it changes gear.
        if (TouchDriving.Held(manager, TouchDriving.ShiftUp))
        {
            engine.ShiftUp();
        }

        if (TouchDriving.Held(manager, TouchDriving.ShiftDown))
        {
            engine.ShiftDown();
        }

        if (TouchDriving.Held(manager, TouchDriving.ResetButton))
        {
            CheckIfRecoverable();
        }

        // Called with false as well, so letting go of the button reaches the nitro too.
        HoldNitro(engine, TouchDriving.Held(manager, TouchDriving.Misc1Button));

        handbrake = TouchDriving.Held(manager, TouchDriving.Misc2Button) ? 1f : 0f;
    }

    private void CameraButtons(iTavikFingoM manager)
    {
        if (RaceCamera is not { } camera)
        {
            return;
        }

        if (TouchDriving.Item(manager, TouchDriving.CameraButton) is { IsPressed: true } button)
        {
            camera.ChangeCamera();
            // Clearing the flag uses up the press; left set, it would change the camera again on
            // the next frame. The mirror button is instead read as held.
            button.IsPressed = false;
        }

        if (TouchDriving.Held(manager, TouchDriving.MirrorButton))
        {
            camera.ShowBackView();
        }
    }
}
