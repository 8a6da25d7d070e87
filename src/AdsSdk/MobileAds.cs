using Platform;
using Platform.Scenes;

namespace AdsSdk;

/// <summary>
/// The simulated mobile advertising SDK of one engine: its initialisation, the single shared
/// rewarded-video object, the banners and full-screen adverts on screen, and the
/// <see cref="Simulation"/> that decides how loads answer. It never touches the network. Like the
/// native SDK it draws over the game and outlives scenes: banners and the rewarded-video object
/// stay until destroyed, whatever scene is loaded. Every event is raised on the main thread, from
/// the frame loop, never inside the call that caused it.
/// </summary>
public sealed partial class MobileAds
{
    // Frame times are floats: a delay of 0.1 s after five frames of 0.02 s must be over, not a rounding error short.
    private const double TimeTolerance = 1e-6;

    private readonly Engine m_Engine;
    private readonly List<PendingCall> m_Pending = [];
    private readonly List<PendingCall> m_Due = [];
    private readonly List<BannerView> m_Banners = [];
    private AdsDispatcher? m_Dispatcher;
    private double m_Clock;
    private long m_NextSequence;

    private MobileAds(Engine engine)
    {
        m_Engine = engine;
        Simulation = new AdSimulation(this);
        RewardBasedVideo = new RewardBasedVideoAd(this);
        engine.Rendering.Overlay.Add(new AdsOverlay(this));
        engine.Scenes.SceneLoaded += OnSceneLoaded;
        EnsureDispatcher();
    }

    /// <summary>Whether <see cref="Initialize"/> has been called; adverts load without it too.</summary>
    public bool IsInitialized => AppId is not null;

    /// <summary>The app identifier of the last <see cref="Initialize"/>, or null.</summary>
    public string? AppId { get; private set; }

    /// <summary>The rewarded-video object the whole game shares.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>How loads answer and how long they take, and what the SDK has been asked to do.</summary>
    public AdSimulation Simulation { get; }

    /// <summary>The banners not yet destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => m_Banners;

    internal Engine Engine => m_Engine;

    internal IFullScreenAd? OnScreen { get; private set; }

    /// <summary>The SDK of <paramref name="engine"/>, made on first use.</summary>
    public static MobileAds For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => new MobileAds(e));
    }

    /// <summary>Starts the SDK for the app <paramref name="appId"/>; a second call takes the new identifier.</summary>
    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
        Simulation.CountInitialize();
    }

    /// <summary>Runs <paramref name="call"/> from the frame loop once <paramref name="delay"/> seconds of real time have passed, after the calls posted before it.</summary>
    internal void Post(float delay, Action call)
    {
        m_Pending.Add(new PendingCall(m_Clock + Math.Max(0f, delay), m_NextSequence++, call));
        EnsureDispatcher();
    }

    internal void Tick(float realDeltaTime)
    {
        m_Clock += realDeltaTime;
        if (m_Pending.Count == 0)
        {
            return;
        }

        // Calls posted by the ones run here wait for a later frame, however short their delay.
        var now = m_Clock + TimeTolerance;
        m_Pending.RemoveAll(call =>
        {
            if (call.Due > now)
            {
                return false;
            }

            m_Due.Add(call);
            return true;
        });
        m_Due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in m_Due)
        {
            try
            {
                call.Call();
            }
            catch (Exception e)
            {
                // As on a device: a handler that throws loses the rest of its event, not the SDK's later answers.
                m_Engine.Log.Error($"An advert event handler failed: {e}");
            }
        }

        m_Due.Clear();
    }

    internal void Add(BannerView banner) => m_Banners.Add(banner);

    internal void Remove(BannerView banner) => m_Banners.Remove(banner);

    /// <summary>Puts <paramref name="ad"/> on screen; false when another full-screen advert is there already.</summary>
    internal bool Open(IFullScreenAd ad)
    {
        if (OnScreen is not null)
        {
            return false;
        }

        OnScreen = ad;
        EnsureDispatcher();
        return true;
    }

    internal void Close(IFullScreenAd ad)
    {
        if (ReferenceEquals(OnScreen, ad))
        {
            OnScreen = null;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => EnsureDispatcher();

    private void EnsureDispatcher()
    {
        if (m_Dispatcher is { IsAlive: true } dispatcher && dispatcher.SceneObject.Scene is { IsLoaded: true })
        {
            return;
        }

        var holder = m_Engine.CreateObject("AdsSdk");
        m_Dispatcher = holder.AddComponent<AdsDispatcher>();
        m_Dispatcher.Ads = this;
    }

    private sealed record PendingCall(double Due, long Sequence, Action Call);
}
