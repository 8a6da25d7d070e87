/*
 * Puts interstitials and the rewarded video on the simulated screen and checks the way in and the
 * way out. An advert has to be loaded, by LoadAd and a frame, before Show does anything, and
 * showing it uses the load up. A further frame draws the page, which must happen before a test can
 * find or click its buttons. The advert is then ended by a click, a key or a call on the
 * simulation, and one more frame lets the ending take effect before the events are compared.
 */
using AdsSdk;
using Platform.Input;

namespace Kit.Tests.Ads;

/// <summary>Interstitials and the rewarded video on screen: refused unloaded, and closed by a click, a key or a test.</summary>
public sealed class FullScreenAdTests
{
    [Fact]
    public void Show_OfAnAdvertNotLoaded_DoesNothingButIsCounted()
    {
        using var rig = new AdsRig();
        rig.Simulation.LoadDelay = 1f;
        var interstitial = new InterstitialAd(rig.Engine, "unit");
        var opened = 0;
        interstitial.OnAdOpening += (_, _) => opened++;
        rig.Ads.RewardBasedVideo.OnAdOpening += (_, _) => opened++;

        interstitial.Show();
        interstitial.LoadAd(new AdRequest.Builder().Build());
        // The load takes 1 s, or 50 frames, so this second call comes while it is under way and
        // the first came before any load. Both are counted in ShowCalls, but neither counts as a
        // display.
        interstitial.Show();
        rig.Ads.RewardBasedVideo.Show();
        rig.Run(2);

        Assert.Null(rig.Simulation.OnScreen);
        Assert.Equal(0, opened);
        Assert.Equal(2, rig.Simulation.ShowCalls(AdKind.Interstitial));
        Assert.Equal(1, rig.Simulation.ShowCalls(AdKind.RewardedVideo));
        Assert.Equal(0, rig.Simulation.Displays(AdKind.Interstitial) + rig.Simulation.Displays(AdKind.RewardedVideo));
    }

    [Fact]
    public void Interstitial_ShowsOncePerLoad_AndClosesFromItsButton()
    {
        using var rig = new AdsRig();
        var interstitial = new InterstitialAd(rig.Engine, "unit");
        var events = new List<string>();
        interstitial.OnAdOpening += (_, _) => events.Add("opening");
        interstitial.OnAdClosed += (_, _) => events.Add("closed");
        interstitial.LoadAd(new AdRequest.Builder().Build());
        rig.Run(1);

        interstitial.Show();
        rig.Run(1);
        Assert.Equal(AdKind.Interstitial, rig.Simulation.OnScreen);
        // The load is spent as soon as the advert is up. That is why the Show after closing has
        // nothing to display and adds no second "opening".
        Assert.False(interstitial.IsLoaded());

        rig.Click(rig.ButtonCentre("Close"));
        rig.Run(1);
        interstitial.Show();
        rig.Run(1);

        Assert.Null(rig.Simulation.OnScreen);
        Assert.Equal(["opening", "closed"], events);
    }

    /// <summary>
    /// The first word of each ending picks the way End acts, and the rest is a button caption, a
    /// Key name or a hook. The reward comes before "closed", so a handler for closing can already
    /// know whether the video paid.
    /// </summary>
    public static TheoryData<string, string[]> VideoEndings => new()
    {
        { "button Watch to the end", ["opening", "started", "rewarded coins x 1", "closed"] },
        { "button Close early", ["opening", "started", "closed"] },
        { "key Enter", ["opening", "started", "rewarded coins x 1", "closed"] },
        { "key Escape", ["opening", "started", "closed"] },
        { "key Backspace", ["opening", "started", "closed"] },
        { "hook watch", ["opening", "started", "rewarded coins x 1", "closed"] },
        { "hook close", ["opening", "started", "closed"] },
    };

    [Theory]
    [MemberData(nameof(VideoEndings))]
    public void RewardedVideo_PaysOnlyWhenWatchedToTheEnd(string ending, string[] expected)
    {
        using var rig = new AdsRig();
        var video = rig.Ads.RewardBasedVideo;
        var events = new List<string>();
        video.OnAdOpening += (_, _) => events.Add("opening");
        video.OnAdStarted += (_, _) => events.Add("started");
        video.OnAdRewarded += (_, reward) => events.Add($"rewarded {reward.Type} x {reward.Amount}");
        video.OnAdClosed += (_, _) => events.Add("closed");
        video.LoadAd(new AdRequest.Builder().Build(), "video");
        rig.Run(1);
        video.Show();
        // Draws the page, because ButtonCentre searches the last overlay run and throws if the
        // caption is not there.
        rig.Run(1);

        End(rig, ending);
        rig.Run(1);

        Assert.Null(rig.Simulation.OnScreen);
        Assert.Equal(expected, events);
    }

    [Fact]
    public void WhileAFullScreenAdvertIsUp_TheGameStandsStillAndIsSilent_AndGetsBackTheSpeedItSetMeanwhile()
    {
        using var rig = new AdsRig();
        rig.Engine.Audio.MasterVolume = 0.8f;
        var interstitial = new InterstitialAd(rig.Engine, "unit");
        interstitial.LoadAd(new AdRequest.Builder().Build());
        rig.Run(1);
        interstitial.Show();
        rig.Run(1);
        // The advert holds both values at zero itself; the test has only set the volume, to 0.8.
        Assert.Equal((0f, 0f), (rig.Engine.Time.TimeScale, rig.Engine.Audio.MasterVolume));

        // Leaving a paused race shows the advert and then sets the game running again.
        rig.Engine.Time.TimeScale = 1f;
        // In this frame the advert takes the new speed of 1 as the one to give back and holds the
        // game at 0 again. After closing, the speed is therefore 1 and the volume 0.8.
        rig.Run(1);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        Assert.True(rig.Simulation.CloseEarly());
        rig.Run(1);
        Assert.Equal((1f, 0.8f), (rig.Engine.Time.TimeScale, rig.Engine.Audio.MasterVolume));
    }

    [Fact]
    public void Page_TakesTheClicksThatMissItsButtons()
    {
        using var rig = new AdsRig();
        var banner = new BannerView(rig.Engine, "banner", AdSize.Banner, AdPosition.Top);
        var bannerClicks = 0;
        banner.OnAdOpening += (_, _) => bannerClicks++;
        banner.LoadAd(new AdRequest.Builder().Build());
        rig.Ads.RewardBasedVideo.LoadAd(new AdRequest.Builder().Build(), "video");
        rig.Run(1);
        rig.Ads.RewardBasedVideo.Show();
        rig.Run(1);

        // The banner lies under the page at the top centre, so this click would open it if the
        // page let clicks through. The video staying up shows that the click hit none of the
        // page's buttons either.
        rig.Click(banner.ScreenRect(1280, 720).Center);
        rig.Run(1);

        Assert.Equal(AdKind.RewardedVideo, rig.Simulation.OnScreen);
        Assert.Equal(0, bannerClicks);
    }

    [Fact]
    public void DestroyedWhileOnScreen_StaysUntilClosed_ButRaisesNothingMore()
    {
        using var rig = new AdsRig();
        var interstitial = new InterstitialAd(rig.Engine, "unit");
        var closed = 0;
        interstitial.OnAdClosed += (_, _) => closed++;
        interstitial.LoadAd(new AdRequest.Builder().Build());
        rig.Run(1);
        interstitial.Show();

        // Destroy comes after Show, so the page is already claimed and stays up for the player to
        // close. The handler is still attached, yet the closing does not reach it.
        interstitial.Destroy();
        rig.Run(1);
        Assert.Equal(AdKind.Interstitial, rig.Simulation.OnScreen);

        Assert.True(rig.Simulation.CloseEarly());
        rig.Run(1);
        Assert.Null(rig.Simulation.OnScreen);
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// Carries out one row of VideoEndings. The caller runs another frame afterwards, which the key
    /// and hook endings rely on to be seen through.
    /// </summary>
    private static void End(AdsRig rig, string ending)
    {
        // Splitting into at most two parts keeps a caption with spaces whole: "button Watch to the
        // end" gives "button" and "Watch to the end".
        switch (ending.Split(' ', 2))
        {
            case ["button", var caption]:
                rig.Click(rig.ButtonCentre(caption));
                break;
            case ["key", var key]:
                // Enum.Parse throws on a name that Key does not have, so a misspelt row fails
                // here.
                var pressed = Enum.Parse<Key>(key);
                rig.Input.Press(pressed);
                rig.Run(1);
                rig.Input.Release(pressed);
                break;
            case ["hook", "watch"]:
                Assert.True(rig.Simulation.WatchToEnd());
                break;
            // Takes "hook close" and any text the cases above do not match, so a new kind of
            // ending needs its own case before this one.
            default:
                Assert.True(rig.Simulation.CloseEarly());
                break;
        }
    }
}
