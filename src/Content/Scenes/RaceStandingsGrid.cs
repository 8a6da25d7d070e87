using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The live standings down the left side, under the lap panel: one row per racer with its place,
/// name and the distance it still has to go, the player's row marked. The HUD copies the row
/// template once per racer into the stacked rows.
/// </summary>
internal static class RaceStandingsGrid
{
    private const float Width = 270f;
    private const float RowHeight = 24f;

    /// <summary>The grid's height, room for twelve rows.</summary>
    public const float Height = 12f * (RowHeight + 2f);

    /// <summary>Builds the grid under <paramref name="hud"/>.</summary>
    public static void Build(Transform hud, HudIcons icons, Sprite glass) => Build(hud, icons, glass, new Vector2(0f, 1f), new Vector2(20f, -178f));

    /// <summary>Builds the grid under <paramref name="hud"/>, pinned by its corner at <paramref name="anchor"/>, <paramref name="position"/> from it.</summary>
    public static void Build(Transform hud, HudIcons icons, Sprite glass, Vector2 anchor, Vector2 position)
    {
        var panel = HudLayout.Panel(hud, TavikUI.GridPanel, null, default, anchor, position, new Vector2(Width, Height)).Transform;
        var rows = UiBuilder.CreateElement(panel, TavikUI.GridRows);
        rows.FillParent();
        rows.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 2f;

        var template = UiBuilder.CreateImage(panel, TavikUI.GridRowTemplate, glass, HudLayout.Glass);
        template.RaycastTarget = false;
        template.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(Width, RowHeight));
        var row = template.Transform;
        HudLayout.Label(row, TavikUI.GridRowPosition, "-", 16, TextAnchor.MiddleRight, HudLayout.Figure, new Vector2(4f, 0f), new Vector2(24f, RowHeight));
        var mark = UiBuilder.CreateImage(row, TavikUI.GridRowPlayerIcon, icons.PlayerMark, Color.White);
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(12f, 12f));
        HudLayout.Label(row, TavikUI.GridRowName, string.Empty, 16, TextAnchor.MiddleLeft, HudLayout.Figure, new Vector2(52f, 0f), new Vector2(140f, RowHeight));
        HudLayout.Label(row, TavikUI.GridRowDistance, string.Empty, 15, TextAnchor.MiddleRight, HudLayout.Caption, new Vector2(190f, 0f), new Vector2(Width - 198f, RowHeight));
    }
}
