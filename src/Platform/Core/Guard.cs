using System.Globalization;
using System.Numerics;

namespace Platform.Core;

/// <summary>
/// The one rule for values game code sets on the engine (a body's mass, a source's volume, a
/// camera's field of view, the clock's time scale, ...):
/// <list type="number">
/// <item>Not a number or infinity always throws <see cref="ArgumentOutOfRangeException"/>. It is
/// the trace of a broken calculation (a division by zero, an unset value), and stored it would
/// travel far before anything looked wrong, so the setter stops it where it came in.</item>
/// <item>A value past the end of a closed scale whose ends are real settings is clamped to the
/// end: fractions from 0 to 1 (volumes, blends, alpha, fill), angles the renderer can draw
/// (1 to 179 degrees), a position within a clip or a slider's range, a level within the list of
/// levels. Fades, tweens and sliders overshoot these by design; the end is what was meant.</item>
/// <item>A value below the bound of a quantity that only has one (masses, drags, sizes,
/// distances, intensities, durations, rates, the time scale, the physics step, counts), or a
/// choice outside its options, throws: it is a sign or unit mistake in the calling code, and the
/// nearest allowed value would hide it.</item>
/// </list>
/// Every message says what the value takes and how to fix the call. Readings from devices and
/// files are outside input, not settings: they are made safe where they are read, not here.
/// </summary>
internal static class Guard
{
    /// <summary><paramref name="value"/>, which may be any finite number.</summary>
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw NotANumber(name, value, "any finite number");

    /// <summary><paramref name="value"/>, each of whose components may be any finite number.</summary>
    public static Vector3 Finite(Vector3 value, string name) =>
        IsFinite(value) ? value : throw NotANumber(name, value, "finite components");

    /// <summary><paramref name="value"/>, which must be finite and greater than 0.</summary>
    public static float Positive(float value, string name) =>
        Finite(value, name) > 0f ? value : throw Outside(name, value, "a number greater than 0");

    /// <summary><paramref name="value"/>, whose components must be finite and greater than 0.</summary>
    public static Vector3 Positive(Vector3 value, string name) =>
        Finite(value, name) is { X: > 0f, Y: > 0f, Z: > 0f } ? value : throw Outside(name, value, "components greater than 0");

    /// <summary><paramref name="value"/>, which must be finite and 0 or more.</summary>
    public static float NotNegative(float value, string name) =>
        Finite(value, name) >= 0f ? value : throw Outside(name, value, "a number of 0 or more");

    /// <summary><paramref name="value"/>, whose components must be finite and 0 or more.</summary>
    public static Vector3 NotNegative(Vector3 value, string name) =>
        Finite(value, name) is { X: >= 0f, Y: >= 0f, Z: >= 0f } ? value : throw Outside(name, value, "components of 0 or more");

    /// <summary><paramref name="value"/>, which must be finite and at least <paramref name="minimum"/>.</summary>
    public static float AtLeast(float value, float minimum, string name) =>
        Finite(value, name) >= minimum ? value : throw Outside(name, value, "a number of at least " + Text(minimum));

    /// <summary><paramref name="value"/>, which must be at least <paramref name="minimum"/>.</summary>
    public static int AtLeast(int value, int minimum, string name) =>
        value >= minimum ? value : throw Outside(name, value, "a whole number of at least " + Text(minimum));

    /// <summary><paramref name="value"/>, which must lie from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public static int InRange(int value, int minimum, int maximum, string name) =>
        value >= minimum && value <= maximum ? value : throw Outside(name, value, $"a whole number from {Text(minimum)} to {Text(maximum)}");

    /// <summary><paramref name="value"/>, which must be finite and from <paramref name="minimum"/> up to but not including <paramref name="limit"/>.</summary>
    public static float Below(float value, float minimum, float limit, string name) =>
        Finite(value, name) >= minimum && value < limit ? value : throw Outside(name, value, $"a number from {Text(minimum)} up to but not including {Text(limit)}");

    /// <summary><paramref name="value"/> clamped to <paramref name="minimum"/> to <paramref name="maximum"/>; it must be finite.</summary>
    public static float Clamped(float value, float minimum, float maximum, string name) =>
        float.IsFinite(value)
            ? Math.Clamp(value, minimum, maximum)
            : throw NotANumber(name, value, $"a number from {Text(minimum)} to {Text(maximum)} (values outside are clamped)");

    /// <summary><paramref name="value"/> clamped to 0 to 1; it must be finite.</summary>
    public static float Fraction(float value, string name) => Clamped(value, 0f, 1f, name);

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    private static ArgumentOutOfRangeException NotANumber(string name, object value, string takes) =>
        new(name, value, $"{name} takes {takes}, not {Text(value)}. A NaN or an infinity comes from a broken calculation, often a division by zero or an unset value: fix the value where it is worked out.");

    private static ArgumentOutOfRangeException Outside(string name, object value, string takes) =>
        new(name, value, $"{name} takes {takes}, not {Text(value)}: check the sign and the unit of the value passed.");

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
