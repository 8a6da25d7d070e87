using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tavik;

public abstract partial class AI_Basic
{
    // A rival counts as ahead when its origin lies this far in front along the car's forward axis.
    private const float ContactAhead = 0.2f;

    // A rival not at least this much slower (km/h) is one this car cannot simply push past.
    private const float ContactSpeedMargin = 5f;

    // The rear rays fan out beside the marker by this much.
    private const float RearRayOffset = 0.35f;

    /// <inheritdoc/>
    protected sealed override void OnContactStay(Contact contact) => ContactContinues(contact.OtherCollider, contact.OtherTransform);

    /// <inheritdoc/>
    protected sealed override void OnContactExit(Contact contact) => ContactEnds(contact.OtherCollider);

    /// <summary>
    /// Touching a rival the scan has seen: steer away from it, and ease off when it is ahead and not
    /// clearly slower; alongside or behind, only steer away.
    /// </summary>
    internal void ContactContinues(Collider other, Transform otherTransform)
    {
        if (m_AIReversing)
        {
            return;
        }

        m_WatchingColliderCenterOffset = 0f;
        if (!m_DetectedObjects.Contains(other))
        {
            return;
        }

        m_WatchingCollider = other;
        var offset = otherTransform.Position - Position;
        m_WatchingColliderCenterOffset = Vector3.Dot(offset, Transform.Forward);
        if (RacerLookup.Of(GetParent(other.Transform)) is not { } rival)
        {
            return;
        }

        var nudge = Vector3.Dot(offset, Transform.Right) > 0f ? -CollisionAvoidFactor : CollisionAvoidFactor;
        if (rival.Speed + ContactSpeedMargin > VehicleSpeed && m_WatchingColliderCenterOffset > ContactAhead)
        {
            SteerFactor = nudge;
            AISoftBraking = true;
        }
        else if (m_WatchingColliderCenterOffset < ContactAhead)
        {
            SteerFactor = nudge;
        }
    }

    /// <summary>The watched rival no longer touches the car: stop easing off for it.</summary>
    internal void ContactEnds(Collider other)
    {
        if (other == m_WatchingCollider)
        {
            m_WatchingCollider = null;
            AISoftBraking = false;
        }
    }

    /// <summary>While reversing, looks behind the car for obstacles and rivals; anything there ends the reverse and the car drives forwards out of the spot.</summary>
    public void CalculateReversing()
    {
        if (m_CachedReverseTransform is not { } marker)
        {
            return;
        }

        ReverseSensorWide = MathF.Tan(ReverseSensorAngle * DegreesToRadians) * ReverseSensorDistance;
        if (!m_AIReversing)
        {
            return;
        }

        var origin = marker.Position;
        var x = marker.LocalPosition.X;
        var back = marker.TransformDirection(-Vector3.UnitZ * ReverseSensorDistance);
        var leftOrigin = origin + marker.TransformDirection(Vector3.UnitX * (x - RearRayOffset));
        var leftDirection = marker.TransformDirection(new Vector3(-ReverseSensorWide, 0f, -ReverseSensorWide));
        var rightOrigin = origin + marker.TransformDirection(Vector3.UnitX * (x + RearRayOffset));
        var rightDirection = marker.TransformDirection(new Vector3(ReverseSensorWide, 0f, -ReverseSensorWide));
        var hit = false;
        hit |= RearRay(origin, back, ObstacleDedectionLayer);
        hit |= RearRay(leftOrigin, leftDirection, ObstacleDedectionLayer);
        hit |= RearRay(rightOrigin, rightDirection, ObstacleDedectionLayer);
        hit |= RearRay(origin, back, AIRacerDedectionLayer);
        hit |= RearRay(leftOrigin, leftDirection, AIRacerDedectionLayer);
        hit |= RearRay(rightOrigin, rightDirection, AIRacerDedectionLayer);
        if (hit)
        {
            m_AIReversing = false;
            ReverseLockedbyObstacle = true;
        }
    }

    private bool RearRay(Vector3 origin, Vector3 direction, int layerMask) =>
        Engine.Physics.RayCast(origin, direction, out _, ReverseSensorDistance, layerMask);
}
