using Platform.Audio;
using Platform.Core;
using Tavik.EventHandlers;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// The race's sound effects and music on the object "_RaceManager": countdown beeps, the start
/// signal and checkpoint sounds on one effects player, the background music as a playlist on a
/// second player, both hung under the race camera (or the split-screen listener). It applies the
/// volume and mute settings the pause menu writes into it and announces them to the car audio
/// through its audio events.
/// </summary>
public sealed class Race_Audio : Behaviour, ITavikRaceAudio
{
    /// <summary>Played for each countdown step.</summary>
    public AudioClip? RaceCountDown;

    /// <summary>The start signal.</summary>
    public AudioClip? RaceStart;

    /// <summary>The race was won (no part of the kit requests it).</summary>
    public AudioClip? RaceWon;

    /// <summary>The race was lost (no part of the kit requests it).</summary>
    public AudioClip? RaceLost;

    /// <summary>A checkpoint taken in order.</summary>
    public AudioClip? RaceCheckpoint;

    /// <summary>A checkpoint taken out of order.</summary>
    public AudioClip? RaceWrongCheckpoint;

    /// <summary>The music playlist.</summary>
    public AudioClip?[] BackgroundMusic = [];

    /// <summary>Each track is picked at random.</summary>
    public bool RandomBackground = true;

    /// <summary>The playlist starts again after its last track.</summary>
    public bool LoopBackground = true;

    /// <summary>Music volume, 0–1.</summary>
    public float BackgroundMusicVolume = 0.75f;

    /// <summary>Engine volume for the car audio, 0–1.</summary>
    public float EngineSoundVolume = 1f;

    /// <summary>Effects volume, 0–1.</summary>
    public float EffectsSoundVolume = 1f;

    /// <summary>The object both players hang under.</summary>
    public SceneObject? GameCamera;

    /// <summary>The effects player.</summary>
    public AudioSource? RaceSoundsPlayer;

    /// <summary>Whether the music may start its next track.</summary>
    public bool IsBackgroundMusicStarted;

    /// <summary>The next playlist position.</summary>
    public int LastPlayedIndex;

    /// <summary>False when there is no camera to follow: effects and music are silent.</summary>
    public bool IsAudioEnabled = true;

    // The last announced volumes. NaN (not 0) until announced, so that the first physics step
    // announces every setting, a setting of exactly 0 included.
    public float BackgroundMusicVolumeTemp = float.NaN;
    public float EngineSoundVolumeTemp = float.NaN;
    public float EffectsSoundVolumeTemp = float.NaN;

    /// <summary>The race manager on the same object.</summary>
    public Race_Manager? RaceManager;

    private AudioSource? m_BackgroundMusicPlayer;
    private bool m_MuteAllSounds;

    private AudioMuteChangedEventHandler? m_OnMuteChanged;
    private AudioFxVolumeChangedEventHandler? m_OnFxVolumeChanged;
    private AudioEngineVolumeChangedEventHandler? m_OnEngineVolumeChanged;
    private AudioBgMusicVolumeChangedEventHandler? m_OnBgMusicVolumeChanged;

    /// <summary>Raised with the new value each time the mute flag is set, changed or not.</summary>
    public event AudioMuteChangedEventHandler OnMuteChanged
    {
        add => m_OnMuteChanged += value;
        remove => m_OnMuteChanged -= value;
    }

    /// <summary>Raised at a physics step when the effects volume differs from the one last announced.</summary>
    public event AudioFxVolumeChangedEventHandler OnFxVolumeChanged
    {
        add => m_OnFxVolumeChanged += value;
        remove => m_OnFxVolumeChanged -= value;
    }

    /// <summary>Raised at a physics step when the engine volume differs from the one last announced.</summary>
    public event AudioEngineVolumeChangedEventHandler OnEngineVolumeChanged
    {
        add => m_OnEngineVolumeChanged += value;
        remove => m_OnEngineVolumeChanged -= value;
    }

    /// <summary>Raised at a physics step when the music volume differs from the one last announced.</summary>
    public event AudioBgMusicVolumeChangedEventHandler OnBgMusicVolumeChanged
    {
        add => m_OnBgMusicVolumeChanged += value;
        remove => m_OnBgMusicVolumeChanged -= value;
    }

    /// <summary>The music player, or null before <see cref="InitAudio"/>.</summary>
    public AudioSource? BackgroundMusicAudioSource => m_BackgroundMusicPlayer;

    /// <inheritdoc/>
    public bool PlayBackgroundMusic
    {
        set => IsBackgroundMusicStarted = value;
    }

    /// <inheritdoc/>
    public bool MuteAllSounds
    {
        get => m_MuteAllSounds;
        set
        {
            m_MuteAllSounds = value;

            // The pause sets time scale 0, so no physics step runs to carry the flag to the
            // players: it reaches them here, at once.
            if (m_BackgroundMusicPlayer != null)
            {
                m_BackgroundMusicPlayer.Mute = value;
            }

            if (RaceSoundsPlayer != null)
            {
                RaceSoundsPlayer.Mute = value;
            }

            m_OnMuteChanged?.Invoke(value);
        }
    }

    /// <summary>The mute flag, as <see cref="MuteAllSounds"/>.</summary>
    public bool Mute
    {
        get => MuteAllSounds;
        set => MuteAllSounds = value;
    }

    /// <summary>Sets the mute flag, as <see cref="MuteAllSounds"/>.</summary>
    public void SetMute(bool Value) => MuteAllSounds = Value;

    /// <summary>
    /// Creates an object named "raceaudio_" + <paramref name="AudioSourceName"/> under
    /// <paramref name="Parent"/> at its origin, with a fully spatial audio source that does not
    /// loop, and starts it (it has no clip yet).
    /// </summary>
    public static AudioSource CreateAudioSource(Transform Parent, string AudioSourceName)
    {
        ArgumentNullException.ThrowIfNull(Parent);
        var parentObject = Parent.SceneObject;
        var name = "raceaudio_" + AudioSourceName;
        var holder = parentObject.Scene is { } scene ? scene.CreateObject(name) : parentObject.Engine.CreateObject(name);
        holder.Transform.SetParent(Parent, worldPositionStays: false);
        holder.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        holder.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var source = holder.AddComponent<AudioSource>();
        source.Loop = false;
        source.SpatialBlend = 1f;
        source.Play();
        return source;
    }

    /// <inheritdoc/>
    public void InitAudio()
    {
        RaceManager ??= GetComponent<Race_Manager>();
        GameCamera = RaceManager == null ? null : RaceManager.SplitScreen ? RaceManager.oAudioListener : RaceManager.oCamera1;
        if (GameCamera == null)
        {
            Log.Warning(TavikMessages.GameCameraNotAttached);
            IsAudioEnabled = false;
        }
        else
        {
            m_BackgroundMusicPlayer = CreateAudioSource(GameCamera.Transform, "bgmusic");
            RaceSoundsPlayer = CreateAudioSource(GameCamera.Transform, "fx");
            m_BackgroundMusicPlayer.Mute = m_MuteAllSounds;
            RaceSoundsPlayer.Mute = m_MuteAllSounds;
        }

        BackgroundMusicVolumeTemp = float.NaN;
        EngineSoundVolumeTemp = float.NaN;
        EffectsSoundVolumeTemp = float.NaN;
    }

    /// <inheritdoc/>
    public void PlayAudio(eRaceAudioFXName AudioName)
    {
        var clip = AudioName switch
        {
            eRaceAudioFXName.RaceCountdown => RaceCountDown,
            eRaceAudioFXName.RaceStart => RaceStart,
            eRaceAudioFXName.RaceWon => RaceWon,
            eRaceAudioFXName.RaceLost => RaceLost,
            eRaceAudioFXName.Checkpoint => RaceCheckpoint,
            eRaceAudioFXName.WrongCheckpoint => RaceWrongCheckpoint,
            _ => null,
        };
        if (clip == null || RaceSoundsPlayer == null)
        {
            return;
        }

        RaceSoundsPlayer.Clip = clip;
        RaceSoundsPlayer.Play();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => RaceManager = GetComponent<Race_Manager>();

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        try
        {
            Step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault in one step must not stop the race; the next step tries again.
        }
    }

    private static float Fraction(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void Step()
    {
        if (!BackgroundMusicVolume.Equals(BackgroundMusicVolumeTemp))
        {
            m_OnBgMusicVolumeChanged?.Invoke(BackgroundMusicVolume);
            BackgroundMusicVolumeTemp = BackgroundMusicVolume;
        }

        if (!EngineSoundVolume.Equals(EngineSoundVolumeTemp))
        {
            m_OnEngineVolumeChanged?.Invoke(EngineSoundVolume);
            EngineSoundVolumeTemp = EngineSoundVolume;
        }

        if (!EffectsSoundVolume.Equals(EffectsSoundVolumeTemp))
        {
            m_OnFxVolumeChanged?.Invoke(EffectsSoundVolume);
            EffectsSoundVolumeTemp = EffectsSoundVolume;
        }

        if (!IsAudioEnabled)
        {
            return;
        }

        var music = m_BackgroundMusicPlayer;
        var playlist = BackgroundMusic;
        if (music != null && !music.IsPlaying && IsBackgroundMusicStarted && playlist is { Length: > 0 })
        {
            PlayNextTrack(music, playlist);
        }

        if (music != null && playlist is { Length: > 0 })
        {
            music.Volume = Fraction(BackgroundMusicVolume);
            music.Mute = m_MuteAllSounds;
        }

        if (RaceSoundsPlayer != null)
        {
            RaceSoundsPlayer.Volume = Fraction(EffectsSoundVolume);
            RaceSoundsPlayer.Mute = m_MuteAllSounds;
        }
    }

    private void PlayNextTrack(AudioSource music, AudioClip?[] playlist)
    {
        int index;
        if (RandomBackground)
        {
            index = Random.Range(0, playlist.Length);
        }
        else
        {
            if (LastPlayedIndex >= playlist.Length)
            {
                // Without looping the music has ended after its last track (until looping is switched on).
                if (!LoopBackground)
                {
                    return;
                }

                LastPlayedIndex = 0;
            }

            index = Math.Max(LastPlayedIndex, 0);
            LastPlayedIndex = index + 1;
            if (LastPlayedIndex >= playlist.Length && LoopBackground)
            {
                LastPlayedIndex = 0;
            }
        }

        music.Clip = playlist[index];
        music.Play();
    }
}
