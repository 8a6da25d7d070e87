using Tavik.Racers;

namespace Tavik.EventHandlers;

/// <summary>Handles a racer eliminated by the knockout rule.</summary>
public delegate void RacerKickedEventHandler(Racer_Detail RacerData);
