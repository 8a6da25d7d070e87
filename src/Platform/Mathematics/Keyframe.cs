namespace Platform.Mathematics;

/// <summary>One key of a <see cref="Curve"/>: a value at a time and the curve's slopes on either side of it.</summary>
/// <param name="Time">Where the key sits on the curve.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope (value per unit of time) arriving at the key; infinite makes the segment before it a step.</param>
/// <param name="OutTangent">The slope leaving the key; infinite makes the segment after it a step.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key with flat slopes on both sides.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }
}
