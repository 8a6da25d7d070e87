using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// A light at its object's position, shining along the object's forward. It lights the scene
/// while it is enabled and its object active: switching <see cref="Behaviour.Enabled"/> turns it
/// on and off.
/// </summary>
public sealed class Light : Behaviour
{
    [Authored]
    private LightType m_Type = LightType.Point;

    [Authored]
    private Color m_Color = Color.White;

    [Authored]
    private float m_Intensity = 1f;

    [Authored]
    private float m_Range = 10f;

    [Authored]
    private float m_SpotAngle = 30f;

    /// <summary>The shape of the light (default a point light).</summary>
    public LightType Type
    {
        get => m_Type;
        set => m_Type = value;
    }

    /// <summary>The light's colour.</summary>
    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>The brightness, multiplying the colour (default 1), 0 or more.</summary>
    public float Intensity
    {
        get => m_Intensity;
        set => m_Intensity = Guard.NotNegative(value, nameof(Intensity));
    }

    /// <summary>How far a point or spot light reaches in metres (default 10), 0 or more.</summary>
    public float Range
    {
        get => m_Range;
        set => m_Range = Guard.NotNegative(value, nameof(Range));
    }

    /// <summary>The full opening angle of a spot light's cone in degrees (default 30); values outside 1 to 179 are clamped.</summary>
    public float SpotAngle
    {
        get => m_SpotAngle;
        set => m_SpotAngle = Guard.Clamped(value, 1f, 179f, nameof(SpotAngle));
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
