using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The race's screens: the in-race display (lap panel, standings, start lights, messages, the
/// wrong-way warning, the dashboard and the progress bar, all under one panel the results hide)
/// and the results screen, sharing one set of pictures drawn for them.
/// </summary>
internal static class RaceHud
{
    /// <summary>Builds both under <paramref name="canvas"/>, out of the way of the touch controls when they are shown; returns the pictures the HUD changes.</summary>
    public static HudIcons Build(Transform canvas, RaceTexts texts, bool touchControlsShown)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(texts);
        var icons = HudIcons.Draw(RaceSpeedometer.DialNumbers);
        var glass = SpriteFactory.RoundedRect(48, 12);
        var hud = HudLayout.Panel(canvas, TavikUI.HudPanel, null, default, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        hud.FillParent();
        var panel = hud.Transform;
        RaceProgressBar.Build(panel, icons, touchControlsShown);
        RaceSpeedometer.Build(panel, icons, touchControlsShown);
        RaceLapPanel.Build(panel, texts, glass);
        RaceStandingsGrid.Build(panel, icons, glass);
        RaceSignals.Build(panel, texts, icons, glass);
        HudLayout.Label(panel, TavikUI.FpsLabel, string.Empty, 14, TextAnchor.UpperLeft, HudLayout.Caption, new Vector2(20f, 700f), new Vector2(120f, 18f));
        RaceResultsPanel.Build(canvas, texts, glass);
        return icons;
    }

    /// <summary>Puts the HUD on <paramref name="raceManager"/>'s object, showing the race on <paramref name="canvas"/> with the standings and a race clock in tenths.</summary>
    public static TavikUI Follow(SceneObject raceManager, SceneObject canvas, HudIcons icons)
    {
        ArgumentNullException.ThrowIfNull(raceManager);
        ArgumentNullException.ThrowIfNull(icons);
        var hud = raceManager.AddComponent<TavikUI>();
        hud.m_UiCanvas = canvas;
        hud.m_SpriteStartYellow = icons.StartYellow;
        hud.m_SpriteStartGreen = icons.StartGreen;
        hud.m_ShowPlayerGrid = true;
        hud.m_EnableTimerFriction = true;
        return hud;
    }
}
