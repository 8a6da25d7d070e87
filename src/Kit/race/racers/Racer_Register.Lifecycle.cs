/*
 * Ties the car to the race from creation through every frame. Creation finds the manager and
 * registers the car; start collects the distance points, checkpoints and tag; each update then
 * passes state between the component's flags, its record and the manager. Start and update stop
 * early without a manager. Within an update, elimination and finish are settled first, because the
 * layer and distance steps depend on those flags.
 */
using Platform.Core;

namespace Tavik.Racers;

public sealed partial class Racer_Register
{
    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (!Enabled)
        {
            return;
        }

        var managerObject = Engine.FindObject(SceneContract.RaceManagerObject);
        RaceManager = managerObject != null ? managerObject.GetComponent<Race_Manager>() : null;
        // The tag can only turn IsPlayer on, so a preset value survives. This must come before
        // Register, which reads IsPlayer to decide where the name comes from.
        if (CompareTag(SceneContract.PlayerTag))
        {
            IsPlayer = true;
        }

        if (RaceManager == null)
        {
            return;
        }

        Register(RaceManager);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_IgnoreLayer = Engine.Layers.NameToLayer(SceneContract.IgnoreLayer);
        m_RB = GetComponent<Platform.Physics.RigidBody>();
        GamerDistanceChecker = Transform.Find(SceneContract.DistancePointObject);
        if (GamerDistanceChecker == null)
        {
            // The car carries on without this child, but TryCalculateRemainingDistance then
            // returns false and RacerDistance is no longer updated.
            Log.Error(TavikMessages.DistanceCheckerMissing);
        }

        if (RaceManager == null)
        {
            return;
        }

        FindCheckpoints(RaceManager);
        DistanceArray = GetChildTransforms(RaceManager.DistanceTransformContainer != null ? RaceManager.DistanceTransformContainer.Transform : null);
        DistanceArrayLenght = DistanceArray.Length;
        FindRacerTag();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (RaceManager == null || RacerDetail is null)
        {
            return;
        }

        var manager = RaceManager;
        var record = RacerDetail;
        var racing = !IsRacerFinished && !IsRacerDestroyed;
        if (racing)
        {
            record.RacerCurrentLapTime = manager.TimeTotal - MyTimeFix;
            record.RacerTotalTime = manager.TimeTotal;
        }

        // Picks up an elimination set on the record from outside. It must run before
        // RacerDestroyed is overwritten from IsRacerDestroyed below, or the request would be lost.
        if (record.RacerDestroyed && !IsRacerDestroyed)
        {
            SetRacerDestroyed();
            DisableAI();
        }

        if (record.RacerFinished != IsRacerFinished)
        {
            IsRacerFinished = record.RacerFinished;
        }

        if (IsRacerDestroyed && manager.MoveKickedRacerToIgnoreLayer && m_IgnoreLayer >= 0 && SceneObject.Layer != m_IgnoreLayer)
        {
            MoveDescendantsToLayer(Transform, m_IgnoreLayer);
        }

        if (!IsRacerFinished && !IsRacerDestroyed && TryCalculateRemainingDistance(out var remaining))
        {
            // Whole laps still to come are added to the rest of this one: with 400 left on lap 1
            // of 3 and a RaceLength of 1000, the result is 400 + 1000 * 2 = 2400.
            record.RacerDistance = remaining + (manager.RaceLength * (manager.RaceLaps - GamerCurrentLap));
        }

        record.RacerPostionOnMap = Transform.Position;
        record.RacerRotationOnMap = Transform.Rotation;
        record.RacerDestroyed = IsRacerDestroyed;
        RacerStanding = Convert.ToInt32(record.RacerStanding);
        ShowStanding();
        if (IsPlayer)
        {
            if (RacerTag != null && RacerTag.ActiveSelf)
            {
                RacerTag.SetActive(false);
            }

            if (manager.EnableCheckpointArrow)
            {
                UpdateCheckPointArrow();
            }

            manager.ShowWrongWayForPlayer(IsWrongWay);
        }

        var speed = SpeedKmh;
        UpdateWrongWay(record, speed);
        UpdateTriggerLock();
        if (IsPlayer && manager.RaceType == RaceTypeEnum.TimeAttack && manager.IsRaceFinished)
        {
            IsRacerFinished = true;
        }

        if (manager.IsRaceStarted && speed > record.RacerHighestSpeedInRaceAsKm)
        {
            record.RacerHighestSpeedInRaceAsKm = speed;
        }
    }

    // By index: a foreach over the read-only children would box an enumerator for every object of the car.
    private static void MoveDescendantsToLayer(Transform parent, int layer)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.SceneObject.Layer = layer;
            MoveDescendantsToLayer(child, layer);
        }
    }

    /// <summary>
    /// Raising and clearing use different bands, so the warning does not flicker. It is raised from
    /// 120 to 230 degrees above 10 km/h, but cleared only once RotatedBack is false, outside 80 to
    /// 270; at 100 degrees it keeps its last value.
    /// </summary>
    private void UpdateWrongWay(Racer_Detail record, float speed)
    {
        var difference = MathF.Abs(AngleDif);
        if (difference is >= 120f and <= 230f && speed > 10f)
        {
            IsWrongWay = true;
            record.RacerWrongWay = true;
        }

        if (!RotatedBack)
        {
            IsWrongWay = false;
            record.RacerWrongWay = false;
        }
    }

    /// <summary>
    /// Counts the lock down in frame time and refills triggerLockTime on release, because
    /// OnTriggerEnter sets only the flag and relies on a full second being ready.
    /// </summary>
    private void UpdateTriggerLock()
    {
        if (!isTriggerLocked)
        {
            return;
        }

        triggerLockTime -= Time.DeltaTime;
        if (triggerLockTime <= 0f)
        {
            triggerLockTime = 1f;
            isTriggerLocked = false;
        }
    }
}
