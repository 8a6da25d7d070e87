namespace Tavik.Interfaces;

/// <summary>The race's sound effects and music.</summary>
public interface ITavikRaceAudio
{
    /// <summary>Prepares the race audio; called once during the race set-up.</summary>
    void InitAudio();

    /// <summary>Plays one race effect.</summary>
    void PlayAudio(eRaceAudioFXName AudioName);

    /// <summary>Starts (true) the background music.</summary>
    bool PlayBackgroundMusic { set; }

    /// <summary>Whether every race and car sound is muted.</summary>
    bool MuteAllSounds { get; set; }
}
