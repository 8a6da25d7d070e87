using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;

namespace Kit.Tests.Fixtures;

/// <summary>
/// Drives a test car along a <see cref="TrackPath"/> once the race has started: it places the car
/// on the path each physics step and gives its body the velocity that carries it to the next
/// point, so trigger volumes see it and its register reads its speed.
/// </summary>
internal sealed class PuppetDriver : Behaviour
{
    /// <summary>The path to drive; shared by every copy of the template.</summary>
    public TrackPath? Path;

    /// <summary>Metres per second along the track; negative drives backwards.</summary>
    public float Speed = 30f;

    /// <summary>Optional (lap distance, speed) pairs, by rising distance: the speed from that point of the lap on.</summary>
    public float[] SpeedProfile = [];

    /// <summary>Metres to the right of the lane the car was spawned in.</summary>
    public float Lane;

    /// <summary>Degrees added to the track's heading for the car's own heading (180: facing backwards).</summary>
    public float HeadingOffset;

    /// <summary>Holds the car where it is.</summary>
    public bool Stopped;

    private Race_Manager? m_Manager;
    private RigidBody? m_Body;
    private TrackPath? m_Lane;
    private float m_Distance;

    /// <summary>Puts the car at <paramref name="distance"/> along the track's centre line, keeping its lane.</summary>
    public void JumpTo(float distance) => m_Distance = m_Lane!.Project(Path!.PointAt(distance, Path.Project(Transform.Position).Lane)).Distance;

    protected override void OnStart()
    {
        var managerObject = Engine.FindObject("_RaceManager");
        m_Manager = managerObject != null ? managerObject.GetComponent<Race_Manager>() : null;
        m_Body = GetComponent<RigidBody>();
        m_Lane = Path!.Offset(Path.Project(Transform.Position).Lane + Lane);
        m_Distance = m_Lane.Project(Transform.Position).Distance;
    }

    protected override void OnPhysicsStep()
    {
        if (m_Body == null)
        {
            return;
        }

        if (Stopped || m_Manager == null || !m_Manager.IsRaceStarted)
        {
            m_Body.Velocity = Vector3.Zero;
            return;
        }

        var deltaTime = Time.DeltaTime;
        var next = m_Distance + (CurrentSpeed() * deltaTime);
        var from = m_Lane!.PointAt(m_Distance);
        var to = m_Lane.PointAt(next);
        Transform.SetPositionAndRotation(from, Rotation.Euler(0f, m_Lane.HeadingAt(m_Distance) + HeadingOffset, 0f));
        m_Body.Velocity = (to - from) / deltaTime;
        m_Distance = next;
    }

    private float CurrentSpeed()
    {
        if (SpeedProfile.Length == 0)
        {
            return Speed;
        }

        // Profiles are written in distances along the centre line, whatever the car's lane.
        var lapDistance = Path!.Project(Transform.Position).Distance;
        var speed = SpeedProfile[^1];
        for (var i = 0; i + 1 < SpeedProfile.Length; i += 2)
        {
            if (SpeedProfile[i] <= lapDistance)
            {
                speed = SpeedProfile[i + 1];
            }
        }

        return speed;
    }
}
