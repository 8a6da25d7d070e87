namespace Platform.Audio;

/// <summary>Whether a source is silent, sounding, or holding its place.</summary>
internal enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}
