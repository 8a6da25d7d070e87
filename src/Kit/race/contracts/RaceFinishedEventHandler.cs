namespace Tavik.EventHandlers;

/// <summary>Handles the end of the race.</summary>
public delegate void RaceFinishedEventHandler(RaceTypeEnum RaceType);
