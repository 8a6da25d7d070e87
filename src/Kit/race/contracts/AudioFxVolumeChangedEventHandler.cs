namespace Tavik.EventHandlers;

/// <summary>Handles a change of the effects volume.</summary>
public delegate void AudioFxVolumeChangedEventHandler(float Value);
