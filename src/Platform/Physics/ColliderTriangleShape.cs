using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// One triangle of a static mesh collider. It stays a <see cref="TriangleShape"/> so that Jitter's
/// edge filter still smooths contacts across neighbouring triangles.
/// </summary>
internal sealed class ColliderTriangleShape(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
}
