using Platform.Audio;
using Platform.Core;
using Platform.Mathematics;

namespace Tavik.TavikCar;

/// <summary>
/// The full sound of a kit car: an engine built from engine-speed bands, each with an on- and an
/// off-throttle loop, crossfaded on two channels that alternate from band to band; the speed hiss
/// and the tyre skid; and the one-shot effects the engine asks for (turbo, gear change, brake
/// disc, nitro, backfire). The sounds are child objects of the car made when it is created; they
/// follow the race audio's volume and mute announcements.
/// </summary>
public sealed partial class TavikCar_CarAudioAdvanced : Behaviour
{
    // Wind is not heard over the engine below this speed, in km/h.
    private const float HissSpeed = 70f;

    // The speed (km/h) at which the hiss reaches full volume and its recorded pitch.
    private const float HissFullSpeed = 130f;

    public float m_FxVolume = 1f;
    public float m_EngineVolume = 1f;
    public bool m_IsMuted;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;
    public float MinDistance = 1f;
    public float MaxDistance = 100f;
    public float EngineSpatialBlend = 1f;
    public float FxSpatialBlend = 1f;
    public TavikCar_Engine? CarEngine;
    public TavikCar_Setup? CarSetup;
    public AudioClip? TurboPopHigh;
    public AudioClip? TurboWaste;
    public AudioClip? Skid;
    public AudioClip? SpeedHiss;
    public float HissPitchLow = 0.5f;
    public float HissPitchHigh = 1.2f;
    public AudioClip? BrakeDisk;
    public AudioClip? BackfireShort;
    public AudioClip? BackfireLong;
    public AudioClip? Nitro;
    public AudioClip? GearChange;
    public AudioSource? AudioChannel1;
    public AudioSource? AudioChannel2;
    public AudioSource? AudioChannelTurbo;
    public AudioSource? AudioChannelHiss;
    public AudioSource? AudioChannelSkid;
    public AudioSource? AudioChannelBackfire;
    public AudioSource? AudioChannelNos;
    public AudioSource? AudioChannelGearChange;
    public AudioSource? AudioChannelBrakeDisk;
    public float EngineThrootle;
    public RPMLevelStage[] rpmLevelStages = [];
    public float EngineRPM;
    public List<RPMLevel> RPMLevels = [];
    public Curve RevUpVolume = new();
    public Curve RevDownVolume = new();

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        FindRaceAudio();
        CarEngine = GetComponent<TavikCar_Engine>();
        CarSetup = GetComponent<TavikCar_Setup>();
        CreateChannels();
        for (var i = 0; i < RPMLevels.Count; i++)
        {
            // Neighbouring bands overlap, so they must sound on different channels.
            RPMLevels[i].Source = i % 2 == 0 ? AudioChannel1 : AudioChannel2;
        }

        rpmLevelStages = [new RPMLevelStage(), new RPMLevelStage()];
        AudioChannel1!.Loop = true;
        AudioChannel1.Volume = 0f;
        AudioChannel2!.Loop = true;
        AudioChannel2.Volume = 0f;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => ForgetRaceAudio();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (AudioChannelSkid != null && CarEngine != null)
        {
            // Negative below a slip of 3: the source reads that as silence.
            AudioChannelSkid.Volume = MathF.Min((MathF.Abs(CarEngine.TotalSlip) * 0.1f) - 0.3f, m_FxVolume);
        }
    }

    /// <summary>Sets the engine volume the race audio announces.</summary>
    public void RaceAudio_OnEngineVolumeChanged(float Value) => m_EngineVolume = Value;

    /// <summary>Sets the effects volume the race audio announces, on every effect channel at once.</summary>
    public void RaceAudio_OnFxVolumeChanged(float Value)
    {
        m_FxVolume = Value;
        SetVolume(AudioChannelTurbo, Value);
        SetVolume(AudioChannelBackfire, Value);
        SetVolume(AudioChannelNos, Value);
        SetVolume(AudioChannelGearChange, Value);
        SetVolume(AudioChannelBrakeDisk, Value);
    }

    /// <summary>Mutes or unmutes the effect channels; the engine channels follow in the next engine sound update.</summary>
    public void RaceAudio_OnMuteChanged(bool Mute)
    {
        m_IsMuted = Mute;
        SetMute(AudioChannelTurbo, Mute);
        SetMute(AudioChannelHiss, Mute);
        SetMute(AudioChannelSkid, Mute);
        SetMute(AudioChannelBackfire, Mute);
        SetMute(AudioChannelNos, Mute);
        SetMute(AudioChannelGearChange, Mute);
        SetMute(AudioChannelBrakeDisk, Mute);
    }

    private static void SetVolume(AudioSource? channel, float volume)
    {
        if (channel != null)
        {
            channel.Volume = volume;
        }
    }

    private static void SetMute(AudioSource? channel, bool mute)
    {
        if (channel != null)
        {
            channel.Mute = mute;
        }
    }

    private void CreateChannels()
    {
        AudioChannel1 = Channel("audio_channel1", EngineSpatialBlend, loop: true, clip: null);
        AudioChannel2 = Channel("audio_channel2", EngineSpatialBlend, loop: true, clip: null);
        if (TurboPopHigh != null)
        {
            AudioChannelTurbo = Channel("audio_turbo", FxSpatialBlend, loop: false, clip: null);
        }

        if (SpeedHiss != null)
        {
            AudioChannelHiss = Channel("audio_hiss", FxSpatialBlend, loop: true, SpeedHiss);
            AudioChannelHiss.Volume = 0f;
            AudioChannelHiss.Pitch = 0f;
            AudioChannelHiss.Play();
        }

        AudioChannelSkid = Channel("audio_skid", FxSpatialBlend, loop: true, Skid);
        AudioChannelSkid.Volume = 0f;
        AudioChannelSkid.Play();
        if (BackfireShort != null || BackfireLong != null)
        {
            AudioChannelBackfire = Channel("audio_backfire", FxSpatialBlend, loop: false, BackfireShort);
        }

        if (Nitro != null)
        {
            AudioChannelNos = Channel("audio_nitro", FxSpatialBlend, loop: true, Nitro);
        }

        if (GearChange != null)
        {
            AudioChannelGearChange = Channel("audio_gearchange", FxSpatialBlend, loop: false, clip: null);
        }

        if (BrakeDisk != null)
        {
            AudioChannelBrakeDisk = Channel("audio_brakedisk", FxSpatialBlend, loop: true, BrakeDisk);
        }
    }

    private AudioSource Channel(string name, float spatialBlend, bool loop, AudioClip? clip)
    {
        var source = CarAudioChannel.Create(SceneObject, name, RolloffMode, MinDistance, MaxDistance, spatialBlend);
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }
}
