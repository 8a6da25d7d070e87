/*
 * Checks how text is split into lines, wrapped, aligned and cached. Lay runs one Update on a fresh
 * TextLayout with the estimated measurer, so widths follow from the character count and need no
 * font, and Texts turns the resulting lines back into strings for comparison.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextLayoutTests
{
    // The estimated measurer makes every character half the size wide: at size 20, 10 units.
    private const float Size = 20f;

    /// <summary>
    /// A carriage return followed by a line feed counts as one break, while each lone carriage
    /// return is a break of its own. A newline at the end still opens a last, empty line.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("car\r\nname", new[] { "car", "name" })]
    [InlineData("a\r\rb", new[] { "a", "", "b" })]
    [InlineData("end\n", new[] { "end", "" })]
    public void LinesBreakAtEveryKindOfNewline(string text, string[] lines)
    {
        var layout = Lay(text, TextAnchor.UpperLeft, wrap: false, new Vector2(500f, 200f));

        Assert.Equal(lines, Texts(layout));
    }

    /// <summary>
    /// At 10 units a character, "alpha beta" takes 100 of 120 units and adding " gamma" would take
    /// 160, so the break falls before it. A word wider than the limit stays whole, and spaces at a
    /// break belong to neither line, even when there are two.
    /// </summary>
    [Theory]
    [InlineData("alpha beta gamma", 120f, new[] { "alpha beta", "gamma" })]
    [InlineData("alpha beta gamma", 60f, new[] { "alpha", "beta", "gamma" })]
    [InlineData("unbreakable word", 50f, new[] { "unbreakable", "word" })]
    [InlineData("a  b", 30f, new[] { "a", "b" })]
    public void WrappingBreaksAtSpacesWithinTheWidth(string text, float width, string[] lines)
    {
        var layout = Lay(text, TextAnchor.UpperLeft, wrap: true, new Vector2(width, 200f));

        Assert.Equal(lines, Texts(layout));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 70f)]
    [InlineData(TextAnchor.LowerRight, 70f, 140f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float x, float top)
    {
        // Two lines of 30 units wide, 20 + 20 high, in a 100 × 180 rectangle.
        var layout = Lay("abc\ndef", alignment, wrap: false, new Vector2(100f, 180f));

        Assert.Equal(x, layout.Lines[0].X, 3);
        // Top is measured downwards from the rectangle's upper edge: the 40 high block centred in
        // 180 starts at (180 - 40) / 2 = 70.
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(top + Size, layout.Lines[1].Top, 3);
    }

    [Fact]
    public void UnchangedTextIsNotLaidOutAgain()
    {
        var layout = Lay("same", TextAnchor.MiddleCenter, wrap: false, new Vector2(100f, 50f));
        var version = layout.Version;

        // The text is a new string instance with equal characters, so the check for unchanged
        // input has to compare content, not references.
        var changed = layout.Update(new string("same".AsSpan()), Size, 1f, TextAnchor.MiddleCenter, false, new Vector2(100f, 50f), EstimatedTextMeasurer.Instance, 0);
        var resized = layout.Update("same", Size, 1f, TextAnchor.MiddleCenter, false, new Vector2(120f, 50f), EstimatedTextMeasurer.Instance, 0);

        Assert.False(changed);
        Assert.True(resized);
        Assert.Equal(version + 1, layout.Version);
    }

    private static TextLayout Lay(string text, TextAnchor alignment, bool wrap, Vector2 rect)
    {
        var layout = new TextLayout();
        layout.Update(text, Size, 1f, alignment, wrap, rect, EstimatedTextMeasurer.Instance, 0);
        return layout;
    }

    private static string[] Texts(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            // Start and Length index into the layout's own text, so a line is a slice of it
            // without its line break.
            lines.Add(layout.Text.Substring(line.Start, line.Length));
        }

        return [.. lines];
    }
}
