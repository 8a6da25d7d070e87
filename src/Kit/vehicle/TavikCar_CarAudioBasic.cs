using Platform.Audio;
using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>
/// The plain sound of a kit car: one engine loop whose pitch follows the engine speed and whose
/// volume follows the throttle, and one tyre skid loop. Both are child objects of the car, made
/// before its first frame; they follow the race audio's volume and mute announcements.
/// </summary>
public sealed partial class TavikCar_CarAudioBasic : Behaviour
{
    // The pitch reached at the rev limit, before PitchHigh caps it.
    private const float PitchAtRevLimit = 1.3f;

    // Off throttle the engine is still heard at this volume; full throttle adds ThrottleVolume.
    private const float IdleVolume = 0.4f;
    private const float ThrottleVolume = 0.6f;

    public TavikCar_Setup? CarSetup;
    public float m_FxVolume = 1f;
    public float m_EngineVolume = 1f;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;
    public float MinDistance = 1f;
    public float MaxDistance = 100f;
    public float EngineSpatialBlend = 1f;
    public float FxSpatialBlend = 1f;
    public new AudioClip? Engine;
    public float PitchLow = 0.8f;
    public float PitchHigh = 1.2f;
    public AudioClip? Skid;
    public AudioSource? engineSource;
    public AudioSource? skidSource;
    public TavikCar_Engine? CarEngine;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        FindRaceAudio();
        CarSetup = GetComponent<TavikCar_Setup>();
        CarEngine = GetComponent<TavikCar_Engine>();
        engineSource = Loop("audio_" + "engine", Engine, EngineSpatialBlend);
        skidSource = Loop("audio_" + "skid", Skid, FxSpatialBlend);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed() => ForgetRaceAudio();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (CarEngine == null || CarSetup == null || engineSource == null || skidSource == null)
        {
            return;
        }

        engineSource.Pitch = Math.Clamp(CarEngine.RPM * PitchAtRevLimit / CarSetup.EngineData.EngineMaxRPM, PitchLow, PitchHigh);
        engineSource.Volume = MathF.Min((CarEngine.intThrottle * ThrottleVolume) + IdleVolume, m_EngineVolume);
        var skid = Math.Clamp((MathF.Abs(CarEngine.TotalSlip) * 0.2f) - 0.5f, 0f, 1f);
        skidSource.Volume = MathF.Min(skid, m_FxVolume);
    }

    /// <summary>Stores the engine volume the race audio announces.</summary>
    public void RaceAudio_OnEngineVolumeChanged(float Value) => m_EngineVolume = Value;

    /// <summary>Stores the effects volume the race audio announces.</summary>
    public void RaceAudio_OnFxVolumeChanged(float Value) => m_FxVolume = Value;

    /// <summary>Mutes or unmutes both loops.</summary>
    public void RaceAudio_OnMuteChanged(bool Mute)
    {
        if (engineSource != null)
        {
            engineSource.Mute = Mute;
        }

        if (skidSource != null)
        {
            skidSource.Mute = Mute;
        }
    }

    /// <summary>Gives the skid loop its clip and starts it if it is not playing.</summary>
    public void UpdateSkidSound()
    {
        if (skidSource == null)
        {
            return;
        }

        skidSource.Clip = Skid;
        if (!skidSource.IsPlaying)
        {
            skidSource.Play();
        }
    }

    private AudioSource Loop(string name, AudioClip? clip, float spatialBlend)
    {
        var source = CarAudioChannel.Create(SceneObject, name, RolloffMode, MinDistance, MaxDistance, spatialBlend: 1f);
        source.Loop = true;
        source.Volume = 0f;
        source.Clip = clip;
        source.Play();
        source.SpatialBlend = spatialBlend;
        return source;
    }
}
