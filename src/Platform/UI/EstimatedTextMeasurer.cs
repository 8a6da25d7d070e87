namespace Platform.UI;

/// <summary>A measurer without fonts, for headless runs: every character is half the text size wide.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>The width of one character in multiples of the text size.</summary>
    public const float CharacterWidth = 0.5f;

    private EstimatedTextMeasurer()
    {
    }

    /// <summary>The shared instance; it holds no state.</summary>
    public static EstimatedTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            count++;
        }

        return count * size * CharacterWidth;
    }
}
