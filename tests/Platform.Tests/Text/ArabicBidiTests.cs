using Platform.Text;

namespace Platform.Tests.Text;

// Expected strings are in visual order, left to right as drawn. Shaped words used below:
// هو = "\uFEEE\uFEEB", ب = "\uFE8F", سيارة = "\uFE93\uFEAD\uFE8E\uFEF4\uFEB3".
public sealed class ArabicBidiTests
{
    private const string Huwa = "\uFEEE\uFEEB";

    [Theory]
    // Balance caption: the number stays 200 and ends up at the left end, the words read from the right.
    [InlineData("رصيدك الحالي هو :  200",
        "200  : " + Huwa + " \uFEF2\uFEDF\uFE8E\uFEA4\uFEDF\uFE8D \uFED9\uFEAA\uFEF4\uFEBB\uFEAD")]
    // Coins caption, with its leading space and the number right after the colon.
    [InlineData(" نقودك هي:" + "1500",
        "1500:\uFEF2\uFEEB \uFED9\uFEA9\uFEEE\uFED8\uFEE7 ")]
    // Free coins caption: spaces at both ends stay at both ends.
    [InlineData(" احصل على رصيد مجاني ",
        " \uFEF2\uFEE7\uFE8E\uFEA0\uFEE3 \uFEAA\uFEF4\uFEBB\uFEAD \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA3\uFE8D ")]
    // Car price in Arabic-Indic digits: ٣٠٠٠٠ keeps its order.
    [InlineData("قيمة السيارة ٣٠٠٠٠ ",
        " \u0663\u0660\u0660\u0660\u0660 \uFE93\uFEAD\uFE8E\uFEF4\uFEB4\uFEDF\uFE8D \uFE94\uFEE4\uFEF4\uFED7")]
    // A Latin model name and its number read left to right, placed where Arabic text would go.
    [InlineData("سيارة BMW 3", "BMW 3 \uFE93\uFEAD\uFE8E\uFEF4\uFEB3")]
    // Two numbers between Arabic words: the runs come in right-to-left order.
    [InlineData("من 1 إلى 3", "3 \uFEF0\uFEDF\uFE87 1 \uFEE6\uFEE3")]
    public void GameCaptionsReadRightToLeftWithNumbersIntact(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("200")]
    [InlineData("1,500.75")]
    [InlineData("12:30")]
    [InlineData("3/5")]
    [InlineData("50%")]
    [InlineData("$5")]
    [InlineData("\u0663\u0660\u0660")]              // Arabic-Indic ٣٠٠
    [InlineData("\u06F1\u06F2\u06F3")]              // Extended Arabic-Indic ۱۲۳
    [InlineData("\u0661\u0662\u066B\u0665")]        // ١٢٫٥ with the Arabic decimal separator
    public void ANumberAfterArabicKeepsItsOwnOrder(string number) =>
        Assert.Equal(number + " " + Huwa, ArabicShaper.Fix("هو " + number));

    [Theory]
    [InlineData("هو 5, 6", "6 ,5 " + Huwa)]         // a separator followed by a space is not inside a number
    [InlineData("هو 1 2", "2 1 " + Huwa)]
    [InlineData("هو 1..2", "2..1 " + Huwa)]         // nor are two separators in a row
    public void NumbersApartAreSeparateRuns(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("(ب)", "(\uFE8F)")]
    [InlineData("[ب]", "[\uFE8F]")]
    [InlineData("{ب}", "{\uFE8F}")]
    [InlineData("<ب>", "<\uFE8F>")]
    [InlineData("«ب»", "«\uFE8F»")]
    [InlineData("ب (BMW)", "(BMW) \uFE8F")]         // brackets around Latin in Arabic text sit on the Arabic side
    [InlineData("Car (ب)", "Car (\uFE8F)")]         // in a left-to-right line the brackets are not right to left, so not swapped
    [InlineData("\u2329ب\u232A", "\u2329\uFE8F\u232A")] // angle brackets
    [InlineData("\u3008ب\u3009", "\u3008\uFE8F\u3009")] // CJK angle brackets
    [InlineData("\uFF3Bب\uFF3D", "\uFF3B\uFE8F\uFF3D")] // fullwidth square brackets, whose halves are not neighbours in the chart
    [InlineData("\u298Dب\u2990", "\u298D\uFE8F\u2990")] // square brackets with ticks, whose halves are not neighbours in the chart
    public void BracketsInRightToLeftTextAreMirrored(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    // A Latin name with a bracketed model keeps the model with it; the closing bracket does not run off to the far end.
    [InlineData("سيارة Audi (R8)", "Audi (R8) \uFE93\uFEAD\uFE8E\uFEF4\uFEB3")]
    // A pair holding Arabic after Arabic is right to left as a whole, even in a Latin line.
    [InlineData("Car ب (هو)", "Car (" + Huwa + ") \uFE8F")]
    // A pair holding a letter of the line's direction takes it, whatever its first neighbour; ج is "\uFE9D".
    [InlineData("ب x (a ج) y", "y (\uFE9D a) x \uFE8F")]
    // A closing bracket of another kind inside is not paired and does not break the pair.
    [InlineData("ب x (a] c)", "x (a] c) \uFE8F")]
    // A closing bracket also closes the brackets opened after its partner, so the last "]" pairs with nothing.
    [InlineData("ب x (a [b) c]", "[x (a [b) c \uFE8F")]
    // U+2329 and U+232A pair with U+3008 and U+3009, their canonical equivalents.
    [InlineData("ب x \u2329a\u3009", "x \u2329a\u3009 \uFE8F")]
    [InlineData("ب x \u3008a\u232A", "x \u3008a\u232A \uFE8F")]
    public void BracketPairsTakeOneDirectionFromWhatTheyEnclose(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    public static TheoryData<string, string> DeeplyNestedBrackets => new()
    {
        // 62 open brackets and the "(" make 63, which the pairing still follows.
        { "ب x " + new string('[', 62) + "(a)", "x " + new string('[', 62) + "(a) \uFE8F" },
        // One more opening bracket ends the pairing for the line: ")" follows its neighbours again.
        { "ب x " + new string('[', 63) + "(a)", "(x " + new string('[', 63) + "(a \uFE8F" },
    };

    [Theory]
    [MemberData(nameof(DeeplyNestedBrackets))]
    public void BracketsArePairedUpToSixtyThreeOpenAtOnce(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("Car: سيارة 3", "Car: 3 \uFE93\uFEAD\uFE8E\uFEF4\uFEB3")] // a number after Arabic belongs to the Arabic
    [InlineData("Level 2 هو", "Level 2 " + Huwa)]
    [InlineData("هو\u200F", Huwa)]                   // direction marks are dropped from the display string
    [InlineData("\u200FHello world!", "!Hello world")] // a right-to-left mark first makes the line right to left
    [InlineData("هو \U0001F3C1", "\U0001F3C1 " + Huwa)] // a surrogate pair is moved whole
    public void ArabicInsideOtherTextIsPlacedByTheLineDirection(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("")]
    [InlineData("Free coins")]
    [InlineData("Score: 10 (best)")]
    [InlineData("Lap 3/5!")]
    [InlineData("1500")]
    [InlineData("\u0661\u0662\u0663")]              // digits alone set no direction
    [InlineData("first\r\nsecond\n")]
    public void TextWithoutRightToLeftLettersIsUnchanged(string text) =>
        Assert.Equal(text, ArabicShaper.Fix(text));

    [Fact]
    public void NullBecomesEmpty() => Assert.Equal(string.Empty, ArabicShaper.Fix(null));

    [Theory]
    [InlineData("Hello world", "Hello world")]       // one Latin run keeps its order
    [InlineData("Score: 10", "Score: 10")]           // a number after Latin is part of the Latin run
    [InlineData("Hello world!", "!Hello world")]     // trailing punctuation goes to the paragraph's end, the left
    [InlineData("(Pause)", "(Pause)")]
    [InlineData("10 laps", "laps 10")]               // a leading number is a run of its own, so it moves right
    [InlineData("1. Start", "Start .1")]
    [InlineData("a!\nb!", "!a\n!b")]                 // every line is forced
    [InlineData("Score: 10 (best)", "Score: 10 (best)")] // a bracket pair after Latin text stays with it
    [InlineData("Lap (3/5)", "Lap (3/5)")]
    public void ForcedRightToLeftReordersLatinRuns(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Fix(logical, forceRightToLeft: true));
        Assert.Equal(expected, ArabicShaper.Fix(logical, new ArabicShaperOptions { ForceRightToLeft = true }));
    }

    [Fact]
    public void OptionsLeaveTheDirectionToTheTextByDefault() =>
        Assert.Equal("Hello world!", ArabicShaper.Fix("Hello world!", new ArabicShaperOptions()));

    [Theory]
    [InlineData("هو\nلا", Huwa + "\n\uFEFB")]
    [InlineData("هو\r\nHello!", Huwa + "\r\nHello!")]   // each line has its own direction
    [InlineData("Hello:\nهو 5", "Hello:\n5 " + Huwa)]
    [InlineData("هو\n", Huwa + "\n")]
    [InlineData("\r\nهو", "\r\n" + Huwa)]
    [InlineData("هو\r\rلا", Huwa + "\r\r\uFEFB")]
    public void EachLineIsShapedAndOrderedOnItsOwn(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));
}
