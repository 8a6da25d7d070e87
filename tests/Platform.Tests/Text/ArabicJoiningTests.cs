using Platform.Text;

namespace Platform.Tests.Text;

// Expected strings are in visual order (left to right as drawn), so the letters of a word appear
// last to first; each comment names the characters in that same order.
public sealed class ArabicJoiningTests
{
    [Theory]
    [InlineData("ب", "\uFE8F")]                                // beh isolated
    [InlineData("ء", "\uFE80")]                                // hamza isolated
    [InlineData("هو", "\uFEEE\uFEEB")]                         // waw final, heh initial
    [InlineData("ببب", "\uFE90\uFE92\uFE91")]                  // beh final, medial, initial
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]                 // meem isolated (alef joins nothing after it), lam-alef final, seen initial
    [InlineData("رصيدك", "\uFED9\uFEAA\uFEF4\uFEBB\uFEAD")]    // kaf isolated, dal final, yeh medial, sad initial (reh joins nothing after it), reh isolated
    [InlineData("الحالي", "\uFEF2\uFEDF\uFE8E\uFEA4\uFEDF\uFE8D")] // yeh final, lam initial, alef final, hah medial, lam initial, alef isolated
    [InlineData("مدرسة", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3")]    // teh marbuta final, seen initial, reh isolated, dal final, meem initial
    [InlineData("إلى", "\uFEF0\uFEDF\uFE87")]                  // alef maksura final (no ligature with lam), lam initial, alef with hamza below isolated
    [InlineData("آخر", "\uFEAE\uFEA7\uFE81")]                  // reh final, khah initial, alef with madda isolated
    [InlineData("ماء", "\uFE80\uFE8E\uFEE3")]                  // hamza isolated, alef final, meem initial
    [InlineData("سائق", "\uFED6\uFE8B\uFE8E\uFEB3")]           // qaf final, yeh with hamza initial, alef final, seen initial
    [InlineData("مؤمن", "\uFEE6\uFEE3\uFE86\uFEE3")]           // noon final, meem initial, waw with hamza final, meem initial
    public void LettersTakeTheFormTheirNeighboursCallFor(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("لا", "\uFEFB")]                               // lam-alef isolated
    [InlineData("لآ", "\uFEF5")]                               // lam-alef with madda isolated
    [InlineData("لأ", "\uFEF7")]                               // lam-alef with hamza above isolated
    [InlineData("لإ", "\uFEF9")]                               // lam-alef with hamza below isolated
    [InlineData("بلا", "\uFEFC\uFE91")]                        // lam-alef final, beh initial
    [InlineData("بلآ", "\uFEF6\uFE91")]                        // lam-alef with madda final, beh initial
    [InlineData("بلأ", "\uFEF8\uFE91")]                        // lam-alef with hamza above final, beh initial
    [InlineData("بلإ", "\uFEFA\uFE91")]                        // lam-alef with hamza below final, beh initial
    [InlineData("دلا", "\uFEFB\uFEA9")]                        // lam-alef isolated (dal joins nothing after it), dal isolated
    [InlineData("السلام", "\uFEE1\uFEFC\uFEB4\uFEDF\uFE8D")]   // meem isolated, lam-alef final, seen medial, lam initial, alef isolated
    [InlineData("الأول", "\uFEDD\uFEED\uFEF7\uFE8D")]          // lam isolated, waw isolated, lam-alef with hamza isolated, alef isolated
    [InlineData("لال", "\uFEDD\uFEFB")]                        // lam isolated after the ligature, lam-alef isolated
    [InlineData("لـا", "\uFE8E\u0640\uFEDF")]                  // a tatweel between them keeps lam and alef apart
    [InlineData("لَا", "\uFEFB\u064E")]                         // a fatha on the lam follows the ligature
    public void LamAndAlefFuseIntoOneLigature(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("بـ", "\u0640\uFE91")]                         // tatweel, beh initial
    [InlineData("ـب", "\uFE90\u0640")]                         // beh final, tatweel
    [InlineData("ـبـ", "\u0640\uFE92\u0640")]                  // tatweel, beh medial, tatweel
    [InlineData("ـا", "\uFE8E\u0640")]                         // alef final, tatweel
    [InlineData("دـ", "\u0640\uFEA9")]                         // dal cannot join on even to a tatweel
    public void TatweelJoinsOnBothSides(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("مَرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3\u064E")]                 // alef final, beh medial, hah initial, reh final, meem initial + fatha
    [InlineData("بَب", "\uFE90\uFE91\u064E")]                                       // beh final, beh initial + fatha
    [InlineData("بّ", "\uFE8F\u0651")]                                              // beh isolated + shadda
    [InlineData("مُحَمَّد", "\uFEAA\uFEE4\u064E\u0651\uFEA4\u064E\uFEE3\u064F")]    // dal final, meem medial + fatha + shadda, hah medial + fatha, meem initial + damma
    public void MarksDoNotBreakJoiningAndFollowTheirLetter(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("پ", "\uFB56")]                                // peh isolated
    [InlineData("پژ", "\uFB8B\uFB58")]                         // jeh final, peh initial
    [InlineData("ژی", "\uFBFC\uFB8A")]                         // farsi yeh isolated (jeh joins nothing after it), jeh isolated
    [InlineData("گچی", "\uFBFD\uFB7D\uFB94")]                  // farsi yeh final, tcheh medial, gaf initial
    [InlineData("یک", "\uFB8F\uFBFE")]                         // keheh final, farsi yeh initial
    public void PersianLettersUseTheirOwnForms(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("ب\u200Cب", "\uFE8F\uFE8F")]                   // a zero-width non-joiner keeps both isolated, and is dropped
    [InlineData("ب\u200D", "\uFE91")]                          // a zero-width joiner makes beh initial, and is dropped
    [InlineData("ب\nب", "\uFE8F\n\uFE8F")]                     // letters do not join across a line break
    [InlineData("ب ب", "\uFE8F \uFE8F")]                       // nor across a space
    public void JoiningStopsWhereTheTextSaysSo(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Fact]
    public void EveryLetterInEveryPositionBecomesAPresentationForm()
    {
        // Noon ghunna joins on both sides, but Unicode gives it no initial or medial form.
        foreach (var letter in ArabicForms.Letters.Where(letter => letter != '\u06BA'))
        {
            var shaped = ArabicShaper.Fix(new string(letter, 3));

            Assert.Equal(3, shaped.Length);
            Assert.All(shaped, form => Assert.True(form >= '\uFB50', $"U+{(int)letter:X4} stayed U+{(int)form:X4}"));
        }
    }
}
