using AdsSdk;
using Platform;

namespace Tavik;

/// <summary>
/// The game's ads in one engine: the build's <see cref="GameAdSettings"/>, installed at start-up,
/// which set up the simulated ad network and give the race screens their interstitials.
/// </summary>
public sealed class GameAds
{
    private GameAds()
    {
    }

    /// <summary>The installed settings; empty identifiers until <see cref="Install"/>.</summary>
    public GameAdSettings Settings { get; private set; } = new();

    /// <summary>The game's ads of <paramref name="engine"/>.</summary>
    public static GameAds For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static _ => new GameAds());
    }

    /// <summary>
    /// Sets <paramref name="engine"/>'s ads up from <paramref name="settings"/>: how the ad network
    /// answers, and race interstitials with the race's ad unit, loaded as soon as a screen asks.
    /// </summary>
    public static void Install(Engine engine, GameAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var ads = For(engine);
        ads.Settings = settings;

        var simulation = MobileAds.For(engine).Simulation;
        simulation.LoadDelay = settings.LoadDelay;
        simulation.SetFill(settings.Fills);

        var raceInterstitialId = settings.RaceInterstitialId;
        RaceInterstitials.For(engine).Source = () => new SdkRaceInterstitial(engine, raceInterstitialId);
    }
}
