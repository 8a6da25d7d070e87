using Platform.Raylib.Text;
using Platform.UI;

namespace Platform.Raylib.UI;

/// <summary>Measures UI text with the window's fonts, so layouts match what is drawn.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureLine(ReadOnlySpan<char> line, float size) => fonts.MeasureLine(line, size);
}
