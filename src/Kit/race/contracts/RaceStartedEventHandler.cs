namespace Tavik.EventHandlers;

/// <summary>Handles the start signal.</summary>
public delegate void RaceStartedEventHandler();
