using Content.Ads;
using Content.Menu;
using Content.Proving;
using Content.RaceReports;
using Content.Scenes;
using Platform;

namespace Content;

/// <summary>
/// What the executable takes from the content: its text assets, the race scene for the build list
/// and the names of the tracks a race can be started on. Everything else in the content stays
/// internal, so the executable cannot come to rely on how a scene is put together.
/// </summary>
public static class GameContent
{
    /// <summary>The loading screen's name in the build list.</summary>
    public const string LoaderSceneName = LoaderScene.Name;

    /// <summary>The main menu's name in the build list.</summary>
    public const string MenuSceneName = MenuScene.Name;

    /// <summary>The race scene's name in the build list.</summary>
    public const string RaceSceneName = RaceScene.Name;

    /// <summary>The two-player split-screen race scene's name in the build list.</summary>
    public const string SplitScreenSceneName = SplitScreenScene.Name;

    /// <summary>The names of the tracks that ship with the game, in alphabetical order ("circuit", "sprint").</summary>
    public static IReadOnlyList<string> TrackNames => ContentLibrary.TrackNames;

    /// <summary>
    /// The cars a player can race in, by the number the race's setup picks them with: the kit's own
    /// cars, the first of them the default, then the cars on the vehicle-physics package.
    /// </summary>
    public static IReadOnlyList<string> CarNames { get; } = [.. Cars.CarKinds.All.Select(kind => kind.Name), .. Cars.PackageCarKinds.All.Select(kind => kind.Name)];

    /// <summary>The number in <see cref="CarNames"/> of the first car on the vehicle-physics package; the kit's own cars come before it.</summary>
    public static int FirstPackageCar => Cars.CarKinds.All.Count;

    /// <summary>Adds the content's text resources and track files to <paramref name="engine"/>'s text assets.</summary>
    public static void RegisterAssets(Engine engine) => ContentLibrary.Register(engine);

    /// <summary>
    /// Sets up <paramref name="engine"/>'s ads with this build's identifiers, so that the menu and
    /// the race screens get their placeholder adverts; with <paramref name="fills"/> false the
    /// simulated network answers every load with "No fill".
    /// </summary>
    public static void InstallAds(Engine engine, bool fills = true) => Tavik.GameAds.Install(engine, AdSettings.Create(fills));

    /// <summary>Adds the loading screen, which leads into the main menu, to the end of <paramref name="engine"/>'s build list.</summary>
    public static void RegisterLoaderScene(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(LoaderScene.Name, LoaderScene.Build);
    }

    /// <summary>Adds the main menu to the end of <paramref name="engine"/>'s build list.</summary>
    public static void RegisterMenuScene(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
    }

    /// <summary>
    /// Adds the race scene to the end of <paramref name="engine"/>'s build list, building the race
    /// <paramref name="setup"/> describes whenever it loads, or the race the main menu chose when
    /// the menu started it.
    /// </summary>
    public static void RegisterRaceScene(Engine engine, RaceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(setup);
        engine.Scenes.Register(RaceScene.Name, scene => RaceScene.Build(scene, MenuRaceChoice.Apply(engine, setup)));
    }

    /// <summary>
    /// Adds the two-player split-screen race to the end of <paramref name="engine"/>'s build list,
    /// building the race <paramref name="setup"/> describes whenever it loads, or the race the main
    /// menu chose when the menu started it.
    /// </summary>
    public static void RegisterSplitScreenScene(Engine engine, RaceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(setup);
        engine.Scenes.Register(SplitScreenScene.Name, scene => SplitScreenScene.Build(scene, MenuRaceChoice.Apply(engine, setup)));
    }

    /// <summary>
    /// Starts watching the race of <paramref name="engine"/>'s loaded scene for a report of every
    /// car's figures: put-backs, time stuck, off the road and the wrong way. Call it after the
    /// scene has loaded and before its first frame. Null when no race scene is loaded.
    /// </summary>
    public static RaceMonitor? WatchRace(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindComponent<RaceWatch>() is not { } watch)
        {
            return null;
        }

        watch.Enabled = true;
        return new RaceMonitor(watch);
    }

    /// <summary>
    /// Loads the proving ground into <paramref name="engine"/> and runs every car on it without
    /// drawing: 0-100 km/h, top speed over 2 km, 100-0 km/h braking and steady cornering on a 40 m
    /// circle. Takes a few seconds.
    /// </summary>
    public static CarReport RunCarReport(Engine engine) => CarTrials.Run(engine);
}
