namespace Tavik.EventHandlers;

/// <summary>Handles a change of the race's mute setting.</summary>
public delegate void AudioMuteChangedEventHandler(bool Mute);
