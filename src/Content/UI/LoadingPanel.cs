using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.UI;

/// <summary>The screen the menu shows while the race loads: a dark backdrop, a heading, the progress bar (0 to 100) and a tip. It starts hidden.</summary>
internal static class LoadingPanel
{
    /// <summary>The panel's object name.</summary>
    public const string Name = "pnlLoading";

    private static readonly Color s_Backdrop = new(0.04f, 0.05f, 0.07f, 0.97f);

    /// <summary>Builds the panel under <paramref name="canvas"/>.</summary>
    public static RectTransform Build(Transform canvas, MenuLook look)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(look);
        var engine = canvas.SceneObject.Engine;
        var backdrop = UiBuilder.CreateImage(canvas, Name, null, s_Backdrop);
        backdrop.RectTransform.FillParent();
        backdrop.SceneObject.AddComponent<CanvasGroup>().SetShown(false);
        var centre = new Vector2(0.5f, 0.5f);
        MenuLook.Label(backdrop.Transform, "lblLoading", MenuCaptions.Loading(engine), 40, TextAnchor.MiddleCenter, MenuLook.TextColor, centre, new Vector2(0f, 60f), new Vector2(900f, 56f));
        var slider = UiBuilder.CreateSlider(backdrop.Transform, TavikUI_MainMenu.LoadingSlider, look.Rounded, look.Circle, MenuLook.Accent);
        slider.RectTransform.Place(centre, centre, Vector2.Zero, new Vector2(640f, 22f));
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Interactable = false;
        MenuLook.Label(backdrop.Transform, "lblLoadingHint", MenuCaptions.LoadingHint(engine), 22, TextAnchor.MiddleCenter, MenuLook.CaptionColor, centre, new Vector2(0f, -60f), new Vector2(1000f, 34f));
        return backdrop.RectTransform;
    }
}
