using Platform.UI;

namespace Tavik.UI;

/// <summary>A race the main menu offers: its texts and picture, and the rules and computer cars it passes to the race.</summary>
[Serializable]
public sealed class TavikUI_RaceData
{
    /// <summary>The race's title.</summary>
    public string RaceTitle = string.Empty;

    /// <summary>The track's display name.</summary>
    public string TrackName = string.Empty;

    /// <summary>The authored track number; every race loads the same race scene, so the menus leave it alone.</summary>
    public int TrackIndex;

    /// <summary>The track's picture.</summary>
    public Sprite? TrackSprite;

    /// <summary>The race's description.</summary>
    public string RaceInfo = string.Empty;

    /// <summary>The race type's display name.</summary>
    public string RaceType = string.Empty;

    /// <summary>Laps; shown and passed to the race.</summary>
    public int RaceLaps;

    /// <summary>The number of opponents shown; the race's computer cars come from <see cref="TrackAiIndexes"/>.</summary>
    public int Opponents;

    /// <summary>The race type passed to the race.</summary>
    public RaceTypeEnum TrackRaceTypeEnum = RaceTypeEnum.Sprint;

    /// <summary>The speed-trap rule passed to the race.</summary>
    public eSpeedTrapMode SpeedTrapEnum;

    /// <summary>Comma-separated indexes into <see cref="TavikUI_Database.AiData"/>, one per computer car (for example "0,2,1"); empty for a race alone.</summary>
    public string TrackAiIndexes = string.Empty;
}
