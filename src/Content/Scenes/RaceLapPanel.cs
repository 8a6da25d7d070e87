using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The panel at the top left with the player's position and lap in large figures, and the race
/// time and best lap below them; and, under the progress bar, the time attack's clock to the next
/// checkpoint, hidden in other races.
/// </summary>
internal static class RaceLapPanel
{
    private const float Width = 270f;

    /// <summary>The lap panel's height.</summary>
    public const float Height = 146f;

    /// <summary>Builds both under <paramref name="hud"/>.</summary>
    public static void Build(Transform hud, RaceTexts texts, Sprite glass)
    {
        LapPanel(hud, TavikUI.LapPosPanel, texts, glass, new Vector2(0f, 1f), new Vector2(20f, -20f));
        Timer(hud, texts, glass, new Vector2(0f, -48f));
    }

    /// <summary>A lap panel called <paramref name="name"/> under <paramref name="hud"/>, pinned by its corner at <paramref name="anchor"/>, <paramref name="position"/> from it.</summary>
    public static Transform LapPanel(Transform hud, string name, RaceTexts texts, Sprite glass, Vector2 anchor, Vector2 position)
    {
        var panel = HudLayout.Panel(hud, name, glass, HudLayout.Glass, anchor, position, new Vector2(Width, Height)).Transform;
        var half = Width / 2f;
        HudLayout.Label(panel, TavikUI.PositionCaptionLabel, texts.Position, 16, TextAnchor.UpperLeft, HudLayout.Caption, new Vector2(16f, 10f), new Vector2(half - 16f, 20f));
        HudLayout.Label(panel, TavikUI.PositionValueLabel, "-/-", 38, TextAnchor.UpperLeft, HudLayout.Highlight, new Vector2(16f, 28f), new Vector2(half - 16f, 44f));
        HudLayout.Label(panel, TavikUI.LapCaptionLabel, texts.Lap, 16, TextAnchor.UpperLeft, HudLayout.Caption, new Vector2(half + 8f, 10f), new Vector2(half - 24f, 20f));
        HudLayout.Label(panel, TavikUI.LapValueLabel, "-/-", 38, TextAnchor.UpperLeft, HudLayout.Figure, new Vector2(half + 8f, 28f), new Vector2(half - 24f, 44f));
        Row(panel, "lblHudCurrentTimeText", texts.Time, TavikUI.CurrentTimeLabel, 80f);
        Row(panel, TavikUI.BestTimeCaptionLabel, texts.BestLap, TavikUI.BestTimeLabel, 110f);
        return panel;
    }

    /// <summary>The time attack's clock, hidden, under <paramref name="hud"/>, its top <paramref name="position"/> from the top centre.</summary>
    public static void Timer(Transform hud, RaceTexts texts, Sprite glass, Vector2 position)
    {
        var timer = HudLayout.Panel(hud, TavikUI.TimerPanel, glass, HudLayout.Glass, new Vector2(0.5f, 1f), position, new Vector2(320f, 70f), alpha: 0f).Transform;
        HudLayout.Label(timer, TavikUI.TimerCaptionLabel, texts.NextCheckpoint, 16, TextAnchor.UpperCenter, HudLayout.Caption, new Vector2(0f, 6f), new Vector2(320f, 20f));
        HudLayout.Label(timer, TavikUI.TimerValueLabel, "--:--.-", 34, TextAnchor.UpperCenter, HudLayout.Highlight, new Vector2(0f, 26f), new Vector2(320f, 40f));
    }

    // A caption at the left and its value at the right, on one line of the panel.
    private static void Row(Transform panel, string captionName, string caption, string valueName, float top)
    {
        HudLayout.Label(panel, captionName, caption, 16, TextAnchor.MiddleLeft, HudLayout.Caption, new Vector2(16f, top), new Vector2(110f, 28f));
        HudLayout.Label(panel, valueName, "--:--.-", 24, TextAnchor.MiddleRight, HudLayout.Figure, new Vector2(110f, top), new Vector2(Width - 126f, 28f));
    }
}
