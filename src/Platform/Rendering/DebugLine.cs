using System.Numerics;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>A line drawn for one frame through the debug channel, in world coordinates.</summary>
/// <param name="From">Where the line starts.</param>
/// <param name="To">Where the line ends.</param>
/// <param name="Color">The line's colour.</param>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
