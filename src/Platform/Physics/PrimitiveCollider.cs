using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A collider made of one primitive shape placed at a centre in the object's local space.</summary>
public abstract class PrimitiveCollider : Collider
{
    [Authored]
    private Vector3 m_Center;

    private protected PrimitiveCollider()
    {
    }

    /// <summary>The centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_Center;
        set
        {
            Guard.Finite(value, nameof(Center));
            m_Center = value;
            MarkGeometryChanged();
        }
    }
}
