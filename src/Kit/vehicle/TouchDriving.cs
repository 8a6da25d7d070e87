using System.Numerics;
using Platform.Mathematics;
using Tavik.Interfaces;

namespace Tavik.TavikCar;

/// <summary>
/// What the touch controllers read from the on-screen controls and the device's tilt, shared by the
/// race and the free-drive touch controllers. A control missing from the list counts as not held.
/// </summary>
internal static class TouchDriving
{
    public const int Wheel = 0;
    public const int Throttle = 1;
    public const int Brake = 2;
    public const int SteerLeft = 3;
    public const int SteerRight = 4;
    public const int ShiftUp = 5;
    public const int ShiftDown = 6;
    public const int CameraButton = 7;
    public const int MirrorButton = 8;
    public const int ResetButton = 9;
    public const int Misc1Button = 11;
    public const int Misc2Button = 12;

    // Tilt steering turns half the tilt into steering at sensitivity 1.
    private const float TiltFactor = 0.5f;

    public static iTavikTouchItem? Item(iTavikFingoM manager, int index)
    {
        var items = manager.TouchItems;
        return items != null && index < items.Count ? items[index] : null;
    }

    public static bool Held(iTavikFingoM manager, int index) => Item(manager, index) is { IsPressed: true };

    /// <summary>Sets the pedal flags from the throttle and brake buttons; in reverse the two swap roles.</summary>
    public static void Pedals(TavikCar_C2_ControllerControllerBase controller, iTavikFingoM manager, int currentGear, bool autoThrottle)
    {
        var throttleHeld = Held(manager, Throttle);
        var brakeHeld = Held(manager, Brake);
        var reverse = currentGear == 0;
        if (autoThrottle)
        {
            // The car drives by itself; the brake button alone stops it (or, backing up, drives it).
            var drives = reverse ? brakeHeld : !brakeHeld;
            controller.ThrottlePressed = drives;
            controller.BrakePressed = !drives;
            return;
        }

        if (reverse)
        {
            controller.BrakePressed = throttleHeld;
            if (throttleHeld)
            {
                controller.ThrottlePressed = false;
            }

            controller.ThrottlePressed = brakeHeld;
            if (brakeHeld)
            {
                controller.BrakePressed = false;
            }

            return;
        }

        controller.ThrottlePressed = throttleHeld;
        if (brakeHeld)
        {
            controller.BrakePressed = true;
            controller.ThrottlePressed = false;
        }
        else
        {
            controller.BrakePressed = false;
        }
    }

    /// <summary>The steering the player asks for with the wheel, the buttons or the tilt, −1..1.</summary>
    public static float Steering(iTavikFingoM manager, Vector3 acceleration, in TouchSteering settings)
    {
        if (settings.UseTouchSteer && Item(manager, Wheel) is { } wheel)
        {
            return wheel.CurrentFloat;
        }

        if (!settings.UseAccSteer)
        {
            return Held(manager, SteerLeft) ? -1f : Held(manager, SteerRight) ? 1f : 0f;
        }

        if (!settings.UseCurve || settings.Curve == null)
        {
            var a = settings.UseXAxis ? acceleration.X : acceleration.Y;
            if (MathF.Abs(a) < settings.Threshold)
            {
                return 0f;
            }

            var value = a * settings.Sensitivity * TiltFactor;
            return Math.Clamp(settings.InvertAxis ? -value : value, -1f, 1f);
        }

        return Math.Clamp(CurveSteering(settings.Curve, acceleration, settings), -1f, 1f);
    }

    private static float CurveSteering(Curve curve, Vector3 acceleration, in TouchSteering settings)
    {
        if (!settings.UseXAxis)
        {
            var y = curve.Evaluate(acceleration.Y);
            return settings.InvertAxis ? -y : y;
        }

        if (settings.InvertAxis)
        {
            return -curve.Evaluate(acceleration.X);
        }

        return MathF.Sign(acceleration.X) * curve.Evaluate(MathF.Abs(acceleration.X));
    }
}
