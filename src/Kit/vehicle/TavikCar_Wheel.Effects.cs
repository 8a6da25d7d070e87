/*
 * Shows the wheel's state: skid marks, smoke and the poses of the visible parts. OnStart calls
 * UpdateSkidmarkObjects once a body is found; after that OnPhysicsStep calls LaySkidMark and then
 * UpdateModels, which read the contact, slip, compression and spin left by that step. m_LastSkid
 * links one mark to the next, and −1 starts a new strip.
 */
using System.Numerics;
using Platform.Effects;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Wheel
{
    // Marks and smoke start once the tyre slips this much.
    private const float SkidSlip = 0.15f;

    /// <summary>Takes the skid-mark builder from <see cref="SkidmarkObject"/> and gives this wheel its own copy of the smoke emitter found there.</summary>
    public void UpdateSkidmarkObjects()
    {
        // m_IsInstantiated is set only after the smoke is cloned, so a repeated call adds no
        // second emitter, while one that found no smoke can try again.
        if (UseSurfaceFx || SkidmarkObject == null || m_IsInstantiated)
        {
            return;
        }

        m_skidNotSurfaceFx = SkidmarkObject.GetComponentInChildren<TavikCar_Skidmarks>();
        var smoke = SkidmarkObject.GetComponentInChildren<ParticleSystem>();
        if (smoke == null)
        {
            return;
        }

        var clone = Engine.Instantiate(smoke.SceneObject, Transform);
        clone.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
        m_SkidSmoke = clone.GetComponentInChildren<ParticleSystem>();
        m_IsInstantiated = true;
    }

    private void LaySkidMark()
    {
        if (!onGround)
        {
            // Forgetting the last mark keeps a landing wheel from joining its new strip to the one
            // before the jump.
            m_LastSkid = -1;
            return;
        }

        if (UseSurfaceFx)
        {
            return;
        }

        // Only lengthwise slip counts, in either direction: −0.2 marks the road, 0.1 ends the
        // strip.
        if (m_skidNotSurfaceFx == null || MathF.Abs(slipRatio) <= SkidSlip)
        {
            m_LastSkid = -1;
            return;
        }

        m_LastSkid = m_skidNotSurfaceFx.AddSkidMark(hit.Point, hit.Normal, MathF.Abs(slipRatio), m_LastSkid);
        if (m_SkidSmoke != null)
        {
            m_SkidSmoke.Transform.Position = hit.Point;
            var jitter = new Vector3(Random.Range(0f, 0.25f), Random.Range(-0.1f, 0.1f), Random.Range(-0.1f, 0.1f));
            m_SkidSmoke.Emit(hit.Point + jitter, new Vector3(slipVelo * 0.05f, 0f, 0f));
        }
    }

    private void UpdateModels()
    {
        var steerAngle = maxSteeringAngle * steering;
        if (WheelModel != null)
        {
            // Full compression puts the model at the mount and none puts it suspensionHeight
            // below; 0.5 with a height of 0.2 gives −0.1.
            var position = Vector3.UnitY * (compression - 1f) * suspensionHeight;
            var spin = Rotation.Euler(rotation * 57.29578f, steerAngle, 0f);
            WheelModel.Transform.LocalPosition = position;
            WheelModel.Transform.LocalRotation = spin;
            if (WheelBlurModel != null)
            {
                WheelBlurModel.Transform.LocalPosition = position;
                WheelBlurModel.Transform.LocalRotation = spin;
            }
        }

        if (WheelBlurModel != null)
        {
            var blurred = angularVelocity > blurSwitchVelocity;
            WheelBlurModel.SetActive(blurred);
            WheelModel?.SetActive(!blurred);
        }

        if (WheelModel == null)
        {
            return;
        }

        if (DiskModel != null)
        {
            DiskModel.Transform.LocalPosition = WheelModel.Transform.LocalPosition + DiskModelOffset;
            DiskModel.Transform.LocalRotation = WheelModel.Transform.LocalRotation;
        }

        // The caliper follows steering and suspension travel but takes no spin, unlike the disk.
        if (CaliperModel != null)
        {
            CaliperModel.Transform.LocalPosition = WheelModel.Transform.LocalPosition + CaliperModelOffset;
            CaliperModel.Transform.LocalRotation = Rotation.Euler(0f, steerAngle, 0f);
        }
    }
}
