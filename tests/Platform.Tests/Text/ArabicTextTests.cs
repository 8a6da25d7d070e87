/*
 * Checks the text-shaping code from two sides: which strings count as Arabic, and whether the
 * table of required codepoints is ordered and complete. The completeness test runs sample texts
 * through ArabicShaper.Fix and looks up each resulting character in ArabicText.RequiredCodepoints,
 * so a shaping form added without its table entry fails here.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class ArabicTextTests
{
    /// <summary>
    /// One Arabic character anywhere is enough. U+FEFF is the last codepoint of the block that also
    /// holds the shaped form U+FEFB, so a plain range test up to the block's end would get it
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Free coins 1500", false)]
    [InlineData("\uFEFF", false)]                   // a byte order mark is not Arabic
    [InlineData("هو", true)]
    [InlineData("Lap \u0663", true)]                // Arabic-Indic digit
    [InlineData("\uFEFB", true)]                    // already-shaped lam-alef
    [InlineData("\uFB8E", true)]                    // already-shaped keheh
    public void ContainsArabicFindsAnyArabicCharacter(string? text, bool expected) =>
        Assert.Equal(expected, ArabicText.ContainsArabic(text));

    [Fact]
    public void RequiredCodepointsAreAscendingWithoutRepeats()
    {
        var codepoints = ArabicText.RequiredCodepoints;

        // Strict comparison of each neighbouring pair rules out disorder and repeats together. An
        // empty table fails too, because Range rejects a count of -1.
        Assert.All(Enumerable.Range(1, codepoints.Length - 1), index => Assert.True(codepoints[index - 1] < codepoints[index]));
    }

    [Fact]
    public void RequiredCodepointsCoverEveryShapedOutput()
    {
        var texts = new List<string>
        {
            new(Enumerable.Range(32, 95).Select(codepoint => (char)codepoint).ToArray()),
            "رصيدك الحالي هو :  200 (٣٠٠٠٠) «۱۲۳» مُحَمَّد ـ",
            "گاڑی ڈرائیور ٹھیک ہے میں",
        };
        foreach (var letter in ArabicForms.Letters)
        {
            // Three in a row put a joining letter in its initial, medial and final forms; the
            // single letter gives the isolated one.
            texts.Add(new string(letter, 3));
            texts.Add(letter.ToString());
        }

        // Lam followed by an alef merges into one ligature. Alone it takes the isolated form;
        // after beh, which joins to the lam, it takes the final form.
        foreach (var alef in "\u0622\u0623\u0625\u0627")
        {
            texts.Add("ل" + alef);
            texts.Add("بل" + alef);
        }

        var required = ArabicText.RequiredCodepoints.ToHashSet();
        foreach (var text in texts)
        {
            Assert.All(ArabicShaper.Fix(text, forceRightToLeft: true), character =>
                Assert.True(required.Contains(character), $"U+{(int)character:X4} from \"{text}\" is missing"));
        }
    }
}
