/*
 * Drives a car from on-screen touch controls and device tilt, outside any race rules. OnStart
 * finds the touch manager and switches it to the free-driving layout before the base looks up the
 * car's parts. Each frame OnUpdate takes over the manager's driving options, lets TouchDriving
 * work out pedals and steering, handles the buttons, and ends with the base update, which needs
 * those inputs already set.
 */
using Platform.Core;
using Platform.Mathematics;
using Tavik.Interfaces;

namespace Tavik.TavikCar;

/// <summary>
/// The touch controller of a free-driving scene: the touch race controller's inputs with no race
/// rules; its reset button starts the scene again instead of righting the car.
/// </summary>
public sealed class TavikCar_C2_MobileFreeDrive : TavikCar_C2_ControllerControllerBase
{
    // The touch layout of free driving.
    private const int FreeDriveTemplate = 20;

    public SceneObject? TavikMobileControls;
    public iTavikFingoM? fingoManager;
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
    public bool UseCurve = true;
    public Curve? SteeringCurve;
    public bool AutoGear = true;
    public bool m_IsProFingo;
    public bool m_IsFirstGearShifted;
    public bool EnableRaceStuff = true;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        fingoManager = TouchManagerLookup.Find(this, out TavikMobileControls, out m_IsProFingo);
        fingoManager?.SwitchTemplate(FreeDriveTemplate);
        base.OnStart();
        // Lets several fingers count at once, so that a pedal can be held while steering.
        Engine.Input.MultiTouchEnabled = true;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // The lookup in OnStart may yield no manager. The whole update is then skipped, including
        // the base's recovery and layer countdown.
        if (fingoManager is not { } manager || CarEngine is not { } engine || CarSetup is not { } setup)
        {
            return;
        }

        // While the manager offers driving options, they overwrite these fields every frame, so
        // values set on the component last only when the options are off. The steering curve, tilt
        // threshold and smoothing switches are not among them and stay as set here.
        if (manager.EnableDrivingOptions)
        {
            AutoThrottle = manager.EnableAutoThrottle;
            UseXAxis = manager.UseXAxis;
            InvertAxis = manager.InvertAxis;
            SteeringSensitivity = manager.SteeringSensitivity;
            AutoGear = manager.EnableAutoGear;
            UseTouchSteer = manager.EnableTouchWheelSteer;
            UseAccSteer = manager.EnableTiltSteer;
        }

        smoothThrottle = SmoothThrottle;
        smoothSteering = SmoothSteering;
        setup.EngineData.Automatic = AutoGear;
        TouchDriving.Pedals(this, manager, engine.CurrentGear, AutoThrottle);
        steerInput = TouchDriving.Steering(manager, Engine.Input.Acceleration, new TouchSteering(
            UseTouchSteer, UseAccSteer, UseXAxis, InvertAxis, UseCurve, SteeringCurve, AccSteerTreshhold, SteeringSensitivity));
        // When this is off, shifting, reset, nitro and handbrake are all ignored, and handbrake
        // keeps whatever value it last had.
        if (EnableRaceStuff)
        {
            RaceButtons(manager, engine);
        }

        if (RaceCamera is { } camera)
        {
            if (TouchDriving.Item(manager, TouchDriving.CameraButton) is { IsPressed: true } button)
            {
                camera.ChangeCamera();
                // Clearing the flag makes one press change the camera once; left set, it would
                // change it again on the next frame.
                button.IsPressed = false;
            }

            if (TouchDriving.Held(manager, TouchDriving.MirrorButton))
            {
                camera.ShowBackView();
            }
        }

        base.OnUpdate();
    }

    private void RaceButtons(iTavikFingoM manager, TavikCar_Engine engine)
    {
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
            Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene.Name);
        }

        HoldNitro(engine, TouchDriving.Held(manager, TouchDriving.Misc1Button));

        handbrake = TouchDriving.Held(manager, TouchDriving.Misc2Button) ? 1f : 0f;
    }
}
