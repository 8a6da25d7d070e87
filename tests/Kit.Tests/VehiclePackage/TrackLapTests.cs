using Content.Cars;

namespace Kit.Tests.VehiclePackage;

/// <summary>Each package car driven round each track by a plain waypoint driver stays on its wheels, calm on its springs, and finishes in a sane time.</summary>
public sealed class TrackLapTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "circuit", PackageCarKinds.Pickup.Name },
        { "circuit", PackageCarKinds.Roadster.Name },
        { "sprint", PackageCarKinds.Pickup.Name },
        { "sprint", PackageCarKinds.Roadster.Name },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APackageCarDrivesRoundTheTrackOnItsWheels(string track, string car)
    {
        using var world = new PackageCarWorld(withGround: false);
        var layout = world.LoadTrack(track);
        var slot = layout.GridSlots[0];
        var driven = world.Spawn(PackageCarKinds.All.Single(k => k.Name == car), slot.Position, slot.Rotation);
        var pilot = new WaypointPilot(layout, driven);
        driven.Driver.Pilot = pilot.Drive;

        // One lap of the circuit or the whole sprint: every waypoint from the grid round to the finish.
        var goal = pilot.WaypointCount - 2;
        var seconds = world.RunUntil(() => pilot.Reached >= goal || pilot.NonFinite, 400f);

        Assert.False(pilot.NonFinite, "The car's figures stopped being numbers.");
        Assert.True(pilot.LeastUp > 0.8f, $"The car rolled as far as up {pilot.LeastUp}.");
        Assert.True(pilot.MostRollAndPitchRate < 1f, $"The body shook, rolling or pitching at up to {pilot.MostRollAndPitchRate} rad/s.");
        Assert.True(pilot.WheelSteps.InTheAir < pilot.WheelSteps.All / 50, $"A wheel was off the road for {pilot.WheelSteps.InTheAir} of {pilot.WheelSteps.All} wheel steps.");
        Assert.NotNull(seconds);
        var averageKmh = layout.RaceLength / seconds!.Value * 3.6f;
        Assert.InRange(averageKmh, 40f, 200f);
    }
}
