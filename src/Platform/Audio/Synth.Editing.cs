namespace Platform.Audio;

public static partial class Synth
{
    /// <summary>A copy of <paramref name="clip"/> shaped by <paramref name="envelope"/>, its release ending with the clip.</summary>
    public static AudioClip ApplyEnvelope(AudioClip clip, Adsr envelope)
    {
        ArgumentNullException.ThrowIfNull(clip);
        envelope.Validate();
        var data = clip.Data.ToArray();
        var channels = clip.Channels;
        for (var frame = 0; frame < clip.Samples; frame++)
        {
            var level = envelope.LevelAt((float)frame / clip.SampleRate, clip.Length);
            for (var c = 0; c < channels; c++)
            {
                data[(frame * channels) + c] *= level;
            }
        }

        return AudioClip.Own(clip.Name, data, channels, clip.SampleRate);
    }

    /// <summary>A copy of <paramref name="clip"/> with every sample multiplied by <paramref name="gain"/>.</summary>
    public static AudioClip Gain(AudioClip clip, float gain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = clip.Data.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }

        return AudioClip.Own(clip.Name, data, clip.Channels, clip.SampleRate);
    }

    /// <summary>The clips played together from their starts: as long as the longest, stereo when any is stereo, samples added (not limited).</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var (channels, sampleRate) = CommonFormat(clips);
        var frames = 0;
        foreach (var clip in clips)
        {
            frames = Math.Max(frames, clip.Samples);
        }

        var data = new float[frames * channels];
        foreach (var clip in clips)
        {
            AddInto(data, 0, channels, clip);
        }

        return AudioClip.Own(name, data, channels, sampleRate);
    }

    /// <summary>The clips one after another, stereo when any is stereo.</summary>
    public static AudioClip Concat(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var (channels, sampleRate) = CommonFormat(clips);
        var frames = 0;
        foreach (var clip in clips)
        {
            frames += clip.Samples;
        }

        var data = new float[frames * channels];
        var at = 0;
        foreach (var clip in clips)
        {
            AddInto(data, at, channels, clip);
            at += clip.Samples;
        }

        return AudioClip.Own(name, data, channels, sampleRate);
    }

    /// <summary>
    /// Makes any clip loop without a click: its last <paramref name="crossfade"/> seconds are faded
    /// into its first ones (equal power, so noise keeps its level) and cut off. The loop is that
    /// much shorter, and its end runs on into its start exactly as the original ran on past the cut.
    /// </summary>
    public static AudioClip CrossfadeLoop(AudioClip clip, float crossfade)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var fade = (int)Math.Round((double)crossfade * clip.SampleRate);
        if (!float.IsFinite(crossfade) || fade < 1 || fade > clip.Samples / 2)
        {
            throw new ArgumentOutOfRangeException(nameof(crossfade), crossfade, $"The crossfade must last at least one frame and at most half the clip ({clip.Length / 2f} s).");
        }

        var channels = clip.Channels;
        var source = clip.Data;
        var length = clip.Samples - fade;
        var data = source[..(length * channels)].ToArray();
        for (var frame = 0; frame < fade; frame++)
        {
            // At frame 0 the loop is all tail, so it carries straight on from its last frame; by
            // frame `fade` it is all head, where the untouched part begins.
            var t = (double)frame / fade;
            var rise = (float)Math.Sin(t * Math.PI / 2.0);
            var fall = (float)Math.Cos(t * Math.PI / 2.0);
            for (var c = 0; c < channels; c++)
            {
                var head = (frame * channels) + c;
                data[head] = (source[head] * rise) + (source[((length + frame) * channels) + c] * fall);
            }
        }

        return AudioClip.Own(clip.Name, data, channels, clip.SampleRate);
    }

    private static (int Channels, int SampleRate) CommonFormat(ReadOnlySpan<AudioClip> clips)
    {
        if (clips.IsEmpty)
        {
            throw new ArgumentException("Give at least one clip.", nameof(clips));
        }

        var channels = 1;
        var sampleRate = clips[0]?.SampleRate ?? 0;
        foreach (var clip in clips)
        {
            if (clip is null)
            {
                throw new ArgumentException("The clips must not contain null.", nameof(clips));
            }

            if (clip.SampleRate != sampleRate)
            {
                throw new ArgumentException($"\"{clip.Name}\" is at {clip.SampleRate} Hz but the first clip is at {sampleRate} Hz; make them at one rate.", nameof(clips));
            }

            channels = Math.Max(channels, clip.Channels);
        }

        return (channels, sampleRate);
    }

    private static void AddInto(float[] data, int startFrame, int channels, AudioClip clip)
    {
        var source = clip.Data;
        for (var frame = 0; frame < clip.Samples; frame++)
        {
            var at = (startFrame + frame) * channels;
            if (clip.Channels == channels)
            {
                for (var c = 0; c < channels; c++)
                {
                    data[at + c] += source[(frame * channels) + c];
                }
            }
            else
            {
                // A mono clip in a stereo result sounds in both channels.
                data[at] += source[frame];
                data[at + 1] += source[frame];
            }
        }
    }
}
