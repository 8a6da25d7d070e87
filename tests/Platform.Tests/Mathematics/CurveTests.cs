/*
 * Checks curve evaluation, key order, cloning and the factories' argument rules. The evaluation
 * rows name a curve that Fixture builds, since attributes can hold only constants. Expected values
 * follow from cubic pieces between keys: with flat tangents from 0 to 1 a piece is 3t² - 2t³, so
 * 0.25 gives 0.1875 - 0.03125 = 0.15625.
 */
using Platform.Mathematics;

namespace Platform.Tests.Mathematics;

public sealed class CurveTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Times outside the keys give the value of the nearest end key, and NaN gives that of the
    /// first. A curve without keys reads as 0.
    /// </summary>
    [Theory]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("ease", -1f, 0f)]
    [InlineData("ease", 2f, 1f)]
    [InlineData("ease", float.NaN, 0f)]
    [InlineData("linear", 0.5f, 12.5f)]
    [InlineData("linear", 1f, 15f)]
    [InlineData("linear", -5f, 10f)]
    [InlineData("linear", 5f, 20f)]
    [InlineData("bent", 0.5f, 0.5f)]
    [InlineData("bent", 1f, 1f)]
    [InlineData("bent", 2f, 3f)]
    [InlineData("step after", 0.99f, 1f)]
    [InlineData("step after", 1f, 5f)]
    [InlineData("step before", 0.5f, 1f)]
    [InlineData("single", -10f, 7f)]
    [InlineData("single", 10f, 7f)]
    [InlineData("empty", 1f, 0f)]
    [InlineData("unsorted", 0.25f, 0.15625f)]
    public void EvaluateFollowsTheKeysAndHoldsTheEnds(string curve, float time, float expected) =>
        Assert.Equal(expected, Fixture(curve).Evaluate(time), Tolerance);

    [Fact]
    public void KeysStayInTimeOrderWithALaterKeyAfterOneAtTheSameTime()
    {
        var curve = new Curve();
        curve.AddKey(new Keyframe(2f, 0f));
        curve.AddKey(new Keyframe(0f, 1f));
        curve.AddKey(new Keyframe(2f, 3f));
        curve.AddKey(new Keyframe(1f, 2f));

        Assert.Equal([0f, 1f, 2f, 2f], curve.Keys.Select(k => k.Time));
        // The key with value 3 was added after the other key at time 2, so it must come last.
        Assert.Equal(3f, curve.Keys[3].Value);
        Assert.Equal(4, curve.Length);
    }

    [Fact]
    public void ACloneHasKeysOfItsOwn()
    {
        var original = Curve.Linear(0f, 0f, 1f, 1f);
        var copy = original.Clone();

        copy.AddKey(new Keyframe(0.5f, 10f));

        // Adding to the copy must not reach the original, which keeps two keys and its straight
        // line.
        Assert.Equal(2, original.Length);
        Assert.Equal(0.5f, original.Evaluate(0.5f), Tolerance);
        Assert.Equal(10f, copy.Evaluate(0.5f), Tolerance);
    }

    /// <summary>
    /// Equal times leave no interval to divide by when the slope is worked out, and NaN or infinity
    /// gives no usable one. Both factories keep the same rule.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void FactoriesNeedTwoDifferentFiniteTimes(float start, float end)
    {
        Assert.Throws<ArgumentException>(() => Curve.Linear(start, 0f, end, 1f));
        Assert.Throws<ArgumentException>(() => Curve.EaseInOut(start, 0f, end, 1f));
    }

    private static Curve Fixture(string name) => name switch
    {
        "ease" => Curve.EaseInOut(0f, 0f, 1f, 1f),

        // An interval of 2 shows whether the tangents are scaled by the interval.
        "linear" => Curve.Linear(0f, 10f, 2f, 20f),

        // Two straight pieces of different slopes, which finds the wrong segment out.
        "bent" => new Curve([new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 2f), new Keyframe(3f, 5f, 2f, 2f)]),
        "step after" => new Curve([new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)]),
        "step before" => new Curve([new Keyframe(0f, 1f), new Keyframe(1f, 5f, float.NegativeInfinity, 0f)]),
        "single" => new Curve([new Keyframe(2f, 7f)]),
        "empty" => new Curve(),
        "unsorted" => new Curve([new Keyframe(1f, 1f), new Keyframe(0f, 0f)]),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such fixture."),
    };
}
