using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Content.UI;

/// <summary>
/// The look the menus share: dark glass panels with an amber accent, rounded buttons, toggles and
/// sliders, and the sprites they are drawn with, made once per menu.
/// </summary>
internal sealed class MenuLook
{
    /// <summary>The colour of a panel's glass.</summary>
    public static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.86f);

    /// <summary>The colour of a panel that hides the showroom behind it.</summary>
    public static readonly Color SolidPanelColor = new(0.07f, 0.08f, 0.11f, 0.97f);

    /// <summary>The colour of a panel inside a panel.</summary>
    public static readonly Color InsetColor = new(0.14f, 0.16f, 0.21f, 0.92f);

    /// <summary>The accent: headings, values and the main buttons.</summary>
    public static readonly Color Accent = new(0.98f, 0.66f, 0.16f);

    /// <summary>Body text.</summary>
    public static readonly Color TextColor = new(0.94f, 0.95f, 0.97f);

    /// <summary>Captions beside values.</summary>
    public static readonly Color CaptionColor = new(0.66f, 0.7f, 0.78f);

    /// <summary>The colour of an ordinary button.</summary>
    public static readonly Color ButtonColor = new(0.24f, 0.27f, 0.34f, 0.95f);

    private MenuLook(Sprite rounded, Sprite circle, Sprite arrow)
    {
        Rounded = rounded;
        Circle = circle;
        Arrow = arrow;
    }

    /// <summary>The rounded rectangle behind panels and buttons.</summary>
    public Sprite Rounded { get; }

    /// <summary>A disc, for slider handles and round buttons.</summary>
    public Sprite Circle { get; }

    /// <summary>An arrow pointing right, for the browse buttons.</summary>
    public Sprite Arrow { get; }

    /// <summary>Draws the sprites.</summary>
    public static MenuLook Create() => new(SpriteFactory.RoundedRect(64, 14), SpriteFactory.Circle(64), SpriteFactory.Arrow(64));

    /// <summary>A panel at <paramref name="anchor"/> (also its pivot), moved by <paramref name="position"/>.</summary>
    public Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiBuilder.CreateImage(parent, name, Rounded, color);
        image.RectTransform.Place(anchor, anchor, position, size);
        return image;
    }

    /// <summary>A text at <paramref name="anchor"/> (also its pivot), moved by <paramref name="position"/>.</summary>
    public static Text Label(Transform parent, string name, string value, int fontSize, TextAnchor alignment, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize, alignment, color);
        text.RectTransform.Place(anchor, anchor, position, size);
        return text;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 24)
    {
        var button = UiBuilder.CreateButton(parent, name, caption, Rounded, color, fontSize);
        button.RectTransform.Place(anchor, anchor, position, size);
        button.GetComponentInChildren<Text>()!.Color = color == Accent ? new Color(0.08f, 0.08f, 0.1f) : TextColor;
        return button;
    }

    /// <summary>A toggle: a box with a check mark at the left and its caption beside it.</summary>
    public Toggle Toggle(Transform parent, string name, string caption, Vector2 position, float width, ToggleGroup? group)
    {
        var toggle = UiBuilder.CreateToggle(parent, name, caption, Rounded, Rounded, 22);
        toggle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), position, new Vector2(width, 34f));
        toggle.Graphic!.Color = Accent;
        toggle.Group = group;

        // The caption is part of the control: a tap on the words flips the toggle too.
        toggle.GetComponentInChildren<Text>()!.RaycastTarget = true;
        return toggle;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with its caption above it.</summary>
    public Slider Slider(Transform parent, string name, string caption, Vector2 position, float width, float min, float max)
    {
        var alignment = MenuText.Leading(parent.SceneObject.Engine, TextAnchor.MiddleLeft);
        Label(parent, name + "Caption", caption, 22, alignment, TextColor, new Vector2(0f, 1f), position, new Vector2(width, 30f));
        var slider = UiBuilder.CreateSlider(parent, name, Rounded, Circle, Accent);
        slider.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), position + new Vector2(12f, -40f), new Vector2(width - 24f, 18f));
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
