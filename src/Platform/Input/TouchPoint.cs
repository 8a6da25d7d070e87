using System.Numerics;

namespace Platform.Input;

/// <summary>A finger as a device reports it: the input system derives phases and deltas from these.</summary>
/// <param name="Id">The device's identifier, the same while the finger stays down.</param>
/// <param name="Position">Pixels from the top-left corner of the screen, y down, as devices give it.</param>
/// <param name="Canceled">True when the system has taken the touch away; it is then reported once as canceled.</param>
public readonly record struct TouchPoint(int Id, Vector2 Position, bool Canceled = false);
