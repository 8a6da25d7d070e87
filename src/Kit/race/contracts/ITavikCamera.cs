using Platform.Core;

namespace Tavik.Interfaces;

/// <summary>The race camera as the race manager drives it.</summary>
public interface ITavikCamera
{
    /// <summary>The car to follow.</summary>
    Transform? TargetVehicle { set; }

    /// <summary>Every spawned car's camera target in spawn order; null until the race manager sets it, or when the camera keeps none.</summary>
    List<Transform>? TargetObjects { get; set; }

    /// <summary>Plays (true) or stops (false) the camera's start-up animation.</summary>
    bool IsStartupAnimationEnabled { set; }

    /// <summary>The current countdown number.</summary>
    int CurrentCount { set; }

    /// <summary>The input binding that changes the camera; a camera may ignore it.</summary>
    string ControlBindingCameraChange { set; }

    /// <summary>The input binding that looks back; a camera may ignore it.</summary>
    string ControlBindingCameraBack { set; }

    /// <summary>The input binding that looks left; a camera may ignore it.</summary>
    string ControlBindingCameraLeft { set; }

    /// <summary>The input binding that looks right; a camera may ignore it.</summary>
    string ControlBindingCameraRight { set; }
}
