namespace Tavik.TavikCar;

/// <summary>The gamepad controller of a free-driving scene: pedal and steering axes used as they are, with no race rules.</summary>
public sealed class TavikCar_C2_GamePadFreeDrive : TavikCar_C2_ControllerControllerBase
{
    public bool SmoothThrottle;
    public bool SmoothSteering;
    public string ControlsThrottleAxisBinding = "Throttle";
    public string ControlsBrakeAxisBinding = "Brake";
    public string ControlsSteeringAxisBinding = "Horizontal";
    public string ControlsHandbrakeBinding = "Handbrake";
    public string ControlsShiftUpBinding = "ShiftUp";
    public string ControlsShiftDownBinding = "ShiftDown";
    public string ControlsHeadlightsBinding = "Lights";
    public string ControlsResetBinding = "ResetVehicle";
    public string ControlsNitroBinding = "Nitro";

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (CarEngine is not { } engine)
        {
            return;
        }

        var input = Engine.Input;
        smoothThrottle = SmoothThrottle;
        smoothSteering = SmoothSteering;
        var throttleAxis = input.GetAxis(ControlsThrottleAxisBinding);
        var brakeAxis = input.GetAxis(ControlsBrakeAxisBinding);
        ThrottlePressed = throttleAxis > 0f;
        BrakePressed = brakeAxis > 0f;

        // The single-player names keep throttle and brake on separate positive axes; one pedal axis
        // for the unsmoothed pedals is their difference.
        throttleInput = throttleAxis - brakeAxis;
        steerInput = input.GetAxis(ControlsSteeringAxisBinding);
        FreeDriveButtons.Apply(this, engine, new FreeDriveBindings(
            ControlsHandbrakeBinding, ControlsShiftUpBinding, ControlsShiftDownBinding, ControlsHeadlightsBinding, ControlsNitroBinding));
        base.OnUpdate();
    }
}
