using Content.Cars;

namespace Kit.Tests.VehiclePackage;

/// <summary>The package cars' road-test figures lie where real cars of their kind put them.</summary>
public sealed class PackageCarFigureTests
{
    // 0–100 km/h in s, top speed in km/h, braking 100–0 in m, steady lateral grip in g: a compact
    // pickup on a 2.7 litre petrol four, and a two litre roadster.
    public static TheoryData<string, float, float, float, float, float, float, float, float> Figures => new()
    {
        { PackageCarKinds.Pickup.Name, 9.5f, 12.5f, 160f, 185f, 40f, 47f, 0.68f, 0.8f },
        { PackageCarKinds.Roadster.Name, 6f, 7.5f, 205f, 230f, 34f, 40f, 0.85f, 0.98f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void ACarsFiguresAreThoseOfItsKind(string car, float quickest, float slowest, float lowTop, float highTop, float shortStop, float longStop, float leastGrip, float mostGrip)
    {
        var kind = PackageCarKinds.All.Single(k => k.Name == car);
        var zeroToHundred = PackageCarProving.ZeroToHundred(kind);
        Assert.NotNull(zeroToHundred);
        Assert.InRange(zeroToHundred.Value, quickest, slowest);
        Assert.InRange(PackageCarProving.TopSpeed(kind), lowTop, highTop);
        Assert.InRange(PackageCarProving.BrakingDistance(kind), shortStop, longStop);
        Assert.InRange(PackageCarProving.LateralGrip(kind), leastGrip, mostGrip);
    }
}
