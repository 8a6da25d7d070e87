/*
 * Fills the card that RaceResultsPanel makes with one block of labels per player, then has
 * RaceResultsPanel add the grid and buttons to that same card. Both blocks come from Player,
 * called with a different top and different label names. Names and times start as placeholders;
 * only the captions get real text here.
 */
using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The split screen's results: the single-player results card with, instead of the placing and
/// the coins, a column for each player (name, total time, best lap) beside the row per racer.
/// </summary>
internal static class SplitScreenResultsPanel
{
    private const float Left = 30f;
    /// <summary>
    /// Starting at Left, the column ends at GridLeft - 30, so the gap before the grid matches the
    /// left margin.
    /// </summary>
    private const float ColumnWidth = RaceResultsPanel.GridLeft - 60f;
    /// <summary>
    /// Must exceed the 158 units a block fills (124 + 34): player 1's spans 86 to 244, player 2's
    /// starts at 266.
    /// </summary>
    private const float PlayerHeight = 180f;

    /// <summary>Builds the screen under <paramref name="canvas"/>.</summary>
    public static void Build(Transform canvas, RaceTexts texts, Sprite glass)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var card = RaceResultsPanel.Card(canvas, texts, glass);
        Player(card, texts, 86f, TavikUI_SplitScreen.PlayerNameLabelP1, TavikUI_SplitScreen.TotalTimeLabelP1, TavikUI_SplitScreen.BestLapValueLabelP1);
        Player(card, texts, 86f + PlayerHeight, TavikUI_SplitScreen.PlayerNameLabelP2, TavikUI_SplitScreen.TotalTimeLabelP2, TavikUI_SplitScreen.BestLapValueLabelP2);
        RaceResultsPanel.GridAndButtons(card, texts, glass);
    }

    private static void Player(Transform card, RaceTexts texts, float top, string nameLabel, string totalTimeLabel, string bestLapLabel)
    {
        // Arabic reads right to left, so only the text's alignment flips; the boxes stay put.
        var alignment = texts.IsArabic ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var size = new Vector2(ColumnWidth, 24f);
        var figure = new Vector2(ColumnWidth, 34f);
        HudLayout.Label(card, nameLabel, "-", 28, alignment, HudLayout.Highlight, new Vector2(Left, top), new Vector2(ColumnWidth, 36f));
        // Prefixing the player's own label name keeps the two players' captions distinct on the
        // shared card.
        HudLayout.Label(card, nameLabel + "TotalCaption", texts.TotalTime, 16, alignment, HudLayout.Caption, new Vector2(Left, top + 42f), size);
        HudLayout.Label(card, totalTimeLabel, "--:--.--", 26, alignment, HudLayout.Figure, new Vector2(Left, top + 64f), figure);
        HudLayout.Label(card, nameLabel + "BestCaption", texts.BestLapResult, 16, alignment, HudLayout.Caption, new Vector2(Left, top + 102f), size);
        HudLayout.Label(card, bestLapLabel, "--:--.--", 26, alignment, HudLayout.Figure, new Vector2(Left, top + 124f), figure);
    }
}
