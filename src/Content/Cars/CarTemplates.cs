using System.Numerics;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Physics;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;
using Tavik.UI;

namespace Content.Cars;

/// <summary>
/// The car templates, two per car of <see cref="CarKinds"/>: one for the player, tagged "Player",
/// and one for a computer driver. Each is a kit car (see <see cref="CarChassis"/>) wearing its
/// look from <see cref="CarModelBuilder"/>, with the marker children the race looks for and the
/// floating name-and-place tag (<see cref="CarRacerTag"/>); every
/// object of a car is on the layer "AI". The templates are assets made once per engine and kept
/// in its services, so reloading the race reuses them.
/// </summary>
internal sealed class CarTemplates
{
    /// <summary>The name the player's car gives its racer register.</summary>
    public const string PlayerName = "Player";

    private readonly Engine m_Engine;
    private readonly CarAssets m_Assets = new();
    private readonly Dictionary<(int Car, int Player), SceneObject> m_SplitScreenPlayers = [];

    private CarTemplates(Engine engine)
    {
        m_Engine = engine;
        Kinds = CarKinds.All;
        Players = [.. Kinds.Select(kind => Build(engine, kind, m_Assets, isPlayer: true))];
        Rivals = [.. Kinds.Select(kind => Build(engine, kind, m_Assets, isPlayer: false))];
    }

    /// <summary>The cars, in the order the player numbers them.</summary>
    public IReadOnlyList<CarKind> Kinds { get; }

    /// <summary>The player's template of each car, tagged "Player".</summary>
    public IReadOnlyList<SceneObject> Players { get; }

    /// <summary>The computer drivers' template of each car.</summary>
    public IReadOnlyList<SceneObject> Rivals { get; }

    /// <summary>The templates of <paramref name="engine"/>, made on first use.</summary>
    public static CarTemplates For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => new CarTemplates(e));
    }

    /// <summary>
    /// The computer cars of a field of <paramref name="count"/> against a player in car
    /// <paramref name="playerCar"/>: the other cars in turn, from the one after the player's,
    /// round again when the field is larger.
    /// </summary>
    public SceneObject[] RivalsFor(int playerCar, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(playerCar);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(playerCar, Kinds.Count);
        var others = Kinds.Count - 1;
        var rivals = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            rivals[i] = Rivals[(playerCar + 1 + (i % others)) % Kinds.Count];
        }

        return rivals;
    }

    /// <summary>
    /// The template of car <paramref name="car"/> for split-screen player <paramref name="player"/>
    /// (1 or 2), made on first use: a player's car named "Player 1" or "Player 2" whose keyboard
    /// controller reads player 1's keys, the left of the keyboard. The race hands the first player's
    /// car to that controller and the second's to the gamepad controller with player 2's bindings.
    /// </summary>
    public SceneObject SplitScreenPlayer(int car, int player)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(car);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(car, Kinds.Count);
        ArgumentOutOfRangeException.ThrowIfLessThan(player, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(player, 2);
        if (!m_SplitScreenPlayers.TryGetValue((car, player), out var template))
        {
            template = Build(m_Engine, Kinds[car], m_Assets, isPlayer: true);
            template.GetComponent<Racer_Register>()!.RacerName = PlayerName + " " + player.ToString(System.Globalization.CultureInfo.InvariantCulture);
            KeysOfPlayer1(template.GetComponent<TavikCar_C2_Human>()!);
            m_SplitScreenPlayers[(car, player)] = template;
        }

        return template;
    }

    /// <summary>The computer cars of a field of <paramref name="count"/> driven by the basic driver: the cars that carry it, in turn.</summary>
    public SceneObject[] BasicRivals(int count)
    {
        SceneObject[] basic = [.. Rivals.Where((_, i) => CarDrivers.BasicDriverCars.Contains(Kinds[i]))];
        var rivals = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            rivals[i] = basic[i % basic.Length];
        }

        return rivals;
    }

    private static SceneObject Build(Engine engine, CarKind kind, CarAssets assets, bool isPlayer)
    {
        var root = engine.CreateTemplate(kind.Name);
        root.Layer = GameProject.AILayer;
        if (isPlayer)
        {
            root.Tag = SceneContract.PlayerTag;
        }

        // The setup gives the body the car's mass when the car starts; the template carries it
        // too, so anything reading the body before then sees the real car.
        var body = root.AddComponent<RigidBody>();
        body.Mass = kind.Tuning.Mass;

        // Cars are what the eye follows; drawn blended between physics steps they glide at any
        // frame rate instead of jumping a step's distance on some frames and none on others.
        body.Interpolated = true;
        var model = CarModelBuilder.Build(engine, root, kind.Look, assets);
        CarChassis.Build(engine, root, kind, model, assets);
        CarSound.Add(engine, root, kind);
        if (isPlayer)
        {
            root.GetComponent<Racer_Register>()!.RacerName = PlayerName;
            PlayerControls(root);
            CarDrivers.Player(engine, root);
            root.AddComponent<TavikUI_TavikCar_SpeedoConnector>();
        }
        else
        {
            CarDrivers.Computer(engine, root, kind);
        }

        var size = kind.Look.Size;
        Marker(engine, root, SceneContract.DistancePointObject, new Vector3(0f, 0.5f, (size.Length / 2f) - 0.1f));
        Marker(engine, root, SceneContract.CameraTargetObject, new Vector3(0f, 1f, 0f));
        Marker(engine, root, SceneContract.ReversePointObject, new Vector3(0f, 0.5f, -(size.Length / 2f) + 0.1f));
        CarCameraLocations.Build(engine, root, size);
        CarRacerTag.Build(engine, root, size, isPlayer);
        return root;
    }

    // One controller per input device; the switcher enables the one the platform (or the pause
    // menu) asks for and disables the others as the car is created.
    private static void PlayerControls(SceneObject root)
    {
        root.AddComponent<TavikCar_C2_Human>();
        root.AddComponent<TavikCar_C2_MobileRace>();
        root.AddComponent<TavikCar_C2_GamePadRace>();
        root.AddComponent<TavikCarInputSwitcher>();
    }

    private static void KeysOfPlayer1(TavikCar_C2_Human keyboard)
    {
        keyboard.ControlsThrottleBinding = "ThrottleP1";
        keyboard.ControlsBrakeBinding = "BrakePedalP1";
        keyboard.ControlsSteeringBinding = "SteerP1";
        keyboard.ControlsHandbrakeBinding = "HandbrakeP1";
        keyboard.ControlsShiftUpBinding = "ShiftUpP1";
        keyboard.ControlsShiftDownBinding = "ShiftDownP1";
        keyboard.ControlsHeadlightsBinding = "LightsP1";
        keyboard.ControlsResetBinding = "ResetVehicleP1";
        keyboard.ControlsNitroBinding = "NitroP1";
        keyboard.ControlsCameraChangeBinding = "CameraChangeP1";
        keyboard.ControlsCameraLookBackBinding = "CameraBackP1";
        keyboard.ControlsCameraLookLeftBinding = "CameraLeftP1";
        keyboard.ControlsCameraLookRightBinding = "CameraRightP1";
    }

    internal static void Marker(Engine engine, SceneObject root, string name, Vector3 localPosition)
    {
        var child = engine.CreateTemplate(name);
        child.Layer = GameProject.AILayer;
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
    }
}
