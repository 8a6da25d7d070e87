using Platform;
using Platform.Core;

namespace Tavik.UI;

/// <summary>
/// The player's current choices (car, race, rules, computer cars) and the game options (quality,
/// volumes, controls), carried from the main menu into the race scene and back. They live as long
/// as the engine, through every scene change, and start at their defaults with each new engine:
/// nothing here is stored on the device. One set per engine, from <see cref="For"/>, so that two
/// engines (two tests side by side) never see each other's choices.
/// </summary>
public sealed class TavikUI_StaticData
{
    /// <summary>The player's car template (the chosen car's <see cref="TavikUI_CarData.PlayerPrefab"/>); the race's human racer when set.</summary>
    public SceneObject? m_SelectedVehiclePrefab;

    /// <summary>The chosen car's index in the menu's <see cref="TavikUI_Database.CarData"/>.</summary>
    public int m_SelectedCarIndex;

    /// <summary>The chosen race's index in the menu's <see cref="TavikUI_Database.RaceData"/>.</summary>
    public int m_SelectedTrackIndex;

    /// <summary>The computer cars' templates, in spawn order; none until the menu starts a race.</summary>
    public SceneObject?[]? m_CurrentRaceAis;

    /// <summary>The race's laps.</summary>
    public int m_CurrentRaceLaps;

    /// <summary>The race's type.</summary>
    public RaceTypeEnum m_CurrentRaceTypeEnum = RaceTypeEnum.Sprint;

    /// <summary>The speed-trap rule; 0 (no rule) until the menu chooses one.</summary>
    public eSpeedTrapMode m_CurrentRaceSpeedTrapEnum;

    /// <summary>1 low, 2 medium, 3 high; handed unchanged to the engine as its quality level.</summary>
    public int m_ConfigVideoQuality = 3;

    /// <summary>The particle effects option, as the settings panels show it.</summary>
    public bool m_ConfigParticles = true;

    /// <summary>The volume of the menu music and the race music, 0 to 1.</summary>
    public float m_ConfigAudioMusic = 0.7f;

    /// <summary>The volume of the interface sounds, the race effects and the engines, 0 to 1.</summary>
    public float m_ConfigAudioSFX = 0.8f;

    /// <summary>The control scheme number, which picks the touch-control layout.</summary>
    public int m_ConfigControl = 2;

    /// <summary>Mirror the touch-control layout.</summary>
    public bool m_ConfigControlsFlipped;

    /// <summary>The touch steering's sensitivity.</summary>
    public float m_ConfigControlSensitivity = 1f;

    /// <summary>Drive with the gamepad rather than the keyboard on a desktop.</summary>
    public bool m_ConfigControlEnableGamepad;

    /// <summary>Two players race on one screen: the main menu starts the split-screen race instead of the race scene.</summary>
    public bool m_SplitScreen;

    /// <summary>
    /// The player has left a race for the main menu, which then brings back the last car and race.
    /// Once set it stays set, so every later visit to the menu restores the last choice.
    /// </summary>
    public bool m_FromRace;

    /// <summary>
    /// The main menu has started a race, so the race scene takes these settings instead of its own.
    /// Once set it stays set: a restarted race keeps the menu's settings.
    /// </summary>
    public bool m_FromMain;

    private TavikUI_StaticData()
    {
    }

    /// <summary>The shared settings of <paramref name="engine"/>, at their defaults on first use.</summary>
    public static TavikUI_StaticData For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static _ => new TavikUI_StaticData());
    }
}
