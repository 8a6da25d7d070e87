using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Tavik.Racers;

namespace Tavik.UI;

public abstract partial class TavikRaceHudBase
{
    private static readonly Vector3 OutOfView = new(-5000f, -5000f, 0f);

    private protected SceneObject? gridRowParentForPlayerGrid;

    // One standings row per registered racer, named by the racer's id, from the row template.
    private protected void BuildPlayerUIGrid()
    {
        if (m_pnlGridPlayers == null || m_RaceManager == null)
        {
            return;
        }

        gridRowParentForPlayerGrid = Find(m_pnlGridPlayers, TavikUI.GridRows);
        if (m_GridPlayersRowTemplate == null && Find(m_pnlGridPlayers, TavikUI.GridRowTemplate) is { } template)
        {
            // Taken off the canvas, so the template itself is never drawn as a row.
            template.Transform.SetParent(null);
            template.Transform.Position = OutOfView;
            m_GridPlayersRowTemplate = template;
        }

        if (gridRowParentForPlayerGrid == null || m_GridPlayersRowTemplate == null)
        {
            return;
        }

        FlushGoChildren(gridRowParentForPlayerGrid);
        var rows = gridRowParentForPlayerGrid.Transform;
        foreach (var racer in m_RaceManager.RegisteredRacers)
        {
            var row = AddRow(m_GridPlayersRowTemplate, racer.ID, rows, rows);
            SetText(Find<Text>(row, TavikUI.GridRowName, TavikUI.GridRowTemplate), racer.RacerName);
            if (!racer.IsPlayer && Find<Image>(row, TavikUI.GridRowPlayerIcon, TavikUI.GridRowTemplate) is { } icon)
            {
                icon.Enabled = false;
            }
        }
    }

    // Puts the standings rows in standing order and writes each racer's position and distance still to go.
    private protected void UpdatePlayerUIGrid()
    {
        if (m_pnlGridPlayers == null || m_RaceManager == null)
        {
            return;
        }

        if (gridRowParentForPlayerGrid == null)
        {
            gridRowParentForPlayerGrid = Find(m_pnlGridPlayers, TavikUI.GridRows);
            if (gridRowParentForPlayerGrid == null)
            {
                return;
            }
        }

        var rows = gridRowParentForPlayerGrid.Transform;
        foreach (var racer in m_RaceManager.RegisteredRacers)
        {
            var row = rows.Find(racer.ID);
            if (row == null)
            {
                continue;
            }

            // Standings start at 1, so each row lands one place late; taken in standing order, every
            // later row pushes the earlier ones back into place and the grid ends up sorted.
            var standing = Convert.ToInt16(racer.RacerStanding);
            row.SetSiblingIndex(standing);
            SetText(Find<Text>(row.SceneObject, TavikUI.GridRowPosition, TavikUI.GridRowTemplate), standing.ToString(CultureInfo.InvariantCulture));
            SetText(Find<Text>(row.SceneObject, TavikUI.GridRowDistance, TavikUI.GridRowTemplate), DistanceText(racer));
        }
    }

    private static string DistanceText(Racer_Detail racer)
    {
        if (racer.RacerDistance > 0f && !racer.RacerDestroyed)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:#}m", racer.RacerDistance);
        }

        return racer.RacerDestroyed ? "DNF" : "Finished";
    }

    // A row at the pose of posedAt, under parent, at its natural size.
    private protected SceneObject AddRow(SceneObject template, string name, Transform posedAt, Transform parent)
    {
        var row = Engine.Instantiate(template);
        row.Name = name;
        row.Transform.SetPositionAndRotation(posedAt.Position, posedAt.Rotation);
        row.Transform.SetParent(parent);
        row.Transform.LocalScale = Vector3.One;
        if (row.GetComponent<RectTransform>() is { } rect)
        {
            rect.LocalScale = Vector2.One;
        }

        return row;
    }
}
