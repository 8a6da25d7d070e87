using Platform;
using Platform.Application;
using Platform.Text;

namespace Content.Scenes;

/// <summary>The loading screen's texts in English and in Arabic, the Arabic shaped for display.</summary>
internal sealed record LoaderTexts(string Title, string Subtitle, string Loading, string Hint)
{
    private static readonly LoaderTexts s_English = new(
        "TAVIK RACING",
        "Arcade street racing",
        "Loading",
        "Tip: brake before the corner, then accelerate out of it.");

    private static readonly LoaderTexts s_Arabic = new(
        "سباق تافيك",
        "سباقات الشوارع",
        "جار التحميل",
        "نصيحة: اضغط الفرامل قبل المنعطف ثم تسارع عند الخروج منه.");

    /// <summary>The texts in the engine's language: Arabic when the device is set to Arabic, English otherwise.</summary>
    public static LoaderTexts For(Engine engine) =>
        engine.Application.Language == SystemLanguage.Arabic
            ? new LoaderTexts(ArabicShaper.Fix(s_Arabic.Title), ArabicShaper.Fix(s_Arabic.Subtitle), ArabicShaper.Fix(s_Arabic.Loading), ArabicShaper.Fix(s_Arabic.Hint))
            : s_English;
}
