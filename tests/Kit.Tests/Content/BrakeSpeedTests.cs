using System.Numerics;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>
/// The waypoints' brake speeds, checked against the corners as the waypoints themselves draw
/// them: the radius of the circle through a waypoint and its two neighbours, and the speed
/// √(μ·g·r) a car with a grip of about 1.1 g holds round it.
/// </summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class BrakeSpeedTests
{
    private const float Grip = global::Content.Tracks.CornerSpeeds.Grip;

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void TightestCornerAsksForALittleMoreThanItCanBeTakenAt(string track)
    {
        var (positions, items) = Waypoints(track);
        var apex = Enumerable.Range(1, positions.Length - 2).MinBy(i => Circumradius(positions, i));
        var cornerSpeed = 3.6f * MathF.Sqrt(Grip * 9.81f * Circumradius(positions, apex));

        Assert.InRange(items[apex].SoftBrakeSpeed, cornerSpeed + 2f, cornerSpeed + 25f);
    }

    [Fact]
    public void HairpinIsTheSlowestPlaceOfTheCircuit()
    {
        var (positions, items) = Waypoints("circuit");
        var apex = Enumerable.Range(1, positions.Length - 2).MinBy(i => Circumradius(positions, i));

        Assert.InRange(Circumradius(positions, apex), 12f, 25f);
        Assert.Equal(items.Where(w => w.SoftBrakeSpeed > 0f).Min(w => w.SoftBrakeSpeed), items[apex].SoftBrakeSpeed);
        Assert.True(items[apex].SoftBrakeSpeed < 80f);
    }

    [Fact]
    public void PastTheHairpinTheLimitRisesOnlyAsFastAsACarMayGatherSpeedWhileTurning()
    {
        var (positions, items) = Waypoints("circuit");
        var apex = Enumerable.Range(1, positions.Length - 2).MinBy(i => Circumradius(positions, i));
        var margin = global::Content.Tracks.CornerSpeeds.SoftMargin;
        var corner = (items[apex].SoftBrakeSpeed - margin) / 3.6f;
        for (var i = apex + 1; i < apex + 5; i++)
        {
            var gone = Vector3.Distance(positions[apex], positions[i]);
            var allowed = 3.6f * MathF.Sqrt((corner * corner) + (2f * global::Content.Tracks.CornerSpeeds.ExitAcceleration * gone));
            Assert.InRange(items[i].SoftBrakeSpeed, 1f, allowed + margin + 2f);
        }
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void EveryLimitKeepsHardBrakingAtLeastTenAboveSoftBraking(string track)
    {
        var (_, items) = Waypoints(track);

        Assert.All(items.Where(w => w.SoftBrakeSpeed > 0f), w => Assert.True(w.HardBrakeSpeed >= w.SoftBrakeSpeed + 10f));
        Assert.All(items.Where(w => w.SoftBrakeSpeed == 0f), w => Assert.Equal(0f, w.HardBrakeSpeed));
    }

    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void StraightsCarryNoLimitAndNoCornerGoesWithoutOne(string track)
    {
        var (positions, items) = Waypoints(track);
        // A straight is left to full speed: no limit, or one the car reaches only at its end.
        Assert.Contains(items, w => w.SoftBrakeSpeed == 0f || w.SoftBrakeSpeed >= 180f);
        for (var i = 1; i < positions.Length - 1; i++)
        {
            // A corner under 100 m radius must be announced at its own waypoint.
            if (Circumradius(positions, i) < 100f)
            {
                Assert.True(items[i].SoftBrakeSpeed > 0f, $"Waypoint {i} sits in a corner of {Circumradius(positions, i):0} m but sets no limit.");
            }

            // A waypoint without a limit has no tight corner in the next 150 m, where braking would come too late.
            if (items[i].SoftBrakeSpeed == 0f)
            {
                for (var k = i + 1; k < positions.Length - 1 && Vector3.Distance(positions[i], positions[k]) < 150f; k++)
                {
                    Assert.True(Circumradius(positions, k) > 150f, $"Waypoint {i} sets no limit though waypoint {k} ahead turns on {Circumradius(positions, k):0} m.");
                }
            }
        }
    }

    private static (Vector3[] Positions, WayPointItem[] Items) Waypoints(string track)
    {
        var children = RaceSceneHost.Shared(track).Children("_Waypoints");
        return ([.. children.Select(t => t.Position)], [.. children.Select(t => t.SceneObject.GetComponent<WayPointItem>()!)]);
    }

    // The radius of the level circle through waypoints i - 1, i and i + 1.
    private static float Circumradius(Vector3[] points, int i)
    {
        var a = new Vector2(points[i - 1].X, points[i - 1].Z);
        var b = new Vector2(points[i].X, points[i].Z);
        var c = new Vector2(points[i + 1].X, points[i + 1].Z);
        var cross = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)));
        return cross < 1e-4f ? float.PositiveInfinity : Vector2.Distance(a, b) * Vector2.Distance(b, c) * Vector2.Distance(c, a) / (2f * cross);
    }
}
