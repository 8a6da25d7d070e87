using Platform.Core;

namespace Kit.Tests.Ads;

/// <summary>Writes down the ad component's messages to its own object, in order.</summary>
internal sealed class MessageRecorder : Behaviour
{
    public List<string> Received { get; } = [];

    public void BannerLoaded() => Received.Add(nameof(BannerLoaded));

    public void OnAdMobBannerFailed() => Received.Add(nameof(OnAdMobBannerFailed));
}
