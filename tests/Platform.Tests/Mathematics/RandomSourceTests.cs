/*
 * Checks that the random source is repeatable and that its draws keep their bounds. Sequences are
 * compared both between two sources and with fixed numbers, so a change to the generator shows
 * even when it is consistent with itself. The range and shape tests draw many values from fixed
 * seeds, so a failure can be repeated at will. Sample and AssertEverySide hold the steps that
 * several checks share.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.Tests.Mathematics;

public sealed class RandomSourceTests
{
    private const int Draws = 1000;

    /// <summary>
    /// Zero, negative and extreme seeds are included because the generator must work for the whole
    /// range of int.
    /// </summary>
    public static TheoryData<int> Seeds => [0, 1, -1, 42, int.MinValue, int.MaxValue];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ASeedAlwaysGivesTheSameSequenceAndAnotherSeedAnother(int seed)
    {
        // For int.MaxValue the sum wraps to int.MinValue, which is still a different seed;
        // unchecked keeps it from throwing.
        var reseeded = new RandomSource(unchecked(seed + 1));
        // Drawing before Reseed leaves the source in the middle of a sequence, so the test also
        // shows that Reseed drops everything left from the old seed.
        var other = Sample(reseeded);
        reseeded.Reseed(seed);

        Assert.Equal(Sample(new RandomSource(seed)), Sample(reseeded));
        Assert.NotEqual(Sample(new RandomSource(seed)), other);
    }

    // Seeded races and replays depend on these; they come from the reference xoshiro128** with its
    // state filled by SplitMix64 started at the seed's 32 bits.
    [Theory]
    [InlineData(0, new uint[] { 3737715805, 2584255861, 2876756834, 3286328325 })]
    [InlineData(-1, new uint[] { 331202089, 2303545133, 2732085799, 1755962312 })]
    [InlineData(20240601, new uint[] { 3865763728, 2928583729, 2344800337, 1191762289 })]
    public void TheSequenceOfASeedNeverChanges(int seed, uint[] expected)
    {
        var random = new RandomSource(seed);

        // Select is lazy, so the source is asked for one number per expected number, in order.
        Assert.Equal(expected, expected.Select(_ => random.NextUInt()));
    }

    /// <summary>
    /// The upper end is included: all bits set gives exactly 1, not a value just below it.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    public void RandomBitsReachBothEndsOf0To1(uint bits, float expected) =>
        Assert.Equal(expected, RandomSource.UnitFromBits(bits));

    /// <summary>
    /// The ranges hold at most four values, so 1000 draws should meet them all: 3 to 7 must give 3,
    /// 4, 5 and 6. The rows at the ends of int would show an overflow in the sum of minimum and
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 7)]
    [InlineData(-2, 2)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void IntRangeGivesEveryValueButTheMaximum(int min, int maxExclusive)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        Assert.Equal(maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// The width of this range, 4294967295, does not fit in an int; a signed width would turn
    /// negative and spoil the draw.
    /// </summary>
    [Fact]
    public void IntRangeSpanningAllIntsStaysBelowTheMaximumOnBothSigns()
    {
        var random = new RandomSource(7);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.DoesNotContain(int.MaxValue, values);
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
    }

    /// <summary>
    /// A maximum at or below the minimum is not an error: the minimum comes back, even where the
    /// two are at opposite ends of int.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntRangeGivesItsMinimum(int min, int maxExclusive) =>
        Assert.Equal(min, new RandomSource(7).Range(min, maxExclusive));

    /// <summary>
    /// The bounds may be swapped or equal. The tiny range would show rounding past a bound, and the
    /// last one has a width that overflows a float to infinity.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(-1f, -1f)]
    [InlineData(-3e-7f, -1e-7f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatRangeStaysWithinItsBoundsGivenInEitherOrder(float a, float b)
    {
        var random = new RandomSource(7);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void SphereAndCirclePointsHaveTheirLengthsAndReachEverySide(int seed)
    {
        var random = new RandomSource(seed);
        // The lists are filled once because every walk through a lazy query would draw new points.
        var onSphere = Enumerable.Range(0, Draws).Select(_ => random.OnUnitSphere()).ToList();
        var inSphere = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitSphere()).ToList();
        var inCircle = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitCircle()).ToList();

        // Rounding keeps lengths from being exactly 1, hence the small tolerances here and below.
        Assert.All(onSphere, v => Assert.Equal(1f, v.Length(), 1e-5f));
        Assert.All(inSphere, v => Assert.InRange(v.LengthSquared(), 0f, 1f + 1e-6f));
        Assert.All(inCircle, v => Assert.InRange(v.LengthSquared(), 0f, 1f + 1e-6f));

        // Points inside must also fill the middle, not only lie on the edge.
        Assert.Contains(inSphere, v => v.Length() < 0.5f);
        Assert.Contains(inCircle, v => v.Length() < 0.5f);

        AssertEverySide(onSphere.SelectMany(v => new[] { v.X, v.Y, v.Z }));
        AssertEverySide(inSphere.SelectMany(v => new[] { v.X, v.Y, v.Z }));
        AssertEverySide(inCircle.SelectMany(v => new[] { v.X, v.Y }));
    }

    /// <summary>
    /// Takes the components of all axes together and asks for at least one below -0.5 and one above
    /// 0.5.
    /// </summary>
    private static void AssertEverySide(IEnumerable<float> components)
    {
        var list = components.ToList();
        Assert.Contains(list, c => c < -0.5f);
        Assert.Contains(list, c => c > 0.5f);
    }

    /// <summary>
    /// Draws 20 rounds of seven numbers through different methods, so two samples are equal only if
    /// the sources agree in each kind of draw. The order of the draws is part of the result.
    /// </summary>
    private static List<float> Sample(RandomSource random)
    {
        var sample = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // The direction is drawn once per round, so its three components belong to the same
            // point.
            var direction = random.OnUnitSphere();
            sample.AddRange([random.Value, random.Range(-3f, 3f), random.Range(0, 100), direction.X, direction.Y, direction.Z, random.InsideUnitCircle().X]);
        }

        return sample;
    }

    private static Vector3 DrawEveryKind(RandomSource random) =>
        random.OnUnitSphere() + random.InsideUnitSphere() + new Vector3(random.InsideUnitCircle(), random.Value + random.Range(0f, 1f) + random.Range(0, 10));
}
