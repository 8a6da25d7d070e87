using System.Numerics;
using Platform.Core;

namespace Tavik;

/// <summary>The common base of the track's point components: it can drop its object onto the ground.</summary>
public abstract class ItemBase : Behaviour
{
    /// <summary>The radius of the sphere cast by <see cref="CastToCollider"/>.</summary>
    public float ColliRadius = 0.2f;

    /// <summary>Drops the item onto whatever lies straight below it.</summary>
    public void AlignToTerrain() => CastToCollider(Transform.Position, -Vector3.UnitY, 0f, 0f);

    /// <summary>
    /// Casts a sphere of <see cref="ColliRadius"/> from <paramref name="fromPos"/> along
    /// <paramref name="forward"/> (without limit when <paramref name="maxDistance"/> is 0 or less) and
    /// puts the item half a metre above the hit. On a miss with a positive <paramref name="minDistance"/>
    /// the item goes that far along <paramref name="forward"/>, half a metre up; otherwise it stays.
    /// </summary>
    public void CastToCollider(Vector3 fromPos, Vector3 forward, float minDistance, float maxDistance)
    {
        var reach = maxDistance > 0f ? maxDistance : float.PositiveInfinity;
        var raise = Vector3.UnitY * 0.5f;
        if (Engine.Physics.SphereCast(fromPos, ColliRadius, forward, out var hit, reach))
        {
            Transform.Position = hit.Point + raise;
        }
        else if (minDistance > 0f && forward.LengthSquared() > 0f)
        {
            Transform.Position = fromPos + (Vector3.Normalize(forward) * minDistance) + raise;
        }
    }
}
