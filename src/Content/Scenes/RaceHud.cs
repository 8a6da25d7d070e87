using Content.UI;
using Platform.Core;

namespace Content.Scenes;

/// <summary>The race's dashboard and progress bar, sharing one set of pictures drawn for them.</summary>
internal static class RaceHud
{
    /// <summary>Builds both under <paramref name="canvas"/>, out of the way of the touch controls when they are shown.</summary>
    public static void Build(Transform canvas, bool touchControlsShown)
    {
        var icons = HudIcons.Draw(RaceSpeedometer.DialNumbers);
        RaceProgressBar.Build(canvas, icons, touchControlsShown);
        RaceSpeedometer.Build(canvas, icons, touchControlsShown);
    }
}
