using Content.UI;
using Platform.Core;
using Platform.Scenes;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>The split screen's UI: the race canvas's scale and event system, both players' display, the results screen and the pause panels over them, and the split-screen HUD following the race.</summary>
internal static class SplitScreenCanvas
{
    /// <summary>Seconds of race between refreshes of the standings.</summary>
    public const float StandingsInterval = 0.5f;

    /// <summary>Builds the canvas into <paramref name="scene"/> for a race of <paramref name="raceType"/>, with the HUD on <paramref name="raceManager"/>.</summary>
    public static Canvas Build(Scene scene, SceneObject raceManager, RaceTypeEnum raceType)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(raceManager);
        var canvas = UiBuilder.CreateCanvas(scene, RaceCanvas.Name, RaceCanvas.ReferenceResolution);
        UiBuilder.CreateEventSystem(scene);
        var texts = RaceTexts.For(scene.Engine);
        var icons = SplitScreenHud.Build(canvas.Transform, texts, raceType);
        SplitScreenResultsPanel.Build(canvas.Transform, texts, SpriteFactory.RoundedRect(48, 12));
        RacePausePanels.Build(canvas.Transform);

        var hud = raceManager.AddComponent<TavikUI_SplitScreen>();
        hud.m_UiCanvas = canvas.SceneObject;
        hud.m_SpriteStartRed = icons.StartRed;
        hud.m_SpriteStartYellow = icons.StartYellow;
        hud.m_SpriteStartGreen = icons.StartGreen;
        hud.m_EnablePlayerGrid = true;
        hud.m_PlayerGridUpdateInterval = StandingsInterval;
        hud.m_EnableTimerFriction = true;
        return canvas;
    }
}
