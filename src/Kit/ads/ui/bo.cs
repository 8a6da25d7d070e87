using System.Globalization;
using AdsSdk;
using Platform.Application;
using Platform.Text;

namespace Tavik.UI;

/// <summary>
/// The rewarded-coins grant on a main-menu object: "GiveReward", sent by the ad component when a
/// rewarded video has been watched to the end, adds 200 coins to the balance and writes the new
/// balance into the menu's balance text. It can also load and play the shared rewarded video itself.
/// </summary>
public sealed class bo : Platform.Core.Behaviour
{
    /// <summary>The coins a rewarded video earns.</summary>
    public const int RewardCoins = 200;

    /// <summary>The name of the menu's balance text.</summary>
    public const string BalanceTextName = "currnt_money2";

    private const string BalanceCaption = "Your Current Coins is :  ";
    private const string BalanceCaptionArabic = "رصيدك الحالي هو :  ";

    /// <summary>The video <see cref="ConfigureAds"/> and <see cref="PlayAd"/> work on: the SDK's shared one, taken on first use.</summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>The menu's balance text, found by name when the reward is given.</summary>
    public Platform.UI.Text? currnt_money;

    /// <summary>The same balance text, found again.</summary>
    public Platform.UI.Text? currnt_money2;

    /// <summary>Adds <see cref="RewardCoins"/> to the stored balance and writes the new balance into the menu's balance text.</summary>
    public void GiveReward()
    {
        var store = Engine.Storage;
        store.SetInt(TavikUI.MoneyKey, store.GetInt(TavikUI.MoneyKey, 0) + RewardCoins);

        currnt_money = FindBalanceText();
        WriteBalance(currnt_money);
        currnt_money2 = FindBalanceText();
        WriteBalance(currnt_money2);
    }

    /// <summary>Loads a rewarded video with this game's rewarded-video ad unit.</summary>
    public void ConfigureAds()
    {
        Log.Info("**** Configure ADC SDK ****");
        RequestRewardBasedVideo();
    }

    /// <summary>Plays the loaded rewarded video, if any, and loads the next one.</summary>
    public void PlayAd()
    {
        Video.Show();
        RequestRewardBasedVideo();
        Log.Info("**** Play Ad ****");
    }

    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs reward) => GiveReward();

    // Nothing hands this component a video object of its own, so it works on the one the whole game shares.
    private RewardBasedVideoAd Video => rewardBasedVideo ??= RewardBasedVideoAd.For(Engine);

    private void RequestRewardBasedVideo() => Video.LoadAd(new AdRequest.Builder().Build(), GameAds.For(Engine).Settings.RewardedVideoId);

    private Platform.UI.Text? FindBalanceText() => Engine.FindObject(BalanceTextName)?.GetComponent<Platform.UI.Text>();

    private void WriteBalance(Platform.UI.Text? text)
    {
        if (text is null)
        {
            return;
        }

        var balance = Engine.Storage.GetInt(TavikUI.MoneyKey, 0).ToString(CultureInfo.InvariantCulture);
        text.Value = Engine.Application.Language == SystemLanguage.Arabic
            ? ArabicShaper.Fix(BalanceCaptionArabic + balance)
            : BalanceCaption + balance;
    }
}
