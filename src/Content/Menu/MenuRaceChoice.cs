using Content.Scenes;
using Platform;
using Tavik.UI;

namespace Content.Menu;

/// <summary>
/// The race the main menu chose, as the race scene is built: the track of the chosen race (the
/// race scene is the same scene for every race, so the track must be picked as it is built), its
/// rules, laps and field, and the player's car. A race scene opened directly, not from the menu,
/// keeps the race it was given.
/// </summary>
internal static class MenuRaceChoice
{
    /// <summary><paramref name="setup"/> with the menu's choice of race applied when the menu started this race.</summary>
    public static RaceSetup Apply(Engine engine, RaceSetup setup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(setup);
        var shared = TavikUI_StaticData.For(engine);
        if (!shared.m_FromMain || MenuRaces.TrackOf(shared.m_SelectedTrackIndex) is not { } track)
        {
            return setup;
        }

        return setup with
        {
            TrackName = track,
            TrackFile = null,
            RaceType = shared.m_CurrentRaceTypeEnum,
            Laps = shared.m_CurrentRaceLaps,
            Opponents = shared.m_CurrentRaceAis?.Length ?? setup.Opponents,
            PlayerCar = shared.m_SelectedCarIndex,
        };
    }
}
