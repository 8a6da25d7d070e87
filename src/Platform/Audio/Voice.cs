namespace Platform.Audio;

/// <summary>
/// What the mixer needs to play one source for a while, copied from the game thread once a frame.
/// Only plain values and a reference to the clip's immutable sample array, so it can be copied
/// to the audio thread without allocating and read there without touching a game object.
/// </summary>
internal struct Voice
{
    /// <summary>The clip's samples, interleaved when stereo.</summary>
    public float[]? Samples;

    /// <summary>1 or 2.</summary>
    public int Channels;

    /// <summary>The clip's length in frames.</summary>
    public int Frames;

    /// <summary>Names one run of playback; 0 marks an empty slot. A new id makes the mixer start at <see cref="StartFrame"/>.</summary>
    public long Id;

    /// <summary>Where a new run starts, in clip frames.</summary>
    public double StartFrame;

    /// <summary>Clip frames per output frame (pitch × clip rate / output rate); 0 holds the voice silent in place.</summary>
    public double Step;

    /// <summary>The gain on the left output channel: volume, distance, pan and master together.</summary>
    public float GainLeft;

    /// <summary>The gain on the right output channel.</summary>
    public float GainRight;

    /// <summary>Whether the end of the clip runs on into its start.</summary>
    public bool Loop;

    /// <summary>Whether the voice holds its place without sounding.</summary>
    public bool Paused;
}
