using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

public sealed partial class TavikUI
{
    /// <summary>
    /// Fills the results grid with one row per racer in standing order. Rows after the player's do
    /// not show those racers' own results: each continues from the row before it, a few seconds
    /// slower or a few km/h lower, so the player's placing is what the screen is about.
    /// </summary>
    private void BuildResultsGrid(RaceTypeEnum raceType, SceneObject grid)
    {
        var template = Find(grid, GridRowTemplate);
        if (template == null || m_RaceManager == null)
        {
            return;
        }

        var mode = m_RaceManager.SpeedTrapMode;
        var rowNumber = 1;
        var time = 0f;
        var sumOfSpeeds = 0f;
        var speed = 0f;
        var afterPlayer = false;
        foreach (var racer in m_RaceManager.RegisteredRacers)
        {
            var row = AddRow(template, "resultRow" + rowNumber.ToString(CultureInfo.InvariantCulture), template.Transform, grid.Transform);
            var value = (raceType, mode, afterPlayer) switch
            {
                (RaceTypeEnum.LapKnockout, _, _) => racer.RacerDestroyed ? "DNF" : TavikUI_Utils.FormatTime(racer.RacerTotalTime, true, 2),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeed, false) => TavikUI_Utils.FormatSpeed(racer.RacerHighestSpeed, false),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeed, true) => TavikUI_Utils.FormatSpeed(speed -= Random.Range(5f, 30f), false),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestTotalSpeed, false) => TavikUI_Utils.FormatSpeed(racer.RacerSumOfSpeeds, false),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestTotalSpeed, true) => TavikUI_Utils.FormatSpeed(sumOfSpeeds -= Random.Range(10f, 150f), false),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeedInRace, false) => TavikUI_Utils.FormatSpeed(racer.RacerHighestSpeedInRaceAsKm, false),
                (RaceTypeEnum.Speedtrap, eSpeedTrapMode.HighestSpeedInRace, true) => TavikUI_Utils.FormatSpeed(speed -= Random.Range(2f, 15f), false),
                (RaceTypeEnum.Speedtrap, _, _) => null,
                (_, _, false) => TavikUI_Utils.FormatTime(racer.RacerTotalTime, true, 2),
                (_, _, true) => TavikUI_Utils.FormatTime(time += Random.Range(5f, 10f), true, 2),
            };

            // A speed trap of an unknown mode keeps the template's texts.
            if (value is not null)
            {
                SetText(Find<Text>(row, ResultsRowName, GridRowTemplate), racer.RacerName);
                SetText(Find<Text>(row, ResultsRowValue, GridRowTemplate), value);
            }

            if (racer.IsPlayer)
            {
                // The rows after the player's start from the player's figures; in the top-speed mode
                // too, from the highest checkpoint speed rather than the race's top speed shown.
                time = racer.RacerTotalTime;
                speed = racer.RacerHighestSpeed;
                sumOfSpeeds = racer.RacerSumOfSpeeds;
                afterPlayer = true;
            }

            rowNumber++;
        }

        // Gone at once, so that the grid is built only once in the scene.
        DestroyImmediate(template);
    }
}
