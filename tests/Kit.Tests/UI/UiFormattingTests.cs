/*
 * Pins down the text TavikUI_Utils produces for race times, speeds and placings, through tables of
 * inputs and exact results; only times too large for exact seconds are checked by pattern.
 */
using Tavik.UI;

namespace Kit.Tests.UI;

public sealed class UiFormattingTests
{
    /// <summary>
    /// Zero, negative and non-finite times give dashes. Hours are dropped: 3725 s is 62:05 and
    /// shows 02:05. A fraction that rounds up to a whole second wraps to zero without a carry, so
    /// 12.96 at one decimal is 12.0, yet 59.9996 does become 01:00.00. Zero decimals gives the same
    /// as two, and without a fraction a dot parts minutes from seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 2, "--:--.--")]
    [InlineData(-3f, false, 1, "--:--")]
    [InlineData(float.NaN, true, 1, "--:--.--")]
    [InlineData(float.PositiveInfinity, false, 2, "--:--")]
    [InlineData(83.47f, true, 2, "01:23.47")]
    [InlineData(83.47f, true, 1, "01:23.5")]
    [InlineData(83.47f, true, 0, "01:23.47")]
    [InlineData(83.47f, false, 1, "01.23")]
    [InlineData(75f, false, 2, "01.15")]
    [InlineData(3725f, true, 2, "02:05.00")]
    [InlineData(3725f, false, 2, "02.05")]
    [InlineData(59.9996f, true, 2, "01:00.00")]
    [InlineData(12.96f, true, 1, "00:12.0")]
    [InlineData(12.995f, true, 2, "00:12.00")]
    [InlineData(0.05f, true, 1, "00:00.1")]
    [InlineData(0.04f, true, 1, "00:00.0")]
    [InlineData(599.5f, true, 2, "09:59.50")]
    public void RaceTimesShowMinutesSecondsAndAFractionThatNeverReachesAWholeSecond(float seconds, bool showFraction, int decimals, string expected) =>
        Assert.Equal(expected, TavikUI_Utils.FormatTime(seconds, showFraction, decimals));

    /// <summary>
    /// A TimeSpan ends near 9.2e11 seconds. Floats around 1e12 lie 65536 apart, so the digits mean
    /// little and only their form and range are checked.
    /// </summary>
    [Theory]
    [InlineData(1e12f)]
    [InlineData(float.MaxValue)]
    public void TimesTooLongForATimeSpanStillShowMinutesAndSeconds(float seconds) =>
        Assert.Matches(@"^[0-5]\d:[0-5]\d\.\d\d$", TavikUI_Utils.FormatTime(seconds, true, 2));

    /// <summary>
    /// Halves round away from zero: 124.5 gives 125, where rounding to even would give 124. The
    /// flag changes neither number nor unit.
    /// </summary>
    [Theory]
    [InlineData(123.5f, false, "124 Km/h")]
    [InlineData(123.5f, true, "124 Km/h")]
    [InlineData(124.5f, false, "125 Km/h")]
    [InlineData(0.4f, true, "0 Km/h")]
    [InlineData(0f, false, "0 Km/h")]
    [InlineData(-7.6f, false, "-8 Km/h")]
    [InlineData(299.49f, true, "299 Km/h")]
    public void SpeedsAreWholeKilometresPerHourWhateverTheMileFlag(float speed, bool isMile, string expected) =>
        Assert.Equal(expected, TavikUI_Utils.FormatSpeed(speed, isMile));

    /// <summary>
    /// The last two digits decide before the last one does: 111 ends in 11 and takes "th", while
    /// 121 takes "st". Zero and -1 take "th" as well.
    /// </summary>
    [Theory]
    [InlineData(0, "0th")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(10, "10th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(19, "19th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(113, "113th")]
    [InlineData(121, "121st")]
    [InlineData(1012, "1012th")]
    [InlineData(-1, "-1th")]
    public void PlacingsTakeTheirEnglishSuffixWithTheTeensAlwaysTh(int number, string expected) =>
        Assert.Equal(expected, TavikUI_Utils.Ordinal(number));
}
