using System.Collections.ObjectModel;
using Platform.Core;

namespace Platform.Mathematics;

/// <summary>
/// A float curve through keys, as authored in an editor for things like engine torque or steering
/// response. Between two keys it follows a cubic Hermite segment shaped by their tangents; before
/// the first key and after the last it holds their values.
/// </summary>
public sealed class Curve : IDeepCopyable
{
    private readonly List<Keyframe> m_Keys = [];
    private readonly ReadOnlyCollection<Keyframe> m_ReadOnlyKeys;

    /// <summary>Makes a curve without keys, which is 0 everywhere.</summary>
    public Curve()
    {
        m_ReadOnlyKeys = m_Keys.AsReadOnly();
    }

    /// <summary>Makes a curve through <paramref name="keys"/>, given in any order.</summary>
    public Curve(IEnumerable<Keyframe> keys)
        : this()
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => m_ReadOnlyKeys;

    /// <summary>The number of keys.</summary>
    public int Length => m_Keys.Count;

    /// <summary>A curve from (<paramref name="startTime"/>, <paramref name="startValue"/>) to (<paramref name="endTime"/>, <paramref name="endValue"/>) that starts and ends flat.</summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue)
    {
        GuardSpan(startTime, endTime);
        return new Curve([new Keyframe(startTime, startValue), new Keyframe(endTime, endValue)]);
    }

    /// <summary>A straight line from (<paramref name="startTime"/>, <paramref name="startValue"/>) to (<paramref name="endTime"/>, <paramref name="endValue"/>).</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        GuardSpan(startTime, endTime);
        var slope = (endValue - startValue) / (endTime - startTime);
        return new Curve([new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope)]);
    }

    /// <summary>A curve with the same keys that can be changed without changing this one.</summary>
    public Curve Clone() => new(m_Keys);

    /// <inheritdoc/>
    object IDeepCopyable.DeepCopy() => Clone();

    /// <summary>Adds <paramref name="key"/> in time order, after any key at the same time.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "A key's time must be a finite number.");
        }

        m_Keys.Insert(FirstKeyAfter(key.Time), key);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var count = m_Keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        // Written as a negation so that a NaN time also gets the first value.
        var first = m_Keys[0];
        if (!(time > first.Time))
        {
            return first.Value;
        }

        var last = m_Keys[count - 1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        // Here first.Time < time < last.Time, so the keys on both sides exist and are apart in time.
        var index = FirstKeyAfter(time);
        var from = m_Keys[index - 1];
        var to = m_Keys[index];
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
        {
            return from.Value;
        }

        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;

        // Tangents are slopes per unit of time; the segment's parameter runs over the whole span.
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }

    private static void GuardSpan(float startTime, float endTime)
    {
        if (!float.IsFinite(startTime) || !float.IsFinite(endTime) || startTime == endTime)
        {
            throw new ArgumentException($"A curve needs two different finite times; got {startTime} and {endTime}.", nameof(endTime));
        }
    }

    private int FirstKeyAfter(float time)
    {
        var low = 0;
        var high = m_Keys.Count;
        while (low < high)
        {
            var middle = low + ((high - low) / 2);
            if (m_Keys[middle].Time <= time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
