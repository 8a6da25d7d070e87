namespace Tavik.EventHandlers;

/// <summary>Handles the countdown passing zero, just before the start signal.</summary>
public delegate void RaceCountDownFinishedEventHandler();
