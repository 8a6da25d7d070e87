using Platform;
using Platform.Application;
using Platform.Text;
using Platform.UI;

namespace Content.UI;

/// <summary>The menus' texts in the player's language: English, or Arabic shaped for display when the device speaks Arabic.</summary>
internal static class MenuText
{
    /// <summary>Whether <paramref name="engine"/> runs in Arabic.</summary>
    public static bool IsArabic(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Application.Language == SystemLanguage.Arabic;
    }

    /// <summary><paramref name="arabic"/> shaped when <paramref name="engine"/> runs in Arabic, else <paramref name="english"/>.</summary>
    public static string Pick(Engine engine, string english, string arabic) => IsArabic(engine) ? ArabicShaper.Fix(arabic) : english;

    /// <summary><paramref name="anchor"/> for English; for Arabic, which reads from the right, its mirror image across the middle.</summary>
    public static TextAnchor Leading(Engine engine, TextAnchor anchor) => !IsArabic(engine) ? anchor : anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };
}
