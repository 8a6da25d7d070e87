using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The results screen over a dimmed race: the player's place in large figures, the total time and
/// best lap (or speed-trap figure), the coins, a row per racer in finishing order, and buttons to
/// race again or go back to the menu. Hidden until the race ends.
/// </summary>
internal static class RaceResultsPanel
{
    /// <summary>The button back to the main menu.</summary>
    public const string ExitButton = "btnResultsExit";

    private const float CardWidth = 860f;
    private const float CardHeight = 560f;
    private const float GridWidth = CardWidth - GridLeft - 30f;
    private const float RowHeight = 30f;

    /// <summary>The left edge of the results grid on the card.</summary>
    public const float GridLeft = 350f;

    /// <summary>Builds the screen under <paramref name="canvas"/>.</summary>
    public static void Build(Transform canvas, RaceTexts texts, Sprite glass)
    {
        var card = Card(canvas, texts, glass);
        var alignment = texts.IsArabic ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        const float columnWidth = GridLeft - 60f;
        HudLayout.Label(card, TavikUI.StandingsLabel, "-", 80, TextAnchor.MiddleCenter, HudLayout.Highlight, new Vector2(30f, 86f), new Vector2(columnWidth, 100f));
        HudLayout.Label(card, "lblTotalTime", texts.TotalTime, 18, alignment, HudLayout.Caption, new Vector2(30f, 206f), new Vector2(columnWidth, 24f));
        HudLayout.Label(card, TavikUI.TotalTimeLabel, "--:--.--", 32, alignment, HudLayout.Figure, new Vector2(30f, 232f), new Vector2(columnWidth, 40f));
        HudLayout.Label(card, TavikUI.BestLapCaptionLabel, texts.BestLapResult, 18, alignment, HudLayout.Caption, new Vector2(30f, 290f), new Vector2(columnWidth, 24f));
        HudLayout.Label(card, TavikUI.BestLapValueLabel, "--:--.--", 32, alignment, HudLayout.Figure, new Vector2(30f, 316f), new Vector2(columnWidth, 40f));
        HudLayout.Label(card, TavikUI.MoneyLabel, string.Empty, 22, alignment, HudLayout.Highlight, new Vector2(30f, 382f), new Vector2(columnWidth, 30f));

        GridAndButtons(card, texts, glass);
    }

    /// <summary>The hidden results screen under <paramref name="canvas"/>: a dimmed backdrop and its titled card, which is returned.</summary>
    public static Transform Card(Transform canvas, RaceTexts texts, Sprite glass)
    {
        var screen = HudLayout.Panel(canvas, TavikUI.ResultsPanel, SpriteFactory.Solid(), new Color(0f, 0f, 0f, 0.55f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, alpha: 0f);
        screen.FillParent();
        var card = HudLayout.Panel(screen.Transform, "pnlResultsCard", glass, new Color(0.05f, 0.06f, 0.09f, 0.92f), new Vector2(0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight)).Transform;
        HudLayout.Label(card, "lblResultsTitle", texts.Results, 34, TextAnchor.MiddleCenter, HudLayout.Figure, new Vector2(0f, 18f), new Vector2(CardWidth, 46f));
        return card;
    }

    /// <summary>The grid of result rows at the right of <paramref name="card"/>, and the restart and menu buttons at its foot.</summary>
    public static void GridAndButtons(Transform card, RaceTexts texts, Sprite glass)
    {
        var grid = UiBuilder.CreateElement(card, TavikUI.ResultsGrid);
        grid.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(GridLeft, -86f), new Vector2(GridWidth, CardHeight - 186f));
        grid.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 3f;
        var template = UiBuilder.CreateImage(grid.Transform, TavikUI.GridRowTemplate, glass, new Color(0.16f, 0.18f, 0.23f, 0.9f));
        template.RaycastTarget = false;
        template.RectTransform.SizeDelta = new Vector2(GridWidth, RowHeight);
        HudLayout.Label(template.Transform, TavikUI.ResultsRowName, string.Empty, 18, TextAnchor.MiddleLeft, HudLayout.Figure, new Vector2(12f, 0f), new Vector2(GridWidth - 150f, RowHeight));
        HudLayout.Label(template.Transform, TavikUI.ResultsRowValue, string.Empty, 18, TextAnchor.MiddleRight, HudLayout.Highlight, new Vector2(GridWidth - 150f, 0f), new Vector2(138f, RowHeight));

        Button(card, TavikUI.ResultsRestartButton, texts.Restart, glass, HudLayout.Highlight, new Vector2(-120f, 46f));
        Button(card, ExitButton, texts.Menu, glass, new Color(0.9f, 0.92f, 0.95f, 1f), new Vector2(120f, 46f));
    }

    private static void Button(Transform card, string name, string label, Sprite background, Color color, Vector2 fromBottom)
    {
        var button = UiBuilder.CreateButton(card, name, label, background, color, 22);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f), fromBottom, new Vector2(210f, 50f));
    }
}
