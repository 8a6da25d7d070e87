/*
 * Checks a BannerView made directly on the engine, with no component owning it. ScreenRect works
 * out the banner's strip from a screen size, and the drawing tests look for a fill of exactly that
 * rectangle among the overlay's commands. Those commands come from the last overlay run, so each
 * change to a banner needs a rig.Run before its effect can be checked.
 */
using AdsSdk;
using Platform.Mathematics;

namespace Kit.Tests.Ads;

/// <summary>Banners: their sizes on the screen, the strip drawn once loaded, and their life across scenes.</summary>
public sealed class BannerViewTests
{
    /// <summary>
    /// A standard banner is centred, (1280 - 320) / 2 = 480, and at the bottom starts at 720 - 50 =
    /// 670; on a screen 300 wide it is cut to 300. The smart banner's height follows the screen's:
    /// 400 gives 32, 720 gives 50 and 1920 gives 90. The full-width size keeps its 50 even at 1920.
    /// </summary>
    public static TheoryData<string, int, int, AdPosition, Rect> Sizes => new()
    {
        { "standard", 1280, 720, AdPosition.Top, new Rect(480f, 0f, 320f, 50f) },
        { "standard", 1280, 720, AdPosition.Bottom, new Rect(480f, 670f, 320f, 50f) },
        { "standard", 300, 600, AdPosition.Top, new Rect(0f, 0f, 300f, 50f) },
        { "smart", 800, 400, AdPosition.Top, new Rect(0f, 0f, 800f, 32f) },
        { "smart", 1280, 720, AdPosition.Top, new Rect(0f, 0f, 1280f, 50f) },
        { "smart", 1080, 1920, AdPosition.Top, new Rect(0f, 0f, 1080f, 90f) },
        { "full width x 50", 1080, 1920, AdPosition.Top, new Rect(0f, 0f, 1080f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Banner_SitsOnItsEdge_AtItsSize(string size, int screenWidth, int screenHeight, AdPosition position, Rect expected)
    {
        using var rig = new AdsRig();
        var adSize = size switch
        {
            "standard" => AdSize.Banner,
            "smart" => AdSize.SmartBanner,
            _ => new AdSize(AdSize.FullWidth, 50),
        };

        var banner = new BannerView(rig.Engine, "unit", adSize, position);

        // The screen size is passed in, so the rig's own 1280 × 720 screen plays no part and the
        // banner need not be loaded.
        Assert.Equal(expected, banner.ScreenRect(screenWidth, screenHeight));
    }

    [Fact]
    public void Banner_IsDrawnOnceLoaded_UntilHidden_AndAgainWhenShown()
    {
        using var rig = new AdsRig();
        var banner = new BannerView(rig.Engine, "unit", AdSize.Banner, AdPosition.Top);
        var strip = banner.ScreenRect(1280, 720);

        rig.Run(1);
        Assert.False(rig.Filled(strip));

        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Run(2);
        Assert.True(rig.Filled(strip));

        banner.Hide();
        rig.Run(1);
        Assert.False(rig.Filled(strip));

        banner.Show();
        rig.Run(1);
        Assert.True(rig.Filled(strip));

        banner.Destroy();
        rig.Run(1);
        Assert.False(rig.Filled(strip));
        Assert.Empty(rig.Ads.Banners);
    }

    [Fact]
    public void Banner_OutlivesTheScene_AndALoadUnderWayStillAnswersInTheNext()
    {
        using var rig = new AdsRig();
        rig.Simulation.LoadDelay = 0.1f;
        rig.OpenMenu();
        var banner = new BannerView(rig.Engine, "unit", AdSize.Banner, AdPosition.Top);
        var loaded = 0;
        banner.OnAdLoaded += (_, _) => loaded++;

        banner.LoadAd(new AdRequest.Builder().Build());
        // The load needs five frames and the scene changes in the first, so the answer falls in
        // the race scene. Nothing in the menu holds this banner, so leaving does not destroy it.
        rig.GoToRace();
        rig.Run(10);

        Assert.Equal(1, loaded);
        Assert.True(rig.Filled(banner.ScreenRect(1280, 720)));
    }

    [Fact]
    public void ClickedBanner_OpensLeavesAndComesBack()
    {
        using var rig = new AdsRig();
        var banner = new BannerView(rig.Engine, "unit", AdSize.Banner, AdPosition.Top);
        var events = new List<string>();
        banner.OnAdOpening += (_, _) => events.Add("opening");
        banner.OnAdLeavingApplication += (_, _) => events.Add("leaving");
        banner.OnAdClosed += (_, _) => events.Add("closed");
        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Run(2);

        // The strip covers x 480 to 800 and y 0 to 50, so the click lands at (640, 25).
        rig.Click(banner.ScreenRect(1280, 720).Center);
        rig.Run(1);

        Assert.Equal(["opening", "leaving", "closed"], events);
    }
}
