using System.Globalization;

namespace Platform.Application;

/// <summary>
/// What the game knows of the device and the running application: platform, language, quality
/// level, and a way to quit. Platform and language can be forced, so desktop runs and tests can
/// take the mobile and Arabic paths.
/// </summary>
public sealed class ApplicationInfo
{
    private static readonly string[] s_QualityNames = ["Fastest", "Fast", "Good", "Beautiful"];
    private int m_QualityLevel = 2;

    /// <summary>The platform, desktop unless forced.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>True on phones and tablets.</summary>
    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    /// <summary>The device language, read from the user's culture unless forced.</summary>
    public SystemLanguage Language { get; set; } = FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>Always false: the game has no development editor.</summary>
    public bool IsEditor => false;

    /// <summary>True while the game runs (it has no edit mode).</summary>
    public bool IsPlaying => true;

    /// <summary>The names of the quality levels, lowest first.</summary>
    public IReadOnlyList<string> QualityNames => s_QualityNames;

    /// <summary>The current quality level, 0 to 3; the renderer turns effects on and off by it.</summary>
    public int QualityLevel
    {
        get => m_QualityLevel;
        set => m_QualityLevel = Math.Clamp(value, 0, s_QualityNames.Length - 1);
    }

    /// <summary>True once something asked the game to quit; the host ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The language of a culture: Arabic for any "ar" culture, English for "en", otherwise unknown.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.TwoLetterISOLanguageName switch
        {
            "ar" => SystemLanguage.Arabic,
            "en" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Reads a language name as given on a command line ("en", "ar", "english", "arabic").</summary>
    public static bool TryParseLanguage(string text, out SystemLanguage language)
    {
        language = text?.Trim().ToLowerInvariant() switch
        {
            "en" or "english" => SystemLanguage.English,
            "ar" or "arabic" => SystemLanguage.Arabic,
            _ => SystemLanguage.Unknown,
        };
        return language != SystemLanguage.Unknown;
    }

    /// <summary>Reads a platform name as given on a command line ("desktop", "android", "ios", "tvos").</summary>
    public static bool TryParsePlatform(string text, out RuntimePlatform platform)
    {
        RuntimePlatform? parsed = text?.Trim().ToLowerInvariant() switch
        {
            "desktop" => RuntimePlatform.Desktop,
            "android" => RuntimePlatform.Android,
            "ios" or "iphone" => RuntimePlatform.IPhone,
            "tvos" => RuntimePlatform.TvOS,
            _ => null,
        };
        platform = parsed ?? RuntimePlatform.Desktop;
        return parsed.HasValue;
    }
}
