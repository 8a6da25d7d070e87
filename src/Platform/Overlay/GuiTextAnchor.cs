namespace Platform.Overlay;

/// <summary>Where text sits inside the rectangle of an overlay control.</summary>
public enum GuiTextAnchor
{
    /// <summary>Top edge, left end.</summary>
    UpperLeft,

    /// <summary>Top edge, centred.</summary>
    UpperCenter,

    /// <summary>Top edge, right end.</summary>
    UpperRight,

    /// <summary>Centred vertically, left end.</summary>
    MiddleLeft,

    /// <summary>Centred both ways.</summary>
    MiddleCenter,

    /// <summary>Centred vertically, right end.</summary>
    MiddleRight,

    /// <summary>Bottom edge, left end.</summary>
    LowerLeft,

    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,

    /// <summary>Bottom edge, right end.</summary>
    LowerRight,
}
