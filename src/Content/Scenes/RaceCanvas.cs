using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Scenes;
using Platform.UI;

namespace Content.Scenes;

/// <summary>The race's screen-space UI: a canvas scaled from 1280 × 720, its event system, the touch controls (shown when the game runs as a phone), the dashboard and the progress bar.</summary>
internal static class RaceCanvas
{
    /// <summary>The canvas's name.</summary>
    public const string Name = "RaceCanvas";

    /// <summary>The screen size the race's UI is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Builds the canvas into <paramref name="scene"/>, with the HUD on <paramref name="raceManager"/> following the race when one is given.</summary>
    public static Canvas Build(Scene scene, SceneObject? raceManager = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiBuilder.CreateCanvas(scene, Name, ReferenceResolution);
        UiBuilder.CreateEventSystem(scene);
        var touch = scene.Engine.Application.IsMobilePlatform;
        TouchControls.Build(canvas.Transform, shown: touch);
        var icons = RaceHud.Build(canvas.Transform, RaceTexts.For(scene.Engine), touch);
        if (raceManager != null)
        {
            RaceHud.Follow(raceManager, canvas.SceneObject, icons);
        }

        return canvas;
    }
}
