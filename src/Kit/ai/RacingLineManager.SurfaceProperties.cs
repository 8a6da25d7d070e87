using System.Numerics;

namespace Tavik;

public sealed partial class RacingLineManager
{
    /// <summary>Where the ground probe came to rest: the point on the surface and the way it faces, or the probe's start and world up when it found none.</summary>
    public readonly record struct SurfaceProperties(Vector3 Position, Vector3 Normal);
}
