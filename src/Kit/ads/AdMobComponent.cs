using AdsSdk;
using Platform.Core;

/// <summary>
/// What the menu's ad components share: a banner at the top of the screen with one fallback to the
/// standard size after a first "No fill", an interstitial that is loaded again each time one is
/// shown, and the game's shared rewarded video, whose completion sends "GiveReward" to the object
/// that asked for it. The identifiers come from the scene. Banner and interstitial belong to the
/// component and go with it; the rewarded video belongs to the game and is only let go of.
/// </summary>
public abstract class AdMobComponent : Behaviour
{
    /// <summary>The screen density above which a portrait screen gets the 50-pixel custom banner.</summary>
    private const float HighDensityDpi = 400f;

    /// <summary>The app identifier the SDK is started with.</summary>
    public string appID = string.Empty;

    /// <summary>The banner's ad unit.</summary>
    public string bannerID = string.Empty;

    /// <summary>The interstitial's ad unit.</summary>
    public string interID = string.Empty;

    /// <summary>The rewarded video's ad unit.</summary>
    public string videoID = string.Empty;

    /// <summary>The current banner.</summary>
    public BannerView? bannerView;

    /// <summary>The current interstitial.</summary>
    public InterstitialAd? interstitial;

    /// <summary>The SDK's one rewarded-video object, shared with every other component.</summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>The first banner got "No fill" and the standard-size banner was asked for instead.</summary>
    public bool bannerFailedAtFirst;

    /// <summary>A banner has loaded, so no other is asked for.</summary>
    public bool isBannerLoaded;

    /// <summary>The object that asked for the last rewarded video; it gets "GiveReward" when the video has been watched.</summary>
    public SceneObject? callSender;

    private bool m_VideoHandlersAdded;
    private int m_BannerFailures;

    // An interstitial that was shown and then replaced by the next one stays on screen until the
    // player closes it; it is let go of then, so that its closing is still heard.
    private InterstitialAd? m_ShownInterstitial;

    /// <summary>Asks for a banner at the top, sized for the screen, unless one has loaded.</summary>
    public void RequestBanner()
    {
        if (!isBannerLoaded)
        {
            CreateBanner(CalculateBannerSize());
        }
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void DestroyBanner()
    {
        isBannerLoaded = false;
        bannerView?.Destroy();
    }

    /// <summary>Makes a new interstitial and starts loading it, letting go of the one it replaces.</summary>
    public void RequestInterstitial()
    {
        ReleaseInterstitial();
        interstitial = new InterstitialAd(Engine, interID);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(createAdRequest());
    }

    /// <summary>Shows the interstitial if it has loaded (otherwise says so in the log) and asks for the next one.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is null)
        {
            return;
        }

        if (!interstitial.IsLoaded())
        {
            Log.Info("Interstitial is not ready yet.");
            return;
        }

        interstitial.Show();
        if (m_ShownInterstitial is { } earlier && earlier != interstitial)
        {
            earlier.Destroy();
        }

        m_ShownInterstitial = interstitial;
        RequestInterstitial();
    }

    public bool IsInterLoaded() => interstitial?.IsLoaded() ?? false;

    /// <summary>Loads a video on the shared rewarded-video object, listening to it from the first call on.</summary>
    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo = RewardBasedVideoAd.For(Engine);
        if (!m_VideoHandlersAdded)
        {
            m_VideoHandlersAdded = true;
            rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
            rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
            rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
            rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
            rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        }

        rewardBasedVideo.LoadAd(createAdRequest(), videoID);
    }

    /// <summary>Plays the video if one has loaded (otherwise says so in the log) and asks for the next one.</summary>
    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is null || !rewardBasedVideo.IsLoaded())
        {
            Log.Info("Reward based video ad is not ready yet.");
            return;
        }

        rewardBasedVideo.Show();
        RequestRewardBasedVideo();
    }

    /// <summary>Plays the rewarded video for <paramref name="sender"/>, which gets "GiveReward" when it has been watched to the end.</summary>
    public void ShowVideoAd(SceneObject? sender)
    {
        callSender = sender;
        if (IsVideoAdLoaded())
        {
            rewardBasedVideo!.Show();
        }

        RequestRewardBasedVideo();
    }

    public bool IsVideoAdLoaded() => rewardBasedVideo?.IsLoaded() ?? false;

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        SceneObject.SendMessage("BannerLoaded");
        isBannerLoaded = true;
        Log.Info("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var firstFailure = m_BannerFailures++ == 0;
        if (args.Message == AdResponse.NoFillMessage && firstFailure)
        {
            RequestSimpleBanner();
            bannerFailedAtFirst = true;
        }
        else
        {
            SceneObject.SendMessage("OnAdMobBannerFailed");
        }

        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
    }

    public void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleInterstitialClosed event received");
        if (sender is InterstitialAd closed && closed == m_ShownInterstitial && closed != interstitial)
        {
            closed.Destroy();
            m_ShownInterstitial = null;
        }
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleNativeAdLoaded(object? sender, EventArgs args) => Log.Info("HandleNativeAdLoaded event received.");

    public void HandleNativeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleNativeAdFailedToLoad event received with message: " + args.Message);
    }

    public void HandleNativeAdOpened(object? sender, EventArgs args) => Log.Info("HandleNativeAdOpened event received");

    public void HandleNativeAdClosed(object? sender, EventArgs args) => Log.Info("HandleNativeAdClosed event received");

    public void HandleNativeAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleNativeAdLeftApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
        // The video may have been asked for without a sender, or the sender's scene may be gone.
        if (callSender)
        {
            callSender!.SendMessage("GiveReward");
        }
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>The SDK's set-up shared by both components: initialised with <see cref="appID"/>.</summary>
    protected void InitializeAds() => MobileAds.For(Engine).Initialize(appID);

    protected override void OnDestroyed()
    {
        // The shared video outlives this component; a handler left on it would reward a sender
        // that is gone and keep the live menu's handler from running.
        if (m_VideoHandlersAdded && rewardBasedVideo is { } video)
        {
            video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
            video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
            video.OnAdOpening -= HandleRewardBasedVideoOpened;
            video.OnAdStarted -= HandleRewardBasedVideoStarted;
            video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            video.OnAdClosed -= HandleRewardBasedVideoClosed;
            video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
            m_VideoHandlersAdded = false;
        }

        bannerView?.Destroy();
        interstitial?.Destroy();
        m_ShownInterstitial?.Destroy();
        base.OnDestroyed();
    }

    private AdSize CalculateBannerSize()
    {
        var screenWidth = Engine.Rendering.ScreenWidth;
        var screenHeight = Engine.Rendering.ScreenHeight;
        var portrait = screenHeight > screenWidth;
        return portrait && Engine.Rendering.ScreenDpi > HighDensityDpi ? new AdSize(AdSize.FullWidth, CalculateBannerHeight()) : AdSize.SmartBanner;
    }

    private int CalculateBannerHeight() => Engine.Rendering.ScreenDpi <= HighDensityDpi ? 32 : 50;

    private void RequestSimpleBanner()
    {
        if (!isBannerLoaded)
        {
            CreateBanner(AdSize.Banner);
        }
    }

    private void CreateBanner(AdSize size)
    {
        // A banner that is replaced would stay on screen for the rest of the game.
        bannerView?.Destroy();
        bannerView = new BannerView(Engine, bannerID, size, AdPosition.Top);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(createAdRequest());
    }

    private void ReleaseInterstitial()
    {
        if (interstitial is { } old && old != m_ShownInterstitial)
        {
            old.Destroy();
        }
    }

    private static AdRequest createAdRequest() =>
        new AdRequest.Builder()
            .AddTestDevice(AdRequest.TestDeviceSimulator)
            .TagForChildDirectedTreatment(false)
            .Build();
}
