namespace Tavik.Helpers;

/// <summary>Small numeric helpers of the kit.</summary>
public static class MathUtils
{
    /// <summary>
    /// A sine ease-in below <paramref name="k1"/> and ease-out above <paramref name="k2"/>, linear in
    /// between, scaled so that it ends at 1. With (0, 1) it returns <paramref name="t"/> itself on 0 ≤ t &lt; 1.
    /// </summary>
    public static float Ease(float t, float k1, float k2)
    {
        var f = (k1 * 2f / MathF.PI) + k2 - k1 + ((1f - k2) * 2f / MathF.PI);
        float s;
        if (t < k1)
        {
            s = k1 * (2f / MathF.PI) * (MathF.Sin((t / k1 * MathF.PI / 2f) - (MathF.PI / 2f)) + 1f);
        }
        else if (t < k2)
        {
            s = (2f * k1 / MathF.PI) + t - k1;
        }
        else
        {
            // Without an ease-out span (k2 = 1) the tail adds nothing; dividing by its zero length would give NaN.
            var tail = k2 < 1f ? (1f - k2) * (2f / MathF.PI) * MathF.Sin((t - k2) / (1f - k2) * MathF.PI / 2f) : 0f;
            s = (2f * k1 / MathF.PI) + k2 - k1 + tail;
        }

        return s / f;
    }
}
