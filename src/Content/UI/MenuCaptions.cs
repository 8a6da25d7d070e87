/*
 * Pairs the English and Arabic wording of each caption and leaves the choice to MenuText.Pick,
 * which returns the English unchanged or the Arabic shaped by ArabicShaper.Fix. The language is
 * read from the engine on each call, and a null engine throws there. The panels' Build methods
 * copy the result into their labels, so a later call does not update them.
 */
using Platform;

namespace Content.UI;

/// <summary>The captions of the menu's frame, car, race and loading panels, in English and in Arabic.</summary>
internal static class MenuCaptions
{
    public static string Title(Engine engine) => MenuText.Pick(engine, "TAVIK RACING", "سباقات تافيك");

    public static string Cars(Engine engine) => MenuText.Pick(engine, "Cars", "السيارات");

    public static string Races(Engine engine) => MenuText.Pick(engine, "Races", "السباقات");

    public static string Settings(Engine engine) => MenuText.Pick(engine, "Settings", "الإعدادات");

    public static string Quit(Engine engine) => MenuText.Pick(engine, "Quit", "خروج");

    public static string TopSpeed(Engine engine) => MenuText.Pick(engine, "TOP SPEED", "السرعة القصوى");

    public static string Power(Engine engine) => MenuText.Pick(engine, "POWER", "القوة");

    /// <summary>
    /// Arabic spells the range out in words with its own digits, so a new range means editing both
    /// strings.
    /// </summary>
    public static string Acceleration(Engine engine) => MenuText.Pick(engine, "0-100 KM/H", "من ٠ إلى ١٠٠ كم/س");

    public static string Drive(Engine engine) => MenuText.Pick(engine, "DRIVE", "نظام الدفع");

    public static string ChooseRace(Engine engine) => MenuText.Pick(engine, "Choose a race", "اختر السباق");

    public static string StartRace(Engine engine) => MenuText.Pick(engine, "Start race", "ابدأ السباق");

    /// <summary>
    /// The Arabic is a dual noun, meaning two players without a numeral; another count needs a
    /// different word.
    /// </summary>
    public static string TwoPlayers(Engine engine) => MenuText.Pick(engine, "2 players", "لاعبان");

    public static string Race(Engine engine) => MenuText.Pick(engine, "RACE", "السباق");

    public static string Track(Engine engine) => MenuText.Pick(engine, "TRACK", "الحلبة");

    public static string About(Engine engine) => MenuText.Pick(engine, "ABOUT", "عن السباق");

    public static string Type(Engine engine) => MenuText.Pick(engine, "TYPE", "النوع");

    public static string Laps(Engine engine) => MenuText.Pick(engine, "LAPS", "اللفات");

    public static string Opponents(Engine engine) => MenuText.Pick(engine, "OPPONENTS", "المنافسون");

    public static string Loading(Engine engine) => MenuText.Pick(engine, "Loading the race", "جار تحميل السباق");

    /// <summary>
    /// The reward is plain text, 200 and ٢٠٠, not read from any setting, so change both by hand if
    /// the payout changes.
    /// </summary>
    public static string LoadingHint(Engine engine) => MenuText.Pick(engine, "Win a race to earn 200 coins; coins unlock the faster cars.", "افز بسباق لتربح ٢٠٠ عملة، والعملات تفتح السيارات الأسرع.");
}
