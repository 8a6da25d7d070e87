using Platform.Audio;
using Platform.Core;
using Tavik;
using Tavik.UI;
using VehiclePackage;

namespace Content.Cars;

/// <summary>
/// The sound of a package car: one engine loop whose pitch follows the drivetrain's revs and whose
/// volume follows the throttle, and a tyre squeal that rises as the tyres slide sideways. Both
/// follow the race's engine and effects volumes and its mute, as the kit cars' sounds do.
/// </summary>
internal sealed class PackageCarSound : Behaviour
{
    /// <summary>The share of the rev limit at which the engine loop is made, so that it plays at pitch 1 there.</summary>
    public const float RecordedShareOfMaxRpm = 0.6f;

    // Off throttle the engine is still heard at this volume; full throttle adds ThrottleVolume.
    private const float IdleVolume = 0.45f;
    private const float ThrottleVolume = 0.55f;

    // Sideways tyre speeds, in m/s, at which the squeal starts and reaches full volume.
    private const float SquealFrom = 1.5f;
    private const float SquealFull = 5f;

    /// <summary>The engine loop.</summary>
    public AudioClip? EngineLoop;

    /// <summary>The tyre squeal loop.</summary>
    public AudioClip? SkidLoop;

    private Drivetrain? m_Drivetrain;
    private VehicleController? m_Controller;
    private AudioSource? m_EngineSource;
    private AudioSource? m_SkidSource;
    private Race_Audio? m_RaceAudio;
    private float m_EngineVolume = 1f;
    private float m_FxVolume = 1f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_Drivetrain = GetComponent<Drivetrain>();
        m_Controller = GetComponent<VehicleController>();
        m_EngineSource = Loop("audio_engine", EngineLoop);
        m_SkidSource = Loop("audio_skid", SkidLoop);
        m_RaceAudio = Engine.FindComponent<Race_Audio>();
        if (m_RaceAudio != null)
        {
            m_RaceAudio.OnMuteChanged += OnMuteChanged;
            m_RaceAudio.OnEngineVolumeChanged += OnEngineVolumeChanged;
            m_RaceAudio.OnFxVolumeChanged += OnFxVolumeChanged;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (m_RaceAudio != null)
        {
            m_RaceAudio.OnMuteChanged -= OnMuteChanged;
            m_RaceAudio.OnEngineVolumeChanged -= OnEngineVolumeChanged;
            m_RaceAudio.OnFxVolumeChanged -= OnFxVolumeChanged;
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_Drivetrain == null || m_Controller == null || m_EngineSource == null || m_SkidSource == null)
        {
            return;
        }

        var running = m_Drivetrain.engineRunning;
        m_EngineSource.Pitch = Math.Clamp(m_Drivetrain.engineRpm / (m_Drivetrain.maxRpm * RecordedShareOfMaxRpm), 0.3f, 2f);
        m_EngineSource.Volume = running ? MathF.Min(IdleVolume + (m_Controller.throttleInput * ThrottleVolume), m_EngineVolume) : 0f;

        var slide = 0f;
        foreach (var wheel in m_Controller.wheels)
        {
            if (wheel.isGrounded)
            {
                slide = MathF.Max(slide, MathF.Abs(wheel.sideSpeed));
            }
        }

        m_SkidSource.Volume = MathF.Min(Math.Clamp((slide - SquealFrom) / (SquealFull - SquealFrom), 0f, 1f), m_FxVolume);
    }

    private AudioSource? Loop(string name, AudioClip? clip)
    {
        if (clip is null)
        {
            return null;
        }

        var source = TavikUI_Utils.CreateAudioSource(Transform, name, Loop: true);
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = 0f;
        source.Play();
        return source;
    }

    private void OnMuteChanged(bool mute)
    {
        if (m_EngineSource != null)
        {
            m_EngineSource.Mute = mute;
        }

        if (m_SkidSource != null)
        {
            m_SkidSource.Mute = mute;
        }
    }

    private void OnEngineVolumeChanged(float value) => m_EngineVolume = value;

    private void OnFxVolumeChanged(float value) => m_FxVolume = value;
}
