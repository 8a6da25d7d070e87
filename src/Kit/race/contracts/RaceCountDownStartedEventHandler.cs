namespace Tavik.EventHandlers;

/// <summary>Handles the start of the countdown.</summary>
public delegate void RaceCountDownStartedEventHandler();
