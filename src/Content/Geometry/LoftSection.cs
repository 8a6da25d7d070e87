using System.Numerics;

namespace Content.Geometry;

/// <summary>One cross-section of a <see cref="Loft"/>: an outline of (x, y) points standing at <see cref="Z"/>.</summary>
internal readonly record struct LoftSection(float Z, Vector2[] Points)
{
    /// <summary>Point <paramref name="index"/> of the outline in space.</summary>
    public Vector3 At(int index) => new(Points[index], Z);
}
