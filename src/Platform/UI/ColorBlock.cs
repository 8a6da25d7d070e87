using Platform.Mathematics;

namespace Platform.UI;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
/// <param name="Normal">The tint at rest.</param>
/// <param name="Highlighted">The tint while a pointer is over it.</param>
/// <param name="Pressed">The tint while a pointer holds it down over it.</param>
/// <param name="Selected">The tint while it is the selected object.</param>
/// <param name="Disabled">The tint while it cannot be used.</param>
/// <param name="ColorMultiplier">A factor applied to every tint.</param>
/// <param name="FadeDuration">Seconds of real time a change of tint takes.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>White at rest, a little darker when highlighted or selected, darker pressed, greyed out disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of <paramref name="state"/>, with the multiplier applied.</summary>
    public Color For(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return color * ColorMultiplier;
    }
}
