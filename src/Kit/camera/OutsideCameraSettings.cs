namespace Tavik;

/// <summary>How the race camera's chase view sits behind its target and how fast it follows.</summary>
[Serializable]
public sealed class OutsideCameraSettings
{
    /// <summary>Metres behind the target.</summary>
    public float Distance = 5f;

    /// <summary>Metres above the target.</summary>
    public float Height = 1f;

    public float HeightDamping = 3.5f;
    public float RotationDamping = 4.5f;

    /// <summary>Degrees added to the target's heading: 0 looks along the car, 180 at its face.</summary>
    public float CameraAngle;
}
