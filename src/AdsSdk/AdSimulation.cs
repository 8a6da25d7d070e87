namespace AdsSdk;

/// <summary>
/// How the simulated ad network behaves, and a record of what it was asked: the delay of every
/// load, whether each kind of advert fills, answers scripted for the next loads, the reward a
/// video pays, counts of load and show calls and the last ad unit asked for. Tests and checks set
/// it up; the game reads nothing from it.
/// </summary>
public sealed class AdSimulation
{
    /// <summary>The seconds a load takes by default.</summary>
    public const float DefaultLoadDelay = 1f;

    private static readonly int s_KindCount = Enum.GetValues<AdKind>().Length;

    private readonly MobileAds m_Ads;
    private readonly bool[] m_NoFill = new bool[s_KindCount];
    private readonly Queue<AdResponse>[] m_Scripted = [.. Enumerable.Range(0, s_KindCount).Select(_ => new Queue<AdResponse>())];
    private readonly int[] m_Loads = new int[s_KindCount];
    private readonly int[] m_Shows = new int[s_KindCount];
    private readonly int[] m_Displays = new int[s_KindCount];
    private readonly string?[] m_LastAdUnits = new string?[s_KindCount];
    private readonly AdRequest?[] m_LastRequests = new AdRequest?[s_KindCount];
    private float m_LoadDelay = DefaultLoadDelay;

    internal AdSimulation(MobileAds ads) => m_Ads = ads;

    /// <summary>The seconds of real time between a load and its answer; 0 answers in the next frame.</summary>
    public float LoadDelay
    {
        get => m_LoadDelay;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            m_LoadDelay = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Give a finite number of seconds.");
        }
    }

    /// <summary>The name of the reward a video pays (default "coins").</summary>
    public string RewardType { get; set; } = "coins";

    /// <summary>How much of the reward a video pays (default 1).</summary>
    public double RewardAmount { get; set; } = 1d;

    /// <summary>How many times the SDK has been initialised.</summary>
    public int Initializations { get; private set; }

    /// <summary>The full-screen advert on screen, or null.</summary>
    public AdKind? OnScreen => m_Ads.OnScreen?.Kind;

    /// <summary>The ad unit of the full-screen advert on screen, or null.</summary>
    public string? OnScreenAdUnitId => m_Ads.OnScreen?.AdUnitId;

    /// <summary>Makes every unscripted load of <paramref name="kind"/> fill (the default) or fail with "No fill".</summary>
    public void SetFill(AdKind kind, bool fills) => m_NoFill[Index(kind)] = !fills;

    /// <summary>Makes every unscripted load of any kind fill or fail with "No fill".</summary>
    public void SetFill(bool fills)
    {
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            SetFill(kind, fills);
        }
    }

    /// <summary>Whether unscripted loads of <paramref name="kind"/> fill.</summary>
    public bool Fills(AdKind kind) => !m_NoFill[Index(kind)];

    /// <summary>Answers the next loads of <paramref name="kind"/> with <paramref name="responses"/>, one each, in order; later loads follow <see cref="SetFill(AdKind, bool)"/> again.</summary>
    public void Script(AdKind kind, params AdResponse[] responses)
    {
        ArgumentNullException.ThrowIfNull(responses);
        foreach (var response in responses)
        {
            m_Scripted[Index(kind)].Enqueue(response);
        }
    }

    /// <summary>How many loads of <paramref name="kind"/> were asked for.</summary>
    public int LoadCalls(AdKind kind) => m_Loads[Index(kind)];

    /// <summary>How many times an advert of <paramref name="kind"/> was asked to show, loaded or not.</summary>
    public int ShowCalls(AdKind kind) => m_Shows[Index(kind)];

    /// <summary>How many times a full-screen advert of <paramref name="kind"/> actually came on screen; 0 for banners, which stay up while loaded and shown.</summary>
    public int Displays(AdKind kind) => m_Displays[Index(kind)];

    /// <summary>The ad unit of the last load of <paramref name="kind"/>, or null before the first.</summary>
    public string? LastAdUnitId(AdKind kind) => m_LastAdUnits[Index(kind)];

    /// <summary>The request of the last load of <paramref name="kind"/>, or null before the first.</summary>
    public AdRequest? LastRequest(AdKind kind) => m_LastRequests[Index(kind)];

    /// <summary>Plays the rewarded video on screen to its end, or closes the interstitial there, as its button would; false when none is shown.</summary>
    public bool WatchToEnd() => Act(static ad => ad.WatchToEnd());

    /// <summary>Closes the full-screen advert on screen before its end, as its close button would; false when none is shown.</summary>
    public bool CloseEarly() => Act(static ad => ad.CloseEarly());

    internal void CountInitialize() => Initializations++;

    internal void CountShow(AdKind kind) => m_Shows[Index(kind)]++;

    internal void CountDisplay(AdKind kind) => m_Displays[Index(kind)]++;

    internal AdResponse BeginLoad(AdKind kind, string adUnitId, AdRequest request)
    {
        var index = Index(kind);
        m_Loads[index]++;
        m_LastAdUnits[index] = adUnitId;
        m_LastRequests[index] = request;
        if (m_Scripted[index].TryDequeue(out var scripted))
        {
            return scripted;
        }

        return m_NoFill[index] ? AdResponse.NoFill : AdResponse.Fill;
    }

    private bool Act(Action<IFullScreenAd> action)
    {
        if (m_Ads.OnScreen is not { } ad)
        {
            return false;
        }

        action(ad);
        return true;
    }

    private static int Index(AdKind kind) =>
        (uint)kind < (uint)s_KindCount ? (int)kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "Pass one of the AdKind values.");
}
