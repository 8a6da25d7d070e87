/*
 * Supplies the words on the settings panel. Each caption method hands an English and an Arabic
 * text to MenuText.Pick along with the engine, and returns the string it gets back. SettingsPanel
 * asks for them while it builds and passes them on as plain strings, so nothing here updates a
 * panel that already stands. Scheme is the one caption that depends on a number.
 */
using System.Globalization;
using Content.Menu;
using Platform;

namespace Content.UI;

/// <summary>The settings panel's captions, in English and in Arabic.</summary>
internal static class SettingsTexts
{
    /// <summary>The caption of control scheme <paramref name="scheme"/> in the player's language.</summary>
    public static string Scheme(Engine engine, int scheme) => scheme switch
    {
        1 => MenuText.Pick(engine, "Tilt", "الإمالة"),
        2 => MenuText.Pick(engine, "Buttons", "الأزرار"),
        3 => MenuText.Pick(engine, "Steering wheel", "عجلة القيادة"),
        _ => MenuText.Pick(engine, "Layout " + Number(scheme), "تخطيط " + ArabicDigits.Of(Number(scheme))),
    };

    public static string Title(Engine engine) => MenuText.Pick(engine, "Settings", "الإعدادات");

    public static string Video(Engine engine) => MenuText.Pick(engine, "Video", "الصورة");

    public static string Audio(Engine engine) => MenuText.Pick(engine, "Audio", "الصوت");

    /// <summary>
    /// One tab caption stands for three pages: basic touch, advanced touch, and keyboard and
    /// gamepad.
    /// </summary>
    public static string Controls(Engine engine) => MenuText.Pick(engine, "Controls", "التحكم");

    public static string Save(Engine engine) => MenuText.Pick(engine, "Save", "حفظ");

    public static string Quality(Engine engine) => MenuText.Pick(engine, "Picture quality", "جودة الصورة");

    public static string Low(Engine engine) => MenuText.Pick(engine, "Low", "منخفضة");

    public static string Medium(Engine engine) => MenuText.Pick(engine, "Medium", "متوسطة");

    public static string High(Engine engine) => MenuText.Pick(engine, "High", "عالية");

    public static string Particles(Engine engine) => MenuText.Pick(engine, "Smoke and sparks", "الدخان والشرر");

    public static string Music(Engine engine) => MenuText.Pick(engine, "Music", "الموسيقى");

    public static string Effects(Engine engine) => MenuText.Pick(engine, "Effects and engines", "المؤثرات والمحركات");

    public static string TouchSteering(Engine engine) => MenuText.Pick(engine, "Touch steering", "التوجيه باللمس");

    public static string TouchLayouts(Engine engine) => MenuText.Pick(engine, "Touch layouts", "تخطيطات اللمس");

    /// <summary>
    /// A layout with a slider on both touch pages, such as the pause menu's, shows this caption
    /// twice.
    /// </summary>
    public static string Sensitivity(Engine engine) => MenuText.Pick(engine, "Steering sensitivity", "حساسية التوجيه");

    public static string Flip(Engine engine) => MenuText.Pick(engine, "Mirror the controls", "عكس أماكن الأزرار");

    public static string Desktop(Engine engine) => MenuText.Pick(engine, "Drive with", "القيادة بواسطة");

    public static string Keyboard(Engine engine) => MenuText.Pick(engine, "Keyboard", "لوحة المفاتيح");

    public static string Gamepad(Engine engine) => MenuText.Pick(engine, "Gamepad", "يد التحكم");

    /// <summary>
    /// Explains why the gamepad toggle does not respond at first: BuildDesktopPage makes it not
    /// interactable.
    /// </summary>
    public static string GamepadHint(Engine engine) => MenuText.Pick(engine, "The gamepad can be chosen once one is connected.", "يمكن اختيار يد التحكم بعد توصيلها.");

    /// <summary>
    /// The invariant culture keeps the text the same on any machine. Scheme uses it as it is in
    /// English and passes it through ArabicDigits.Of for Arabic, so scheme 4 reads "Layout 4" in
    /// English.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
