/*
 * Checks the chain of distance points that the race manager lays along the waypoint spline, and
 * the race length that follows from it. Three tests call CreateDistanceMeasurementTransforms
 * directly and read the points with no frame run, one runs a race without a finish point, and one
 * looks at the spline nodes alone. The layouts differ, so a test builds its own fixture and
 * disposes it with using.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Mathematics;
using Tavik;

namespace Kit.Tests.Race;

public sealed class DistancePointTests
{
    [Fact]
    public void ThreeWaypointsAndDensityFiveGiveFiveSplinePointsAndTheFinishPoint()
    {
        using var race = new RaceFixture(RaceFixture.Straight(count: 3, spacing: 40f));
        race.FinishLine.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);

        race.Manager.CreateDistanceMeasurementTransforms();

        var points = race.Manager.DistanceMeasurementObjects;
        // Spline points have two-digit names so that text order matches number order. The finish
        // point is named with the plain density, here 5.
        Assert.Equal(["00", "01", "02", "03", "04", "5"], points.Select(p => p.Name));
        Assert.Equal(5f, race.Manager.DistancePointDensity);
        // Point i lies at spline time i, so density 5 gives the times 0 to 4, and the sixth point
        // is the finish line itself.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(race.Spline.GetHermiteAtTime(i), points[i].Position);
        }

        Assert.Equal(race.FinishLine.Transform.Position, points[5].Position);
        Assert.Equal(30f, points[5].EulerAngles.Y, 3);
        var length = 0f;
        for (var i = 0; i < 5; i++)
        {
            length += Vector3.Distance(points[i].Position, points[i + 1].Position);
            // The dot product of two unit vectors is 1 only when they point the same way, so a
            // point must face its successor. The last point has none and takes the finish line's
            // heading of 30 degrees instead.
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(points[i + 1].Position - points[i].Position), points[i].Forward), 4);
        }

        Assert.Equal(length, race.Manager.RaceLength);
        Assert.Equal(Vector3.Zero, race.Manager.DistanceTransformContainer!.Transform.Position);
    }

    /// <summary>
    /// Eight waypoints raise a density of 5 to 8 and give 9 points with the finish. Five waypoints
    /// leave 12 as it is and give 13.
    /// </summary>
    [Theory]
    [InlineData(8, 5f, 8f, "8")]
    [InlineData(5, 12f, 12f, "12")]
    public void TheDensityIsRaisedToTheWaypointCountAndTenSortsAfterNine(int waypoints, float density, float expectedDensity, string finishName)
    {
        using var race = new RaceFixture(RaceFixture.Straight(count: waypoints, spacing: 20f));
        race.Manager.DistancePointDensity = density;

        race.Manager.CreateDistanceMeasurementTransforms();

        var names = race.Manager.DistanceMeasurementObjects.Select(p => p.Name).ToArray();
        Assert.Equal(expectedDensity, race.Manager.DistancePointDensity);
        Assert.Equal((int)expectedDensity + 1, names.Length);
        Assert.Equal(finishName, names[^1]);
        // Only the row with density 12 has spline points past 09. The range 8..12 stops before the
        // finish point at index 12.
        if (density > 10f)
        {
            Assert.Equal(["08", "09", "10", "11"], names[8..12]);
        }
    }

    [Fact]
    public void WithoutAFinishPointTheChainHasNoEndAndTheRaceHasNoLength()
    {
        using var race = new RaceFixture();
        race.Manager.FinishPoint = null;
        race.AddPlayer(speed: 30f);
        race.Start();

        race.RunToStart();
        race.Run(50);

        Assert.Contains(TavikMessages.FinishPointMissing, race.Warnings);
        Assert.Empty(race.Manager.DistanceMeasurementObjects);
        Assert.Equal(0f, race.Manager.RaceLength);
        // The manager's list is empty here, yet the car's register still counts 12 points and
        // measures a distance above zero.
        Assert.Equal(12, race.Register("Player").DistanceArrayLenght);
        Assert.True(race.Racer("Player").RacerDistance > 0f);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void FewerThanTwoWaypointsLeaveTheContainerEmpty()
    {
        using var race = new RaceFixture(RaceFixture.Straight(count: 2));
        // DestroyImmediate removes the second waypoint before the call below, so only one is left.
        // The container is still made, but gets no children.
        race.Engine.DestroyImmediate(race.Waypoints.Transform.Find("1")!.SceneObject);

        race.Manager.CreateDistanceMeasurementTransforms();

        Assert.NotNull(race.Manager.DistanceTransformContainer);
        Assert.Equal(0, race.Manager.DistanceTransformContainer!.Transform.ChildCount);
        Assert.Equal("Reset", race.Spline.mState);
    }

    [Fact]
    public void TheRaceSplineRunsFromZeroAtTheFirstWaypointToFiveAtTheLast()
    {
        using var race = new RaceFixture(RaceFixture.Straight(count: 6));

        Race_Manager.SetupSplineInterpolator(race.Spline, Race_Manager.GetChildTransforms(race.Waypoints.Transform));

        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f], race.Spline.mNodes.Select(n => n.Time));
        Assert.All(race.Spline.mNodes, n => Assert.Equal(new Vector2(0f, 1f), n.EaseIO));
    }
}
