using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Builds the usual UI pieces in code: a canvas, an event system, and elements, images, texts,
/// buttons, toggles and sliders under a parent. Under a template parent the pieces become part
/// of the template. New elements are 100 × 100 at the parent's centre; place them with their
/// <see cref="RectTransform"/>.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas in <paramref name="scene"/>, scaled from <paramref name="referenceResolution"/> with width and height blended by <paramref name="matchWidthOrHeight"/>.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sceneObject = scene.CreateObject(name);
        sceneObject.AddComponent<RectTransform>();
        var scaler = sceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return sceneObject.AddComponent<Canvas>();
    }

    /// <summary>The scene's event system.</summary>
    public static EventSystem CreateEventSystem(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform CreateElement(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var owner = parent.SceneObject;
        var sceneObject = owner.Scene is { } scene ? scene.CreateObject(name) : owner.Engine.CreateTemplate(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>An image under <paramref name="parent"/>: the sprite tinted by <paramref name="color"/>, or plain colour without a sprite.</summary>
    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Color color)
    {
        var image = CreateElement(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite is { HasBorder: true })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A text under <paramref name="parent"/>.</summary>
    public static Text CreateText(Transform parent, string name, string value, int fontSize, TextAnchor alignment, Color color)
    {
        var text = CreateElement(parent, name).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button under <paramref name="parent"/>: a background image with a centred label filling it.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Sprite? background, Color color, int fontSize = 20)
    {
        var image = CreateImage(parent, name, background, color);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.RectTransform.SizeDelta = new Vector2(160f, 40f);
        CreateText(image.Transform, "Text", label, fontSize, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.1f)).RectTransform.FillParent();
        return button;
    }

    /// <summary>A toggle under <paramref name="parent"/>: a box with a checkmark at the left and a label beside it.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, Sprite? box, Sprite? checkmark, int fontSize = 20)
    {
        var root = CreateElement(parent, name);
        root.SizeDelta = new Vector2(200f, 32f);
        var background = CreateImage(root.Transform, "Background", box, Color.White);
        background.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var check = CreateImage(background.Transform, "Checkmark", checkmark, new Color(0.15f, 0.55f, 0.25f));
        check.RectTransform.FillParent();
        check.RectTransform.SizeDelta = new Vector2(-8f, -8f);
        check.RaycastTarget = false;
        var text = CreateText(root.Transform, "Label", label, fontSize, TextAnchor.MiddleLeft, Color.White);
        text.RectTransform.FillParent();
        text.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        text.RectTransform.SizeDelta = new Vector2(-36f, 0f);
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A horizontal slider under <paramref name="parent"/>: a background bar, a fill and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Sprite? bar, Sprite? handle, Color fillColor)
    {
        var background = CreateImage(parent, name, bar, new Color(0.25f, 0.25f, 0.3f));
        background.RectTransform.SizeDelta = new Vector2(240f, 20f);
        var fillArea = CreateElement(background.Transform, "Fill Area");
        fillArea.FillParent();
        var fill = CreateImage(fillArea.Transform, "Fill", bar, fillColor);
        fill.RectTransform.FillParent();
        fill.RaycastTarget = false;
        var handleArea = CreateElement(background.Transform, "Handle Slide Area");
        handleArea.FillParent();
        var knob = CreateImage(handleArea.Transform, "Handle", handle, Color.White);
        knob.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f));
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        return slider;
    }
}
