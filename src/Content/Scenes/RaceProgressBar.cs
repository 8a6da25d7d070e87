using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The race-progress bar along the top of the screen: a dark bar the player's share of the race
/// fills in yellow, a marker at each lap boundary, and an icon per racer (the player's yellow and
/// on top, rivals blue, a destroyed rival a red cross). It moves left of centre when the touch
/// buttons take the top right corner.
/// </summary>
internal static class RaceProgressBar
{
    /// <summary>The bar's object.</summary>
    public const string Name = "pnlRaceProgress";

    private const float Width = 560f;
    private const float Height = 10f;
    private const float IconSize = 24f;

    /// <summary>Builds the bar under <paramref name="canvas"/>, its icons and separator as templates for the bar to copy.</summary>
    public static RaceProgressUI Build(Transform canvas, HudIcons icons, bool touchButtonsShown)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(icons);
        var bar = UiBuilder.CreateImage(canvas, Name, icons.Bar, new Color(0.05f, 0.06f, 0.08f, 0.7f));
        bar.RaycastTarget = false;
        var left = touchButtonsShown ? -130f : 0f;
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(left, -26f), new Vector2(Width, Height));

        var fill = UiBuilder.CreateImage(bar.Transform, "imgPlayerProgress", icons.Bar, new Color(1f, 0.82f, 0.1f, 0.9f));
        fill.RectTransform.FillParent();
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RaycastTarget = false;

        var separator = UiBuilder.CreateImage(bar.Transform, "imgLapSeperator", null, new Color(1f, 1f, 1f, 0.85f));
        separator.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        separator.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        separator.RectTransform.SizeDelta = new Vector2(3f, 10f);
        separator.RaycastTarget = false;

        var slider = UiBuilder.CreateElement(bar.Transform, "IconSlider");
        slider.FillParent();
        var progress = bar.SceneObject.AddComponent<RaceProgressUI>();
        progress.m_PlayerProgressFill = fill.RectTransform;
        progress.m_RivalIcon = Icon(slider.Transform, "imgRivalIcon", icons.RivalIcon);
        progress.m_DestroyedRivalIcon = Icon(slider.Transform, "imgDestroyedRivalIcon", icons.DestroyedIcon);
        progress.m_PlayerIcon = Icon(slider.Transform, "imgPlayerIcon", icons.PlayerIcon);
        progress.m_LapSeperator = separator.RectTransform;
        return progress;
    }

    private static RectTransform Icon(Transform slider, string name, Sprite sprite)
    {
        var icon = UiBuilder.CreateImage(slider, name, sprite, Color.White);
        icon.RectTransform.AnchorMin = new Vector2(0f, 0f);
        icon.RectTransform.AnchorMax = new Vector2(0f, 1f);
        icon.RectTransform.SizeDelta = new Vector2(IconSize, IconSize - Height);
        icon.RaycastTarget = false;
        return icon.RectTransform;
    }
}
