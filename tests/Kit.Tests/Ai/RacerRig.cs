using System.Numerics;
using Content.Project;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Tavik;
using Tavik.Interfaces;
using Tavik.Racers;

namespace Kit.Tests.Ai;

/// <summary>A car controller that only remembers what its driver asked for.</summary>
internal sealed class RecordingController : Behaviour, ITavikCarController
{
    public int Drives;

    public (float Throttle, float Brake, bool HandBrake) LastDrive;

    public float Steer;

    public bool Reversing;

    public bool PreviouslyReversed;

    public bool Braking;

    public float Speed => 0f;

    public float Rpm => 0f;

    public int Gear { get; set; } = 2;

    public bool IsReversing
    {
        set => Reversing = value;
    }

    public bool IsPreviouslyReversed
    {
        set => PreviouslyReversed = value;
    }

    public bool IsBraking
    {
        set => Braking = value;
    }

    public float MaxSteer => 1f;

    public void ApplyDrive(float Throttle, float Brake, bool HandBrake)
    {
        Drives++;
        LastDrive = (Throttle, Brake, HandBrake);
    }

    public void ApplySteer(float Steer) => this.Steer = Steer;

    public void ShiftGears()
    {
    }
}

/// <summary>
/// A waypoint racer on a car without gravity in a <see cref="BrainRig"/>, with a recording
/// controller, its register and a race manager (switched off, so it only holds the race's data)
/// whose waypoints face +z. The test sets the car's speed through its body.
/// </summary>
internal sealed class RacerRig : IDisposable
{
    public RacerRig(Vector3[] waypoints, Vector3 carAt = default, bool register = true, bool controller = true, bool manager = true, float heading = 0f)
    {
        Rig = new BrainRig();
        var managerObject = Rig.Engine.CreateObject(SceneContract.RaceManagerObject);
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<Race_Manager>();
        foreach (var point in waypoints)
        {
            var waypoint = Rig.Engine.CreateObject("Waypoint");
            waypoint.Transform.SetPositionAndRotation(point, Rotation.Euler(0f, 0f, 0f));
            Manager.WaypointItems.Add(waypoint.AddComponent<WayPointItem>());
        }

        Car = Rig.Car("Racer", carAt, heading);
        Body = Car.AddComponent<RigidBody>();
        Body.UseGravity = false;
        Body.Mass = 1000f;
        if (register)
        {
            Register = Car.AddComponent<Racer_Register>();
        }

        if (controller)
        {
            Controller = Car.AddComponent<RecordingController>();
        }

        Racer = Car.AddComponent<Tavik_Racer_Pro_AI>();
        Racer.AILevelBehavior = eAIProLevel.Custom;
        Racer.AIRacerDedectionLayer = Rig.AiMask;
        Racer.ObstacleDedectionLayer = Rig.ObstacleMask;
        Racer.m_RandomizeSpeedFactorOnStart = false;
        Racer.UseSteerSmoothing = false;
        Rig.Run();
        if (manager)
        {
            Racer.FollowRace(Manager);
        }

        // The radar stays off unless a test wants it, so that the flags a test sets hold.
        Racer.NextDedectionCycle = float.MaxValue;
    }

    public BrainRig Rig { get; }

    public Race_Manager Manager { get; }

    public SceneObject Car { get; }

    public RigidBody Body { get; }

    public Racer_Register? Register { get; }

    public RecordingController? Controller { get; }

    public Tavik_Racer_Pro_AI Racer { get; }

    /// <summary>Runs <paramref name="frames"/> frames with the car moving straight on at <paramref name="kmh"/>.</summary>
    public void Drive(float kmh, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Body.Velocity = Car.Transform.Forward * (kmh / 3.6f);
            Rig.Run();
        }
    }

    public void Dispose() => Rig.Dispose();
}
