/*
 * Ends a driven physics step: a racing car that RacerRecovery counts as stuck has its steer,
 * throttle and reversing cleared before it is moved.
 */
using Tavik.Interfaces;

namespace Tavik;

public sealed partial class Tavik_Racer_Basic_AI
{
    // A car stuck in the race (against a wall, on its side) is put back on the waypoint it last passed.
    private void CheckStuck(ITavikCarController controller)
    {
        var deltaTime = Time.DeltaTime;
        if (m_RaceRegister is { IsRacerStarted: true, IsRacerFinished: false, IsRacerDestroyed: false }
            && RacerRecovery.CountStuck(ref StuckResetTimer, StuckResetWait, VehicleSpeed, deltaTime))
        {
            Recover(controller);
        }

        // Stands outside the test above, so a hold begun by Recover is still counted on later
        // steps.
        RacerRecovery.CountHold(Transform, layerChangeTimerValue, deltaTime, ref layerChangeTimer, currentLayerCache, ref layerChangeStarted);
    }

    private void Recover(ITavikCarController controller)
    {
        var target = RacerRecovery.LastPassed(m_WPItems, m_CurrentWaypointIndex);
        // OnUpdate hands steer and throttle to the controller every frame, so old values would act
        // on the moved car until Route sets new ones.
        m_AiThrottle = 0f;
        m_AiSteer = 0f;
        m_AIReversing = false;
        controller.Gear = FirstGear;
        controller.ApplyDrive(0f, 0f, false);
        RacerRecovery.PutBack(Transform, target, m_Body);
        StuckResetTimer = 0f;
        RacerRecovery.HoldApart(Transform, layerChangeTimerValue, ref layerChangeTimer, ref currentLayerCache, ref layerChangeStarted);
    }
}
