using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class RigidBody
{
    [Authored]
    private bool m_Interpolated;

    private Vector3 m_StepStartPosition;
    private Quaternion m_StepStartRotation = Quaternion.Identity;
    private Vector3 m_StepEndPosition;
    private Quaternion m_StepEndRotation = Quaternion.Identity;

    // The transform version the last step left behind; any other version means the pose was set
    // in code since, and a blend towards it would sweep the body across the world.
    private int m_StepEndVersion = -1;

    private long m_CorrectionFrame = -1;
    private int m_CorrectionVersion = -1;
    private Matrix4x4 m_Correction = Matrix4x4.Identity;
    private Quaternion m_CorrectionRotation = Quaternion.Identity;

    /// <summary>
    /// Whether the body is drawn blended between its last two physics poses, by how far the frame's
    /// time lies between them, so that it moves evenly when frames and physics steps do not line up.
    /// Physics, queries and the transform keep the simulated pose; only drawing, cameras and
    /// world-anchored effects read the blended one (<see cref="Transform.DrawnPosition"/>). A pose set
    /// in code is drawn at once, unblended. Off by default.
    /// </summary>
    public bool Interpolated
    {
        get => m_Interpolated;
        set
        {
            if (m_Interpolated == value)
            {
                return;
            }

            m_Interpolated = value;
            m_StepEndVersion = -1;
            if (Registered)
            {
                World.CountInterpolated(value ? 1 : -1);
            }
        }
    }

    /// <summary>Remembers the pose a step starts from, after any pose set in code has been brought in.</summary>
    internal void RememberStepStart()
    {
        m_StepStartPosition = Transform.Position;
        m_StepStartRotation = Transform.Rotation;
    }

    /// <summary>Remembers the pose a step ended at and the transform version it left.</summary>
    internal void RememberStepEnd()
    {
        m_StepEndPosition = Transform.Position;
        m_StepEndRotation = Transform.Rotation;
        m_StepEndVersion = Transform.Version;
    }

    /// <summary>
    /// The world-space correction from the simulated pose to the drawn one this frame, as a matrix
    /// (simulated world × correction = drawn world) and as a rotation applied after the simulated
    /// one. Worked out once per frame and pose, however many renderers ask.
    /// </summary>
    internal (Matrix4x4 Matrix, Quaternion Rotation) DrawnCorrection()
    {
        var clock = Engine.Time;
        var version = Transform.Version;
        if (m_CorrectionFrame == clock.FrameCount && m_CorrectionVersion == version)
        {
            return (m_Correction, m_CorrectionRotation);
        }

        m_CorrectionFrame = clock.FrameCount;
        m_CorrectionVersion = version;
        if (!m_Interpolated || version != m_StepEndVersion)
        {
            m_Correction = Matrix4x4.Identity;
            m_CorrectionRotation = Quaternion.Identity;
            return (m_Correction, m_CorrectionRotation);
        }

        var fraction = clock.StepFraction;
        var position = Vector3.Lerp(m_StepStartPosition, m_StepEndPosition, fraction);
        var rotation = Quaternion.Slerp(m_StepStartRotation, m_StepEndRotation, fraction);
        m_CorrectionRotation = Quaternion.Normalize(rotation * Quaternion.Inverse(m_StepEndRotation));
        m_Correction = Matrix4x4.CreateTranslation(-m_StepEndPosition)
            * Matrix4x4.CreateFromQuaternion(m_CorrectionRotation)
            * Matrix4x4.CreateTranslation(position);
        return (m_Correction, m_CorrectionRotation);
    }
}
