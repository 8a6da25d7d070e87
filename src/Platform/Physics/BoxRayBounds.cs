using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// Tells, without Jitter's iterative convex ray test, when a ray cannot be reported on a box: it
/// starts well inside it (where Jitter gives distance zero, which a query passes over) or misses it
/// by a clear margin. A wheel's ray starts beside or inside its own car's box at every step, and
/// the iterative test costs more than all the triangles under the wheel.
/// </summary>
internal static class BoxRayBounds
{
    // Wide enough that Jitter's own tolerance never decides a case this test settles.
    private const float Margin = 1e-3f;

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="unit"/> for <paramref name="maxDistance"/> surely yields no reportable hit on <paramref name="shape"/> of a body at the given pose.</summary>
    public static bool SurelyNoHit(ColliderShape shape, BoxShape box, Quaternion bodyRotation, Vector3 bodyPosition, Vector3 origin, Vector3 unit, float maxDistance)
    {
        // Into the box's own frame: out of the body's pose, then out of the shape's place on the body.
        var toBody = Quaternion.Conjugate(bodyRotation);
        var toBox = Quaternion.Conjugate(shape.Rotation);
        var local = Vector3.Transform(Vector3.Transform(origin - bodyPosition, toBody) - (Vector3)shape.Translation, toBox);
        var direction = Vector3.Transform(Vector3.Transform(unit, toBody), toBox);
        Vector3 half = (Vector3)box.Size * 0.5f;
        var margin = Margin * (1f + MathF.Max(half.X, MathF.Max(half.Y, half.Z)));
        var inner = half - new Vector3(margin);
        var distance = Vector3.Abs(local);
        if (distance.X < inner.X && distance.Y < inner.Y && distance.Z < inner.Z)
        {
            return true;
        }

        return !SegmentMeetsBox(local, direction, maxDistance * (1f + Margin), half + new Vector3(margin));
    }

    private static bool SegmentMeetsBox(Vector3 origin, Vector3 direction, float length, Vector3 half)
    {
        var enter = 0f;
        var exit = length;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            exit = MathF.Min(exit, MathF.Max(t0, t1));
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }
}
