using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tavik;

public abstract partial class AI_Brain
{
    // A rival not at least this much slower (km/h) is one this car cannot simply push past.
    private const float ContactSpeedMargin = 5f;

    /// <inheritdoc/>
    protected sealed override void OnContactStay(Contact contact) => ContactContinues(contact.OtherCollider, contact.OtherTransform);

    /// <inheritdoc/>
    protected sealed override void OnContactExit(Contact contact) => ContactEnds(contact.OtherCollider);

    /// <summary>
    /// Touching a rival the scan has seen: steer away from it, and ease off when it is ahead and
    /// not clearly slower; alongside or behind, only steer away. Anything else (a wall, a car the
    /// scan missed) only resets how far ahead the watched contact is.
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
        m_WatchingColliderCenterOffset = Vector3.Dot(otherTransform.Position - Position, Transform.Forward);
        if (RacerOf(other.Transform) is not { } rival)
        {
            return;
        }

        var nudge = NudgeAwayFrom(otherTransform.Position);
        if (rival.Speed + ContactSpeedMargin > m_VehicleSpeed && m_WatchingColliderCenterOffset > AheadEnough)
        {
            SteerFactor = nudge;
            AISoftBraking = true;
        }
        else if (m_WatchingColliderCenterOffset < AheadEnough)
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
}
