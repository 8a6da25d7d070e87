namespace Platform.Audio;

/// <summary>
/// Mixes every playing voice into interleaved stereo float frames for the output device.
/// <para>
/// Two threads meet here. Once a frame the game thread publishes a copy of every voice's
/// parameters and collects where each voice has got to. The device's thread (or the game thread,
/// for a device without one) calls <see cref="Mix"/> or <see cref="Advance"/>, which first take the
/// latest parameters, then play from their own copy and positions, then hand the positions back.
/// Every exchange is a copy of plain structs into arrays made up front, under a lock held only
/// for that copy, so the audio thread never allocates, never waits on game work and never
/// touches a game object.
/// </para>
/// <para>
/// Looping is sample-accurate: the frame after a clip's last is its first, with no gap and no
/// repeat. Pitch resamples by linear interpolation. A change of gain is ramped across one buffer
/// so that volume, distance and pan changes do not click; a voice starts at its gain at once.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    private readonly Lock m_ExchangeLock = new();
    private readonly Lock m_PlayLock = new();
    private readonly Voice[] m_Published;
    private readonly VoiceFeedback[] m_Returned;
    private readonly Voice[] m_Voices;
    private readonly VoiceState[] m_States;
    private int m_PublishedCount;
    private int m_Count;
    private AudioRecorder? m_Recorder;

    internal AudioMixer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        m_Published = new Voice[capacity];
        m_Returned = new VoiceFeedback[capacity];
        m_Voices = new Voice[capacity];
        m_States = new VoiceState[capacity];
    }

    /// <summary>How many voices can sound at once.</summary>
    public int Capacity { get; }

    /// <summary>
    /// Fills <paramref name="output"/> (left, right, left, right, ...) with the next frames of every
    /// voice, each sample limited to -1 to 1. Safe to call on the audio thread: it allocates nothing.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if ((output.Length & 1) != 0)
        {
            throw new ArgumentException($"The buffer holds interleaved stereo frames, so its length must be even; it is {output.Length}.", nameof(output));
        }

        output.Clear();
        var frames = output.Length / 2;
        if (frames == 0)
        {
            return;
        }

        lock (m_PlayLock)
        {
            TakeVoices();
            for (var i = 0; i < m_Count; i++)
            {
                ref var voice = ref m_Voices[i];
                ref var state = ref m_States[i];
                if (Prepare(ref voice, ref state))
                {
                    if (voice.Channels == 1)
                    {
                        MixMono(ref voice, ref state, output, frames);
                    }
                    else
                    {
                        MixStereo(ref voice, ref state, output, frames);
                    }
                }
            }

            Limit(output);
            ReturnPositions();
            m_Recorder?.Capture(output);
        }
    }

    /// <summary>
    /// Moves every voice on by <paramref name="frames"/> output frames without making a sound, as
    /// <see cref="Mix"/> would have: a device with no speaker still lets clips end on time.
    /// </summary>
    public void Advance(long frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (frames == 0)
        {
            return;
        }

        lock (m_PlayLock)
        {
            TakeVoices();
            for (var i = 0; i < m_Count; i++)
            {
                ref var voice = ref m_Voices[i];
                ref var state = ref m_States[i];
                if (Prepare(ref voice, ref state))
                {
                    state.Position += voice.Step * frames;
                    Wrap(ref voice, ref state);
                    state.GainLeft = voice.GainLeft;
                    state.GainRight = voice.GainRight;
                }
            }

            ReturnPositions();
        }
    }

    /// <summary>Game thread: from the next buffer on, every buffer mixed is also handed to <paramref name="recorder"/> (null stops that).</summary>
    internal void SetRecorder(AudioRecorder? recorder)
    {
        lock (m_PlayLock)
        {
            m_Recorder = recorder;
        }
    }

    /// <summary>Game thread: replaces the voices the next buffer plays; slot i of <paramref name="voices"/> keeps its place across frames.</summary>
    internal void Publish(ReadOnlySpan<Voice> voices)
    {
        lock (m_ExchangeLock)
        {
            voices.CopyTo(m_Published);
            m_PublishedCount = voices.Length;
        }
    }

    /// <summary>Game thread: copies where the voices in the first slots had got to after the last buffer.</summary>
    internal void CollectPositions(Span<VoiceFeedback> feedback)
    {
        lock (m_ExchangeLock)
        {
            m_Returned.AsSpan(0, feedback.Length).CopyTo(feedback);
        }
    }

    private static bool Prepare(ref Voice voice, ref VoiceState state)
    {
        if (voice.Id == 0)
        {
            return false;
        }

        if (state.Id != voice.Id)
        {
            state = new VoiceState { Id = voice.Id, Position = voice.StartFrame, GainLeft = voice.GainLeft, GainRight = voice.GainRight };
            Wrap(ref voice, ref state);
        }

        if (state.Ended || voice.Paused || voice.Step <= 0.0)
        {
            state.GainLeft = voice.GainLeft;
            state.GainRight = voice.GainRight;
            return false;
        }

        return true;
    }

    private static void Wrap(ref Voice voice, ref VoiceState state)
    {
        if (state.Position < voice.Frames)
        {
            return;
        }

        if (voice.Loop)
        {
            state.Position %= voice.Frames;
        }
        else
        {
            state.Ended = true;
        }
    }

    private static void MixMono(ref Voice voice, ref VoiceState state, Span<float> output, int frames)
    {
        var samples = voice.Samples!;
        var length = voice.Frames;
        var loop = voice.Loop;
        var step = voice.Step;
        var position = state.Position;
        var left = state.GainLeft;
        var right = state.GainRight;
        var leftStep = (voice.GainLeft - left) / frames;
        var rightStep = (voice.GainRight - right) / frames;
        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            var sample = samples[index] + ((next - samples[index]) * fraction);
            left += leftStep;
            right += rightStep;
            output[2 * frame] += sample * left;
            output[(2 * frame) + 1] += sample * right;
            position += step;
            if (position >= length)
            {
                if (!loop)
                {
                    state.Ended = true;
                    break;
                }

                position %= length;
            }
        }

        state.Position = position;
        state.GainLeft = voice.GainLeft;
        state.GainRight = voice.GainRight;
    }

    private static void MixStereo(ref Voice voice, ref VoiceState state, Span<float> output, int frames)
    {
        var samples = voice.Samples!;
        var length = voice.Frames;
        var loop = voice.Loop;
        var step = voice.Step;
        var position = state.Position;
        var left = state.GainLeft;
        var right = state.GainRight;
        var leftStep = (voice.GainLeft - left) / frames;
        var rightStep = (voice.GainRight - right) / frames;
        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)position;
            var fraction = (float)(position - index);
            var at = 2 * index;
            var nextAt = index + 1 < length ? at + 2 : loop ? 0 : -1;
            var nextLeft = nextAt >= 0 ? samples[nextAt] : 0f;
            var nextRight = nextAt >= 0 ? samples[nextAt + 1] : 0f;
            left += leftStep;
            right += rightStep;
            output[2 * frame] += (samples[at] + ((nextLeft - samples[at]) * fraction)) * left;
            output[(2 * frame) + 1] += (samples[at + 1] + ((nextRight - samples[at + 1]) * fraction)) * right;
            position += step;
            if (position >= length)
            {
                if (!loop)
                {
                    state.Ended = true;
                    break;
                }

                position %= length;
            }
        }

        state.Position = position;
        state.GainLeft = voice.GainLeft;
        state.GainRight = voice.GainRight;
    }

    private static void Limit(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    private void TakeVoices()
    {
        lock (m_ExchangeLock)
        {
            m_Count = m_PublishedCount;
            m_Published.AsSpan(0, m_Count).CopyTo(m_Voices);
        }
    }

    private void ReturnPositions()
    {
        lock (m_ExchangeLock)
        {
            for (var i = 0; i < m_Count; i++)
            {
                ref var state = ref m_States[i];
                m_Returned[i] = m_Voices[i].Id == 0 ? default : new VoiceFeedback(state.Id, state.Position, state.Ended);
            }
        }
    }
}
