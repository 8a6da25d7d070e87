namespace Platform.Audio;

/// <summary>Where a voice has got to, handed back to the game thread so a source's time and playing flag stay true.</summary>
/// <param name="Id">The run the values belong to; the game ignores values of a run it has replaced.</param>
/// <param name="Position">The playback position in clip frames.</param>
/// <param name="Ended">Whether a clip that does not loop has played to its end.</param>
internal readonly record struct VoiceFeedback(long Id, double Position, bool Ended);
