using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The split screen's in-race display, laid out for 1280 × 720 with player 1's view in the top
/// half and player 2's in the bottom half: each half has its player's lap panel at its top left,
/// wrong-way warning in its middle and dashboard at its bottom right; the standings run down the
/// right edge across the divide, and the start lights, the messages and a time attack's clock
/// are shared by both.
/// </summary>
internal static class SplitScreenHud
{
    private const float Margin = 16f;
    private const float DialScale = 0.56f;
    private const float DialSize = 250f;
    private const float StandingsWidth = 270f;

    /// <summary>Builds the display under <paramref name="canvas"/> for a race of <paramref name="raceType"/>; returns the pictures the HUD changes.</summary>
    public static HudIcons Build(Transform canvas, RaceTexts texts, RaceTypeEnum raceType)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(texts);
        var icons = HudIcons.Draw(RaceSpeedometer.DialNumbers);
        var glass = SpriteFactory.RoundedRect(48, 12);
        var hud = HudLayout.Panel(canvas, TavikUI.HudPanel, null, default, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        hud.FillParent();
        var panel = hud.Transform;
        Divider(panel);

        var top = new Vector2(0f, 1f);
        var middle = new Vector2(0f, 0.5f);
        RaceLapPanel.LapPanel(panel, TavikUI_SplitScreen.LapPosPanelP1, texts, glass, top, new Vector2(Margin, -Margin));
        var second = RaceLapPanel.LapPanel(panel, TavikUI_SplitScreen.LapPosPanelP2, texts, glass, middle, new Vector2(Margin, -Margin - (RaceLapPanel.Height / 2f)));
        if (raceType == RaceTypeEnum.Sprint)
        {
            SprintCaptions(second);
        }

        RaceSignals.WrongWay(panel, TavikUI_SplitScreen.WrongWayPanelP1, texts, glass, new Vector2(0.5f, 0.75f), Vector2.Zero);
        RaceSignals.WrongWay(panel, TavikUI_SplitScreen.WrongWayPanelP2, texts, glass, new Vector2(0.5f, 0.25f), Vector2.Zero);

        // Each dial sits left of the standings, at the foot of its player's half.
        var dialCentre = new Vector2(-StandingsWidth - (2f * Margin) - (DialScale * DialSize / 2f), Margin + (DialScale * DialSize / 2f));
        Dashboard(panel, icons, TavikUI_TavikCar_SpeedoConnector.SpeedoObjectPlayer1, new Vector2(1f, 0.5f), dialCentre);
        Dashboard(panel, icons, TavikUI_TavikCar_SpeedoConnector.SpeedoObjectPlayer2, new Vector2(1f, 0f), dialCentre);

        RaceStandingsGrid.Build(panel, icons, glass, new Vector2(1f, 0.5f), new Vector2(-Margin, 0f));
        RaceSignals.CountDown(panel, icons, glass, Vector2.Zero);
        RaceSignals.Message(panel, glass, Vector2.Zero);
        RaceLapPanel.Timer(panel, texts, glass, new Vector2(0f, -Margin));
        return icons;
    }

    // The HUD sets player 1's sprint captions; player 2's panel is authored with them.
    private static void SprintCaptions(Transform lapPanel)
    {
        TavikUI_Utils.FindInChildren(lapPanel.SceneObject, TavikUI.LapCaptionLabel)!.GetComponent<Text>()!.Enabled = false;
        TavikUI_Utils.FindInChildren(lapPanel.SceneObject, TavikUI.LapValueLabel)!.GetComponent<Text>()!.Enabled = false;
        TavikUI_Utils.FindInChildren(lapPanel.SceneObject, TavikUI.BestTimeCaptionLabel)!.GetComponent<Text>()!.Value = "Progress";
    }

    // A dark line across the middle, where the two views meet.
    private static void Divider(Transform hud)
    {
        var line = UiBuilder.CreateImage(hud, "imgDivider", SpriteFactory.Solid(), new Color(0.02f, 0.02f, 0.03f, 1f));
        line.RaycastTarget = false;
        line.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(RaceCanvas.ReferenceResolution.X, 4f));
    }

    // The single-player dashboard, named for its player and shrunk to fit half the screen.
    private static void Dashboard(Transform hud, HudIcons icons, string name, Vector2 anchor, Vector2 centre)
    {
        var speedo = RaceSpeedometer.Build(hud, icons, touchPedalsShown: false);
        speedo.SceneObject.Name = name;
        var rect = speedo.SceneObject.GetComponent<RectTransform>()!;
        rect.Place(anchor, new Vector2(0.5f), centre, new Vector2(DialSize, DialSize));
        rect.LocalScale = new Vector2(DialScale);
    }
}
