namespace Platform.Effects;

/// <summary>Which end of a 3D label's text sits at its object's position, along the label's local x.</summary>
public enum LabelAlignment
{
    /// <summary>The text starts at the position and runs to the right.</summary>
    Left,

    /// <summary>The text is centred on the position.</summary>
    Center,

    /// <summary>The text ends at the position.</summary>
    Right,
}
