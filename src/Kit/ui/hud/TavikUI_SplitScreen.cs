using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

/// <summary>
/// The race HUD of two players sharing one screen, on "_RaceManager" beside the race manager. It
/// works as the single-player <see cref="TavikUI"/> does (countdown lights, fading messages,
/// standings grid, checkpoint timer, results screen) but shows each player's time, lap, position,
/// best lap and wrong-way warning in that player's own panel, and lists every racer's own result at
/// the end. It shows no adverts, no frame rate and no coins, and pays none. Main thread only.
/// </summary>
public sealed partial class TavikUI_SplitScreen : TavikRaceHudBase
{
    /// <summary>The "stop" light of the countdown, which the lights are authored with.</summary>
    public Sprite? m_SpriteStartRed;

    /// <summary>Seconds of race between refreshes of the standings grid.</summary>
    public float m_PlayerGridUpdateInterval;

    /// <summary>Refresh the standings grid while racing; it is built at the start either way.</summary>
    public bool m_EnablePlayerGrid;

    private SceneObject? m_pnlWrongWayP1;
    private SceneObject? m_pnlWrongWayP2;
    private bool m_IsWrongWayP1Active;
    private bool m_IsWrongWayP2Active;
    private SceneObject? m_pnlLapPosP1;
    private Text? m_lblHudLapValueP1;
    private Text? m_lblHudLapTextP1;
    private Text? m_lblHudPosValueP1;
    private Text? m_lblHudCurrentTimeValueP1;
    private Text? m_lblHudBestTimeValueP1;
    private Text? m_lblHudBestTimeTextP1;
    private SceneObject? m_pnlLapPosP2;
    private Text? m_lblHudLapValueP2;
    private Text? m_lblHudPosValueP2;
    private Text? m_lblHudCurrentTimeValueP2;
    private Text? m_lblHudBestTimeValueP2;
    private Racer_Detail? m_PlayerDetailP1;
    private Racer_Detail? m_PlayerDetailP2;
    private float m_TimeStart;
    private float m_GridUpdateNext;

    /// <summary>Builds the standings grid for the field the race manager has just placed.</summary>
    public override void RaceManager_OnRaceInitiated() => BuildPlayerUIGrid();

    /// <summary>Lets the countdown lights fade out and starts the standings grid's clock.</summary>
    public override void RaceManager_OnCountDownFinished()
    {
        base.RaceManager_OnCountDownFinished();
        m_TimeStart = Time.GameTime;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        DoUiUpdate();
        if (m_pnlGridPlayers != null && m_EnablePlayerGrid)
        {
            var elapsed = Time.GameTime - m_TimeStart;
            if (m_GridUpdateNext <= elapsed)
            {
                UpdatePlayerUIGrid();
                m_GridUpdateNext = elapsed + m_PlayerGridUpdateInterval;
            }
        }
    }
}
