using System.Numerics;
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays a clip from its object. A 2D source (<see cref="SpatialBlend"/> 0) plays at its volume
/// in both ears; a 3D one (1) fades with distance from the listener and pans to the side it is
/// on; values between blend the two. Changes to volume, pitch and position are heard from the
/// next frame. A source whose object is deactivated or destroyed, or which is switched off, stops.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The distance within which a 3D source plays at full volume, unless set.</summary>
    public const float DefaultMinDistance = 1f;

    /// <summary>The distance beyond which a 3D source gets no quieter, unless set.</summary>
    public const float DefaultMaxDistance = 500f;

    [Authored]
    private AudioClip? m_Clip;

    [Authored]
    private bool m_Loop;

    [Authored]
    private float m_Volume = 1f;

    [Authored]
    private float m_Pitch = 1f;

    [Authored]
    private bool m_Mute;

    [Authored]
    private bool m_PlayOnAwake;

    [Authored]
    private float m_SpatialBlend;

    [Authored]
    private AudioRolloffMode m_RolloffMode = AudioRolloffMode.Logarithmic;

    [Authored]
    private float m_MinDistance = DefaultMinDistance;

    [Authored]
    private float m_MaxDistance = DefaultMaxDistance;

    private AudioSystem? m_System;
    private PlaybackState m_State;
    private double m_Position;
    private long m_VoiceId;
    private bool m_NewRun;

    /// <summary>The clip played. Giving another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (!ReferenceEquals(m_Clip, value))
            {
                Stop();
                m_Clip = value;
            }
        }
    }

    /// <summary>Whether the clip starts again from its first sample when it ends, with no gap.</summary>
    public bool Loop
    {
        get => m_Loop;
        set => m_Loop = value;
    }

    /// <summary>The volume, 0 to 1 (default 1); values outside are clamped.</summary>
    public float Volume
    {
        get => m_Volume;
        set => m_Volume = Guard.Fraction(value, nameof(Volume));
    }

    /// <summary>
    /// The playback rate (default 1): 2 plays an octave up in half the time. It may change while
    /// playing. 0 and negative values play silence and hold the time.
    /// </summary>
    public float Pitch
    {
        get => m_Pitch;
        set => m_Pitch = Guard.Finite(value, nameof(Pitch));
    }

    /// <summary>Silences the source while it keeps playing (time goes on).</summary>
    public bool Mute
    {
        get => m_Mute;
        set => m_Mute = value;
    }

    /// <summary>Whether the source plays by itself each time it is enabled (default false).</summary>
    public bool PlayOnAwake
    {
        get => m_PlayOnAwake;
        set => m_PlayOnAwake = value;
    }

    /// <summary>0 for a 2D sound (no distance fade, no pan), 1 for a fully 3D one; clamped to 0 to 1.</summary>
    public float SpatialBlend
    {
        get => m_SpatialBlend;
        set => m_SpatialBlend = Guard.Fraction(value, nameof(SpatialBlend));
    }

    /// <summary>How a 3D source fades with distance; logarithmic is the fade the mixer has.</summary>
    public AudioRolloffMode RolloffMode
    {
        get => m_RolloffMode;
        set => m_RolloffMode = value;
    }

    /// <summary>Up to this distance in metres a 3D source plays at full volume (default 1); beyond it the gain is MinDistance / distance.</summary>
    public float MinDistance
    {
        get => m_MinDistance;
        set => m_MinDistance = Guard.Positive(value, nameof(MinDistance));
    }

    /// <summary>Beyond this distance in metres a 3D source gets no quieter (default 500); a value below <see cref="MinDistance"/> counts as it.</summary>
    public float MaxDistance
    {
        get => m_MaxDistance;
        set => m_MaxDistance = Guard.Positive(value, nameof(MaxDistance));
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, a pause, or the end of a clip that does not loop.</summary>
    public bool IsPlaying => m_State == PlaybackState.Playing;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => m_State == PlaybackState.Paused;

    /// <summary>
    /// Seconds into the clip, as of the last frame; 0 when stopped. Setting it while playing or
    /// paused moves playback there (clamped to the clip); <see cref="Play"/> always starts at 0,
    /// so set it after <see cref="Play"/> to start elsewhere.
    /// </summary>
    public new float Time
    {
        get => m_Clip ? (float)(m_Position / m_Clip!.SampleRate) : 0f;
        set
        {
            Guard.Finite(value, nameof(Time));
            if (!m_Clip || m_State == PlaybackState.Stopped)
            {
                return;
            }

            var clip = m_Clip!;
            var seconds = Math.Clamp(value, 0f, clip.Length);
            m_Position = (double)seconds * clip.SampleRate;
            m_NewRun = true;
        }
    }

    internal int Slot { get; set; } = -1;

    internal bool HasVoice => m_State != PlaybackState.Stopped;

    /// <summary>Whether the clip is still there to be played.</summary>
    internal bool HasLiveClip => m_Clip;

    /// <summary>Plays the clip from its start, restarting it if it is already playing. Without a clip, or while the source is not taking part, it does nothing.</summary>
    public void Play()
    {
        if (!m_Clip || !IsActiveAndEnabled)
        {
            return;
        }

        m_State = PlaybackState.Playing;
        m_Position = 0.0;
        m_NewRun = true;
    }

    /// <summary>Stops playback and rewinds to the start.</summary>
    public void Stop()
    {
        if (m_State == PlaybackState.Stopped)
        {
            return;
        }

        m_State = PlaybackState.Stopped;
        m_Position = 0.0;
        m_System?.Release(this);
    }

    /// <summary>Holds playback where it is, silently, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (m_State == PlaybackState.Playing)
        {
            m_State = PlaybackState.Paused;
        }
    }

    /// <summary>Carries on a paused clip from where it was held.</summary>
    public void UnPause()
    {
        if (m_State == PlaybackState.Paused)
        {
            m_State = PlaybackState.Playing;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        m_System = Engine.Audio;
        m_System?.Register(this);
        if (m_PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Stop();
        m_System?.Unregister(this);
        m_System = null;
    }

    /// <summary>Marks that the next voice starts a new run from the current time, for a source that has just been given a slot.</summary>
    internal void StartRunInSlot() => m_NewRun = true;

    /// <summary>This frame's voice: the clip, where a new run starts, the resampling step and the gains of both ears.</summary>
    internal Voice ToVoice(in ListenerPose listener, float masterVolume, int outputRate, ref long lastVoiceId)
    {
        var clip = m_Clip!;
        if (m_NewRun)
        {
            m_VoiceId = ++lastVoiceId;
            m_NewRun = false;
        }

        var (left, right) = Gains(listener, masterVolume);
        return new Voice
        {
            Samples = clip.SampleArray,
            Channels = clip.Channels,
            Frames = clip.Samples,
            Id = m_VoiceId,
            StartFrame = m_Position,
            Step = m_Pitch > 0f && float.IsFinite(m_Pitch) ? (double)m_Pitch * clip.SampleRate / outputRate : 0.0,
            GainLeft = left,
            GainRight = right,
            Loop = m_Loop,
            Paused = m_State == PlaybackState.Paused,
        };
    }

    /// <summary>Takes the mixer's word for where this source's current run has got to.</summary>
    internal void Apply(in VoiceFeedback feedback)
    {
        if (feedback.Id != m_VoiceId || m_NewRun)
        {
            return;
        }

        if (feedback.Ended)
        {
            Stop();
        }
        else
        {
            m_Position = feedback.Position;
        }
    }

    /// <summary>Keeps time for a source the mixer has no room for, so it still ends when it should.</summary>
    internal void AdvanceWithoutVoice(float deltaTime)
    {
        if (m_State != PlaybackState.Playing || !(m_Pitch > 0f) || !float.IsFinite(m_Pitch))
        {
            return;
        }

        var clip = m_Clip!;
        m_Position += (double)deltaTime * m_Pitch * clip.SampleRate;
        if (m_Position < clip.Samples)
        {
            return;
        }

        if (m_Loop)
        {
            m_Position %= clip.Samples;
        }
        else
        {
            Stop();
        }
    }

    private (float Left, float Right) Gains(in ListenerPose listener, float masterVolume)
    {
        if (m_Mute)
        {
            return (0f, 0f);
        }

        var gain = m_Volume * masterVolume;
        var pan = 0f;
        if (m_SpatialBlend > 0f)
        {
            var offset = Transform.Position - listener.Position;
            var distance = offset.Length();
            var rolloff = Attenuation.Logarithmic(distance, m_MinDistance, m_MaxDistance);
            gain *= 1f + ((rolloff - 1f) * m_SpatialBlend);
            if (distance > 1e-6f)
            {
                pan = Math.Clamp(m_SpatialBlend * Vector3.Dot(offset / distance, listener.Right), -1f, 1f);
            }
        }

        // An object flung to infinity by a physics fault must not fill the output with NaN.
        if (!float.IsFinite(gain) || !float.IsFinite(pan))
        {
            return (0f, 0f);
        }

        var (left, right) = Attenuation.Balance(pan);
        return (gain * left, gain * right);
    }
}
