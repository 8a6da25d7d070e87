using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The sound of one engine: the enabled sources and listeners, the master volume, the mixer and
/// the device it feeds. Once a frame, on the game thread, <see cref="Update"/> turns every
/// playing source into a voice for the mixer, lets the device run, and reads back where each
/// voice has got to, so <see cref="AudioSource.IsPlaying"/> and <see cref="AudioSource.Time"/>
/// follow what is heard. It starts on a <see cref="NullAudioDevice"/>, so a headless game keeps
/// time without a sound card. <see cref="StartRecording"/> keeps what the mixer plays in a WAV
/// stream, in a window or headless.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>How many sources can sound at once unless another capacity is asked for.</summary>
    public const int DefaultVoiceCapacity = 256;

    private readonly List<AudioSource> m_Sources = [];
    private readonly List<AudioListener> m_Listeners = [];
    private readonly AudioSource?[] m_SlotOwners;
    private readonly Voice[] m_Voices;
    private readonly VoiceFeedback[] m_Positions;
    private IAudioDevice m_Device;
    private AudioRecorder? m_Recorder;
    private float m_MasterVolume = 1f;
    private int m_SlotsInUse;
    private long m_LastVoiceId;
    private bool m_WarnedFull;
    private bool m_Disposed;

    /// <summary>Creates the audio system of <paramref name="engine"/>, with room for <see cref="DefaultVoiceCapacity"/> voices.</summary>
    internal AudioSystem(Engine engine)
        : this(engine, DefaultVoiceCapacity)
    {
    }

    /// <summary>Creates the audio system of <paramref name="engine"/>, with room for <paramref name="voiceCapacity"/> voices; sources beyond it keep time silently.</summary>
    internal AudioSystem(Engine engine, int voiceCapacity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCapacity, 1);
        Engine = engine;
        Mixer = new AudioMixer(voiceCapacity);
        m_SlotOwners = new AudioSource?[voiceCapacity];
        m_Voices = new Voice[voiceCapacity];
        m_Positions = new VoiceFeedback[voiceCapacity];
        m_Device = new NullAudioDevice();
        m_Device.StartPlayback(Mixer);
    }

    /// <summary>The engine this belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The mixer the device pulls from.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The device sound goes to: a <see cref="NullAudioDevice"/> until another is plugged in.</summary>
    public IAudioDevice Device => m_Device;

    /// <summary>A gain on everything, 0 to 1 (default 1); values outside are clamped.</summary>
    public float MasterVolume
    {
        get => m_MasterVolume;
        set => m_MasterVolume = Guard.Fraction(value, nameof(MasterVolume));
    }

    /// <summary>The listener 3D sources are heard from: the one enabled last, or null (then the origin, facing +z).</summary>
    public AudioListener? Listener => m_Listeners.Count > 0 ? m_Listeners[^1] : null;

    /// <summary>The enabled sources, playing or not, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => m_Sources;

    /// <summary>What the mixer plays is being kept, or null.</summary>
    public AudioRecorder? Recorder => m_Recorder;

    /// <summary>
    /// Plugs in the device sound goes to; the system owns it from now on and disposes the one it
    /// replaces. While recording, a <see cref="NullAudioDevice"/> (which mixes nothing) is swapped
    /// for an <see cref="OfflineAudioDevice"/> of its rate, so the recording goes on, and a device
    /// at another rate than the recording's is refused.
    /// </summary>
    public void UseDevice(IAudioDevice device)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, m_Device))
        {
            return;
        }

        if (m_Recorder is not null)
        {
            if (device.SampleRate != m_Recorder.SampleRate)
            {
                throw new InvalidOperationException($"The sound is being recorded at {m_Recorder.SampleRate} Hz, so a device at {device.SampleRate} Hz cannot take over; stop the recording first or open the device at {m_Recorder.SampleRate} Hz.");
            }

            if (device is NullAudioDevice)
            {
                device.Dispose();
                device = new OfflineAudioDevice(m_Recorder.SampleRate);
            }
        }

        m_Device.StopPlayback();
        m_Device.Dispose();
        m_Device = device;
        device.StartPlayback(Mixer);
    }

    /// <summary>
    /// Starts keeping everything the mixer plays, from its next buffer, in <paramref name="output"/>
    /// as a 16-bit PCM stereo WAV at the device's rate; the system owns the stream from now on.
    /// A <see cref="NullAudioDevice"/>, which mixes nothing, is swapped for an
    /// <see cref="OfflineAudioDevice"/> first, so a headless run is recorded too. The frames are
    /// written once a frame in <see cref="Update"/>; the file is complete after
    /// <see cref="StopRecording"/> or <see cref="Dispose"/>.
    /// </summary>
    public AudioRecorder StartRecording(Stream output)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        ArgumentNullException.ThrowIfNull(output);
        if (m_Recorder is not null)
        {
            throw new InvalidOperationException("The sound is already being recorded; stop that recording before starting another.");
        }

        if (m_Device is NullAudioDevice)
        {
            UseDevice(new OfflineAudioDevice(m_Device.SampleRate));
        }

        var recorder = new AudioRecorder(output, m_Device.SampleRate);
        m_Recorder = recorder;
        Mixer.SetRecorder(recorder);
        return recorder;
    }

    /// <summary>Ends the recording, writing what is left and completing the file; returns it (disposed) for its figures, or null when there was none.</summary>
    public AudioRecorder? StopRecording()
    {
        var recorder = m_Recorder;
        if (recorder is null)
        {
            return null;
        }

        Mixer.SetRecorder(null);
        m_Recorder = null;
        recorder.Dispose();
        return recorder;
    }

    /// <summary>
    /// Once a frame on the game thread, with real time so that sound goes on at time scale 0:
    /// hands the mixer this frame's voices, lets the device run, and brings positions and clip
    /// ends back to the sources.
    /// </summary>
    public void Update(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (!(unscaledDeltaTime >= 0f) || !float.IsFinite(unscaledDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaTime), unscaledDeltaTime, "A frame lasts a finite, non-negative number of seconds.");
        }

        PublishVoices(unscaledDeltaTime);
        m_Device.Update(unscaledDeltaTime);
        BringBackPositions();
        if (m_Recorder is not null)
        {
            WriteRecording();
        }
    }

    /// <summary>Stops the device and lets go of the engine.</summary>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        m_Device.StopPlayback();
        m_Device.Dispose();
        try
        {
            StopRecording();
        }
        catch (IOException e)
        {
            Engine.Log.Error($"The sound recording could not be finished: {e.Message}");
        }
    }

    private void WriteRecording()
    {
        try
        {
            m_Recorder!.Flush();
        }
        catch (IOException e)
        {
            // A full disk or a lost drive ends the recording, not the game.
            Engine.Log.Error($"Writing the sound recording failed, so it stops here: {e.Message}");
            Mixer.SetRecorder(null);
            var recorder = m_Recorder;
            m_Recorder = null;
            try
            {
                recorder!.Dispose();
            }
            catch (IOException)
            {
                // The stream is already broken; the error above says so.
            }
        }
    }

    internal void Register(AudioSource source) => m_Sources.Add(source);

    internal void Unregister(AudioSource source) => m_Sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        m_Listeners.Remove(listener);
        m_Listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => m_Listeners.Remove(listener);

    /// <summary>Frees the slot of a source that stopped; the mixer drops its voice with the next frame's voices.</summary>
    internal void Release(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0)
        {
            return;
        }

        source.Slot = -1;
        m_SlotOwners[slot] = null;
        m_Voices[slot] = default;
        while (m_SlotsInUse > 0 && m_SlotOwners[m_SlotsInUse - 1] is null)
        {
            m_SlotsInUse--;
        }
    }

    private void PublishVoices(float deltaTime)
    {
        var listener = ListenerPose.Of(Listener);
        var outputRate = m_Device.SampleRate;
        foreach (var source in m_Sources)
        {
            if (!source.HasVoice)
            {
                continue;
            }

            if (!source.HasLiveClip)
            {
                source.Stop();
                continue;
            }

            if (source.Slot < 0 && !TryGiveSlot(source))
            {
                source.AdvanceWithoutVoice(deltaTime);
                continue;
            }

            m_Voices[source.Slot] = source.ToVoice(listener, m_MasterVolume, outputRate, ref m_LastVoiceId);
        }

        Mixer.Publish(m_Voices.AsSpan(0, m_SlotsInUse));
    }

    private void BringBackPositions()
    {
        var collected = m_SlotsInUse;
        Mixer.CollectPositions(m_Positions.AsSpan(0, collected));
        for (var slot = 0; slot < collected; slot++)
        {
            m_SlotOwners[slot]?.Apply(m_Positions[slot]);
        }
    }

    private bool TryGiveSlot(AudioSource source)
    {
        var slot = Array.IndexOf(m_SlotOwners, null);
        if (slot < 0)
        {
            if (!m_WarnedFull)
            {
                m_WarnedFull = true;
                Engine.Log.Warning($"More than {Mixer.Capacity} sounds play at once; \"{source.Name}\" and any others beyond that keep time but are not heard.");
            }

            return false;
        }

        m_SlotOwners[slot] = source;
        m_SlotsInUse = Math.Max(m_SlotsInUse, slot + 1);
        source.Slot = slot;
        source.StartRunInSlot();
        return true;
    }
}
