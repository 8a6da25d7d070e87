using System.Numerics;

namespace Content.Proving;

/// <summary>
/// The steady-cornering run of one car: it drives round a 40 m circle turning right, a small
/// steering controller holding the radius, and raises its speed a step at a time. A step counts
/// when, after a second to settle, the car held the radius within 2 m for the rest of it; the run
/// ends at the first step that does not, and reports v²/r of the last step that did.
/// </summary>
internal sealed class CircleTrial : CarTrial
{
    /// <summary>The radius of the circle, in metres.</summary>
    public const float Radius = 40f;

    /// <summary>How far off the radius still counts as holding it, in metres.</summary>
    public const float Tolerance = 2f;

    private const float Gravity = 9.81f;
    private const float FirstSpeed = 12f;
    private const float SpeedStep = 0.25f;
    private const float FirstStepSeconds = 8f;
    private const float StepSeconds = 2.5f;
    private const float SettleSeconds = 1f;

    // Beyond this no road car corners steadily; a run still holding here has gone wrong.
    private const float LastSpeed = 30f;

    private float m_Target = FirstSpeed;
    private bool m_FirstStep = true;
    private float m_StepStart;
    private float m_WorstError;
    private float m_SpeedSum;
    private float m_RadiusSum;
    private int m_Samples;
    // Starts near the steer a car needs on this circle, so the first step settles quickly.
    private float m_Integral = 0.15f;

    // The throttle that holds the speed against the tyres' scrub and the rolling friction.
    private float m_Throttle;

    /// <summary>The centre of the circle, on the ground.</summary>
    public Vector3 Centre;

    /// <summary>The best steady sideways acceleration, in g; 0 until a step has held.</summary>
    public float LateralG { get; private set; }

    /// <inheritdoc/>
    protected override void Drive(float deltaTime)
    {
        var position = Transform.Position;
        var outward = position - Centre;
        outward.Y = 0f;
        var radius = outward.Length();
        outward /= MathF.Max(radius, 0.01f);
        var error = radius - Radius;

        // Turning right: outside the circle, or heading out of it, steers further in.
        m_Integral = Math.Clamp(m_Integral + (0.03f * error * deltaTime), -1f, 1f);
        var heading = Vector3.Dot(Transform.Forward, outward);
        var steer = Math.Clamp(m_Integral + (0.06f * error) + (1.2f * heading), -1f, 1f);
        var speed = ForwardSpeed;
        m_Throttle = Math.Clamp(m_Throttle + ((m_Target - speed) * 0.5f * deltaTime), 0f, 1f);
        var throttle = Math.Clamp(m_Throttle + (m_Target - speed), 0f, 1f);
        Inputs(throttle, 0f, steer);

        // Every step is judged over its last moments, after the car has settled to its speed;
        // the first is longer, as the car sets off from rest and finds the circle.
        var inStep = Elapsed - m_StepStart;
        var length = m_FirstStep ? FirstStepSeconds : StepSeconds;
        if (inStep >= length - (StepSeconds - SettleSeconds))
        {
            m_WorstError = MathF.Max(m_WorstError, MathF.Abs(error));
            m_SpeedSum += Body!.Velocity.Length();
            m_RadiusSum += radius;
            m_Samples++;
        }

        if (inStep < length)
        {
            return;
        }

        var meanSpeed = m_SpeedSum / m_Samples;
        var held = m_WorstError <= Tolerance && meanSpeed >= m_Target - (SpeedStep * 2f);
        if (held)
        {
            LateralG = meanSpeed * meanSpeed / (m_RadiusSum / m_Samples) / Gravity;
        }

        m_FirstStep = false;
        m_Target += SpeedStep;
        Done = !held || m_Target > LastSpeed;
        m_StepStart = Elapsed;
        m_WorstError = 0f;
        m_SpeedSum = 0f;
        m_RadiusSum = 0f;
        m_Samples = 0;
    }
}
