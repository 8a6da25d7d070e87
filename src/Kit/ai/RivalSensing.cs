using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// What both computer drivers do alike to see their rivals: the scan of the sphere round the car,
/// the closest approach of two cars on their present courses, and the rival that threatens first.
/// Times are in metres per km/h (one unit is 3.6 s), as the drivers give their speeds in km/h.
/// </summary>
internal static class RivalSensing
{
    /// <summary>The object at the top of <paramref name="transform"/>'s hierarchy (its own object when it has no parent).</summary>
    public static SceneObject TopObject(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var top = transform;
        while (top.Parent != null)
        {
            top = top.Parent;
        }

        return top.SceneObject;
    }

    /// <summary>
    /// Fills <paramref name="detected"/> with the colliders on <paramref name="mask"/> inside the
    /// sphere (those of <paramref name="own"/> left out) and <paramref name="threats"/> with the
    /// racers they belong to, other than the one on <paramref name="self"/>: a rival with several
    /// colliders in the sphere is listed once per collider.
    /// </summary>
    public static void Scan(SceneObject self, Vector3 centre, float radius, int mask, List<Collider> overlaps, List<Collider> own, List<Collider> detected, List<ITavikRacer> threats)
    {
        detected.Clear();
        threats.Clear();
        self.Engine.Physics.OverlapSphere(centre, radius, overlaps, mask);
        for (var i = 0; i < overlaps.Count; i++)
        {
            var collider = overlaps[i];
            if (own.Contains(collider))
            {
                continue;
            }

            detected.Add(collider);
            var root = TopObject(collider.Transform);
            if (root != self && RacerLookup.Of(root) is { } racer)
            {
                threats.Add(racer);
            }
        }
    }

    /// <summary>When <paramref name="self"/> and a car at <paramref name="otherPosition"/> moving at <paramref name="otherVelocity"/> come closest: positive while they still approach, negative once that moment has passed, 0 for cars moving alike.</summary>
    public static float ApproachTime(ITavikRacer self, Vector3 otherVelocity, Vector3 otherPosition)
    {
        var relative = otherVelocity - self.Velocity;
        var speed = relative.Length();
        return speed == 0f ? 0f : Vector3.Dot(relative / speed, self.Position - otherPosition) / speed;
    }

    /// <summary>
    /// How far apart <paramref name="self"/>, going along <paramref name="ourForward"/> at
    /// <paramref name="ourSpeed"/>, and <paramref name="other"/> will be at <paramref name="time"/>,
    /// with both positions then; 0 (and no positions) for a rival without a transform.
    /// </summary>
    public static float ApproachDistance(ITavikRacer self, ITavikRacer other, float time, out Vector3 ourPosition, out Vector3 hisPosition, float ourSpeed, Vector3 ourForward)
    {
        ArgumentNullException.ThrowIfNull(other);
        ourPosition = default;
        hisPosition = default;
        if (other.CachedTransform is not { } his)
        {
            return 0f;
        }

        ourPosition = self.Position + (ourForward * ourSpeed * time);
        hisPosition = other.Position + (his.Forward * other.Speed * time);
        return Vector3.Distance(ourPosition, hisPosition);
    }

    /// <summary>
    /// The rival of <paramref name="rivals"/> whose closest approach comes soonest before
    /// <paramref name="horizon"/> and nearer than <paramref name="radius"/>, and where it will be
    /// then; a rival as soon as the one found already does not replace it. Null for none.
    /// </summary>
    public static ITavikRacer? FirstThreat(ITavikRacer self, List<ITavikRacer> rivals, float horizon, float radius, float ourSpeed, Vector3 ourForward, out Vector3 threatPosition)
    {
        ITavikRacer? threat = null;
        threatPosition = Vector3.Zero;
        var limit = horizon;
        for (var i = 0; i < rivals.Count; i++)
        {
            var rival = rivals[i];
            if (ReferenceEquals(rival, self))
            {
                continue;
            }

            var time = ApproachTime(self, rival.Velocity, rival.Position);
            if (time >= 0f && time < limit && ApproachDistance(self, rival, time, out _, out var hisPosition, ourSpeed, ourForward) < radius)
            {
                threat = rival;
                limit = time;
                threatPosition = hisPosition;
            }
        }

        return threat;
    }
}
