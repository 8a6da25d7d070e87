/*
 * Each late update turns the speed of the car the race camera follows into this camera's field of
 * view. OnStart records the starting field of view, which OnLateUpdate uses both as the resting
 * value and as the base of the ceiling. Follow caches the target and its rigid body together, so
 * the body is looked up again only when the race camera's target changes.
 */
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Tavik;

/// <summary>
/// Lets a second camera (a mirror, a picture in picture) widen its field of view with the race
/// camera's target's speed, as the race camera does, but never more than
/// <see cref="m_MaxFovChange"/> degrees past its own field of view.
/// </summary>
public sealed class TavikUI_FovUtil : Behaviour
{
    public bool m_Enable;
    public Race_Camera? m_Race_Camera;
    public Camera? ThisCamera;
    public float m_MaxFovChange = 2.5f;

    private float m_OrigFov;
    private float m_VehicleSpeed;
    private float m_FovDiff;
    private float m_NewFov;
    private float m_ActualFov;
    private Transform? m_TargetCache;
    private RigidBody? m_TargetBody;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        ThisCamera = GetComponent<Camera>();
        if (ThisCamera != null)
        {
            ThisCamera.TransparencySortMode = TransparencySortMode.Perspective;
            m_OrigFov = ThisCamera.FieldOfView;
        }

        if (m_Race_Camera != null)
        {
            Follow(m_Race_Camera.CachedTarget);
        }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (m_Race_Camera == null || ThisCamera == null)
        {
            return;
        }

        // Also picks up a target the race camera had not yet cached when OnStart ran.
        if (m_Race_Camera.CachedTarget != m_TargetCache)
        {
            Follow(m_Race_Camera.CachedTarget);
        }

        // Returning here leaves the field of view at its last value.
        if (!m_Enable || m_TargetCache == null || m_TargetBody == null)
        {
            return;
        }

        var settings = m_Race_Camera.DynamicFOVSettings;
        // A minimum of 1 km/h keeps a standing car in the else branch below.
        if (settings.StartSpeed < 1f)
        {
            settings.StartSpeed = 1f;
        }

        m_VehicleSpeed = m_TargetBody.Velocity.Length() * SceneContract.KilometresPerHourPerMetrePerSecond;
        if (m_VehicleSpeed >= settings.StartSpeed)
        {
            m_FovDiff = settings.MaxFov - settings.MinFov;
            m_NewFov = settings.ActionFovEffectCurve.Evaluate((m_VehicleSpeed - settings.StartSpeed) / settings.MaxSpeed);
            // With an original 60 degrees and a 2.5 limit, a computed 70 becomes 62.5; lower
            // values pass unchanged.
            m_ActualFov = MathF.Min(settings.MinFov + (m_FovDiff * m_NewFov), m_OrigFov + m_MaxFovChange);
            ThisCamera.FieldOfView = m_ActualFov;
        }
        else
        {
            ThisCamera.FieldOfView = m_OrigFov;
        }
    }

    private void Follow(Transform? newTarget)
    {
        m_TargetCache = newTarget;
        m_TargetBody = newTarget?.Parent?.SceneObject.GetComponent<RigidBody>();
    }
}
