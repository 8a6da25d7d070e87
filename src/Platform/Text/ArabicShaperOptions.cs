namespace Platform.Text;

/// <summary>Choices for <see cref="ArabicShaper.Fix(string?, ArabicShaperOptions)"/>.</summary>
public sealed class ArabicShaperOptions
{
    /// <summary>
    /// Lays every line out right to left, even one whose first letter is Latin or that has no
    /// letters at all. Off by default: each line then takes the direction of its first letter.
    /// </summary>
    public bool ForceRightToLeft { get; set; }
}
