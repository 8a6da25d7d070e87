namespace Content.Audio;

/// <summary>The instruments that play in one section of a music track.</summary>
[Flags]
internal enum MusicParts
{
    None = 0,
    Kick = 1,
    Snare = 2,
    Hats = 4,
    Bass = 8,
    Pad = 16,
    Arp = 32,
    Lead = 64,

    /// <summary>A cymbal on the section's first beat.</summary>
    Crash = 128,

    /// <summary>A drum roll in the section's last bar, leading into the next.</summary>
    Fill = 256,

    Drums = Kick | Snare | Hats,
    Full = Drums | Bass | Pad | Arp,
}
