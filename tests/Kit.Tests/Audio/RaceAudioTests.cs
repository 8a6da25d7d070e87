/*
 * Drives Race_Audio without a race, on an engine stepped by hand. The constructor builds the
 * camera, the manager and the audio, and records each announcement in m_Events as text. Most tests
 * then set the playlist or volumes, call InitAudio to create the two players, and step frames with
 * Run. Mute settings are announced as they are made, but volumes wait for a step, so the volume
 * tests run a frame before they read m_Events.
 */
using Platform;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Audio;

/// <summary>The race audio on its own: a race manager (not racing) with a camera, and the audio beside it.</summary>
public sealed class RaceAudioTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly CapturingLogSink m_Log = new();
    private readonly Engine m_Engine;
    private readonly Race_Audio m_Audio;
    private readonly List<string> m_Events = [];

    public RaceAudioTests()
    {
        var log = new Log();
        log.AddSink(m_Log);
        m_Engine = new Engine(new EngineOptions { Log = log, DeterministicPhysics = true });
        Camera = m_Engine.CreateObject("_RaceCamera");
        var managerObject = m_Engine.CreateObject("_RaceManager");
        // The object stays inactive until the camera, clips and handlers are in place, so its
        // components do not start half set up and no early announcement is missed.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<Race_Manager>();
        // The manager must not set up a race by itself, as the tests call InitAudio when they are
        // ready.
        manager.RaceInitsOnStartup = false;
        manager.oCamera1 = Camera;
        m_Audio = managerObject.AddComponent<Race_Audio>();
        m_Audio.RaceCountDown = Clip("beep", 0.5f);
        m_Audio.RaceStart = Clip("start", 1f);
        m_Audio.RaceCheckpoint = Clip("checkpoint", 0.3f);
        m_Audio.RaceWrongCheckpoint = Clip("wrong", 0.3f);
        m_Audio.OnMuteChanged += m => m_Events.Add("mute " + m);
        m_Audio.OnBgMusicVolumeChanged += v => m_Events.Add("music " + v);
        m_Audio.OnEngineVolumeChanged += v => m_Events.Add("engine " + v);
        m_Audio.OnFxVolumeChanged += v => m_Events.Add("fx " + v);
        managerObject.SetActive(true);
    }

    private SceneObject Camera { get; }

    /// <summary>
    /// The players exist only after InitAudio has run with a camera, so this and Effects must not
    /// be used before that.
    /// </summary>
    private AudioSource Music => m_Audio.BackgroundMusicAudioSource!;

    private AudioSource Effects => m_Audio.RaceSoundsPlayer!;

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void InitAudioHangsTwoSpatialPlayersUnderTheCameraAndTheEffectsPlayTheirClipsCuttingEachOtherOff()
    {
        m_Audio.InitAudio();

        Assert.Same(Camera.Transform, Music.Transform.Parent);
        Assert.Equal("raceaudio_bgmusic", Music.SceneObject.Name);
        Assert.Equal("raceaudio_fx", Effects.SceneObject.Name);
        Assert.Equal(1f, Effects.SpatialBlend);
        Assert.False(Effects.Loop);

        m_Audio.PlayAudio(eRaceAudioFXName.RaceCountdown);
        // Five frames are 0.1 s of the 0.5 s beep, so the next effect cuts off a clip that is
        // still playing.
        Run(5);
        Assert.Same(m_Audio.RaceCountDown, Effects.Clip);
        Assert.True(Effects.IsPlaying);

        m_Audio.PlayAudio(eRaceAudioFXName.Checkpoint);
        Assert.Same(m_Audio.RaceCheckpoint, Effects.Clip);
        // No frame has run since the call, so the new clip is still at its very start.
        Assert.Equal(0f, Effects.Time);

        m_Audio.PlayAudio(eRaceAudioFXName.WrongCheckpoint);
        Assert.Same(m_Audio.RaceWrongCheckpoint, Effects.Clip);
        m_Audio.PlayAudio(eRaceAudioFXName.RaceStart);
        Assert.Same(m_Audio.RaceStart, Effects.Clip);

        // No clip for "won": nothing changes.
        m_Audio.PlayAudio(eRaceAudioFXName.RaceWon);
        Assert.Same(m_Audio.RaceStart, Effects.Clip);
        // Sixty frames are 1.2 s, longer than the one-second start clip, which does not loop.
        Run(60);
        Assert.False(Effects.IsPlaying);
    }

    [Fact]
    public void WithoutACameraAudioIsDisabledWithTheWarningButVolumesAreStillAnnounced()
    {
        m_Audio.RaceManager!.oCamera1 = null;
        m_Audio.InitAudio();
        // With audio disabled there is no effects player, and the call has to pass without
        // throwing.
        m_Audio.PlayAudio(eRaceAudioFXName.RaceCountdown);
        Run(1);

        Assert.False(m_Audio.IsAudioEnabled);
        Assert.Null(m_Audio.RaceSoundsPlayer);
        Assert.Contains(TavikMessages.GameCameraNotAttached, m_Log.Messages(LogLevel.Warning));
        Assert.Equal(["music 0.75", "engine 1", "fx 1"], m_Events);
    }

    [Fact]
    public void InOrderWithLoopingTwoTracksPlayZeroOneZeroOne()
    {
        Assert.Equal([0, 1, 0, 1, 0], PlayedTracks(loop: true, tracks: 5));
    }

    [Fact]
    public void InOrderWithoutLoopingTwoTracksPlayZeroOneAndThenSilence()
    {
        Assert.Equal([0, 1], PlayedTracks(loop: false, tracks: 5));
        // Only two of the five tracks asked for ever play, so PlayedTracks uses all its 200
        // frames, and the music has long ended by this line.
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void MusicWaitsUntilItIsAllowedAndARandomPlaylistPicksFromItsTracks()
    {
        m_Audio.BackgroundMusic = [Clip("a", 0.2f), Clip("b", 0.2f), Clip("c", 0.2f)];
        m_Audio.InitAudio();
        // These 0.2 s would be enough for a whole track, yet nothing may start before
        // PlayBackgroundMusic is set.
        Run(10);
        Assert.False(Music.IsPlaying);

        m_Audio.PlayBackgroundMusic = true;
        var seen = new HashSet<AudioClip>();
        // Two hundred frames are 4 s, room for about twenty picks of 0.2 s each, so all three
        // tracks should turn up. The set would also count a null clip, so a count of 3 means that
        // a track was assigned in each frame.
        for (var i = 0; i < 200; i++)
        {
            Run(1);
            seen.Add(Music.Clip!);
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(0.75f, Music.Volume);
    }

    [Fact]
    public void VolumesAreAnnouncedOnceAtTheNextStepAndAppliedClamped()
    {
        m_Audio.BackgroundMusic = [Clip("a", 5f)];
        m_Audio.InitAudio();
        Run(1);
        // The first step announces all three volumes; clearing them leaves only the changes made
        // below.
        m_Events.Clear();

        m_Audio.EffectsSoundVolume = 0.5f;
        Run(1);
        // Setting the same value again must not announce it a second time, even over three more
        // frames.
        m_Audio.EffectsSoundVolume = 0.5f;
        Run(3);
        Assert.Equal(["fx 0.5"], m_Events);
        Assert.Equal(0.5f, Effects.Volume);

        m_Audio.BackgroundMusicVolume = 1.7f;
        Run(1);
        // Listeners receive the raw 1.7, and only the player's own volume is limited to 1.
        Assert.Equal(["fx 0.5", "music 1.7"], m_Events);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void AVolumeOfExactlyZeroIsAnnouncedAtTheFirstStep()
    {
        // The fault: the last announced volumes were reset to 0, so a setting of 0 was never
        // announced and the car engines stayed at full volume.
        m_Audio.EffectsSoundVolume = 0f;
        m_Audio.EngineSoundVolume = 0f;
        m_Audio.BackgroundMusicVolume = 0f;
        m_Audio.InitAudio();
        Run(1);

        Assert.Equal(["music 0", "engine 0", "fx 0"], m_Events);

        // And again after a second set-up (a race restarted in the same scene).
        m_Events.Clear();
        // A second InitAudio must forget what was announced before, or these unchanged zeros would
        // stay silent.
        m_Audio.InitAudio();
        Run(1);
        Assert.Equal(["music 0", "engine 0", "fx 0"], m_Events);
    }

    [Fact]
    public void MutingDuringAPauseSilencesTheMusicAndEffectsAtOnce()
    {
        // The fault: the pause sets time scale 0, no physics step runs, and the step was the only
        // place the flag reached the players, so the music played on through the pause.
        m_Audio.BackgroundMusic = [Clip("a", 5f)];
        m_Audio.InitAudio();
        m_Audio.PlayBackgroundMusic = true;
        Run(2);
        m_Audio.PlayAudio(eRaceAudioFXName.RaceStart);
        Assert.True(Music.IsPlaying);

        m_Engine.Time.TimeScale = 0f;
        m_Audio.MuteAllSounds = true;
        // No frame has run since the flag was set, so the setter itself must have reached both
        // players.
        Assert.True(Music.Mute);
        Assert.True(Effects.Mute);
        Run(5);
        Assert.True(Music.Mute);
        // Muting does not stop the track; it goes on unheard and can be heard again when unmuted.
        Assert.True(Music.IsPlaying);

        m_Audio.SetMute(false);
        Assert.False(Music.Mute);
        Assert.False(Effects.Mute);
    }

    [Fact]
    public void EverySettingOfTheMuteFlagIsAnnouncedEvenWhenUnchanged()
    {
        // InitAudio has not been called, so the announcements do not depend on the players. The
        // property, its second name and the method all set the same flag.
        m_Audio.MuteAllSounds = false;
        m_Audio.Mute = true;
        m_Audio.SetMute(true);

        Assert.Equal(["mute False", "mute True", "mute True"], m_Events);
        Assert.True(m_Audio.MuteAllSounds);
        Assert.True(m_Audio.Mute);
    }

    private static AudioClip Clip(string name, float seconds) => Synth.Tone(name, Waveform.Sine, 440f, seconds, 0.5f, 8000);

    private List<int> PlayedTracks(bool loop, int tracks)
    {
        AudioClip[] playlist = [Clip("t0", 0.2f), Clip("t1", 0.2f)];
        m_Audio.BackgroundMusic = playlist;
        m_Audio.RandomBackground = false;
        m_Audio.LoopBackground = loop;
        m_Audio.InitAudio();
        m_Audio.PlayBackgroundMusic = true;
        var played = new List<int>();
        AudioClip? last = null;
        var wasPlaying = false;
        // The limit of 200 frames ends the loop when the playlist stops before enough tracks have
        // played.
        for (var i = 0; i < 200 && played.Count < tracks; i++)
        {
            Run(1);
            // A track counts as new when music starts after silence or the clip changes. The same
            // clip restarting with no silent frame between would be missed, which two alternating
            // tracks avoid.
            if (Music.IsPlaying && (!wasPlaying || !ReferenceEquals(Music.Clip, last)))
            {
                played.Add(Array.IndexOf(playlist, Music.Clip));
            }

            wasPlaying = Music.IsPlaying;
            last = Music.Clip;
        }

        return played;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            m_Engine.RunFrame(Frame);
        }
    }
}
