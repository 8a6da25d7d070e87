namespace Tavik;

public abstract partial class AI_Brain
{
    /// <summary>While reversing, looks behind the car for obstacles and rivals; anything there ends the reverse and the car drives forwards out of the spot.</summary>
    public void CalculateReversing()
    {
        if (m_CachedReverseTransform is not { } marker)
        {
            return;
        }

        UpdateSensorWidths();
        if (!m_AIReversing)
        {
            return;
        }

        var obstacle = CastRear(marker, ObstacleDedectionLayer);
        var rival = CastRear(marker, AIRacerDedectionLayer);
        if (obstacle || rival)
        {
            m_AIReversing = false;
            ReverseLockedbyObstacle = true;
        }
    }
}
