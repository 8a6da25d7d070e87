namespace Tavik.EventHandlers;

/// <summary>Handles a change of the background-music volume.</summary>
public delegate void AudioBgMusicVolumeChangedEventHandler(float Value);
