namespace Platform.UI;

/// <summary>Measures text for layout; the window's renderer answers with its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text (no line breaks) at <paramref name="size"/> units.</summary>
    float MeasureLine(ReadOnlySpan<char> line, float size);
}
