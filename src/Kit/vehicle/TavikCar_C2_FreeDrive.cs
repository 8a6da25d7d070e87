/*
 * Turns one frame of keyboard axes and buttons into the fields that the shared base drives from.
 * OnUpdate copies the smoothing switches, reads pedals and steering, and hands the button bindings
 * to FreeDriveButtons. The base update is called last, so that DoUpdate runs with this frame's
 * inputs in place.
 */
namespace Tavik.TavikCar;

/// <summary>The keyboard controller of a free-driving scene: the keyboard controller's inputs with no race rules.</summary>
public sealed class TavikCar_C2_FreeDrive : TavikCar_C2_ControllerControllerBase
{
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
        ThrottlePressed = throttleAxis > 0f;
        BrakePressed = input.GetAxis(ControlsBrakeBinding) > 0f;
        // In gear 0 with an automatic box the pedal flags trade places: a throttle axis of 1 with
        // the brake at 0 gives BrakePressed true and ThrottlePressed false, while throttleInput
        // below still takes the raw 1.
        if (setup.EngineData.Automatic && engine.CurrentGear == 0)
        {
            (ThrottlePressed, BrakePressed) = (BrakePressed, ThrottlePressed);
        }

        throttleInput = throttleAxis;
        steerInput = input.GetAxis(ControlsSteeringBinding);
        FreeDriveButtons.Apply(this, engine, new FreeDriveBindings(
            ControlsHandbrakeBinding, ControlsShiftUpBinding, ControlsShiftDownBinding, ControlsHeadlightsBinding, ControlsNitroBinding));
        base.OnUpdate();
    }
}
