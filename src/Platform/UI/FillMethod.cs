namespace Platform.UI;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Across, from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Up from the bottom (origin 0) or down from the top (origin 1).</summary>
    Vertical,

    /// <summary>A sweep about the centre starting at the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
