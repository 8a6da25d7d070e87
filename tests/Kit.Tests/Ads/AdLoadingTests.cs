/*
 * Loads adverts against the simulated network and checks when and how each load is answered.
 * LoadAd only records the request and starts the wait; the answer comes as an event while rig.Run
 * steps frames of 0.02 s. The rig sets the delay to zero, so one frame is enough unless a test
 * sets its own. What comes back is decided by scripted answers first and the fill setting after
 * them, and both belong to one engine's simulation.
 */
using AdsSdk;

namespace Kit.Tests.Ads;

/// <summary>How the simulated network answers loads: after its delay, from the frame loop, filling or not as set up or scripted.</summary>
public sealed class AdLoadingTests
{
    [Fact]
    public void Load_AnswersAfterItsDelay_FromTheFrameLoop()
    {
        // With frames of 0.02 s, a delay of 0.1 s is used up in the fifth frame.
        using var rig = new AdsRig();
        rig.Simulation.LoadDelay = 0.1f;
        var ad = new InterstitialAd(rig.Engine, "unit");
        var loadedAtFrame = -1;
        var frame = 0;
        // The lambda captures the variable frame, not its value, so it stores the number of the
        // frame being run when the event is raised. The starting value of -1 would remain if no
        // answer came.
        ad.OnAdLoaded += (_, _) => loadedAtFrame = frame;

        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.False(ad.IsLoaded());
        for (frame = 1; frame <= 8; frame++)
        {
            rig.Run(1);
        }

        Assert.Equal(5, loadedAtFrame);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Load_WithNoDelay_StillAnswersInAFrame_NotInsideTheCall()
    {
        using var rig = new AdsRig();
        var ad = new InterstitialAd(rig.Engine, "unit");
        var loaded = 0;
        ad.OnAdLoaded += (_, _) => loaded++;

        // The rig has set the delay to zero, yet the handler must not run inside LoadAd: callers
        // can finish their own set-up before hearing the outcome.
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.Equal(0, loaded);

        rig.Run(1);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Load_KeepsCountingWhileTheGameIsPaused()
    {
        using var rig = new AdsRig();
        rig.Simulation.LoadDelay = 0.1f;
        // A time scale of 0 stops game time, so the wait has to be counted in unscaled time. Six
        // frames make 0.12 s, just past the delay of 0.1 s.
        rig.Engine.Time.TimeScale = 0f;
        var ad = new InterstitialAd(rig.Engine, "unit");

        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Run(6);

        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// With (Interstitial, true) only the interstitial gets "No fill" and the other two load. With
    /// false as the second value all three get "No fill", whichever kind is named.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, true)]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.RewardedVideo, true)]
    [InlineData(AdKind.RewardedVideo, false)]
    [InlineData(AdKind.Banner, false)]
    public void Fill_IsSetPerKindOfAdvert(AdKind noFillKind, bool otherKindsFill)
    {
        using var rig = new AdsRig();
        rig.Simulation.SetFill(otherKindsFill);
        rig.Simulation.SetFill(noFillKind, false);
        var outcomes = LoadEachKind(rig);

        foreach (var (kind, outcome) in outcomes)
        {
            var expected = kind == noFillKind || !otherKindsFill ? "No fill" : "loaded";
            Assert.Equal(expected, outcome);
        }
    }

    [Fact]
    public void ScriptedAnswers_AreUsedByTheNextLoadsInOrder_ThenTheSettingAgain()
    {
        using var rig = new AdsRig();
        // Three scripted answers serve four loads. The third fills although the setting says no,
        // which shows that the script wins, and the fourth finds the script used up and falls back
        // to the setting's "No fill".
        rig.Simulation.Script(AdKind.Interstitial, AdResponse.NoFill, AdResponse.Failure("Network Error"), AdResponse.Fill);
        rig.Simulation.SetFill(AdKind.Interstitial, false);
        var ad = new InterstitialAd(rig.Engine, "unit");
        var outcomes = new List<string>();
        ad.OnAdLoaded += (_, _) => outcomes.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => outcomes.Add(e.Message);

        for (var i = 0; i < 4; i++)
        {
            ad.LoadAd(new AdRequest.Builder().Build());
            // Each load needs its answer before the next begins, since a newer load on the same
            // advert replaces one still waiting.
            rig.Run(1);
        }

        Assert.Equal(["No fill", "Network Error", "loaded", "No fill"], outcomes);
        Assert.Equal(4, rig.Simulation.LoadCalls(AdKind.Interstitial));
    }

    [Fact]
    public void NewerLoad_ReplacesAnOlderOneStillUnderWay()
    {
        using var rig = new AdsRig();
        rig.Simulation.LoadDelay = 0.1f;
        var ad = new InterstitialAd(rig.Engine, "unit");
        var loaded = 0;
        ad.OnAdLoaded += (_, _) => loaded++;

        ad.LoadAd(new AdRequest.Builder().Build());
        // Three frames are 0.06 s, so the first load is still waiting when the second starts. The
        // ten frames after it would be enough for both to answer, and a count of 2 would mean the
        // first was not dropped.
        rig.Run(3);
        ad.LoadAd(new AdRequest.Builder().Build());
        rig.Run(10);

        Assert.Equal(1, loaded);
    }

    [Fact]
    public void DestroyedAdvert_HearsNothingOfItsLoad()
    {
        using var rig = new AdsRig();
        var ad = new InterstitialAd(rig.Engine, "unit");
        var heard = 0;
        ad.OnAdLoaded += (_, _) => heard++;

        ad.LoadAd(new AdRequest.Builder().Build());
        // Destroyed before any frame runs, so the load is still unanswered. The two frames that
        // follow are one more than the answer needs.
        ad.Destroy();
        rig.Run(2);

        Assert.Equal(0, heard);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Requests_AreRecordedWithTheirTestDevicesAndChildTag()
    {
        using var rig = new AdsRig();
        new InterstitialAd(rig.Engine, "plain").LoadAd(new AdRequest.Builder().Build());
        rig.Ads.RewardBasedVideo.LoadAd(new AdRequest.Builder().AddTestDevice(AdRequest.TestDeviceSimulator).TagForChildDirectedTreatment(false).Build(), "video");

        // No frame has run, so the requests are recorded by LoadAd itself and not when the answer
        // comes. A child tag that was never set reads as null, which is distinct from the explicit
        // false on the video.
        var plain = rig.Simulation.LastRequest(AdKind.Interstitial)!;
        var tagged = rig.Simulation.LastRequest(AdKind.RewardedVideo)!;
        Assert.Empty(plain.TestDevices);
        Assert.Null(plain.TagForChildDirectedTreatment);
        Assert.Equal(["SIMULATOR"], tagged.TestDevices);
        Assert.False(tagged.TagForChildDirectedTreatment);
        Assert.Equal("plain", rig.Simulation.LastAdUnitId(AdKind.Interstitial));
        Assert.Equal("video", rig.Simulation.LastAdUnitId(AdKind.RewardedVideo));
    }

    [Fact]
    public void EachEngine_HasItsOwnSdk()
    {
        using var first = new AdsRig();
        using var second = new AdsRig();
        // Only the first engine is told not to fill. If the two shared a simulation, the second
        // advert would fail to load as well.
        first.Simulation.SetFill(false);
        var firstAd = new InterstitialAd(first.Engine, "unit");
        var secondAd = new InterstitialAd(second.Engine, "unit");

        firstAd.LoadAd(new AdRequest.Builder().Build());
        secondAd.LoadAd(new AdRequest.Builder().Build());
        first.Run(1);
        second.Run(1);

        Assert.False(firstAd.IsLoaded());
        Assert.True(secondAd.IsLoaded());
        Assert.NotSame(RewardBasedVideoAd.For(first.Engine), RewardBasedVideoAd.For(second.Engine));
        Assert.Same(RewardBasedVideoAd.For(first.Engine), RewardBasedVideoAd.For(first.Engine));
    }

    /// <summary>
    /// Loads one advert of each kind with the same request and returns the outcomes in the order
    /// the events came, as "loaded" or the failure's message. The handlers are attached before each
    /// load so that no answer is missed.
    /// </summary>
    private static List<(AdKind Kind, string Outcome)> LoadEachKind(AdsRig rig)
    {
        var outcomes = new List<(AdKind, string)>();
        var request = new AdRequest.Builder().Build();
        var banner = new BannerView(rig.Engine, "banner", AdSize.Banner, AdPosition.Top);
        banner.OnAdLoaded += (_, _) => outcomes.Add((AdKind.Banner, "loaded"));
        banner.OnAdFailedToLoad += (_, e) => outcomes.Add((AdKind.Banner, e.Message));
        banner.LoadAd(request);
        var interstitial = new InterstitialAd(rig.Engine, "interstitial");
        interstitial.OnAdLoaded += (_, _) => outcomes.Add((AdKind.Interstitial, "loaded"));
        interstitial.OnAdFailedToLoad += (_, e) => outcomes.Add((AdKind.Interstitial, e.Message));
        interstitial.LoadAd(request);
        var video = rig.Ads.RewardBasedVideo;
        video.OnAdLoaded += (_, _) => outcomes.Add((AdKind.RewardedVideo, "loaded"));
        video.OnAdFailedToLoad += (_, e) => outcomes.Add((AdKind.RewardedVideo, e.Message));
        video.LoadAd(request, "video");
        rig.Run(1);
        // Without this check an empty list would let the caller's loop pass with nothing compared.
        Assert.Equal(3, outcomes.Count);
        return outcomes;
    }
}
