using Platform.Mathematics;
using Platform.UI;

namespace Platform.Overlay;

/// <summary>
/// How an overlay control looks: its text size, colour and placement and its background in each
/// state. Styles are values: make a variant with <c>GuiStyle.Button with { FontSize = 24 }</c>.
/// </summary>
public sealed record GuiStyle
{
    /// <summary>Plain text on no background, upper left.</summary>
    public static GuiStyle Label { get; } = new() { Background = Color.Clear, HoverBackground = Color.Clear, ActiveBackground = Color.Clear };

    /// <summary>Centred text on a dark translucent panel.</summary>
    public static GuiStyle Box { get; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Background = new Color(0.1f, 0.1f, 0.12f, 0.75f),
        HoverBackground = new Color(0.1f, 0.1f, 0.12f, 0.75f),
        ActiveBackground = new Color(0.1f, 0.1f, 0.12f, 0.75f),
    };

    /// <summary>Centred text on a grey panel that lightens under the pointer and darkens while pressed or selected.</summary>
    public static GuiStyle Button { get; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Background = new Color(0.32f, 0.33f, 0.36f, 0.92f),
        HoverBackground = new Color(0.42f, 0.44f, 0.48f, 0.95f),
        ActiveBackground = new Color(0.18f, 0.42f, 0.72f, 0.98f),
    };

    /// <summary>The text height in pixels (default 18).</summary>
    public float FontSize { get; init; } = 18f;

    /// <summary>The text colour (default white).</summary>
    public Color TextColor { get; init; } = Color.White;

    /// <summary>Where the text sits inside the control (default upper left).</summary>
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>The gap between the control's edge and its text, in pixels (default 4).</summary>
    public float Padding { get; init; } = 4f;

    /// <summary>The fill behind the text; a clear colour draws none.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>The fill while the pointer is over a control nobody is pressing.</summary>
    public Color HoverBackground { get; init; } = Color.Clear;

    /// <summary>The fill while the control is pressed, or of a selected cell.</summary>
    public Color ActiveBackground { get; init; } = Color.Clear;
}
