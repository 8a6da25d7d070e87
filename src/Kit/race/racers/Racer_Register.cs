using System.Numerics;
using Platform.Core;
using Platform.Effects;
using Platform.Physics;

namespace Tavik.Racers;

/// <summary>
/// Every racing car's link to the race: it registers the car with the race manager when the car
/// is created and keeps the car's <see cref="Racer_Detail"/> up to date — remaining distance,
/// laps and lap times, checkpoint speeds, wrong way, finish and elimination — from the trigger
/// volumes it drives through and the distance points it passes.
/// </summary>
public sealed partial class Racer_Register : Behaviour
{
    /// <summary>The record's id.</summary>
    public string RacerID = string.Empty;

    /// <summary>A player's car; set at creation for an object tagged "Player", or preset in the template.</summary>
    public bool IsPlayer;

    /// <summary>The display name; preset for player cars, given by the race manager to computer cars.</summary>
    public string RacerName = string.Empty;

    /// <summary>The current place, from the record.</summary>
    public int RacerStanding;

    /// <summary>The car has entered the start line.</summary>
    public bool IsRacerStarted;

    /// <summary>The car has finished or was eliminated.</summary>
    public bool IsRacerFinished;

    /// <summary>The car was eliminated.</summary>
    public bool IsRacerDestroyed;

    /// <summary>The race manager, found at creation.</summary>
    public Race_Manager? RaceManager;

    /// <summary>The car's own record.</summary>
    public Racer_Detail? RacerDetail;

    /// <summary>The index the race manager gave the record.</summary>
    public int RaceManagerRacerIndex;

    /// <summary>The lap being driven; the race's lap count after the finish.</summary>
    public int GamerCurrentLap = 1;

    /// <summary>The race time at the car's last lap completion.</summary>
    public float MyTimeFix;

    /// <summary>The point whose progress is measured: the child "_DistancePoint".</summary>
    public Transform? GamerDistanceChecker;

    /// <summary>The distance points in track order.</summary>
    public Transform[] DistanceArray = [];

    /// <summary>The number of distance points.</summary>
    public int DistanceArrayLenght;

    /// <summary>The distance point the car is heading for.</summary>
    public int CurrentDistancePointIndex;

    /// <summary>The distance point the car was heading for before.</summary>
    public int LastDistancePointIndex;

    /// <summary>The distance point nearest to the car, refreshed when a point is passed.</summary>
    public Transform? ClosestDP;

    /// <summary>The car has reached the last distance point of the lap; a lap counts only then.</summary>
    public bool HitLastDP;

    /// <summary>The car is heading for the last point, so the chain may wrap to point 0.</summary>
    public bool DistanceCheckingStuffLocked;

    /// <summary>The target was just pulled forward after the car ran backwards.</summary>
    public bool From4;

    /// <summary>The target point in the car's frame, at the car's height.</summary>
    public Vector3 RelativeDPPosition;

    /// <summary>The heading of the target point, in degrees.</summary>
    public float AngleOfDP;

    /// <summary>The heading of the car, in degrees.</summary>
    public float AngleOfVH;

    /// <summary>The target's heading minus the car's, without wrap-around.</summary>
    public float AngleDif;

    /// <summary>The car is turned away from the track direction.</summary>
    public bool RotatedBack;

    /// <summary>The car drives the wrong way.</summary>
    public bool IsWrongWay;

    /// <summary>The checkpoints in order.</summary>
    public Transform[] CheckpointArray = [];

    /// <summary>The race has checkpoints.</summary>
    public bool IsCheckPointSystemEnabled;

    /// <summary>The checkpoint the player must pass next.</summary>
    public int CurrentCheckpointIndexInContainer;

    /// <summary>The arrow under the first camera that points to the next checkpoint.</summary>
    public SceneObject? CheckpointArrow;

    /// <summary>Trigger volumes are ignored for a while after the start line.</summary>
    public bool isTriggerLocked;

    /// <summary>Seconds left of the trigger lock.</summary>
    public float triggerLockTime = 1f;

    /// <summary>The car's child "_RacerTag".</summary>
    public SceneObject? RacerTag;

    /// <summary>The tag's name label.</summary>
    public TextLabel3D? RacerTagName;

    /// <summary>The tag's place label.</summary>
    public TextLabel3D? RacerTagPlace;

    private RigidBody? m_RB;
    private int m_IgnoreLayer = -1;
    private float[] m_DistanceToLastPoint = [];
    private int m_ShownStanding = -1;

    /// <summary>The active transforms below <paramref name="root"/>, ordered by their names read as integers; the same order the race manager uses.</summary>
    public static Transform[] GetChildTransforms(Transform? root) => Race_Manager.GetChildTransforms(root);

    private float SpeedKmh => m_RB != null ? m_RB.Velocity.Length() * SceneContract.KilometresPerHourPerMetrePerSecond : 0f;
}
