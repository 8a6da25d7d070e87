using Platform;

namespace Tavik;

/// <summary>
/// Where the race scene's screens get their interstitials: the game's ad set-up gives a
/// <see cref="Source"/> that makes and starts loading a new one with the race's ad unit. A game
/// without ads gives none, and each request is then skipped with a log line. One per engine.
/// </summary>
public sealed class RaceInterstitials
{
    /// <summary>Logged when a screen asks for an interstitial and the game has no ads.</summary>
    public const string NoAdsMessage = "No ad system is set up, so the race interstitial is skipped.";

    private RaceInterstitials()
    {
    }

    /// <summary>Makes a new race interstitial and starts loading it; none when the game has no ads.</summary>
    public Func<IRaceInterstitial>? Source { get; set; }

    /// <summary>The race interstitials of <paramref name="engine"/>, without a source on first use.</summary>
    public static RaceInterstitials For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static _ => new RaceInterstitials());
    }

    /// <summary>A new race interstitial, loading; none, with <see cref="NoAdsMessage"/> in the log, when the game has no ads.</summary>
    public IRaceInterstitial? Request(Platform.Diagnostics.Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Source is null)
        {
            log.Info(NoAdsMessage);
            return null;
        }

        return Source();
    }
}
