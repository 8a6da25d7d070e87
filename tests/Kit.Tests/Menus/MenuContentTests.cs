/*
 * Checks that the menu's content hangs together: the scene's elements, the car and race database,
 * the published car figures and the step from a menu choice to a race setup. Much of it relies on
 * position, since prices, computer cars and tracks are looked up by index, so reordering one list
 * can break another. The figure tests drive the cars and compare the results with the numbers
 * written in MenuCars. The last test needs no scene: it fills the shared data by hand and passes a
 * setup through MenuRaceChoice.Apply.
 */
using Content;
using Content.Cars;
using Content.Menu;
using Content.Project;
using Content.Scenes;
using Platform;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The menu scene's content: every element the menu looks up, the database of cars and races, and the race the menu's choice builds.</summary>
public sealed class MenuContentTests
{
    [Fact]
    public void TheMenuFindsEveryElementItLooksUp()
    {
        using var rig = new MenuRig().Open();
        var menu = rig.Menu;

        // Open has already run the first frame, so the lookups are done by now. The list is kept
        // by hand: a new element of the menu is checked only once it is added here.
        object?[] found =
        [
            menu.adMobScript, menu.currnt_money2, menu.b1, menu.bbtn, menu.carcost,
            menu.m_CanvasFrame, menu.m_CanvasLoading, menu.m_ProgressLoading, menu.m_CanvasTracks, menu.m_CanvasVehicles, menu.m_CanvasSettings,
            menu.m_RaceTitle, menu.m_TrackName, menu.m_RaceInfo, menu.m_TrackRaceType, menu.m_TrackLaps, menu.m_TrackOpponents, menu.m_TrackImage,
            menu.a1, menu.a2, menu.a3, menu.a4, menu.a5, menu.a6,
            menu.m_VehicleName3D, menu.m_VehicleSpeed, menu.m_VehiclePower, menu.m_VehicleAcc, menu.m_VehicleDrive,
            menu.m_CanvasVideoPanel, menu.m_CanvasAudioPanel, menu.m_CanvasControlPanelFingo, menu.m_CanvasControlPanelFingoPro, menu.m_CanvasControlPanelDesktop,
            menu.m_SettingsVideoQualityLow, menu.m_SettingsVideoQualityMed, menu.m_SettingsVideoQualityHigh, menu.m_SettingsVideoParticles,
            menu.m_SettingsAudioMusic, menu.m_SettingsAudioSFX, menu.m_SettingsControllerType1, menu.m_SettingsControllerType2, menu.m_SettingsControllerType3,
            menu.m_SettingsControllerType14, menu.m_SettingsControllerType15, menu.m_SettingsControllerSensitivty,
            menu.m_ShowCaseCarLocation, menu.m_ShowCaseCarInScreen, menu.m_MenuBackgroundMusic, menu.m_AudioSourceBG, menu.m_AudioUI, menu.m_DataBase,
        ];

        Assert.DoesNotContain(null, found);
        Assert.Equal(2, menu.m_UiAudioClips.Length);
        Assert.Empty(rig.Log.Messages(Platform.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void TheDatabaseHoldsTheSixKitCarsAndThenTheTwoPackageCars_FreeFirstAndLast_AndTheKitCarsComputerTwins()
    {
        using var rig = new MenuRig().Open();
        var database = rig.Database;
        var templates = CarTemplates.For(rig.Engine);

        // The order counts as well as the content: kit cars take indexes 0 to 5 and package cars 6
        // and 7.
        Assert.Equal([.. templates.Players, .. PackageCarDrivers.TemplatesFor(rig.Engine).Players], database.CarData.Select(car => car.PlayerPrefab));
        // Races refer to computer cars by their index in AiData, so this order must match the
        // rivals' order.
        Assert.Equal(templates.Rivals, database.AiData.Select(ai => ai.AiPrefab));
        Assert.All(database.CarData, car => Assert.NotNull(car.ShowcasePrefab));
        // PriceOf knows a car only by its index, so moving a car in the database would give it
        // another car's price. Car 1 costs 30000, while cars 0, 6 and 7 cost nothing.
        Assert.Equal([0, 30000, 40000, 50000, 60000, 70000, 0, 0], database.CarData.Select((_, i) => TavikUI_MainMenu.PriceOf(i)));
        Assert.Equal(["173 km/h", "220 km/h"], database.CarData[6..].Select(car => car.CarSpeed));
        Assert.Equal(["Rear-wheel drive", "Rear-wheel drive"], database.CarData[6..].Select(car => car.CarDrive));
    }

    [Fact]
    public void TheRacesCoverBothTracksAndEveryRaceTypeWithValidComputerCarsAndAPicture()
    {
        using var rig = new MenuRig().Open();
        var races = rig.Database.RaceData;

        Assert.True(races.Length >= 8);
        Assert.Equal(["circuit", "sprint"], MenuRaces.All.Select(race => race.Track).Distinct().Order(StringComparer.Ordinal));
        // Sorting both sides by enum value makes this fail as soon as a race type is added without
        // a race that uses it.
        Assert.Equal(Enum.GetValues<RaceTypeEnum>(), races.Select(race => race.TrackRaceTypeEnum).Distinct().Order());
        Assert.Contains(races, race => race.TrackAiIndexes.Length == 0);
        Assert.All(races, race =>
        {
            Assert.NotNull(race.TrackSprite);
            // The track is asked for by the race's place in the database, so the database must
            // keep the order used by MenuRaces.
            Assert.Equal(GameContent.TrackNames[race.TrackIndex], MenuRaces.TrackOf(Array.IndexOf(races, race)));
            // A race without computer cars is handled first, because splitting a blank list gives
            // one blank entry, on which int.Parse throws. A list such as "0,2,2" gives three
            // indexes, so Opponents must be 3; the same car may appear twice.
            var indexes = race.TrackAiIndexes.Length == 0 ? [] : race.TrackAiIndexes.Split(',').Select(int.Parse).ToArray();
            Assert.Equal(race.Opponents, indexes.Length);
            Assert.All(indexes, index => Assert.InRange(index, 0, rig.Database.AiData.Length - 1));
        });
        // Race 0 runs on the circuit and race 1 on the sprint, so they must not share a picture.
        Assert.NotSame(races[0].TrackSprite, races[1].TrackSprite);
    }

    [Fact]
    public void TheShowroomFiguresAreWhatTheCarsDoOnTheProvingGround()
    {
        using var engine = new Engine(new EngineOptions { Project = GameProject.CreateSettings() });
        var report = GameContent.RunCarReport(engine);

        // Has to come before the comparison below: Zip pairs by position and stops at the shorter
        // list, so equal names in equal order make sure that a car meets its own figures.
        Assert.Equal(report.Rows.Select(row => row.Name), MenuCars.All.Select(car => car.Kind.Name));
        Assert.All(MenuCars.All.Zip(report.Rows), pair =>
        {
            // A figure rounded to a whole number is at most 0.5 off and passes: 226 against a
            // measured 225.6 differs by 0.4, but 227 would differ by 1.4 and fail.
            Assert.InRange(pair.First.TopSpeed - pair.Second.TopSpeed, -0.6f, 0.6f);
            // The same idea for tenths of a second, where rounding costs at most 0.05.
            Assert.InRange(pair.First.ZeroTo100 - pair.Second.ZeroTo100, -0.06f, 0.06f);
        });
    }

    [Fact]
    public void TheShowroomFiguresOfThePackageCarsAreWhatTheyDoOnTheirProvingRuns()
    {
        Assert.Equal(PackageCarKinds.All, MenuCars.Package.Select(car => car.Kind));
        Assert.All(MenuCars.Package, car =>
        {
            Assert.InRange(car.TopSpeed - Kit.Tests.VehiclePackage.PackageCarProving.TopSpeed(car.Kind), -0.6f, 0.6f);
            // A run that yields no time has no Value, so reading it throws and fails the test.
            Assert.InRange(car.ZeroTo100 - Kit.Tests.VehiclePackage.PackageCarProving.ZeroToHundred(car.Kind)!.Value, -0.06f, 0.06f);
        });
    }

    /// <summary>
    /// Without the mark of coming from the menu, or with race index 99 beyond the list, the setup
    /// passes through unchanged. Otherwise the menu's race replaces the track and clears the track
    /// file, even in the third row, where the track name stays "circuit".
    /// </summary>
    [Theory]
    [InlineData(false, 1, "circuit", "mine.json", RaceTypeEnum.Circuit, 5, 0)]
    [InlineData(true, 1, "sprint", null, RaceTypeEnum.Speedtrap, 2, 4)]
    [InlineData(true, 0, "circuit", null, RaceTypeEnum.Speedtrap, 2, 4)]
    [InlineData(true, 99, "circuit", "mine.json", RaceTypeEnum.Circuit, 5, 0)]
    public void ARaceFromTheMenuIsBuiltOnTheChosenRacesTrackWithItsRulesFieldAndCar(bool fromMain, int race, string track, string? trackFile, RaceTypeEnum type, int opponents, int car)
    {
        using var engine = new Engine();
        var shared = TavikUI_StaticData.For(engine);
        (shared.m_FromMain, shared.m_SelectedTrackIndex, shared.m_CurrentRaceTypeEnum, shared.m_CurrentRaceLaps) = (fromMain, race, RaceTypeEnum.Speedtrap, 2);
        (shared.m_CurrentRaceAis, shared.m_SelectedCarIndex) = (new Platform.Core.SceneObject?[2], 4);

        // The two opponents expected for a menu race come from the length of the array above,
        // whose entries are null: the count depends on the slots and not on what fills them.
        var setup = MenuRaceChoice.Apply(engine, new RaceSetup { TrackFile = "mine.json" });

        Assert.Equal((track, trackFile, type, opponents, car), (setup.TrackName, setup.TrackFile, setup.RaceType, setup.Opponents, setup.PlayerCar));
    }
}
