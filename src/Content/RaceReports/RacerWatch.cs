using System.Globalization;
using System.Numerics;
using Platform.Physics;
using Tavik;
using Tavik.Racers;

namespace Content.RaceReports;

/// <summary>
/// What one car has done wrong so far: how often it was put back on the track, and how long it
/// has been stuck, off the road and driving the wrong way. It looks only at the car's motion and
/// its racer register, so it judges every driver, the player's and the computer's, alike.
/// </summary>
internal sealed class RacerWatch(Racer_Detail record, string driver, string level)
{
    /// <summary>Below this speed in km/h a racing car counts as stuck.</summary>
    public const float StuckSpeedKm = 3f;

    /// <summary>How many metres a car must move in one physics step beyond what its speed explains to count as put back on the track.</summary>
    public const float PutBackMargin = 5f;

    private readonly Racer_Register? m_Register = record.RacerObject?.GetComponent<Racer_Register>();
    private readonly RigidBody? m_Body = record.RacerObject?.GetComponent<RigidBody>();
    private Vector3? m_LastPosition;
    private float m_LastSpeed;

    /// <summary>The car's racer record.</summary>
    public Racer_Detail Record { get; } = record;

    /// <summary>Who drives the car: the computer driver's kind, "player" or "autopilot".</summary>
    public string Driver { get; } = driver;

    /// <summary>The pro computer driver's skill, or "-" for any other driver.</summary>
    public string Level { get; } = level;

    /// <summary>How often the car was put back on the track.</summary>
    public int PutBacks { get; private set; }

    // Sums of tens of thousands of steps: in single precision they would drift by seconds over a long race.

    /// <summary>Seconds spent racing below <see cref="StuckSpeedKm"/>.</summary>
    public double StuckSeconds { get; private set; }

    /// <summary>Seconds spent racing with the car's centre outside the road's edges.</summary>
    public double OffRoadSeconds { get; private set; }

    /// <summary>Seconds spent racing the wrong way round.</summary>
    public double WrongWaySeconds { get; private set; }

    /// <summary>Looks at the car at the start of a physics step of <paramref name="step"/> seconds; <paramref name="raceRunning"/> between the start signal and the end of the race.</summary>
    public void Observe(float step, bool raceRunning, RoadEdges road)
    {
        var racing = raceRunning && !Record.RacerFinished;
        var car = Record.RacerObject;
        if (car is null || !car.ActiveInHierarchy || m_Body is null)
        {
            // A knocked-out car is switched off; should it ever come back, its return is no put-back.
            m_LastPosition = null;
            return;
        }

        var position = car.Transform.Position;
        var speed = m_Body.Velocity.Length();
        if (racing && m_LastPosition is { } last && Vector3.Distance(last, position) > (MathF.Max(speed, m_LastSpeed) * step) + PutBackMargin)
        {
            PutBacks++;
            car.Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Record.RacerName} ({car.Name}) was put back on the track on lap {Record.RacerLapTimes.Count + 1}, from ({last.X:0}, {last.Z:0}) to ({position.X:0}, {position.Z:0})."));
        }

        m_LastPosition = position;
        m_LastSpeed = speed;
        if (!racing)
        {
            return;
        }

        if (speed * SceneContract.KilometresPerHourPerMetrePerSecond < StuckSpeedKm)
        {
            StuckSeconds += step;
        }

        if (road.IsOff(position))
        {
            OffRoadSeconds += step;
        }

        if (m_Register is { IsWrongWay: true })
        {
            WrongWaySeconds += step;
        }
    }

    /// <summary>The car's figures as they stand now, for a race of <paramref name="laps"/> laps.</summary>
    public RacerReport Report(int laps) => new()
    {
        Place = (int)Record.RacerStanding,
        Name = Record.RacerName,
        Driver = Driver,
        Level = Level,
        Finished = Record.RacerFinished,
        KnockedOut = Record.RacerDestroyed,
        Laps = Record.RacerLapTimes.Count,
        RaceLaps = laps,
        TotalSeconds = Record.RacerFinished ? Record.RacerTotalTime : null,
        BestLapSeconds = Record.RacerBestTime > 0f ? Record.RacerBestTime : null,
        PutBacks = PutBacks,
        StuckSeconds = (float)StuckSeconds,
        OffRoadSeconds = (float)OffRoadSeconds,
        WrongWaySeconds = (float)WrongWaySeconds,
        TopSpeedKm = Record.RacerHighestSpeedInRaceAsKm,
    };
}
