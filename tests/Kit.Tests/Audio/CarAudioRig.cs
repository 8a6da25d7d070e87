using Kit.Tests.Fixtures;
using Platform.Audio;
using Platform.Core;
using Platform.Mathematics;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Audio;

/// <summary>
/// A kit car with a car audio on a flat world, with a race audio on "_RaceManager" to announce
/// volumes. The banded sound gets two bands, 1000–4000 and 3500–7000 rpm, with a straight fade,
/// a rev-up volume of 1 and a rev-down volume of 0.5, and every effect clip. With
/// <c>engineRuns</c> false the car's engine is switched off, so a test sets its rpm and throttle.
/// </summary>
internal sealed class CarAudioRig : IDisposable
{
    public CarAudioRig(bool basic = false, bool engineRuns = false, bool withClips = true)
    {
        RaceAudio = World.Engine.CreateObject(SceneContract.RaceManagerObject).AddComponent<Race_Audio>();
        Car = World.AddCar(configure: root =>
        {
            root.GetComponent<TavikCar_Engine>()!.Enabled = engineRuns;
            if (basic)
            {
                var audio = root.AddComponent<TavikCar_CarAudioBasic>();
                audio.Engine = Clip("engine");
                audio.Skid = Clip("skid");
            }
            else
            {
                Configure(root.AddComponent<TavikCar_CarAudioAdvanced>(), withClips);
            }
        });
        Advanced = Car.Root.GetComponent<TavikCar_CarAudioAdvanced>();
        Basic = Car.Root.GetComponent<TavikCar_CarAudioBasic>();
    }

    public CarWorld World { get; } = new();

    public Race_Audio RaceAudio { get; }

    public TestCar Car { get; }

    public TavikCar_CarAudioAdvanced? Advanced { get; }

    public TavikCar_CarAudioBasic? Basic { get; }

    /// <summary>The names of the car's child objects.</summary>
    public IEnumerable<string> ChildNames => Enumerable.Range(0, Car.Root.Transform.ChildCount).Select(i => Car.Root.Transform.GetChild(i).SceneObject.Name);

    /// <summary>The audio sources on the car's child objects.</summary>
    public AudioSource[] Channels => [.. Enumerable.Range(0, Car.Root.Transform.ChildCount).Select(i => Car.Root.Transform.GetChild(i).SceneObject.GetComponent<AudioSource>()).OfType<AudioSource>()];

    public TavikCar_CarAudioAdvanced.RPMLevel Band(int index) => Advanced!.RPMLevels[index];

    /// <summary>A looping test tone a second long, named for the sound it stands in for.</summary>
    public static AudioClip Clip(string name) => Synth.LoopTone(name, Waveform.Sine, 441f, 1f, 0.5f);

    /// <summary>Holds the stopped engine at <paramref name="rpm"/> and <paramref name="throttle"/> and runs one frame.</summary>
    public void RunAt(float rpm, float throttle = 1f)
    {
        Car.Engine.RPM = rpm;
        Car.Engine.intThrottle = throttle;
        World.Run(1);
    }

    public void Dispose() => World.Dispose();

    private static void Configure(TavikCar_CarAudioAdvanced audio, bool withClips)
    {
        audio.RevUpVolume = Curve.Linear(0f, 1f, 1f, 1f);
        audio.RevDownVolume = Curve.Linear(0f, 0.5f, 1f, 0.5f);
        audio.RPMLevels.Add(Level(1000f, 4000f, 0.5f, 1.5f));
        audio.RPMLevels.Add(Level(3500f, 7000f, 0.8f, 1.6f));
        if (!withClips)
        {
            return;
        }

        audio.TurboPopHigh = Clip("turbo pop");
        audio.TurboWaste = Clip("turbo waste");
        audio.Skid = Clip("skid");
        audio.SpeedHiss = Clip("hiss");
        audio.BrakeDisk = Clip("brake");
        audio.BackfireShort = Clip("backfire short");
        audio.BackfireLong = Clip("backfire long");
        audio.Nitro = Clip("nitro");
        audio.GearChange = Clip("gear");
    }

    private static TavikCar_CarAudioAdvanced.RPMLevel Level(float low, float high, float pitchMin, float pitchMax) => new()
    {
        onSound = Clip($"on {low}"),
        offSound = Clip($"off {low}"),
        rpmLow = low,
        rpmHigh = high,
        pitchMin = pitchMin,
        pitchMax = pitchMax,
        pitchCurve = Curve.Linear(0f, 0f, 1f, 1f),
        fadeCurve = Curve.Linear(0f, 0f, 1f, 1f),
    };
}
