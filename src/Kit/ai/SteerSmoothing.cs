using Platform.Mathematics;

namespace Tavik;

/// <summary>
/// How a computer driver smooths its bearing steer. Small bearings (below the release value) are
/// the ones that make a car weave, so they are either scaled down or passed on; large ones are
/// passed on or eased into. The gain is drawn afresh at every use, which keeps a field of cars from
/// steering in step.
/// </summary>
internal static class SteerSmoothing
{
    /// <summary>
    /// The smoothed steer for <paramref name="ratio"/>, from the last value <paramref name="previous"/>,
    /// over a step of <paramref name="deltaTime"/>, with a gain drawn in [<paramref name="low"/>, <paramref name="high"/>].
    /// With <paramref name="useLerp"/> a large bearing is eased into at a tenth of the gain, and a
    /// small one passes; without it a small bearing is scaled by the step and the gain, and a large one passes.
    /// </summary>
    public static float Smooth(float previous, float ratio, float deltaTime, bool useLerp, float releaseCoef, float low, float high, RandomSource random)
    {
        var small = MathF.Abs(ratio) < releaseCoef;
        if (useLerp)
        {
            return small ? ratio : EaseInto(previous, ratio, deltaTime * random.Range(low / 10f, high / 10f));
        }

        return small ? ratio * deltaTime * random.Range(low, high) : ratio;
    }

    /// <summary>Eases from <paramref name="previous"/> towards <paramref name="ratio"/> by <paramref name="factor"/> (0 to 1), starting from straight when the side changes.</summary>
    public static float EaseInto(float previous, float ratio, float factor)
    {
        if ((previous > 0f && ratio < 0f) || (previous < 0f && ratio > 0f))
        {
            previous = 0f;
        }

        return previous + ((ratio - previous) * Math.Clamp(factor, 0f, 1f));
    }
}
