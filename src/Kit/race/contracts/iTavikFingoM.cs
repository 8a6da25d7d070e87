using System.Diagnostics.CodeAnalysis;

namespace Tavik.Interfaces;

/// <summary>
/// The touch-control manager as car controllers and the pause menu see it. <see cref="TouchItems"/>
/// always holds 13 controls: wheel, throttle, brake, steer left, steer right, shift up, shift down,
/// camera, mirror, reset, pause, misc 1 and misc 2; callers index it directly.
/// </summary>
[SuppressMessage("Naming", "CA1715", Justification = "The touch add-on's contracts are known by their lower-case i names.")]
public interface iTavikFingoM
{
    /// <summary>The 13 touch controls in their fixed order.</summary>
    List<iTavikTouchItem> TouchItems { get; set; }

    /// <summary>Whether the driving options are offered.</summary>
    bool EnableDrivingOptions { get; set; }

    /// <summary>Whether the car accelerates by itself.</summary>
    bool EnableAutoThrottle { get; set; }

    /// <summary>Whether the car brakes by itself.</summary>
    bool EnableAutoBrake { get; set; }

    /// <summary>Whether the gearbox shifts by itself.</summary>
    bool EnableAutoGear { get; set; }

    /// <summary>Whether tilting the device steers.</summary>
    bool EnableTiltSteer { get; set; }

    /// <summary>Whether the left and right buttons steer.</summary>
    bool EnableButtonSteer { get; set; }

    /// <summary>Whether the on-screen wheel steers.</summary>
    bool EnableTouchWheelSteer { get; set; }

    /// <summary>Whether tilt steering reads the device's x axis.</summary>
    bool UseXAxis { get; set; }

    /// <summary>Whether tilt steering is inverted.</summary>
    bool InvertAxis { get; set; }

    /// <summary>How strongly tilt steers.</summary>
    float SteeringSensitivity { get; set; }

    /// <summary>Whether the control layout is mirrored.</summary>
    bool FlipPositions { get; set; }

    /// <summary>Switches to the control layout <paramref name="Template"/>.</summary>
    void SwitchTemplate(int Template);

    /// <summary>Whether this is the full ("pro") touch-control set.</summary>
    bool IsPro { get; }
}
