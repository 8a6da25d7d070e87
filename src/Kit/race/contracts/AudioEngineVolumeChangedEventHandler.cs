namespace Tavik.EventHandlers;

/// <summary>Handles a change of the engine-sound volume.</summary>
public delegate void AudioEngineVolumeChangedEventHandler(float Value);
