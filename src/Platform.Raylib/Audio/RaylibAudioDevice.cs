using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Audio;

/// <summary>
/// Plays the mixer through the sound card: one raylib audio stream of 32-bit float stereo whose
/// callback, on raylib's audio thread, asks the mixer for exactly the frames the card needs.
/// A callback rather than polling from the game thread keeps sound going through long or uneven
/// frames; the latency is the card's period (typically 10 to 30 ms) plus at most one game frame
/// for a change to reach the mixer. raylib has one audio device per process, so the mixer it plays is held in a
/// static field while a device is open.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The warning logged when the machine has no sound card.</summary>
    public const string NoDeviceWarning = "No sound device was found; the game runs silent.";

    /// <summary>The output rate unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The stream's buffer in frames unless another is asked for (23 ms at 44100 Hz).</summary>
    public const int DefaultBufferFrames = 1024;

    private const uint FloatSampleBits = 32;
    private const uint StereoChannels = 2;

    private static AudioMixer? s_Mixer;
    private static Exception? s_Failure;
    private static int s_Open;

    private readonly Log m_Log;
    private readonly AudioStream m_Stream;
    private bool m_FailureReported;
    private bool m_Disposed;

    private RaylibAudioDevice(AudioStream stream, Log log, int sampleRate, int bufferFrames)
    {
        m_Stream = stream;
        m_Log = log;
        SampleRate = sampleRate;
        BufferFrames = bufferFrames;
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <inheritdoc/>
    public int BufferFrames { get; }

    /// <summary>
    /// Opens the sound card, or, when there is none (a server, a CI machine, a virtual display),
    /// logs <see cref="NoDeviceWarning"/> once and returns a <see cref="NullAudioDevice"/> so the
    /// game keeps time silently. Only one raylib audio device can be open at a time.
    /// </summary>
    public static IAudioDevice Open(Log log, int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 1);
        if (Interlocked.CompareExchange(ref s_Open, 1, 0) != 0)
        {
            throw new InvalidOperationException("A raylib audio device is already open; raylib drives one per process, so dispose it before opening another.");
        }

        AlsaQuiet.Apply();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            return Silent(log, sampleRate, closeDevice: false);
        }

        SetAudioStreamBufferSizeDefault(bufferFrames);
        var stream = LoadAudioStream((uint)sampleRate, FloatSampleBits, StereoChannels);
        if (!IsAudioStreamValid(stream))
        {
            return Silent(log, sampleRate, closeDevice: true);
        }

        return new RaylibAudioDevice(stream, log, sampleRate, bufferFrames);
    }

    /// <inheritdoc/>
    public void StartPlayback(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        Volatile.Write(ref s_Mixer, mixer);
        SetAudioStreamCallback(m_Stream, &Fill);
        PlayAudioStream(m_Stream);
    }

    /// <inheritdoc/>
    public void StopPlayback()
    {
        if (m_Disposed)
        {
            return;
        }

        StopAudioStream(m_Stream);
        Volatile.Write(ref s_Mixer, null);
    }

    /// <summary>Reports, once, a fault the audio thread met; it could not log there itself.</summary>
    public void Update(float unscaledDeltaTime)
    {
        var failure = Volatile.Read(ref s_Failure);
        if (failure is not null && !m_FailureReported)
        {
            m_FailureReported = true;
            m_Log.Error($"Mixing sound failed, so the game runs silent from now on: {failure}");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        StopPlayback();
        m_Disposed = true;
        UnloadAudioStream(m_Stream);
        CloseAudioDevice();
        Volatile.Write(ref s_Failure, null);
        Volatile.Write(ref s_Open, 0);
    }

    private static NullAudioDevice Silent(Log log, int sampleRate, bool closeDevice)
    {
        if (closeDevice)
        {
            CloseAudioDevice();
        }

        Volatile.Write(ref s_Open, 0);
        log.Warning(NoDeviceWarning);
        return new NullAudioDevice(sampleRate);
    }

    // Runs on raylib's audio thread: it may only hand the buffer to the mixer, which allocates
    // nothing and touches no game object. An exception must not cross into native code, so it is
    // kept for the game thread to report and the stream stays silent.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)(frames * StereoChannels));
        var mixer = Volatile.Read(ref s_Mixer);
        if (mixer is null || Volatile.Read(ref s_Failure) is not null)
        {
            output.Clear();
            return;
        }

        try
        {
            mixer.Mix(output);
        }
        catch (Exception e)
        {
            Volatile.Write(ref s_Failure, e);
            output.Clear();
        }
    }
}
