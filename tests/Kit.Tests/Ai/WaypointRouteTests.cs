/*
 * Checks the waypoint stepping and the steering and throttle ratios by calling WaypointRoute's
 * static methods directly, with no scene or car behind them.
 */
using System.Numerics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>Which waypoint a computer driver heads for next, and the bearing maths at its own position.</summary>
public sealed class WaypointRouteTests
{
    [Theory]
    [InlineData(2, 5, 3, false, 3, true)]
    [InlineData(4, 5, 3, false, 0, true)]
    [InlineData(4, 5, 1, true, 0, false)]
    [InlineData(4, 5, 1, false, 4, false)]
    public void AfterAReachedWaypoint_LapsGoRound_ACircuitSprintGoesRoundKeepingItsOffset_AndAPointToPointSprintStaysOnTheLast(int index, int count, int laps, bool startIsFinish, int next, bool recalculate)
    {
        // Advance changes the index through ref and returns the recalculate flag: index 4 of 5
        // with 3 laps wraps to 0 and returns true.
        var moved = WaypointRoute.Advance(ref index, count, laps, startIsFinish);
        Assert.Equal((next, recalculate), (index, moved));
    }

    [Fact]
    public void AnAimPointOnTheCarItself_GivesNoSteerAndNoThrottle_NotNaN()
    {
        Assert.Equal((0f, 0f), (WaypointRoute.Ratio(Vector3.Zero), WaypointRoute.Ahead(Vector3.Zero)));
    }
}
