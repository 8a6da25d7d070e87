namespace Platform.Effects;

/// <summary>Which edge of a 3D label's text block sits at its object's position, along the label's local y.</summary>
public enum LabelVerticalAnchor
{
    /// <summary>The top of the text is at the position; the text hangs below it.</summary>
    Top,

    /// <summary>The text block is centred on the position.</summary>
    Middle,

    /// <summary>The bottom of the text is at the position; the text stands on it.</summary>
    Bottom,
}
