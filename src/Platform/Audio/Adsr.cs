namespace Platform.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope, in seconds and a sustain level of 0 to 1. The level
/// rises from 0 to 1 over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds, and falls to 0 over the last <see cref="Release"/> seconds of the clip.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to the sustain level.</param>
/// <param name="Sustain">The level held between decay and release, 0 to 1.</param>
/// <param name="Release">Seconds at the end of the clip in which the level falls to silence.</param>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        var releaseStart = MathF.Max(duration - Release, 0f);
        if (time < releaseStart || Release <= 0f)
        {
            return Held(time);
        }

        // A release that begins before the sustain falls from wherever the level has got to.
        var fall = 1f - ((time - releaseStart) / Release);
        return Held(releaseStart) * Math.Clamp(fall, 0f, 1f);
    }

    internal void Validate()
    {
        if (!(Attack >= 0f && Decay >= 0f && Release >= 0f) || !float.IsFinite(Attack + Decay + Release))
        {
            throw new ArgumentOutOfRangeException(nameof(Adsr), this, "Envelope times must be finite and not negative.");
        }

        if (!(Sustain is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(Adsr), this, "The sustain level must be between 0 and 1.");
        }
    }

    private float Held(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var intoDecay = time - Attack;
        return intoDecay < Decay ? 1f - ((1f - Sustain) * intoDecay / Decay) : Sustain;
    }
}
