namespace Platform.Audio;

/// <summary>Where a voice is, kept by whichever thread mixes; it outlives the per-frame parameter copies.</summary>
internal struct VoiceState
{
    /// <summary>The run these values belong to.</summary>
    public long Id;

    /// <summary>The playback position in clip frames, with the fraction between frames.</summary>
    public double Position;

    /// <summary>The left gain reached at the end of the last buffer, where the next ramp starts.</summary>
    public float GainLeft;

    /// <summary>The right gain reached at the end of the last buffer.</summary>
    public float GainRight;

    /// <summary>Whether a clip that does not loop has played to its end.</summary>
    public bool Ended;
}
