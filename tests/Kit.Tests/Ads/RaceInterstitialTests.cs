/*
 * Checks how the race screens obtain an interstitial once GameAds.Install has been called on the
 * engine, and what happens when it has not. RaceInterstitials.For(engine).Request returns null
 * without ads, and otherwise an ad object whose Show goes through to the simulated SDK. Install
 * therefore has to come before Request, and frames have to run before a load can complete.
 */
using AdsSdk;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Ads;

/// <summary>The race screens' interstitials once the game's ads are installed: the race's ad unit, a plain request, and the SDK deciding whether to show.</summary>
public sealed class RaceInterstitialTests
{
    /// <summary>
    /// Shared by the tests; the theory derives its variants using "with", which leaves this
    /// instance unchanged. The zero delay lets one frame complete a load.
    /// </summary>
    private static readonly GameAdSettings s_Settings = new() { RaceInterstitialId = "race-unit", LoadDelay = 0f };

    [Fact]
    public void WithoutAds_ARequestIsSkippedWithALogLine()
    {
        using var rig = new AdsRig();

        Assert.Null(RaceInterstitials.For(rig.Engine).Request(rig.Engine.Log));
        Assert.Contains(RaceInterstitials.NoAdsMessage, rig.Infos);
    }

    [Fact]
    public void Installed_ARequestLoadsTheRaceAdUnit_WithAPlainRequest()
    {
        using var rig = new AdsRig();
        GameAds.Install(rig.Engine, s_Settings);

        var interstitial = RaceInterstitials.For(rig.Engine).Request(rig.Engine.Log);

        Assert.NotNull(interstitial);
        Assert.Equal("race-unit", rig.Simulation.LastAdUnitId(AdKind.Interstitial));
        var request = rig.Simulation.LastRequest(AdKind.Interstitial)!;
        Assert.Empty(request.TestDevices);
        Assert.Null(request.TagForChildDirectedTreatment);
    }

    [Theory]
    [InlineData(true, 0f, 1, true)]
    [InlineData(true, 1f, 20, false)]
    [InlineData(true, 1f, 51, true)]
    [InlineData(false, 0f, 1, false)]
    public void Show_IsTheSdksToRefuse_UntilLoaded(bool fills, float delay, int frames, bool shown)
    {
        // With a delay of one second, 20 frames are too few and 51 are enough; without fill no ad
        // appears at all.
        using var rig = new AdsRig();
        GameAds.Install(rig.Engine, s_Settings with { Fills = fills, LoadDelay = delay });
        var interstitial = RaceInterstitials.For(rig.Engine).Request(rig.Engine.Log)!;

        rig.Run(frames);
        interstitial.Show();

        Assert.Equal(shown ? AdKind.Interstitial : null, rig.Simulation.OnScreen);
        // One call is counted in the refused rows too, so the refusal comes from the SDK and not
        // from a check before it.
        Assert.Equal(1, rig.Simulation.ShowCalls(AdKind.Interstitial));
    }

    [Fact]
    public void DestroyedRaceInterstitial_IsNotShown()
    {
        using var rig = new AdsRig();
        GameAds.Install(rig.Engine, s_Settings);
        var interstitial = RaceInterstitials.For(rig.Engine).Request(rig.Engine.Log)!;
        // Lets the ad load first, so that Destroy is the only reason left for nothing to appear.
        rig.Run(1);

        interstitial.Destroy();
        interstitial.Show();

        Assert.Null(rig.Simulation.OnScreen);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
