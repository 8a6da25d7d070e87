/*
 * Supplies the pause card's words: each method passes the engine and both wordings to
 * MenuText.Pick. RacePausePanels.Build asks once, while making the labels and buttons, so they
 * receive plain strings.
 */
using Content.UI;
using Platform;

namespace Content.Scenes;

/// <summary>The pause panel's captions, in English and in Arabic.</summary>
internal static class RacePauseTexts
{
    public static string Title(Engine engine) => MenuText.Pick(engine, "Paused", "إيقاف مؤقت");

    public static string Resume(Engine engine) => MenuText.Pick(engine, "Resume", "متابعة السباق");

    public static string Restart(Engine engine) => MenuText.Pick(engine, "Restart", "إعادة السباق");

    public static string Settings(Engine engine) => MenuText.Pick(engine, "Settings", "الإعدادات");

    public static string MainMenu(Engine engine) => MenuText.Pick(engine, "Main menu", "القائمة الرئيسية");

    /// <summary>
    /// Requested only off mobile platforms; the key's name stays Latin in both wordings.
    /// </summary>
    public static string EscapeHint(Engine engine) => MenuText.Pick(engine, "Esc resumes the race", "زر Esc يتابع السباق");
}
