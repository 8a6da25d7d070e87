using Platform;
using Platform.Audio;

namespace Content.Audio;

/// <summary>
/// The sounds of the cars, synthesised once per engine and kept in its services: the effects
/// every car shares, and the engine bands of each car, made the first time that car asks.
/// </summary>
internal sealed class CarSounds
{
    private readonly Dictionary<string, EngineBand[]> m_Bands = [];
    private readonly Dictionary<string, AudioClip> m_Loops = [];

    private CarSounds()
    {
        TurboPop = CarEffectSounds.TurboPop();
        TurboWaste = CarEffectSounds.TurboWaste();
        SpeedHiss = CarEffectSounds.SpeedHiss();
        Skid = CarEffectSounds.Skid();
        BrakeDisk = CarEffectSounds.BrakeDisk();
        BackfireShort = CarEffectSounds.BackfireShort();
        BackfireLong = CarEffectSounds.BackfireLong();
        Nitro = CarEffectSounds.Nitro();
        GearChange = CarEffectSounds.GearChange();
    }

    /// <summary>The turbo's blow-off at full charge.</summary>
    public AudioClip TurboPop { get; }

    /// <summary>The waste gate at part charge.</summary>
    public AudioClip TurboWaste { get; }

    /// <summary>The wind loop.</summary>
    public AudioClip SpeedHiss { get; }

    /// <summary>The tyre squeal loop.</summary>
    public AudioClip Skid { get; }

    /// <summary>The brake disc loop.</summary>
    public AudioClip BrakeDisk { get; }

    /// <summary>One exhaust bang.</summary>
    public AudioClip BackfireShort { get; }

    /// <summary>A string of exhaust bangs.</summary>
    public AudioClip BackfireLong { get; }

    /// <summary>The nitro loop.</summary>
    public AudioClip Nitro { get; }

    /// <summary>The gear change.</summary>
    public AudioClip GearChange { get; }

    /// <summary>The sounds of <paramref name="engine"/>, made on first use.</summary>
    public static CarSounds For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static _ => new CarSounds());
    }

    /// <summary>The engine bands of the car <paramref name="car"/>, made the first time it asks.</summary>
    public EngineBand[] Bands(string car, EngineCharacter engine, float idleRpm, float maxRpm, int count)
    {
        if (!m_Bands.TryGetValue(car, out var bands))
        {
            bands = EngineBand.Plan(engine, idleRpm, maxRpm, count);
            m_Bands.Add(car, bands);
        }

        return bands;
    }

    /// <summary>The one engine loop of the car <paramref name="car"/>, made at <paramref name="rpm"/> the first time it asks.</summary>
    public AudioClip Loop(string car, EngineCharacter engine, float rpm)
    {
        if (!m_Loops.TryGetValue(car, out var loop))
        {
            loop = EngineLoop.Make(engine, rpm, onThrottle: true);
            m_Loops.Add(car, loop);
        }

        return loop;
    }
}
