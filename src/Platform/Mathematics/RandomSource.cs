using System.Numerics;

namespace Platform.Mathematics;

/// <summary>
/// A seedable random generator (xoshiro128**, seeded through SplitMix64). It is written out here
/// rather than taken from the runtime's generator so that a seed gives the same numbers on every
/// runtime and machine, which replays and seeded races depend on.
/// </summary>
public sealed class RandomSource
{
    // 2^24 - 1: a float holds every integer up to 2^24 exactly, so dividing 24 random bits by this
    // reaches both 0 and 1 exactly.
    private const float LargestUnitNumerator = 16777215f;

    // Points this close to the centre are redrawn rather than scaled up, which would lose precision.
    private const float ShortestSquaredLengthToNormalise = 1e-4f;

    private uint m_State0;
    private uint m_State1;
    private uint m_State2;
    private uint m_State3;

    /// <summary>Starts the sequence for <paramref name="seed"/>.</summary>
    public RandomSource(int seed) => Reseed(seed);

    /// <summary>A number in 0 to 1, both included.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>Restarts the sequence for <paramref name="seed"/>, as if newly made with it.</summary>
    public void Reseed(int seed)
    {
        // SplitMix64 maps different states to different outputs, so two consecutive outputs are never
        // both zero and the state below is never the all-zero one xoshiro cannot leave.
        var mixer = (ulong)(uint)seed;
        var low = SplitMix64(ref mixer);
        var high = SplitMix64(ref mixer);
        m_State0 = (uint)low;
        m_State1 = (uint)(low >> 32);
        m_State2 = (uint)high;
        m_State3 = (uint)(high >> 32);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }

        // Weighting the two bounds cannot overflow the way max - min can for far-apart bounds; the
        // clamp removes the last bit of rounding that could step just outside them.
        var t = Value;
        return Math.Clamp(((1f - t) * min) + (t * max), min, max);
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        // Lemire's multiply-and-reject: scale 32 random bits onto the span, and redraw the few
        // results that would make some values more likely than others.
        var span = (uint)((long)maxExclusive - min);
        var product = (ulong)NextUInt() * span;
        if ((uint)product < span)
        {
            var threshold = unchecked(0u - span) % span;
            while ((uint)product < threshold)
            {
                product = (ulong)NextUInt() * span;
            }
        }

        return (int)(min + (long)(product >> 32));
    }

    // The vectors are drawn by rejection rather than with sine and cosine: arithmetic and square roots
    // round the same on every machine, trigonometric functions do not, and seeded directions must
    // not drift between machines.

    /// <summary>A direction of length 1, every direction equally likely.</summary>
    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var (x, y, z) = (SignedValue(), SignedValue(), SignedValue());
            var squaredLength = (x * x) + (y * y) + (z * z);
            if (squaredLength is >= ShortestSquaredLengthToNormalise and <= 1f)
            {
                var length = MathF.Sqrt(squaredLength);
                return new Vector3(x / length, y / length, z / length);
            }
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, every point equally likely.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var (x, y, z) = (SignedValue(), SignedValue(), SignedValue());
            if ((x * x) + (y * y) + (z * z) <= 1f)
            {
                return new Vector3(x, y, z);
            }
        }
    }

    /// <summary>A point inside or on the circle of radius 1, every point equally likely.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var (x, y) = (SignedValue(), SignedValue());
            if ((x * x) + (y * y) <= 1f)
            {
                return new Vector2(x, y);
            }
        }
    }

    /// <summary>The number in 0 to 1 that 32 random bits stand for; all bits set gives exactly 1.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / LargestUnitNumerator;

    /// <summary>The next 32 random bits.</summary>
    internal uint NextUInt()
    {
        var result = BitOperations.RotateLeft(m_State1 * 5, 7) * 9;
        var shifted = m_State1 << 9;
        m_State2 ^= m_State0;
        m_State3 ^= m_State1;
        m_State1 ^= m_State2;
        m_State0 ^= m_State3;
        m_State2 ^= shifted;
        m_State3 = BitOperations.RotateLeft(m_State3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    private float SignedValue() => (Value * 2f) - 1f;
}
