using Platform.Physics;

namespace Tavik;

public abstract partial class AI_Brain
{
    private const float DegreesToRadians = MathF.PI / 180f;

    // The scan's lists start with room for a pack of rivals, so that the first time a car finds
    // itself in a crowd mid-race they do not have to grow.
    private const int RadarRoom = 16;

    private readonly List<Collider> m_Overlaps = new(RadarRoom);

    /// <summary>
    /// The radar step, every physics step while the car drives forwards: once per radar period a
    /// rival scan, the stress level, a new steering nudge, the forward reaction and a new period;
    /// while braking for a rival ahead the forward reaction runs every step.
    /// </summary>
    public void ExecuteRadar()
    {
        m_CollisionAvoidCos = MathF.Cos(CollisionAvoidAngle * DegreesToRadians);
        NextDedectionCycle -= Time.DeltaTime;
        if (NextDedectionCycle <= 0f)
        {
            NextDedectionCycle = DedectionFrequency;
            DetectAIs();
            CalculateStress();
            SteerFactor = CalculateSteer();
            AIWillAvoid = SteerFactor != 0f;
            CalculateEscaping();
            ReCalculateDedection(false);
        }

        if (AIBrakingForForwardCollision)
        {
            CalculateEscaping();
        }
    }

    /// <summary>
    /// Lists the colliders on the rival layers inside the scan sphere (the car's own excluded) and
    /// the racers they belong to; a rival with several colliders in the sphere is listed once per collider.
    /// </summary>
    public void DetectAIs()
    {
        RivalSensing.Scan(SceneObject, Position, DedectionRadius, AIRacerDedectionLayer, m_Overlaps, m_MyColliders, m_DetectedObjects, ThreatRivals);
        OverlappedCount = m_DetectedObjects.Count;
        DedectedRacerCount = ThreatRivals.Count;
    }

    /// <summary>The stress level from the rivals around: none is normal, one keeps the driver aware, more stress it.</summary>
    public void CalculateStress() => AIStressBehavior = ThreatRivals.Count switch
    {
        0 => eAIStress.Normal,
        1 => eAIStress.Awared,
        _ => eAIStress.Stressed,
    };

    /// <summary>
    /// Looks twice as often when asked to or while escaping one rival, three times as often in a
    /// crowd, and at the scene's period otherwise. A period of zero or less is left alone, so a
    /// driver set up that way scans every step.
    /// </summary>
    public void ReCalculateDedection(bool ForceHalf)
    {
        if (DedectionFrequency <= 0f)
        {
            return;
        }

        if (ForceHalf || (ThreatRivals.Count == 1 && AIWillEscape))
        {
            DedectionFrequency = DedectionFrequencyOriginal * 0.5f;
        }
        else if (ThreatRivals.Count > 2)
        {
            DedectionFrequency = DedectionFrequencyOriginal / 3f;
        }
        else
        {
            DedectionFrequency = DedectionFrequencyOriginal;
        }
    }
}
