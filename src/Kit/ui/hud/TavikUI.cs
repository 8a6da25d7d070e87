using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>
/// The single-player race HUD on "_RaceManager", beside the race manager: race time, best lap or
/// speed-trap value, position and lap, the countdown lights, the wrong-way warning, short fading
/// messages, an optional live standings grid and frame-rate counter, and at the end the results
/// screen with the coin award. It follows the race through the race manager's events and its own
/// refresh after all updates; the <see cref="Tavik.Interfaces.ITavikUI"/> requests are answered by
/// doing nothing. A piece of the race canvas that is missing is named once in the log and left
/// out; the HUD never stops the race. Main thread only.
/// </summary>
public sealed partial class TavikUI : TavikRaceHudBase
{
    /// <summary>The interstitial the results screen shows; the later of the two requested at scene start.</summary>
    public IRaceInterstitial? interstitial;

    /// <summary>The coin balance text of the results screen, the scene object "money".</summary>
    public Text? moneyy;

    /// <summary>Show and refresh the live standings grid.</summary>
    public bool m_ShowPlayerGrid;

    /// <summary>Seconds between refreshes of the standings grid.</summary>
    public float m_GridUpdateInterval = 0.5f;

    /// <summary>Show the frame-rate counter.</summary>
    public bool m_ShowFPS;

    /// <summary>The frame-rate sampling window in seconds.</summary>
    public float m_FpsUpdateInterval = 1f;

    private Text? m_txtFPS;
    private SceneObject? m_pnlWrongWay;
    private bool m_IsWrongWayActive;
    private SceneObject? m_pnlLapPos;
    private Text? m_lblHudLapValue;
    private Text? m_lblHudLapText;
    private Text? m_lblHudPosText;
    private Text? m_lblHudPosValue;
    private Text? m_lblHudCurrentTimeValue;
    private Text? m_lblHudBestTimeValue;
    private Text? m_lblHudBestTimeText;
    private Racer_Detail? m_PlayerDetail;
    private float m_GridUpdateLeft;

    /// <summary>Starts loading a new race interstitial, which replaces (and lets go of) the one held.</summary>
    public void RequestInterstitial()
    {
        var replaced = interstitial;
        interstitial = RaceInterstitials.For(Engine).Request(Log);
        replaced?.Destroy();
    }

    /// <summary>Lays out the captions for the race type and builds the standings grid.</summary>
    public override void RaceManager_OnRaceInitiated()
    {
        SetCaptions();
        if (m_ShowPlayerGrid)
        {
            BuildPlayerUIGrid();
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        RequestInterstitial();
        base.OnCreated();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        DoUiUpdate();
        if (m_ShowPlayerGrid && m_pnlGridPlayers != null)
        {
            m_GridUpdateLeft -= Time.DeltaTime;
            if (m_GridUpdateLeft <= 0f)
            {
                UpdatePlayerUIGrid();
                m_GridUpdateLeft = m_GridUpdateInterval;
            }
        }

        ShowFrameRate();
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        interstitial?.Destroy();
        interstitial = null;
    }
}
