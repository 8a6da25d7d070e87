using Platform.Core;

namespace Tavik.UI;

/// <summary>A car the main menu offers: its display texts, its showroom model and the car the player races.</summary>
[Serializable]
public sealed class TavikUI_CarData
{
    /// <summary>The display name; "||" marks a line break.</summary>
    public string CarName = string.Empty;

    /// <summary>The top-speed text.</summary>
    public string CarSpeed = string.Empty;

    /// <summary>The power text.</summary>
    public string CarPower = string.Empty;

    /// <summary>The acceleration text.</summary>
    public string CarAcc = string.Empty;

    /// <summary>The drivetrain text.</summary>
    public string CarDrive = string.Empty;

    /// <summary>The model shown in the showroom.</summary>
    public SceneObject? ShowcasePrefab;

    /// <summary>The car template the player drives in the race.</summary>
    public SceneObject? PlayerPrefab;
}
