using System.Numerics;

namespace Platform.Input;

/// <summary>One finger on the screen as the game sees it this frame.</summary>
/// <param name="FingerId">Stays the same for the whole life of the touch; the mouse's touch is 0.</param>
/// <param name="Position">Pixels from the bottom-left corner of the screen, y up.</param>
/// <param name="DeltaPosition">How far the touch moved since the last frame, in the same axes; zero when it began.</param>
/// <param name="Phase">Where the touch is in its life.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
