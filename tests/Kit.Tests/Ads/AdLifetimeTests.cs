/*
 * Moves an AdsRig between scenes and checks what becomes of the adverts its components made. The
 * menu component and the smallest one destroy their banner and interstitial when their scene goes,
 * while the rewarded video belongs to the engine's MobileAds and stays loaded. A full-screen
 * advert already showing also survives the change until it is closed. The adverts are asked for
 * after a scene has started, and a frame must run before the network's answer can be seen.
 */
using AdsSdk;
using Platform.Diagnostics;

namespace Kit.Tests.Ads;

/// <summary>Which adverts go with their component's scene and which outlive it.</summary>
public sealed class AdLifetimeTests
{
    [Fact]
    public void LeavingTheMenu_LetsGoOfItsBannerAndInterstitial_TheSharedVideoStaysLoaded()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        rig.Menu.RequestBanner();
        rig.Run(1);
        // Both references are taken before the scene changes, because rig.Menu searches the engine
        // anew on each use and the race scene registers no such component.
        var banner = rig.Menu.bannerView!;
        var interstitial = rig.Menu.interstitial!;

        rig.GoToRace();

        Assert.True(banner.IsDestroyed);
        Assert.True(interstitial.IsDestroyed);
        Assert.Empty(rig.Ads.Banners);
        Assert.True(rig.Ads.RewardBasedVideo.IsLoaded());
    }

    [Fact]
    public void EveryMenuVisit_HasOneBannerOnScreen()
    {
        using var rig = new AdsRig();
        for (var visit = 0; visit < 3; visit++)
        {
            rig.OpenMenu();
            rig.Menu.RequestBanner();
            rig.Run(1);
            rig.GoToRace();
        }

        // By this fourth visit four banners have been requested, so a single one in the list shows
        // that the earlier three went with their menus.
        rig.OpenMenu();
        rig.Menu.RequestBanner();
        rig.Run(1);

        Assert.Single(rig.Ads.Banners);
    }

    [Fact]
    public void InterstitialShownAsTheRaceStarts_StaysOnScreenIntoTheRace_UntilClosed()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();

        rig.Menu.ShowInterstitial();
        rig.GoToRace();
        rig.Run(1);
        Assert.Equal(AdKind.Interstitial, rig.Simulation.OnScreen);

        rig.Simulation.CloseEarly();
        rig.Run(1);

        Assert.Null(rig.Simulation.OnScreen);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Demo-Main2 and TrackMain2 both end in Main2 yet differ in outcome, so the ending alone does
    /// not hide the banner.
    /// </summary>
    [Theory]
    [InlineData("Demo-Main", true)]
    [InlineData("Demo-Main2", true)]
    [InlineData("TrackMain2", false)]
    [InlineData("Showroom", true)]
    public void TwinComponent_RequestsItsOwnBanner_AndShowsOrHidesItByScene(string sceneName, bool visible)
    {
        using var rig = new AdsRig();
        rig.Engine.Scenes.Register(sceneName, _ => { });
        rig.Engine.Scenes.LoadSceneNow(sceneName);

        var twin = rig.Engine.CreateObject("_Ads").AddComponent<admobhid>();
        // Set after AddComponent and before the first frame, which is early enough: the banner
        // request below carries this id.
        twin.bannerID = "twin-banner";
        rig.Run(2);

        Assert.Equal("twin-banner", rig.Simulation.LastAdUnitId(AdKind.Banner));
        Assert.True(twin.isBannerLoaded);
        Assert.Equal(visible, twin.bannerView!.IsVisible);
        Assert.True(twin.IsInterLoaded());
        Assert.True(twin.IsVideoAdLoaded());
    }

    [Fact]
    public void SmallestAdComponent_MakesItsAdvertsWithoutLoadingThem_AndLetsGoOfThemWithItsScene()
    {
        using var rig = new AdsRig();
        rig.Engine.Scenes.LoadSceneNow(AdsRig.RaceScene);
        var manager = rig.Engine.CreateObject("_Ads").AddComponent<adsmanger>();
        manager.appID = "small-app";
        manager.interID = "race-interstitial";
        rig.Run(2);

        manager.showads();
        Assert.Equal("small-app", rig.Ads.AppId);
        Assert.Equal(AdSize.Banner, manager.bannerView!.Size);
        // Load counts cannot be negative, so a sum of 0 means neither kind was loaded. This is
        // also why showads above puts nothing on the screen.
        Assert.Equal(0, rig.Simulation.LoadCalls(AdKind.Banner) + rig.Simulation.LoadCalls(AdKind.Interstitial));
        Assert.Equal(0, rig.Simulation.Displays(AdKind.Interstitial));
        var banner = manager.bannerView;
        var interstitial = manager.interstitial!;

        rig.OpenMenu();

        Assert.True(banner.IsDestroyed);
        Assert.True(interstitial.IsDestroyed);
    }
}
