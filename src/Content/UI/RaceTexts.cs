using Platform;

namespace Content.UI;

/// <summary>
/// The captions the race screens are laid out with, in the player's language: English, or Arabic
/// shaped for the left-to-right text renderer. Values the HUD writes while racing replace some of
/// them in its own words.
/// </summary>
internal sealed class RaceTexts
{
    private RaceTexts(Engine engine)
    {
        string Pick(string english, string arabic) => MenuText.Pick(engine, english, arabic);
        IsArabic = MenuText.IsArabic(engine);
        Position = Pick("POS", "المركز");
        Lap = Pick("LAP", "اللفة");
        Time = Pick("TIME", "الوقت");
        BestLap = Pick("BEST LAP", "أفضل لفة");
        WrongWay = Pick("WRONG WAY!", "الاتجاه خاطئ!");
        NextCheckpoint = Pick("To Next Checkpoint", "إلى نقطة التفتيش التالية");
        Results = Pick("RACE RESULTS", "نتائج السباق");
        TotalTime = Pick("Total Time :", "الوقت الكلي :");
        BestLapResult = Pick("Best Lap :", "أفضل لفة :");
        Restart = Pick("Restart", "إعادة السباق");
        Menu = Pick("Main Menu", "القائمة الرئيسية");
    }

    /// <summary>The captions are Arabic, so they read from the right.</summary>
    public bool IsArabic { get; }

    public string Position { get; }

    public string Lap { get; }

    public string Time { get; }

    public string BestLap { get; }

    public string WrongWay { get; }

    public string NextCheckpoint { get; }

    public string Results { get; }

    public string TotalTime { get; }

    public string BestLapResult { get; }

    public string Restart { get; }

    public string Menu { get; }

    /// <summary>The captions in the language <paramref name="engine"/> plays in.</summary>
    public static RaceTexts For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new RaceTexts(engine);
    }
}
