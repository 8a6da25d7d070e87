using System.Globalization;
using Content.Cars;
using Platform.Core;
using Tavik;
using Tavik.UI;

namespace Content.Menu;

/// <summary>
/// Fills the menu's database: the six cars on the kit's physics and the two on the vehicle-physics
/// package with their figures, showroom models and the cars the player races, the races with their track pictures, and the computer cars the races name, in
/// English or, when the device speaks Arabic, in Arabic (the menu shapes the Arabic texts as it
/// shows them).
/// </summary>
internal static class MenuDatabase
{
    /// <summary>Fills <paramref name="database"/> for its engine's language.</summary>
    public static void Fill(TavikUI_Database database)
    {
        ArgumentNullException.ThrowIfNull(database);
        var engine = database.Engine;
        var arabic = UI.MenuText.IsArabic(engine);
        var assets = MenuAssets.For(engine);
        var templates = CarTemplates.For(engine);
        var packageTemplates = PackageCarDrivers.TemplatesFor(engine);
        var kitCars = MenuCars.All.Count;
        database.CarData =
        [
            .. MenuCars.All.Select((car, i) => Car(
                new CarFigures(car.Name, car.NameArabic, car.TopSpeed, car.ZeroTo100, car.PowerKw, car.PowerHp, car.Kind.Tuning.Drive), arabic, assets.Showcases[i], templates.Players[i])),
            .. MenuCars.Package.Select((car, i) => Car(
                new CarFigures(car.Name, car.NameArabic, car.TopSpeed, car.ZeroTo100, car.PowerKw, car.PowerHp, car.Drive), arabic, assets.Showcases[kitCars + i], packageTemplates.Players[i])),
        ];
        database.RaceData = [.. MenuRaces.All.Select(race => Race(race, arabic, assets))];
        database.AiData = [.. templates.Rivals.Select(template => new TavikUI_AiData { AiPrefab = template })];
    }

    private static TavikUI_CarData Car(CarFigures car, bool arabic, SceneObject showcase, SceneObject player)
    {
        var invariant = CultureInfo.InvariantCulture;
        var zeroTo100 = car.ZeroTo100.ToString("0.0", invariant);
        return new TavikUI_CarData
        {
            CarName = arabic ? car.NameArabic : car.Name,
            CarSpeed = arabic ? ArabicDigits.Of(car.TopSpeed.ToString(invariant)) + " كم/س" : car.TopSpeed.ToString(invariant) + " km/h",
            CarPower = arabic ? ArabicDigits.Of(car.PowerHp.ToString(invariant)) + " حصان" : string.Create(invariant, $"{car.PowerHp} hp / {car.PowerKw} kW"),
            CarAcc = arabic ? ArabicDigits.Of(zeroTo100) + " ثانية" : zeroTo100 + " s",
            CarDrive = Drive(car.Drive, arabic),
            ShowcasePrefab = showcase,
            PlayerPrefab = player,
        };
    }

    private static string Drive(DriveEnum drive, bool arabic) => drive switch
    {
        DriveEnum.FWD => arabic ? "دفع أمامي" : "Front-wheel drive",
        DriveEnum.RWD => arabic ? "دفع خلفي" : "Rear-wheel drive",
        _ => arabic ? "دفع رباعي" : "All-wheel drive",
    };

    private static TavikUI_RaceData Race(MenuRace race, bool arabic, MenuAssets assets)
    {
        var type = MenuRaces.TypeName(race.Type);
        var trackName = assets.TrackDisplayNames.GetValueOrDefault(race.Track, race.Track);
        return new TavikUI_RaceData
        {
            RaceTitle = arabic ? race.TitleArabic : race.Title,
            TrackName = arabic ? MenuRaces.TrackNameArabic(race.Track) : trackName,
            TrackIndex = IndexOf(ContentLibrary.TrackNames, race.Track),
            TrackSprite = assets.TrackPictureOf(race.Track),
            RaceInfo = arabic ? race.InfoArabic : race.Info,
            RaceType = arabic ? type.Arabic : type.English,
            RaceLaps = race.Laps,
            Opponents = race.Opponents,
            TrackRaceTypeEnum = race.Type,
            SpeedTrapEnum = race.SpeedTrap,
            TrackAiIndexes = race.AiIndexes,
        };
    }

    // What the showroom shows of a car, whichever physics it runs on.
    private readonly record struct CarFigures(string Name, string NameArabic, int TopSpeed, float ZeroTo100, int PowerKw, int PowerHp, DriveEnum Drive);

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
