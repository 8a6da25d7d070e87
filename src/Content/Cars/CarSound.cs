using Content.Audio;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Tavik.TavikCar;

namespace Content.Cars;

/// <summary>
/// The sound parts of the car templates. Each car has its own engine: the hot hatch a small
/// four, the coupe a straight six, the muscle car a cross-plane V8, the rally saloon a turbo four,
/// the supercar a V10, all as bands of engine loops with the full set of effects; the grand tourer
/// has the plain single-loop sound, its big turbo six smooth enough that one loop carries it.
/// </summary>
internal static class CarSound
{
    /// <summary>The car that carries the plain sound.</summary>
    public static CarKind BasicSoundCar => CarKinds.GrandTourer;

    private const int BandCount = 5;

    /// <summary>The engine of each car.</summary>
    public static EngineCharacter EngineOf(CarKind kind) =>
        kind == CarKinds.HotHatch ? EngineCharacter.InlineFour
        : kind == CarKinds.SportsCoupe ? EngineCharacter.InlineSix
        : kind == CarKinds.MuscleCar ? EngineCharacter.CrossPlaneV8
        : kind == CarKinds.RallySaloon ? EngineCharacter.TurboFour
        : kind == CarKinds.Supercar ? EngineCharacter.V10
        : EngineCharacter.TurboSix;

    /// <summary>Adds the sound of <paramref name="kind"/> to its template <paramref name="root"/>, whose setup already holds the engine's rev range.</summary>
    public static void Add(Engine engine, SceneObject root, CarKind kind)
    {
        var sounds = CarSounds.For(engine);
        var data = root.GetComponent<TavikCar_Setup>()!.EngineData;
        if (kind == BasicSoundCar)
        {
            var basic = root.AddComponent<TavikCar_CarAudioBasic>();

            // The plain sound plays its loop at pitch 1 at this speed, so the loop is made there.
            basic.Engine = sounds.Loop(kind.Name, EngineOf(kind), data.EngineMaxRPM / 1.3f);
            basic.Skid = sounds.Skid;
            return;
        }

        var audio = root.AddComponent<TavikCar_CarAudioAdvanced>();
        if (EngineOf(kind).Turbo)
        {
            audio.TurboPopHigh = sounds.TurboPop;
            audio.TurboWaste = sounds.TurboWaste;
        }

        audio.Skid = sounds.Skid;
        audio.SpeedHiss = sounds.SpeedHiss;
        audio.BrakeDisk = sounds.BrakeDisk;
        audio.BackfireShort = sounds.BackfireShort;
        audio.BackfireLong = sounds.BackfireLong;
        audio.Nitro = sounds.Nitro;
        audio.GearChange = sounds.GearChange;

        // Louder as it revs; off throttle the engine is quieter and rises less.
        audio.RevUpVolume = Curve.Linear(0f, 0.55f, 1f, 1f);
        audio.RevDownVolume = Curve.Linear(0f, 0.35f, 1f, 0.6f);
        foreach (var band in sounds.Bands(kind.Name, EngineOf(kind), data.EngineMinRPM, data.EngineMaxRPM, BandCount))
        {
            audio.RPMLevels.Add(Level(band));
        }
    }

    private static TavikCar_CarAudioAdvanced.RPMLevel Level(EngineBand band) => new()
    {
        onSound = band.On,
        offSound = band.Off,
        rpmLow = band.RpmLow,
        rpmHigh = band.RpmHigh,

        // Played at engine speed / recorded speed, so the firing frequency follows the revs
        // exactly and two crossfading bands beat at one frequency.
        pitchMin = band.RpmLow / band.RecordedRpm,
        pitchMax = band.RpmHigh / band.RecordedRpm,
        pitchCurve = Curve.Linear(0f, 0f, 1f, 1f),

        // Two bands in an overlap fire in step, so their amplitudes add: a fade and its mirror
        // that add up to one keep the engine's level through the change.
        fadeCurve = Curve.EaseInOut(0f, 0f, 1f, 1f),
    };
}
