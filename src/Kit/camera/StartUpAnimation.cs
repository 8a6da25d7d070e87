namespace Tavik;

/// <summary>The chase view's presets for each number of the countdown; the last one stays after the start.</summary>
[Serializable]
public sealed class StartUpAnimation
{
    public StarUpCameraAnimationValues Second3 = new();
    public StarUpCameraAnimationValues Second2 = new();
    public StarUpCameraAnimationValues Second1 = new();
    public StarUpCameraAnimationValues Second0 = new();
}
