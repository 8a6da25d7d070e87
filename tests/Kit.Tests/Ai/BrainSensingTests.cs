/*
 * Exercises the sensing half of a brain: which rivals the radar lists, how often it looks, and how
 * listed or touched rivals turn into steering. DetectAIs fills ThreatRivals, and CalculateStress,
 * ReCalculateDedection and CalculateSteer work from that list, so tests either scan first or add
 * entries by hand. A frame is run after placing or moving cars wherever the physics world is
 * queried; tests of pure arithmetic on positions and speeds skip it. Contact methods are called
 * directly with a collider, without a real collision.
 */
using System.Numerics;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>The driver's rival scan, stress, radar period, closest-approach prediction, steering nudge and body contact.</summary>
public sealed class BrainSensingTests
{
    /// <summary>
    /// Stress follows the number of entries and not of cars: none is Normal, one is Awared, two are
    /// Stressed. A single rival with two colliders is therefore listed twice and causes as much
    /// stress as two cars would.
    /// </summary>
    public static TheoryData<string, Vector3, int, int, eAIStress> Scans => new()
    {
        { "nobody near", new Vector3(0f, 0f, 30f), 1, 0, eAIStress.Normal },
        { "ahead", new Vector3(0f, 0f, 5f), 1, 1, eAIStress.Awared },
        { "beside", new Vector3(3f, 0f, 0f), 1, 1, eAIStress.Awared },
        { "behind", new Vector3(0f, 0f, -5f), 1, 1, eAIStress.Awared },
        { "two bodies of one car", new Vector3(0f, 0f, 5f), 2, 2, eAIStress.Stressed },
    };

    [Theory]
    [MemberData(nameof(Scans))]
    public void TheScan_ListsARivalOncePerColliderInTheSphere_AndSetsTheStress(string where, Vector3 rivalAt, int rivalBodies, int entries, eAIStress stress)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        var rival = rig.AddDriver(rivalAt, name: "Rival", bodies: rivalBodies);
        rig.Run();

        // The scan must come first, because the stress is worked out from what it listed.
        driver.DetectAIs();
        driver.CalculateStress();

        Assert.True(entries == driver.ThreatRivals.Count, where);
        Assert.All(driver.ThreatRivals, r => Assert.Same(rival, r));
        Assert.Equal((entries, entries, stress), ((int)driver.OverlappedCount, (int)driver.DedectedRacerCount, driver.AIStressBehavior));
    }

    // Scene period 0.4 s.
    [Theory]
    [InlineData(0, false, false, 0.4f)]
    [InlineData(1, false, false, 0.4f)]
    [InlineData(1, true, false, 0.2f)]
    [InlineData(0, false, true, 0.2f)]
    [InlineData(2, true, false, 0.4f)]
    [InlineData(3, false, false, 0.4f / 3f)]
    public void TheRadarPeriod_ShortensForAnEscapeOrACrowd_FromTheScenePeriod(int rivals, bool escaping, bool forceHalf, float period)
    {
        // The period is 0.4 divided by a number that depends on the list: one rival while
        // escaping, or a forced half, gives 0.2, and three rivals give 0.133. Two rivals while
        // escaping give the full 0.4, so an escape halves the period only when there is no crowd.
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        for (var i = 0; i < rivals; i++)
        {
            // Only the length of the list counts here, so the driver itself serves as each entry.
            driver.ThreatRivals.Add(driver);
        }

        // A current value far from 0.4 shows that the result is derived from the stored scene
        // period; otherwise repeated calls would shrink it further and further.
        driver.DedectionFrequency = 0.05f;
        driver.AIWillEscape = escaping;

        driver.ReCalculateDedection(forceHalf);

        Assert.Equal(period, driver.DedectionFrequency, 5);
    }

    [Fact]
    public void AZeroRadarPeriod_ScansEveryStep_AndIsNeverAdapted()
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        // Set after the start-up, so the stored scene period is still 0.4. The final check shows
        // that a zero period is not replaced by one derived from it.
        driver.DedectionFrequency = 0f;
        var rival = rig.AddDriver(new Vector3(0f, 0f, 30f), name: "Rival");
        rig.Run();
        driver.ExecuteRadar();
        Assert.Empty(driver.ThreatRivals);

        rival.Transform.Position = new Vector3(0f, 0f, 5f);
        rig.Run();
        driver.ExecuteRadar();

        Assert.Single(driver.ThreatRivals);
        Assert.Equal(0f, driver.DedectionFrequency);
    }

    /// <summary>
    /// A period of 0.4 s at 0.02 s a step is 20 steps. The rival moves into reach only after the
    /// first scan, so it can be listed only by the next one.
    /// </summary>
    [Fact]
    public void TheRadar_ScansOncePerPeriod_NotEveryStep()
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver();
        var rival = rig.AddDriver(new Vector3(0f, 0f, 30f), name: "Rival");
        rig.Run();
        driver.ExecuteRadar();

        rival.Transform.Position = new Vector3(0f, 0f, 5f);
        rig.Run();
        for (var step = 0; step < 18; step++)
        {
            driver.ExecuteRadar();
        }

        Assert.Empty(driver.ThreatRivals);
        // Calls 19 and 20 come together, so the test does not depend on which of them the summed
        // float steps make due.
        driver.ExecuteRadar();
        driver.ExecuteRadar();
        Assert.Single(driver.ThreatRivals);
    }

    // Driver at the origin heading +z; times are metres per km/h.
    [Theory]
    [InlineData(50f, 0f, 20f, 180f, 50f, 0.2f)]
    [InlineData(60f, 0f, 20f, 0f, 40f, 1f)]
    [InlineData(40f, 0f, 20f, 0f, 60f, -1f)]
    [InlineData(50f, 5f, 20f, 0f, 50f, 0f)]
    [InlineData(0f, 0f, 20f, 0f, 0f, 0f)]
    public void TheClosestApproach_IsPredictedFromBothHeadingsAndSpeeds(float ourSpeed, float hisX, float hisZ, float hisHeading, float hisSpeed, float time)
    {
        // The time is the gap divided by the closing speed: head-on 20 / (50 + 50) = 0.2, catching
        // up 20 / (60 - 40) = 1. A faster car ahead gives -1, meaning the closest point is already
        // past. With equal velocities the gap never changes and there is nothing to divide by, so
        // the answer is 0.
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: ourSpeed);
        var rival = rig.AddDriver(new Vector3(hisX, 0f, hisZ), hisHeading, hisSpeed, "Rival");

        Assert.Equal(time, driver.PredictNearestApproachTime(rival), 4);
    }

    [Fact]
    public void AtThePredictedTime_ThePositionsFollowEachHeadingAndSpeed()
    {
        // In 0.2 units at 50 each car covers 10 m: the driver goes from 0 to 10 and the rival
        // comes from 20 down to 10, which leaves just the 3 m between them sideways.
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 50f);
        var rival = rig.AddDriver(new Vector3(3f, 0f, 20f), 180f, 50f, "Rival");

        var distance = driver.ComputeNearestApproachPositions(rival, 0.2f, out var ours, out var his);

        Assert.Equal(new Vector3(0f, 0f, 10f), ours);
        // The rival's heading of 180 degrees brings rounding into its direction, so its position
        // is compared with a tolerance while the driver's own is exact.
        Assert.Equal(3f, his.X, 3);
        Assert.Equal(10f, his.Z, 3);
        Assert.Equal(3f, distance, 3);
    }

    /// <summary>
    /// After the label come the rival's position, heading and speed, how far ahead the contact is,
    /// and the expected nudge and side. Negative steers left. The crossing car would reach (0, 10)
    /// at 0.2, the same moment as the driver, and still causes no nudge: the angle between the
    /// headings decides, not just the distance. A slower car ahead has its side recorded either
    /// way, but moves the steering only when there is a contact ahead.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, float, eAIRivalPosition> Nudges => new()
    {
        // A car coming head-on, a little to the right: steer left.
        { "head-on on the right", new Vector3(1f, 0f, 15f), 180f, 50f, 0f, -0.04f, eAIRivalPosition.NoRival },
        { "head-on on the left", new Vector3(-1f, 0f, 15f), 180f, 50f, 0f, 0.04f, eAIRivalPosition.NoRival },
        { "crossing", new Vector3(-10f, 0f, 10f), 90f, 50f, 0f, 0f, eAIRivalPosition.NoRival },
        { "slower ahead on the right, not touching", new Vector3(1f, 0f, 6f), 0f, 20f, 0f, 0f, eAIRivalPosition.Right },
        { "slower ahead on the right, touching", new Vector3(1f, 0f, 6f), 0f, 20f, 3f, -0.04f, eAIRivalPosition.Right },
        { "too far apart when closest", new Vector3(6f, 0f, 15f), 180f, 50f, 0f, 0f, eAIRivalPosition.NoRival },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void TheNudge_SteersAwayFromAHeadOnCar_AndFromATouchedCarAhead_NotFromACrossingOne(string rival, Vector3 at, float heading, float speed, float contactAhead, float nudge, eAIRivalPosition side)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 50f);
        // Entered directly, so rivals 15 m away are judged whether or not the radar would reach
        // them.
        driver.ThreatRivals.Add(rig.AddDriver(at, heading, speed, "Rival"));
        driver.m_WatchingColliderCenterOffset = contactAhead;
        // The angle limit is compared as a cosine, here for 10 degrees, and is set by hand so that
        // the rows do not depend on the default angle.
        driver.m_CollisionAvoidCos = MathF.Cos(10f * MathF.PI / 180f);

        var steer = driver.CalculateSteer();

        Assert.True(nudge == steer, $"{rival}: {steer}");
        Assert.Equal((nudge, side), (driver.SteerCoef, driver.AIAvoidingRivalPosition));
    }

    /// <summary>
    /// At 30 against 50 the rival is clearly slower and the contact changes nothing. At 46 the
    /// difference is small enough to count as no slower, so the driver steers away and brakes
    /// softly. A rival alongside gets the steering without the braking.
    /// </summary>
    [Theory]
    [InlineData("a slower rival ahead, left to the radar", 1f, 4f, 30f, 0f, false)]
    [InlineData("a rival ahead no slower", 1f, 4f, 46f, -0.04f, true)]
    [InlineData("a rival alongside", -1f, 0f, 50f, 0.04f, false)]
    public void TouchingASeenRival_SteersAway_AndEasesOffWhenItIsAheadAndNotSlower(string rival, float x, float z, float speed, float steer, bool softBraking)
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 50f);
        var other = rig.AddDriver(new Vector3(x, 0f, z), speed: speed, name: "Rival");
        rig.Run();
        driver.DetectAIs();
        // The contact counts as one with a rival because this collider was found by the scan just
        // before; the same object is passed on to both contact methods.
        var collider = driver.m_DetectedObjects[0];

        driver.ContactContinues(collider, other.Transform);

        Assert.True((steer, softBraking) == (driver.SteerFactor, driver.AISoftBraking), rival);
        // Ending the contact must release the soft braking and forget the collider, or the driver
        // would go on easing off after the cars have parted.
        driver.ContactEnds(collider);
        Assert.Equal((false, null), (driver.AISoftBraking, driver.m_WatchingCollider));
    }

    /// <summary>
    /// The offset matters beyond this call: CalculateSteer nudges away from a slower car ahead when
    /// it is above zero, so a stale 2 would make it react to a touch that was a wall. The steering
    /// already under way is left at 0.1.
    /// </summary>
    [Fact]
    public void TouchingAWall_OnlyResetsHowFarAheadTheContactIs()
    {
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: 50f);
        var wall = rig.AddWall(new Vector3(0f, 0.5f, 3f), new Vector3(4f, 1f, 1f));
        driver.m_WatchingColliderCenterOffset = 2f;
        driver.SteerFactor = 0.1f;

        driver.ContactContinues(wall.GetComponent<Platform.Physics.Collider>()!, wall.Transform);

        Assert.Equal((0f, 0.1f, false, null), (driver.m_WatchingColliderCenterOffset, driver.SteerFactor, driver.AISoftBraking, driver.m_WatchingCollider));
    }

    // The default range: 15 m standing, 25 m at high speed, a smooth step between.
    [Theory]
    [InlineData(0f, false, 15f)]
    [InlineData(100f, false, 18.52f)]
    [InlineData(150f, false, 25f)]
    [InlineData(250f, false, 25f)]
    [InlineData(150f, true, 15f)]
    public void TheForwardRange_GrowsWithSpeed_ButIsHeldWhileBrakingForACarAhead(float speed, bool braking, float range)
    {
        // At 100 km/h the range is 15 + 10 × 0.352 = 18.52, where 0.352 is the smooth step at 0.4,
        // that is 0.4² × (3 - 2 × 0.4). From 150 upwards it stays at 25.
        using var rig = new BrainRig();
        var driver = rig.AddDriver(speed: speed);
        // While this flag is set the range keeps the value it had, here the 15 m from start-up,
        // even at a speed that would otherwise give 25.
        driver.AIBrakingForForwardCollision = braking;

        driver.UpdateForwardSensorRange();

        Assert.Equal(range, driver.ForwardSensorDistance, 2);
    }
}
