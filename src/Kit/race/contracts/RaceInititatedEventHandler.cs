namespace Tavik.EventHandlers;

/// <summary>Handles the end of the race set-up.</summary>
public delegate void RaceInititatedEventHandler();
