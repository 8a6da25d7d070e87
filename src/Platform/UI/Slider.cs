using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A control for a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: pressing or
/// dragging along it sets the value from the pointer, navigation along its direction steps it,
/// its fill rectangle stretches from the start to the value and its handle sits at the value.
/// <see cref="OnValueChanged"/> runs only when the value actually changes.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    [Authored]
    private float m_MinValue;

    [Authored]
    private float m_MaxValue = 1f;

    [Authored]
    private bool m_WholeNumbers;

    [Authored]
    private float m_Value;

    [Authored]
    private SliderDirection m_Direction;

    [Authored]
    private RectTransform? m_FillRect;

    [Authored]
    private RectTransform? m_HandleRect;

    [Authored]
    private UiEvent<float> m_OnValueChanged = new();

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => m_MinValue;
        set
        {
            m_MinValue = Guard.Finite(value, nameof(MinValue));
            Set(m_Value, notify: true);
        }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => m_MaxValue;
        set
        {
            m_MaxValue = Guard.Finite(value, nameof(MaxValue));
            Set(m_Value, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => m_WholeNumbers;
        set
        {
            m_WholeNumbers = value;
            Set(m_Value, notify: true);
        }
    }

    /// <summary>The value, kept within the range (and whole when asked); setting a different value runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => m_Value;
        set => Set(Guard.Finite(value, nameof(Value)), notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1; values outside are clamped.</summary>
    public float NormalizedValue
    {
        get
        {
            var span = m_MaxValue - m_MinValue;
            return MathF.Abs(span) < 1e-6f ? 0f : Math.Clamp((m_Value - m_MinValue) / span, 0f, 1f);
        }

        set => Value = float.Lerp(m_MinValue, m_MaxValue, Guard.Fraction(value, nameof(NormalizedValue)));
    }

    /// <summary>Which way the value grows on screen.</summary>
    public SliderDirection Direction
    {
        get => m_Direction;
        set
        {
            m_Direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the start to the value, or null.</summary>
    public RectTransform? FillRect
    {
        get => m_FillRect;
        set
        {
            m_FillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value, or null; its parent is the area the pointer is read in.</summary>
    public RectTransform? HandleRect
    {
        get => m_HandleRect;
        set
        {
            m_HandleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Runs with the new value each time it changes.</summary>
    public UiEvent<float> OnValueChanged => m_OnValueChanged;

    private bool Horizontal => m_Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => m_Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);

        // A slider follows the finger from the first pixel rather than after a drag threshold.
        eventData.UseDragThreshold = false;
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public override void OnMove(AxisEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var along = eventData.MoveDirection switch
        {
            MoveDirection.Left when Horizontal => -1f,
            MoveDirection.Right when Horizontal => 1f,
            MoveDirection.Down when !Horizontal => -1f,
            MoveDirection.Up when !Horizontal => 1f,
            _ => 0f,
        };
        if (along == 0f || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }

        var step = m_WholeNumbers ? 1f : (m_MaxValue - m_MinValue) * 0.1f;
        Value = m_Value + (step * (Reversed ? -along : along));
        eventData.Use();
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(value, MathF.Min(m_MinValue, m_MaxValue), MathF.Max(m_MinValue, m_MaxValue));
        if (m_WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == m_Value)
        {
            UpdateVisuals();
            return;
        }

        m_Value = clamped;
        UpdateVisuals();
        if (notify)
        {
            m_OnValueChanged.Invoke(clamped, Log);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = m_HandleRect?.ParentRect ?? m_FillRect?.ParentRect ?? RectTransform;
        var local = area.ScreenToLocalPoint(screen);
        var rect = area.LocalRect;
        var t = Horizontal
            ? (rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.YMin) / rect.Height : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (m_FillRect is { IsAlive: true } fill)
        {
            var start = Reversed ? 1f - n : 0f;
            var end = Reversed ? 1f : n;
            fill.AnchorMin = axis == 0 ? new Vector2(start, 0f) : new Vector2(0f, start);
            fill.AnchorMax = axis == 0 ? new Vector2(end, 1f) : new Vector2(1f, end);
        }

        if (m_HandleRect is { IsAlive: true } handle)
        {
            var at = Reversed ? 1f - n : n;
            handle.AnchorMin = axis == 0 ? handle.AnchorMin with { X = at } : handle.AnchorMin with { Y = at };
            handle.AnchorMax = axis == 0 ? handle.AnchorMax with { X = at } : handle.AnchorMax with { Y = at };
        }
    }
}
