using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The loading screen the game opens on: the title over a dark backdrop, a progress bar that
/// fills from 0 to 100 while the main menu loads in the background, and a driving tip, laid out
/// for 1280 × 720 and written in the device's language.
/// </summary>
public static class LoaderScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Demo-Loader";

    /// <summary>The object carrying the <see cref="TavikUI_DemoLoader"/>.</summary>
    public const string LoaderObject = "_Loader";

    /// <summary>The canvas's name.</summary>
    public const string CanvasName = "LoaderCanvas";

    /// <summary>The title's element.</summary>
    public const string TitleName = "lblTitle";

    /// <summary>The subtitle's element.</summary>
    public const string SubtitleName = "lblSubtitle";

    /// <summary>The element of the word over the bar.</summary>
    public const string LoadingName = "lblLoading";

    /// <summary>The element of the percentage beside the bar.</summary>
    public const string ProgressName = "lblProgress";

    /// <summary>The progress bar's element.</summary>
    public const string SliderName = "sliderLoading";

    /// <summary>The driving tip's element.</summary>
    public const string HintName = "txtHint";

    /// <summary>The screen size the loading screen is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    private static readonly Color s_Backdrop = new(0.05f, 0.06f, 0.09f);
    private static readonly Color s_BackdropTop = new(0.11f, 0.13f, 0.2f);
    private static readonly Color s_Accent = new(0.95f, 0.62f, 0.12f);
    private static readonly Color s_Shadow = new(0f, 0f, 0f, 0.6f);
    private static readonly Color s_Muted = new(0.72f, 0.75f, 0.82f);
    private static readonly Color s_Track = new(0.18f, 0.2f, 0.27f);

    /// <summary>Builds the loading screen into <paramref name="scene"/>; its loader heads for the main menu (build index 1).</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var texts = LoaderTexts.For(scene.Engine);
        AddCamera(scene);
        UiBuilder.CreateEventSystem(scene);
        var canvas = UiBuilder.CreateCanvas(scene, CanvasName, ReferenceResolution);
        var root = canvas.Transform;
        var rounded = SpriteFactory.RoundedRect(64, 16);

        var backdrop = UiBuilder.CreateImage(root, "imgBackdrop", SpriteFactory.Gradient(s_Backdrop, s_BackdropTop, vertical: true), Color.White);
        backdrop.RectTransform.FillParent();
        backdrop.RaycastTarget = false;
        AddStripe(root, "imgStripeTop", new Vector2(0f, 1f), new Vector2(0f, -150f));
        AddStripe(root, "imgStripeBottom", new Vector2(0f, 0f), new Vector2(0f, 150f));

        AddShadowedText(root, TitleName, texts.Title, 84, Color.White, new Vector2(0f, 140f), new Vector2(1100f, 110f));
        AddShadowedText(root, SubtitleName, texts.Subtitle, 30, s_Accent, new Vector2(0f, 62f), new Vector2(900f, 44f));

        var loading = UiBuilder.CreateText(root, LoadingName, texts.Loading, 26, TextAnchor.MiddleCenter, s_Muted);
        loading.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(600f, 36f));
        var slider = AddProgressBar(root, rounded);
        AddProgressLabel(root, slider);

        var hint = UiBuilder.CreateText(root, HintName, texts.Hint, 24, TextAnchor.MiddleCenter, s_Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1100f, 40f));

        var loader = scene.CreateObject(LoaderObject).AddComponent<TavikUI_DemoLoader>();
        loader.m_LoadingSlider = slider;
        loader.m_TargetLevelIndex = SceneFlow.MainMenuBuildIndex;
    }

    private static void AddCamera(Scene scene)
    {
        var camera = scene.CreateObject("LoaderCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = s_Backdrop;
    }

    private static void AddStripe(Platform.Core.Transform root, string name, Vector2 anchor, Vector2 position)
    {
        var stripe = UiBuilder.CreateImage(root, name, sprite: null, new Color(s_Accent.R, s_Accent.G, s_Accent.B, 0.35f));
        stripe.RectTransform.Place(anchor, new Vector2(0f, 0.5f), position, new Vector2(0f, 3f));
        stripe.RectTransform.AnchorMax = new Vector2(1f, anchor.Y);
        stripe.RaycastTarget = false;
    }

    private static void AddShadowedText(Platform.Core.Transform root, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size)
    {
        var shadow = UiBuilder.CreateText(root, name + "Shadow", value, fontSize, TextAnchor.MiddleCenter, s_Shadow);
        shadow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position + new Vector2(3f, -3f), size);
        var text = UiBuilder.CreateText(root, name, value, fontSize, TextAnchor.MiddleCenter, color);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
    }

    private static Slider AddProgressBar(Platform.Core.Transform root, Sprite rounded)
    {
        var slider = UiBuilder.CreateSlider(root, SliderName, rounded, SpriteFactory.Circle(64), s_Accent);
        slider.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(720f, 22f));
        slider.GetComponent<Image>()!.Color = s_Track;
        slider.HandleRect!.SizeDelta = new Vector2(34f, 34f);

        // The bar only shows the load; the player cannot drag it, and its knob keeps its colour.
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = Color.White };
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Value = 0f;
        return slider;
    }

    private static void AddProgressLabel(Platform.Core.Transform root, Slider slider)
    {
        var label = UiBuilder.CreateText(root, ProgressName, "0 %", 24, TextAnchor.MiddleLeft, Color.White);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(384f, -110f), new Vector2(120f, 36f));
        var shown = label.SceneObject.AddComponent<LoaderProgressLabel>();
        shown.Label = label;
        slider.OnValueChanged.AddPersistentCall(shown, static (LoaderProgressLabel l, float value) => l.Show(value));
    }
}
