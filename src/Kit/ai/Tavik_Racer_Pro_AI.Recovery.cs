/*
 * Checks a started, unfinished racer for being stuck; a reset clears its pedals and both reversing
 * flags, moves it to the target waypoint and starts a timed hold that CheckStuck goes on counting.
 */
using Tavik.Interfaces;
using Tavik.Racers;

namespace Tavik;

public sealed partial class Tavik_Racer_Pro_AI
{
    // A car stuck in the race (against a wall, on its side) is put back on the waypoint it last passed.
    private void CheckStuck(Racer_Register register, ITavikCarController controller)
    {
        var deltaTime = Time.DeltaTime;
        if (register is { IsRacerStarted: true, IsRacerFinished: false, IsRacerDestroyed: false }
            && RacerRecovery.CountStuck(ref m_StuckResetTimer, m_StuckResetWait, Speed, deltaTime))
        {
            Recover(controller);
        }

        RacerRecovery.CountHold(Transform, layerChangeTimerValue, deltaTime, ref layerChangeTimer, currentLayerCache, ref layerChangeStarted);
    }

    private void Recover(ITavikCarController controller)
    {
        var target = RacerRecovery.LastPassed(m_Waypoints, m_CurrentWaypointIndex);
        m_AiThrottle = 0f;
        m_AiSteer = 0f;
        m_AIReversing = false;
        m_IsReversing = false;
        controller.Gear = FirstGear;
        controller.ApplyDrive(0f, 0f, false);
        // Has to follow ApplyDrive, which in Tavik_Drivax2_AI clears this flag when not reversing.
        // Left set, it makes the next forward ApplyDrive request first gear; setting Gear alone
        // requests no change.
        controller.IsPreviouslyReversed = true;
        RacerRecovery.PutBack(Transform, target, m_Body);
        m_StuckResetTimer = 0f;
        RacerRecovery.HoldApart(Transform, layerChangeTimerValue, ref layerChangeTimer, ref currentLayerCache, ref layerChangeStarted);
    }
}
