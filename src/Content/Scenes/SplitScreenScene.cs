using Content.Cars;
using Platform.Audio;
using Content.Tracks;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Tavik;
using Tavik.TavikCar;

namespace Content.Scenes;

/// <summary>
/// The two-player race: the race scene's track, rules and computer cars, with player 1's car and
/// camera in the top half of the window and player 2's in the bottom half. Both players' cars are
/// spawned first from templates tagged "Player", player 1 on the keyboard's left-hand keys and
/// player 2 on a gamepad or the arrow keys, as "_SplitScreenManager" says; the race is heard
/// through one listener of its own.
/// </summary>
internal static class SplitScreenScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = Tavik.UI.SceneFlow.SplitScreenRaceScene;

    /// <summary>The second player's camera.</summary>
    public const string SecondCameraName = "_RaceCamera2";

    /// <summary>The object the race's sounds are heard through.</summary>
    public const string ListenerName = "_AudioListener";

    private const int Players = 2;

    /// <summary>Builds the race <paramref name="setup"/> asks for into <paramref name="scene"/>, for two players.</summary>
    public static void Build(Scene scene, RaceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(setup);
        var engine = scene.Engine;
        ContentLibrary.EnsureRegistered(engine);
        RaceEnvironment.Apply(scene);
        if (!RaceScene.TryLoadTrack(engine, setup, out var layout, out var error))
        {
            var message = $"The race cannot start: {error}";
            engine.Log.Error(message);
            RaceScene.BuildNotice(scene, message);
            return;
        }

        var track = TrackBuilder.Build(scene, layout, setup.ShowRacingLine);
        CarSkidMarks.Build(scene);
        var top = RaceScene.BuildCamera(scene, layout, listens: false);
        top.GetComponent<Camera>()!.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
        var bottom = RaceScene.BuildCamera(scene, layout, SecondCameraName, listens: false);
        bottom.GetComponent<Camera>()!.Viewport = new Rect(0f, 0f, 1f, 0.5f);

        var slots = layout.GridSlots.Count;
        var opponents = Math.Clamp(setup.Opponents, 0, slots - Players);
        if (opponents != setup.Opponents)
        {
            engine.Log.Warning($"The grid of \"{layout.Data.Name}\" has {slots} slots, so the two-player race takes {opponents} computer cars instead of {setup.Opponents}.");
        }

        var managerObject = RaceScene.BuildRaceManager(scene, setup with { Opponents = opponents }, track, top);
        var manager = managerObject.GetComponent<Race_Manager>()!;
        PlacePlayers(manager, CarTemplates.For(engine), setup.PlayerCar);
        manager.oCamera2 = bottom;
        var listener = scene.CreateObject(ListenerName);
        listener.Transform.Position = top.Transform.Position;
        listener.AddComponent<AudioListener>();
        manager.oAudioListener = listener;
        scene.CreateObject(SceneContract.SplitScreenManagerObject).AddComponent<TavikCar_C2_SplitScreenManager>();
        SplitScreenCanvas.Build(scene, managerObject, setup.RaceType);
    }

    // Both players come first in the spawn order, as templates tagged "Player": the race hands the
    // first to player 1 and the second to player 2. Player 2 takes the next car along.
    private static void PlacePlayers(Race_Manager manager, CarTemplates templates, int playerCar)
    {
        var first = Math.Clamp(playerCar, 0, templates.Kinds.Count - 1);
        var second = (first + 1) % templates.Kinds.Count;
        manager.SplitScreen = true;
        manager.HumanRacerPrefab = null;
        manager.AIRacerPrefab = [templates.SplitScreenPlayer(first, 1), templates.SplitScreenPlayer(second, 2), .. manager.AIRacerPrefab];
        manager.RacePlayers = manager.AIRacerPrefab.Length;
        manager.AiSpawnOrder = eAISpawnOrder.Order;
    }
}
