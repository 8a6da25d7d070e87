/*
 * Installs the game's own ad set-up over the rig's and checks its ids and timing. The set-up
 * brings its own delay, since under the rig's zero delay the first Show would already succeed.
 */
using AdsSdk;
using Content;
using Tavik;

namespace Kit.Tests.Ads;

/// <summary>The build's ad set-up as the game installs it at start-up.</summary>
public sealed class BuildAdSettingsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InstalledAds_GiveTheRaceScreensTheBuildsInterstitial_AfterASecond(bool fills)
    {
        using var rig = new AdsRig();
        GameContent.InstallAds(rig.Engine, fills);

        var interstitial = RaceInterstitials.For(rig.Engine).Request(rig.Engine.Log)!;
        // 45 frames are 0.9 s, short of the second; ten more make 1.1 s.
        rig.Run(45);
        interstitial.Show();
        Assert.Null(rig.Simulation.OnScreen);
        rig.Run(10);
        interstitial.Show();

        Assert.Equal("tavik-placeholder-race-interstitial", rig.Simulation.LastAdUnitId(AdKind.Interstitial));
        Assert.Equal(fills ? AdKind.Interstitial : null, rig.Simulation.OnScreen);
        Assert.Equal("tavik-placeholder-rewarded-video", GameAds.For(rig.Engine).Settings.RewardedVideoId);
    }
}
