/*
 * Drives one car of each kind round a real track in a full engine and checks that it stays stable.
 * The track scene is registered and loaded first, then the cars are spawned along the line with a
 * TrackDriver each. After a fixed number of frames, the extremes and counts gathered by the
 * drivers are judged together.
 */
using Content;
using Content.Cars;
using Content.Project;
using Content.Tracks;
using Kit.Tests.Fixtures;
using Platform;

namespace Kit.Tests.Content;

/// <summary>Every car driven flat out along the straights of both tracks stays on its wheels and on the road.</summary>
public sealed class CarTrackStabilityTests
{
    [Theory]
    [InlineData("circuit")]
    [InlineData("sprint")]
    public void EveryCarFlatOutOnTheStraightsStaysOnItsWheelsWithoutBouncing(string track)
    {
        using var engine = new Engine(new EngineOptions { DeterministicPhysics = true, Project = GameProject.CreateSettings() });
        ContentLibrary.Register(engine);
        Assert.True(TrackCatalog.TryLoad(engine.TextAssets, track, out var layout, out var error), error);
        engine.Scenes.Register("Track", scene =>
        {
            TrackGeometry.Build(scene, layout);
            CarSkidMarks.Build(scene);
        });
        engine.Scenes.LoadSceneNow("Track");
        var templates = CarTemplates.For(engine);
        var line = layout.Line;

        // Spread round the line, neighbours in opposite lanes, so a faster car passes a slower one.
        var drivers = new List<(string Name, TrackDriver Driver)>();
        // With 700 samples and six kinds, usable is 600 and the cars start at samples 20, 120 and
        // so on to 520, clear of both ends of the line.
        var usable = line.Count - 100;
        for (var i = 0; i < templates.Kinds.Count; i++)
        {
            var sample = 20 + (i * usable / templates.Kinds.Count);
            var lane = (i % 2 == 0 ? -0.35f : 0.35f) * layout.HalfWidth;
            var pose = line.Sample(sample);
            var car = engine.Instantiate(templates.Rivals[i], pose.Offset(lane, 0.3f), pose.Heading);
            var driver = car.AddComponent<TrackDriver>();
            driver.Line = line;
            driver.Lane = lane;
            driver.Sample = sample;
            drivers.Add((templates.Kinds[i].Name, driver));
        }

        // 2000 frames of 0.02 s make 40 seconds of driving.
        for (var frame = 0; frame < 2000; frame++)
        {
            engine.RunFrame(0.02f);
        }

        Assert.All(drivers, d =>
        {
            Assert.False(d.Driver.NonFinite, $"{d.Name} went out of the numbers.");
            Assert.True(d.Driver.LeastUp > 0.8f, $"{d.Name} rolled over as far as up {d.Driver.LeastUp}.");
            // Brief hops are allowed: a car fails once its wheels are off the road in a fiftieth,
            // or 2 percent, of the wheel steps.
            Assert.True(d.Driver.WheelsInTheAir < d.Driver.WheelSteps / 50, $"{d.Name} had a wheel off the road for {d.Driver.WheelsInTheAir} of {d.Driver.WheelSteps} wheel steps.");
            Assert.True(d.Driver.TopSpeed > 25f, $"{d.Name} never got going: {d.Driver.TopSpeed} m/s at best.");
        });
    }
}
