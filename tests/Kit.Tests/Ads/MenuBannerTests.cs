/*
 * Follows the menu's ad component from start-up through its banner's life. OpenMenu starts the SDK
 * and loads the interstitial and the video, but a banner is loaded only when RequestBanner is
 * called. Its answer arrives in the next frame, where the component sets its flags, logs a line
 * and sends a message to its object, which the MessageRecorder beside it collects. A first "No
 * fill" is retried with the standard size instead of being reported.
 */
using AdsSdk;

namespace Kit.Tests.Ads;

/// <summary>The menu's ad component at start and with its banner: the size for the screen, the "No fill" fallback and the messages to its object.</summary>
public sealed class MenuBannerTests
{
    [Fact]
    public void Start_StartsTheSdk_AndLoadsAnInterstitialAndAVideoAsTheSimulator()
    {
        using var rig = new AdsRig();

        rig.OpenMenu();

        Assert.Equal(AdsRig.AppId, rig.Ads.AppId);
        Assert.Equal(AdsRig.InterstitialId, rig.Simulation.LastAdUnitId(AdKind.Interstitial));
        Assert.Equal(AdsRig.VideoId, rig.Simulation.LastAdUnitId(AdKind.RewardedVideo));
        Assert.Equal(0, rig.Simulation.LoadCalls(AdKind.Banner));
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.RewardedVideo })
        {
            var request = rig.Simulation.LastRequest(kind)!;
            Assert.Equal(["SIMULATOR"], request.TestDevices);
            // False here means the tag was set to false; a request that never set it would hold
            // null.
            Assert.False(request.TagForChildDirectedTreatment);
        }

        Assert.Contains("HandleInterstitialLoaded event received.", rig.Infos);
        Assert.Contains("HandleRewardBasedVideoLoaded event received", rig.Infos);
    }

    [Fact]
    public void LoadedBanner_TellsItsObject_AndBlocksAnotherRequest()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();

        rig.Menu.RequestBanner();
        // Called before the banner has loaded. It does no harm to the load, and the strip is on
        // the screen once the answer is in.
        rig.Menu.ShowBanner();
        rig.Run(1);
        // By now isBannerLoaded is set, so this request is dropped: the load count stays at 1 and
        // no second message arrives.
        rig.Menu.RequestBanner();
        rig.Run(1);

        Assert.True(rig.Menu.isBannerLoaded);
        Assert.Equal(["BannerLoaded"], rig.Messages.Received);
        Assert.Equal(1, rig.Simulation.LoadCalls(AdKind.Banner));
        Assert.Equal(AdsRig.BannerId, rig.Simulation.LastAdUnitId(AdKind.Banner));
        Assert.Contains("HandleAdLoaded event received.", rig.Infos);
        Assert.True(rig.Filled(rig.Menu.bannerView!.ScreenRect(1280, 720)));
    }

    /// <summary>
    /// Density alone is not enough, as 480 dpi in landscape still gives the smart banner. In
    /// portrait the limit lies above 400: 400 is smart and 401 is full width.
    /// </summary>
    public static TheoryData<int, int, float, string> ScreenSizes => new()
    {
        { 1280, 720, 96f, "smart" },
        { 1280, 720, 480f, "smart" },
        { 1080, 1920, 400f, "smart" },
        { 1080, 1920, 401f, "full width x 50" },
    };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void Banner_IsFullWidthBy50_OnlyOnADensePortraitScreen(int width, int height, float dpi, string expected)
    {
        using var rig = new AdsRig();
        // Size and density have to be in place before RequestBanner, which picks the banner's size
        // within the call; no frame is run before the size is read.
        rig.Engine.Rendering.SetScreenSize(width, height);
        rig.Engine.Rendering.ScreenDpi = dpi;
        rig.OpenMenu();

        rig.Menu.RequestBanner();

        var size = rig.Menu.bannerView!.Size;
        Assert.Equal(expected, size.IsSmartBanner ? "smart" : $"{(size.Width == AdSize.FullWidth ? "full width" : size.Width)} x {size.Height}");
    }

    [Fact]
    public void NoFillTwice_FallsBackToTheStandardBannerOnce_ThenGivesUp()
    {
        using var rig = new AdsRig();
        // One scripted answer for the smart banner and one for the standard banner that replaces
        // it.
        rig.Simulation.Script(AdKind.Banner, AdResponse.NoFill, AdResponse.NoFill);
        rig.OpenMenu();

        rig.Menu.RequestBanner();
        // Kept because the fallback puts a new banner into bannerView, and the test still has to
        // see that this one was destroyed.
        var first = rig.Menu.bannerView;
        rig.Run(1);
        Assert.True(rig.Menu.bannerFailedAtFirst);
        Assert.Equal(AdSize.Banner, rig.Menu.bannerView!.Size);
        // After the first frame the second load has only been started, so the object has been told
        // nothing yet. The failure message follows in the next frame, when that load fails too.
        Assert.Empty(rig.Messages.Received);

        rig.Run(1);

        Assert.Equal(["OnAdMobBannerFailed"], rig.Messages.Received);
        Assert.Equal(2, rig.Simulation.LoadCalls(AdKind.Banner));
        Assert.Equal(2, rig.Infos.Count(line => line == "HandleFailedToReceiveAd event received with message: No fill"));
        Assert.True(first!.IsDestroyed);
        Assert.Single(rig.Ads.Banners);
    }

    [Fact]
    public void FirstFailureOtherThanNoFill_GivesUpAtOnce()
    {
        using var rig = new AdsRig();
        rig.Simulation.Script(AdKind.Banner, AdResponse.Failure("Network Error"));
        rig.OpenMenu();

        rig.Menu.RequestBanner();
        // The second frame gives a mistaken retry time to show: it would raise the load count to
        // 2.
        rig.Run(2);

        Assert.False(rig.Menu.bannerFailedAtFirst);
        Assert.Equal(1, rig.Simulation.LoadCalls(AdKind.Banner));
        Assert.Equal(["OnAdMobBannerFailed"], rig.Messages.Received);
        Assert.Contains("HandleFailedToReceiveAd event received with message: Network Error", rig.Infos);
    }

    [Fact]
    public void HideAndDestroy_TakeTheBannerOffTheScreen()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        rig.Menu.RequestBanner();
        rig.Run(1);
        var strip = rig.Menu.bannerView!.ScreenRect(1280, 720);

        rig.Menu.HideBanner();
        rig.Run(1);
        Assert.False(rig.Filled(strip));

        // Shown again first, so that the strip's absence afterwards comes from DestroyBanner and
        // not from the earlier hiding.
        rig.Menu.ShowBanner();
        rig.Menu.DestroyBanner();
        rig.Run(1);
        Assert.False(rig.Filled(strip));
        Assert.False(rig.Menu.isBannerLoaded);
    }
}
