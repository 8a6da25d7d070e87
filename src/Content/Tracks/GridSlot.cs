using System.Numerics;

namespace Content.Tracks;

/// <summary>One place on the starting grid: where a car stands and which way it faces.</summary>
internal readonly record struct GridSlot(Vector3 Position, Quaternion Rotation);
