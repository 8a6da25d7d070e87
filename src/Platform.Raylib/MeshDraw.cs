using System.Numerics;

namespace Platform.Raylib;

/// <summary>One mesh draw gathered for a camera: the mesh, its program, texture and surface, its model matrix in raylib's layout and its distance from the eye.</summary>
internal readonly record struct MeshDraw(GpuMesh Mesh, SurfaceShader Shader, uint Texture, SurfaceValues Surface, Matrix4x4 Model, float DistanceSquared)
{
    /// <summary>Orders draws from the farthest to the nearest, as blended surfaces are drawn.</summary>
    public readonly struct FarFirst : IComparer<MeshDraw>
    {
        /// <inheritdoc/>
        public int Compare(MeshDraw x, MeshDraw y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
