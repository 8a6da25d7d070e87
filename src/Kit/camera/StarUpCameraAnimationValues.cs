namespace Tavik;

/// <summary>Where the chase view sits during one second of the countdown.</summary>
[Serializable]
public sealed class StarUpCameraAnimationValues
{
    /// <summary>Degrees added to the target's heading.</summary>
    public float CameraAngle;

    /// <summary>Metres above the target.</summary>
    public float CameraHeight = 3f;

    /// <summary>Metres from the target.</summary>
    public float CameraDistance = 9f;
}
