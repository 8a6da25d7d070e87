using System.Globalization;
using System.Text;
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
    [InlineData("ٹیم", "\uFEE2\uFBFF\uFB68")]                         // Urdu: meem final, farsi yeh medial, tteh initial
    [InlineData("گاڑی", "\uFBFC\uFB8C\uFE8E\uFB94")]                 // farsi yeh isolated, rreh isolated (alef joins nothing after it), alef final, gaf initial
    [InlineData("ڈرائیور", "\uFEAD\uFEEE\uFBFF\uFE8B\uFE8D\uFEAD\uFB88")] // reh isolated, waw final, farsi yeh medial, yeh with hamza initial, alef, reh and ddal isolated
    [InlineData("ہے", "\uFBAF\uFBA8")]                                  // yeh barree final, heh goal initial
    [InlineData("میں", "\uFB9F\uFBFF\uFEE3")]                          // noon ghunna final, farsi yeh medial, meem initial
    [InlineData("ٹھیک", "\uFB8F\uFBFF\uFBAD\uFB68")]                  // keheh final, farsi yeh medial, heh doachashmee medial, tteh initial
    [InlineData("ڤولڤو", "\uFEEE\uFB6D\uFEDF\uFEEE\uFB6C")]          // waw final, veh medial, lam initial (waw joins nothing after it), waw final, veh initial
    [InlineData("بٱ", "\uFB51\uFE91")]                                  // alef wasla final, beh initial
    [InlineData("بىب", "\uFE90\uFBE9\uFE91")]                          // beh final, alef maksura medial, beh initial
    [InlineData("ىب", "\uFE90\uFBE8")]                                  // beh final, alef maksura initial
    public void LettersBeyondTheBasicAlphabetJoinAsUnicodeSays(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("ڕێگا", "\uFE8E\uFB95\u06CE\u0695")]   // Kurdish: alef final, gaf medial, yeh with small v (no initial form), reh with small v below (no form at all)
    [InlineData("ںب", "\uFE90\u06BA")]                   // beh final after a noon ghunna, which has no initial form
    [InlineData("بػب", "\uFE90\u063B\uFE91")]           // beh final, keheh with two dots above (no medial form), beh initial
    [InlineData("بڒ", "\u0692\uFE91")]                   // reh with small v (no final form), beh initial
    [InlineData("ب\u0677", "\u0677\uFE91")]             // u with hamza above (only an isolated form), beh initial
    public void ALetterWithoutAFormForItsPlaceStaysButStillJoins(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("ب\u0301ب", "\uFE90\uFE91\u0301")]       // a Latin combining accent: beh final, beh initial + acute
    [InlineData("ل\u0308ا", "\uFEFB\u0308")]              // a combining diaeresis between lam and alef follows the ligature
    [InlineData("ب\u200Bب", "\uFE90\u200B\uFE91")]       // a zero-width space joins through and stays
    [InlineData("ب\u200Eب", "\uFE90\uFE91")]              // a left-to-right mark joins through and is dropped
    [InlineData("ب\u200Fب", "\uFE90\uFE91")]              // so does a right-to-left mark
    [InlineData("ب\u2067ب\u2069", "\uFE90\uFE91")]       // and isolate controls
    public void MarksAndFormatCharactersDoNotBreakJoining(string logical, string expected) =>
        Assert.Equal(expected, ArabicShaper.Fix(logical));

    [Theory]
    [InlineData("ب\u200Cب", "\uFE8F\uFE8F")]                   // a zero-width non-joiner keeps both isolated, and is dropped
    [InlineData("ب\u200D", "\uFE91")]                          // a zero-width joiner makes beh initial, and is dropped
    [InlineData("\u200Dب", "\uFE90")]                          // or final
    [InlineData("د\u200Dب", "\uFE90\uFEA9")]                  // beh final even though dal before the joiner joins nothing after it
    [InlineData("ل\u200Cا", "\uFE8D\uFEDD")]                  // a zero-width non-joiner keeps lam and alef apart: alef isolated, lam isolated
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

    [Fact]
    public void EveryLetterTakesEveryPresentationFormUnicodeHasForIt()
    {
        // Unicode's compatibility mappings tell which letter each presentation form is a shape of.
        var formsOf = PresentationForms().ToLookup(Compatible);
        foreach (var letter in ArabicBlockLetters())
        {
            var written = new HashSet<char>();
            foreach (var text in (string[])[$"{letter}", $"\u0640{letter}", $"{letter}\u0640", $"\u0640{letter}\u0640"])
            {
                written.UnionWith(ArabicShaper.Fix(text).Where(character => character != '\u0640'));
            }

            var forms = formsOf[Compatible(letter)].ToHashSet();
            Assert.All(forms, form => Assert.True(written.Contains(form), $"U+{(int)letter:X4} never became U+{(int)form:X4}"));
            Assert.All(written, form => Assert.True(form == letter || forms.Contains(form), $"U+{(int)letter:X4} became U+{(int)form:X4}, which is not one of its shapes"));
        }
    }

    [Fact]
    public void EveryLetterButTheHamzasJoinsTheLetterBeforeIt()
    {
        foreach (var letter in ArabicBlockLetters().Where(letter => letter is not ('\u0621' or '\u0674')))
        {
            Assert.True(ArabicShaper.Fix("\u0628" + letter).EndsWith('\uFE91'), $"beh before U+{(int)letter:X4} is not initial");
        }
    }

    private static IEnumerable<char> ArabicBlockLetters() =>
        Enumerable.Range(0x0620, 0xE0).Select(code => (char)code)
            .Where(character => char.GetUnicodeCategory(character) == UnicodeCategory.OtherLetter);

    private static IEnumerable<char> PresentationForms() =>
        Enumerable.Range(0xFB50, 0xFE00 - 0xFB50).Concat(Enumerable.Range(0xFE70, 0xFF00 - 0xFE70)).Select(code => (char)code);

    private static string Compatible(char character) => character.ToString().Normalize(NormalizationForm.FormKC);
}
