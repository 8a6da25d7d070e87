using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Draws a strip through its positions as a flat ribbon that faces the camera, its width and
/// colour blending from the start values to the end values along the strip. Casts no shadows.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    [Authored]
    private Vector3[] m_Positions = [Vector3.Zero, Vector3.UnitZ];

    [Authored]
    private bool m_UseWorldSpace = true;

    [Authored]
    private float m_StartWidth = 0.1f;

    [Authored]
    private float m_EndWidth = 0.1f;

    [Authored]
    private Color m_StartColor = Color.White;

    [Authored]
    private Color m_EndColor = Color.White;

    [Authored]
    private Material? m_Material;

    /// <summary>The points of the strip, in the world or in the object's space (see <see cref="UseWorldSpace"/>).</summary>
    public Vector3[] Positions
    {
        get => m_Positions;
        set => m_Positions = value ?? [];
    }

    /// <summary>The number of points; setting it keeps the first ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => m_Positions.Length;
        set
        {
            Guard.AtLeast(value, 0, nameof(PositionCount));
            if (value != m_Positions.Length)
            {
                Array.Resize(ref m_Positions, value);
            }
        }
    }

    /// <summary>True when the positions are world points; false when they move with the object.</summary>
    public bool UseWorldSpace
    {
        get => m_UseWorldSpace;
        set => m_UseWorldSpace = value;
    }

    /// <summary>The ribbon's width at the first point in metres, 0 or more.</summary>
    public float StartWidth
    {
        get => m_StartWidth;
        set => m_StartWidth = Guard.NotNegative(value, nameof(StartWidth));
    }

    /// <summary>The ribbon's width at the last point in metres, 0 or more.</summary>
    public float EndWidth
    {
        get => m_EndWidth;
        set => m_EndWidth = Guard.NotNegative(value, nameof(EndWidth));
    }

    /// <summary>The colour at the first point.</summary>
    public Color StartColor
    {
        get => m_StartColor;
        set => m_StartColor = value;
    }

    /// <summary>The colour at the last point.</summary>
    public Color EndColor
    {
        get => m_EndColor;
        set => m_EndColor = value;
    }

    /// <summary>A material whose colour multiplies the line colours, or null.</summary>
    public Material? Material
    {
        get => m_Material;
        set => m_Material = value;
    }

    /// <summary>Sets the point at <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => m_Positions[index] = position;

    /// <summary>The point at <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => m_Positions[index];

    /// <summary>The point at <paramref name="index"/> in world coordinates.</summary>
    public Vector3 GetWorldPosition(int index) => m_UseWorldSpace ? m_Positions[index] : Transform.TransformPoint(m_Positions[index]);

    /// <summary>The ribbon's colour at a fraction <paramref name="t"/> (0 to 1) along it, material colour included.</summary>
    public Color ColorAt(float t)
    {
        var color = Color.Lerp(m_StartColor, m_EndColor, t);
        return m_Material is { IsAlive: true } material ? color * material.Color : color;
    }

    /// <summary>The ribbon's width at a fraction <paramref name="t"/> (0 to 1) along it.</summary>
    public float WidthAt(float t) => m_StartWidth + ((m_EndWidth - m_StartWidth) * Math.Clamp(t, 0f, 1f));

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
