using AdsSdk;
using Platform;

namespace Tavik;

/// <summary>A race interstitial from the ad SDK: made with the race's ad unit and loaded at once with a default request.</summary>
internal sealed class SdkRaceInterstitial : IRaceInterstitial
{
    private readonly InterstitialAd m_Ad;

    public SdkRaceInterstitial(Engine engine, string adUnitId)
    {
        m_Ad = new InterstitialAd(engine, adUnitId);
        m_Ad.LoadAd(new AdRequest.Builder().Build());
    }

    public void Show() => m_Ad.Show();

    public void Destroy() => m_Ad.Destroy();
}
