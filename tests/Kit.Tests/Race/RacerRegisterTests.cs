/*
 * Checks what a car's Racer_Register works out while driving and writes to its race record: laps,
 * distance still to go, top speed, ID, and the tag above the car. The fixture's puppet cars drive
 * at a set speed, and the tests run frames until a state is reached, then compare register and
 * record. Settings and template changes come before Start, since the racing cars are made from the
 * templates. The ID test alone leaves the race uninitialised and creates its car directly.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Effects;
using Platform.Mathematics;
using Tavik;
using Tavik.Racers;

namespace Kit.Tests.Race;

public sealed class RacerRegisterTests
{
    [Fact]
    public void ACarThatReachesTheLineWithoutPassingTheLastDistancePointCompletesNoLap()
    {
        using var race = new RaceFixture();
        race.Manager.RaceLaps = 2;
        race.AddPlayer(speed: 40f);
        race.Start();
        race.RunUntil(() => race.Register("Player").CurrentDistancePointIndex == 3);

        // The jump lands 10 units before the line and skips the distance points between, so the
        // car crosses without having hit the last one. Without that rule, such a shortcut would
        // count as a lap.
        race.Puppet("Player").JumpTo(race.Path.Length - 10f);
        race.Run(40);
        Assert.Empty(race.Racer("Player").RacerLapTimes);
        Assert.False(race.Register("Player").HitLastDP);

        // The next full round is the first to count, so one lap time goes with lap 2.
        race.RunUntil(() => race.Racer("Player").RacerLapTimes.Count == 1);
        Assert.Equal(2d, race.Racer("Player").RacerLap);
    }

    [Fact]
    public void ACarStandingOnTheFirstDistancePointBeforeTheStartHasTheWholeRaceToGo()
    {
        using var race = new RaceFixture();
        race.Manager.RaceLaps = 3;
        race.SpawnPoints.Transform.Find("0")!.Position = Vector3.Zero;
        race.AddPlayer();
        race.Start();

        race.Run(2);

        Assert.False(race.Register("Player").IsRacerStarted);
        // Before the start no lap is under way, so the full distance counts: 3 laps times the race
        // length, not zero for standing at the first point.
        Assert.Equal(race.Manager.RaceLength * 3f, race.Racer("Player").RacerDistance, 2);
    }

    [Fact]
    public void TheRemainingDistanceShrinksAsTheCarDrivesAndCountsTheLapsStillToGo()
    {
        using var race = new RaceFixture();
        race.Manager.RaceType = RaceTypeEnum.Circuit;
        race.Manager.RaceLaps = 2;
        race.AddPlayer(speed: 40f);
        race.Start();
        race.RunToStart();

        var distances = new List<float>();
        while (race.Racer("Player").RacerLapTimes.Count == 0)
        {
            race.Run(5);
            distances.Add(race.Racer("Player").RacerDistance);
        }

        race.Run(25);
        var length = race.Manager.RaceLength;
        // Zip pairs a sample with its successor, so the distance may rise by no more than 0.5
        // between two samples.
        Assert.True(distances.Take(distances.Count - 1).Zip(distances.Skip(1)).All(pair => pair.Second <= pair.First + 0.5f));
        // With two laps to go the first sample lies near twice the length. Once a lap is done and
        // 25 more frames have run, a little less than one length is left.
        Assert.InRange(distances[0], length * 1.9f, length * 2.05f);
        Assert.InRange(race.Racer("Player").RacerDistance, length * 0.85f, length);
    }

    [Fact]
    public void TheHighestSpeedInTheRaceCountsOnlyFromTheStartSignal()
    {
        using var race = new RaceFixture();
        race.AddPlayer(speed: 40f);
        race.Start();
        race.Run(5);
        Assert.Equal(0f, race.Racer("Player").RacerHighestSpeedInRaceAsKm);

        race.RunToStart();
        race.Run(20);

        // 40 units per second times 3.6 gives 144 km/h. The zero before the start shows that
        // earlier speed is not counted.
        Assert.Equal(144f, race.Racer("Player").RacerHighestSpeedInRaceAsKm, 1);
    }

    [Fact]
    public void ATakenIdIsDrawnAgainSoEveryRecordIsFoundByItsOwnId()
    {
        using var race = new RaceFixture();
        // With the set-up off no car registers by itself, so the planted record below is the only
        // one in the list.
        race.Manager.RaceInitsOnStartup = false;
        race.Start(players: 1);
        race.Run(1);
        var template = race.AddComputer("A");

        race.Engine.Random.Reseed(99);
        // A second source with the same seed foretells the engine's draws. This holds only while
        // the register draws with the same bounds and nothing else draws between Reseed and
        // Instantiate.
        var twin = new RandomSource(99);
        var firstDraw = twin.Range(1000, 50000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var secondDraw = twin.Range(1000, 50000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The planted record takes the first draw and index 0, so the new car must draw again and
        // lands at index 1.
        race.Manager.RegisteredRacers.Add(new Racer_Detail { ID = firstDraw });
        var car = race.Engine.Instantiate(template);

        var register = car.GetComponent<Racer_Register>()!;
        Assert.Equal(secondDraw, register.RacerID);
        Assert.Equal(1, register.RaceManagerRacerIndex);
        Assert.Same(register.RacerDetail, race.Manager.RegisteredRacers[1]);
    }

    [Theory]
    [InlineData("one waypoint")]
    [InlineData("no waypoint container")]
    [InlineData("no distance point child")]
    public void WithoutDistancePointsOrAPointToMeasureTheCarKeepsItsDistanceAndNothingFailsEveryFrame(string fault)
    {
        using var race = new RaceFixture(RaceFixture.Straight());
        var template = race.AddPlayer(speed: 30f);
        switch (fault)
        {
            case "one waypoint":
                // ToArray takes a copy first, because destroying a waypoint changes the children
                // being walked through. Skip(1) leaves one waypoint standing.
                foreach (var waypoint in race.Waypoints.Transform.Children.Skip(1).ToArray())
                {
                    race.Engine.DestroyImmediate(waypoint.SceneObject);
                }

                break;
            case "no waypoint container":
                race.Manager.Waypoints = null;
                break;
            default:
                race.Engine.DestroyImmediate(template.Transform.Find("_DistancePoint")!.SceneObject);
                break;
        }

        race.Start();
        race.RunToStart();
        race.Run(100);

        Assert.True(race.Register("Player").IsRacerStarted);
        Assert.Equal(0f, race.Racer("Player").RacerDistance);
        // Comparing the whole list also proves that the error is logged once and not again in each
        // of the 100 frames.
        Assert.Equal(fault == "no distance point child" ? [TavikMessages.DistanceCheckerMissing] : [], race.Errors);
    }

    [Fact]
    public void TheRacerTagShowsTheNameAndPlaceOfComputerCarsAndIsHiddenOnThePlayersCar()
    {
        using var race = new RaceFixture();
        AddTag(race.AddPlayer(speed: 30f));
        AddTag(race.AddComputer("A", speed: 40f));
        race.Start();

        race.RunToStart();
        race.Run(50);

        var computerTag = race.Car("A").Transform.Find("_RacerTag")!;
        Assert.Equal("Blue", computerTag.Find("Name")!.SceneObject.GetComponent<TextLabel3D>()!.Text);
        // The computer car is faster, 40 against 30, so it leads after 50 frames and its tag shows
        // place 1.
        Assert.Equal("1", computerTag.Find("Place")!.SceneObject.GetComponent<TextLabel3D>()!.Text);
        Assert.Equal(1, race.Register("A").RacerStanding);
        Assert.False(race.Car("Player").Transform.Find("_RacerTag")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds a tag object with a Name and a Place label under a template. It must run before Start
    /// so that cars made from the template carry the tag, and the object names must match those
    /// looked up in the test.
    /// </summary>
    private static void AddTag(Platform.Core.SceneObject template)
    {
        var engine = template.Engine;
        var tag = engine.CreateTemplate("_RacerTag");
        tag.Transform.SetParent(template.Transform);
        foreach (var name in new[] { "Name", "Place" })
        {
            var label = engine.CreateTemplate(name);
            label.Transform.SetParent(tag.Transform);
            label.AddComponent<TextLabel3D>();
        }
    }
}
