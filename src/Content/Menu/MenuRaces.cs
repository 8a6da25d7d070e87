using Tavik;

namespace Content.Menu;

/// <summary>
/// The races the menu offers, in browsing order, over both tracks and every race type. Each
/// names its computer cars by the car's number, since the menu's computer cars are the six
/// cars' computer templates in the order of <see cref="MenuCars"/>.
/// </summary>
internal static class MenuRaces
{
    private const string Circuit = "circuit";
    private const string Sprint = "sprint";

    /// <summary>Every race, in browsing order.</summary>
    public static IReadOnlyList<MenuRace> All { get; } =
    [
        new("Harbour Warm-up", "إحماء الميناء", Circuit, RaceTypeEnum.Circuit, 2, eSpeedTrapMode.HighestTotalSpeed, "0,3,5",
            "Two laps of the harbour against three rivals: learn the hairpin before the big races.",
            "لفتان حول الميناء أمام ثلاثة منافسين: تعلم المنعطف الحاد قبل السباقات الكبرى."),
        new("Canyon Run", "سباق الوادي", Sprint, RaceTypeEnum.Sprint, 1, eSpeedTrapMode.HighestTotalSpeed, "1,2,3,4,5",
            "From the canyon floor to the finish in one go, with five rivals on your bumper.",
            "من قاع الوادي إلى خط النهاية دفعة واحدة، وخمسة منافسين خلفك."),
        new("Harbour Ring GP", "جائزة حلبة الميناء", Circuit, RaceTypeEnum.Circuit, 3, eSpeedTrapMode.HighestTotalSpeed, "4,1,2,3,5",
            "The full Grand Prix: three laps, the whole field, and 200 coins for the win.",
            "الجائزة الكبرى: ثلاث لفات، كل المتسابقين، و٢٠٠ عملة للفائز."),
        new("Beat the Clock", "سابق الساعة", Sprint, RaceTypeEnum.TimeAttack, 1, eSpeedTrapMode.HighestTotalSpeed, "",
            "Alone against the clock down the canyon: every checkpoint buys a few more seconds.",
            "وحدك أمام الساعة في الوادي: كل نقطة تفتيش تمنحك ثواني إضافية."),
        new("Last One Out", "الأخير يخرج", Circuit, RaceTypeEnum.LapKnockout, 4, eSpeedTrapMode.HighestTotalSpeed, "0,1,3",
            "Four laps, four cars: the last car at the end of each lap is out.",
            "أربع لفات وأربع سيارات: تخرج السيارة الأخيرة في نهاية كل لفة."),
        new("Canyon Speed Trap", "رادار الوادي", Sprint, RaceTypeEnum.Speedtrap, 1, eSpeedTrapMode.HighestTotalSpeed, "2,3,5",
            "Go through every speed trap as fast as you can: the highest total wins.",
            "اعبر كل رادارات السرعة بأقصى سرعة: أعلى مجموع يفوز."),
        new("Harbour Time Attack", "الميناء ضد الساعة", Circuit, RaceTypeEnum.TimeAttack, 2, eSpeedTrapMode.HighestTotalSpeed, "",
            "Two laps of the harbour with the clock running down; checkpoints add time.",
            "لفتان حول الميناء والوقت ينفد، ونقاط التفتيش تضيف وقتا."),
        new("Harbour Top Speed", "السرعة القصوى في الميناء", Circuit, RaceTypeEnum.Speedtrap, 2, eSpeedTrapMode.HighestSpeed, "4,5",
            "Two laps, one number: the fastest pass through any trap wins.",
            "لفتان ورقم واحد: أسرع عبور لأي رادار يفوز."),
        new("Canyon Duel", "مبارزة الوادي", Sprint, RaceTypeEnum.Sprint, 1, eSpeedTrapMode.HighestTotalSpeed, "4",
            "One on one down the canyon against the supercar.",
            "مواجهة فردية في الوادي أمام السيارة الخارقة."),
    ];

    /// <summary>The track of race <paramref name="raceIndex"/>; null for a number that names no race.</summary>
    public static string? TrackOf(int raceIndex) => raceIndex >= 0 && raceIndex < All.Count ? All[raceIndex].Track : null;

    /// <summary>The name of the race type <paramref name="type"/> in English and in Arabic.</summary>
    public static (string English, string Arabic) TypeName(RaceTypeEnum type) => type switch
    {
        RaceTypeEnum.Sprint => ("Sprint", "سباق سرعة"),
        RaceTypeEnum.Circuit => ("Circuit", "حلبة"),
        RaceTypeEnum.TimeAttack => ("Time Attack", "ضد الساعة"),
        RaceTypeEnum.LapKnockout => ("Lap Knockout", "إقصاء اللفات"),
        RaceTypeEnum.Speedtrap => ("Speed Trap", "رادار السرعة"),
        _ => (type.ToString(), type.ToString()),
    };

    /// <summary>The Arabic name of the track <paramref name="track"/>; its own name for a track without one.</summary>
    public static string TrackNameArabic(string track) => track switch
    {
        Circuit => "حلبة الميناء",
        Sprint => "طريق الوادي",
        _ => track,
    };
}
