/*
 * Covers the free-coins reward from the button or menu call, through the simulated rewarded video,
 * to the stored money and the balance text. Most tests open the menu, which requests the video,
 * then use WatchVideo to show it and end it one way or the other. The video object is shared
 * between the menu and the reward component, so several tests watch for doubled or missing events.
 * Anything that decides the load, the language or the starting balance is set before OpenMenu.
 */
using AdsSdk;
using Platform.Application;
using Platform.Diagnostics;
using Platform.Text;
using Platform.UI;
using Tavik;

namespace Kit.Tests.Ads;

/// <summary>The free-coins button's rewarded video: 200 coins for each one watched to the end, and the balance text written again.</summary>
public sealed class RewardedCoinsTests
{
    /// <summary>
    /// Each row lists the endings in order and the total they must leave: close, watch, close adds
    /// 0 + 200 + 0 = 200.
    /// </summary>
    public static TheoryData<string[], int> Videos => new()
    {
        { ["watch"], 200 },
        { ["close"], 0 },
        { ["watch", "watch"], 400 },
        { ["close", "watch", "close"], 200 },
        { ["watch", "watch", "watch", "watch", "watch", "watch", "watch", "watch", "watch", "watch"], 2000 },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void EachVideoWatchedToTheEnd_Grants200Coins_OneClosedEarlyNothing(string[] endings, int coins)
    {
        using var rig = new AdsRig();
        rig.OpenMenu();

        foreach (var ending in endings)
        {
            // The videos run one after another in the same menu, so each show after the first
            // depends on a new video having been loaded.
            WatchVideo(rig, ending == "watch");
        }

        Assert.Equal(coins, rig.Money);
        Assert.Equal(coins == 0 ? string.Empty : "Your Current Coins is :  " + coins, rig.BalanceText);
    }

    [Fact]
    public void FreeCoinsButton_BoundByName_PlaysTheVideoForTheObjectItPasses()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        var button = rig.Engine.CreateObject("btnFreeCoins").AddComponent<Button>();
        // The call is bound by method name with the free-coins object as its argument; the check
        // on callSender proves that this object arrives.
        button.OnClick.AddPersistentCall(rig.Menu, nameof(AdMobScript.ShowVideoAd), rig.FreeCoins);

        button.OnClick.Invoke(rig.Engine.Log);
        rig.Run(1);
        rig.Simulation.WatchToEnd();
        rig.Run(1);

        Assert.Same(rig.FreeCoins, rig.Menu.callSender);
        Assert.Equal(200, rig.Money);
    }

    [Fact]
    public void Reward_AddsToTheStoredBalance()
    {
        using var rig = new AdsRig();
        // A balance that is already there tells adding from overwriting: 30000 + 200 must give
        // 30200, not 200.
        rig.Engine.Storage.SetInt("money", 30000);
        rig.OpenMenu();

        WatchVideo(rig, watchToEnd: true);

        Assert.Equal(30200, rig.Money);
        Assert.Equal("Your Current Coins is :  30200", rig.BalanceText);
    }

    [Fact]
    public void Reward_InArabic_WritesTheShapedArabicBalance()
    {
        using var rig = new AdsRig();
        rig.Engine.Application.Language = SystemLanguage.Arabic;
        rig.OpenMenu();

        WatchVideo(rig, watchToEnd: true);

        // The expected text goes through the shaper too, since the label holds shaped glyphs and
        // not the plain string.
        Assert.Equal(ArabicShaper.Fix("رصيدك الحالي هو :  200"), rig.BalanceText);
    }

    [Fact]
    public void VideoNotLoaded_IsRefusedWithALogLine_AndNothingIsGranted()
    {
        using var rig = new AdsRig();
        // Has to come before OpenMenu, whose own request is the one that must fail.
        rig.Simulation.SetFill(AdKind.RewardedVideo, false);
        rig.OpenMenu();

        rig.Menu.ShowRewardBasedVideo();
        // Both ways of showing are tried, with and without a sender, and neither may put a video
        // on screen.
        rig.Menu.ShowVideoAd(rig.FreeCoins);
        rig.Run(1);

        Assert.Contains("Reward based video ad is not ready yet.", rig.Infos);
        Assert.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill", rig.Infos);
        Assert.Null(rig.Simulation.OnScreen);
        Assert.Equal(0, rig.Money);
    }

    [Fact]
    public void BackInTheMenuAfterARace_TheNewMenusRewardStillArrives_Once()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        // Leaving and reopening the menu means two menus have used the one shared video. A handler
        // left behind by the first would grant twice or log the closing twice, which the exact
        // balance and Assert.Single would catch.
        rig.GoToRace();
        rig.OpenMenu();

        WatchVideo(rig, watchToEnd: true);

        Assert.Equal(200, rig.Money);
        Assert.Equal("Your Current Coins is :  200", rig.BalanceText);
        Assert.Single(rig.Infos, line => line == "HandleRewardBasedVideoClosed event received");
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void VideoShownWithoutASender_ClosesWithoutAReward_OrAnError()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();

        // Unlike ShowVideoAd, this call passes no object to reward, so even a video watched to the
        // end has nobody to grant coins to.
        rig.Menu.ShowRewardBasedVideo();
        rig.Run(1);
        rig.Simulation.WatchToEnd();
        rig.Run(1);

        Assert.Equal(0, rig.Money);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
        Assert.Contains("HandleRewardBasedVideoStarted event received", rig.Infos);
        Assert.Contains("HandleRewardBasedVideoClosed event received", rig.Infos);
    }

    [Fact]
    public void RewardComponentsOwnVideoOperations_WorkOnTheSharedVideo()
    {
        using var rig = new AdsRig();
        // Installed before the menu opens, with an ad unit of its own, so that the id read back
        // below can be traced to these settings.
        GameAds.Install(rig.Engine, new GameAdSettings { RewardedVideoId = "coins-video", LoadDelay = 0f });
        rig.OpenMenu();
        var reward = rig.FreeCoins.GetComponent<Tavik.UI.bo>()!;

        reward.ConfigureAds();
        Assert.Same(rig.Ads.RewardBasedVideo, reward.rewardBasedVideo);
        Assert.Equal("coins-video", rig.Simulation.LastAdUnitId(AdKind.RewardedVideo));
        Assert.Empty(rig.Simulation.LastRequest(AdKind.RewardedVideo)!.TestDevices);
        rig.Run(1);

        reward.PlayAd();
        rig.Run(1);

        Assert.Equal(AdKind.RewardedVideo, rig.Simulation.OnScreen);
        // The total includes the request the menu made on opening, not just those caused by the
        // reward component.
        Assert.Equal(3, rig.Simulation.LoadCalls(AdKind.RewardedVideo));
        Assert.Contains("**** Configure ADC SDK ****", rig.Infos);
        Assert.Contains("**** Play Ad ****", rig.Infos);
    }

    [Fact]
    public void RewardComponentsVideoHandler_GrantsTheReward()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();

        // The event carries an amount of 1 while 200 coins are expected: the grant does not follow
        // the amount the SDK reports.
        rig.FreeCoins.GetComponent<Tavik.UI.bo>()!.HandleRewardBasedVideoRewarded(rig.Ads.RewardBasedVideo, new RewardEventArgs("coins", 1d));

        Assert.Equal(200, rig.Money);
    }

    /// <summary>
    /// Shows one video with the free-coins object as sender and ends it. The first frame brings it
    /// on screen; the second lets the closing and any reward arrive before the caller looks at the
    /// balance. It fails here if no video was there to end.
    /// </summary>
    private static void WatchVideo(AdsRig rig, bool watchToEnd)
    {
        rig.Menu.ShowVideoAd(rig.FreeCoins);
        rig.Run(1);
        Assert.Equal(AdKind.RewardedVideo, rig.Simulation.OnScreen);
        Assert.True(watchToEnd ? rig.Simulation.WatchToEnd() : rig.Simulation.CloseEarly());
        rig.Run(1);
    }
}
