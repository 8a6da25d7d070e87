using System.Numerics;
using Tavik;

namespace Content.Proving;

/// <summary>
/// The straight-line runs of one car on its own lane: full throttle from rest to 100 km/h, full
/// braking from there to a stop, then full throttle from rest over 2 km for the top speed. The
/// driver holds the lane with small steering corrections.
/// </summary>
internal sealed class StraightTrial : CarTrial
{
    /// <summary>The length of the straight the top speed is taken on, in metres.</summary>
    public const float StraightLength = 2000f;

    private const float SettleSeconds = 1f;
    private const float HundredKmh = 100f / SceneContract.KilometresPerHourPerMetrePerSecond;

    // Below this the car counts as stopped, in m/s.
    private const float StoppedSpeed = 0.1f;

    private Phase m_Phase = Phase.Settle;
    private float m_PhaseStart;
    private Vector3 m_From;

    private enum Phase
    {
        Settle,
        Launch,
        Brake,
        Rest,
        Straight,
    }

    /// <summary>The lane's x, which the driver keeps to.</summary>
    public float Lane;

    /// <summary>Seconds from rest to 100 km/h; NaN until reached.</summary>
    public float ZeroTo100 { get; private set; } = float.NaN;

    /// <summary>Metres from 100 km/h to a stop; NaN until stopped.</summary>
    public float Braking { get; private set; } = float.NaN;

    /// <summary>The highest speed over the straight, in km/h.</summary>
    public float TopSpeed { get; private set; }

    /// <inheritdoc/>
    protected override void Drive(float deltaTime)
    {
        var inPhase = Elapsed - m_PhaseStart;
        var speed = Body!.Velocity.Length();
        switch (m_Phase)
        {
            case Phase.Settle:
                Inputs(0f, 0f, 0f);
                if (inPhase >= SettleSeconds)
                {
                    Next(Phase.Launch);
                }

                break;
            case Phase.Launch:
                Inputs(1f, 0f, LaneSteer());
                if (ForwardSpeed >= HundredKmh)
                {
                    ZeroTo100 = inPhase;
                    m_From = Transform.Position;
                    Next(Phase.Brake);
                }

                break;
            case Phase.Brake:
                Inputs(0f, 1f, LaneSteer());
                if (speed < StoppedSpeed)
                {
                    Braking = Vector3.Distance(m_From, Transform.Position);
                    Next(Phase.Rest);
                }

                break;
            case Phase.Rest:
                Inputs(0f, 0f, 0f);
                if (inPhase >= SettleSeconds)
                {
                    // Braking at a standstill put the automatic gearbox into reverse, as it does for
                    // a driver who wants to back up; a driver setting off again picks first gear.
                    CarEngine!.ShiftTo(2);
                    m_From = Transform.Position;
                    Next(Phase.Straight);
                }

                break;
            default:
                Inputs(1f, 0f, LaneSteer());
                TopSpeed = MathF.Max(TopSpeed, speed * SceneContract.KilometresPerHourPerMetrePerSecond);
                if (Vector3.Distance(m_From, Transform.Position) >= StraightLength)
                {
                    Done = true;
                    Inputs(0f, 0f, 0f);
                }

                break;
        }
    }

    private void Next(Phase phase)
    {
        m_Phase = phase;
        m_PhaseStart = Elapsed;
    }

    // Steers gently back to the lane: towards it by the distance off it, against the heading's drift.
    private float LaneSteer()
    {
        var off = Transform.Position.X - Lane;
        var drift = Transform.Forward.X;
        return Math.Clamp((-0.02f * off) - (0.6f * drift), -0.1f, 0.1f);
    }
}
