using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>A blended surface waiting to be drawn after the opaque ones, farthest first.</summary>
internal readonly record struct TransparentDraw(float DistanceSquared, GpuMesh Mesh, Material Material, Matrix4x4 Model)
{
    /// <summary>Orders draws from the farthest to the nearest.</summary>
    public readonly struct FarFirst : IComparer<TransparentDraw>
    {
        /// <inheritdoc/>
        public int Compare(TransparentDraw x, TransparentDraw y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
