/*
 * Turns HUD calls into text lines in Timeline, whose setter lets a test supply a list that other
 * recorders also write to. The countdown properties only hold their last value.
 */
using Platform.Core;
using Tavik;
using Tavik.Interfaces;

namespace Kit.Tests.Fixtures;

/// <summary>A HUD that writes every request the race manager makes into a shared timeline.</summary>
internal sealed class RecordingHud : Behaviour, ITavikUI
{
    private bool m_WrongWay;

    public List<string> Timeline { get; set; } = [];

    public bool ShowCountdownWindow { get; set; }

    public bool ShowWrongWayWindow
    {
        get => m_WrongWay;
        set
        {
            // Repeated values add nothing: from the initial false, setting true, true, false
            // records just True and False.
            if (value != m_WrongWay)
            {
                Timeline.Add("hud wrong way " + value);
            }

            m_WrongWay = value;
        }
    }

    public float CurrentCount { get; set; }

    public void ShowResultsWindow() => Timeline.Add("hud results");

    public void RaceFinished(string RaceType) => Timeline.Add("hud finished " + RaceType);

    public void PlayerCheckPointPassed(CheckPointItem PassedCheckpoint) => Timeline.Add("hud checkpoint");
}
