namespace Platform.Audio;

/// <summary>The shape of one period of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Half a period high, half low: hollow and buzzy.</summary>
    Square,

    /// <summary>A ramp up then a drop: bright, the usual base of engine sounds.</summary>
    Saw,

    /// <summary>Straight lines up and down: softer than a square.</summary>
    Triangle,
}
