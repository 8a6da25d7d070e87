using Platform.Core;
using Tavik.Interfaces;

namespace Kit.Tests.Fixtures;

/// <summary>A race camera that only counts the views a controller asks it for.</summary>
internal sealed class RecordingCameraViews : Behaviour, ITavikCameraViews
{
    public int Changes { get; private set; }

    public int BackViews { get; private set; }

    public int LeftViews { get; private set; }

    public int RightViews { get; private set; }

    public void ChangeCamera() => Changes++;

    public void ShowBackView() => BackViews++;

    public void ShowLeftView() => LeftViews++;

    public void ShowRightView() => RightViews++;
}
