using System.Numerics;
using Platform.Mathematics;
using Platform.UI;
using Tavik.Fingo;

namespace Tavik.FingoFree;

/// <summary>
/// An on-screen steering wheel turned by dragging a finger round it. The finger's angle from the
/// screen's up direction is unsigned (0 to 180°), so which half of the wheel the finger is on
/// decides the sign of a turn: clockwise finger movement turns the wheel clockwise on both halves.
/// Let go, the wheel springs back to the centre.
/// </summary>
public sealed class TouchWheel : TouchItemBase
{
    /// <summary>The touch must be further than this from the centre to turn the wheel; nearer, the angle swings wildly with tiny moves.</summary>
    public const float DeadRadius = 10f;

    /// <summary>How far below its rectangle's middle the wheel's turning centre sits, in screen pixels.</summary>
    public const float CenterDrop = 50f;

    /// <summary>An angle this small counts as the centre, so float dust left by a return does not keep the wheel turning.</summary>
    private const float AtCentre = 1e-5f;

    public float m_MaxAngle = 150f;
    public float m_CenterSpeed = 5f;
    public bool m_UseSensitivityCurve;
    public Curve m_SensitivityCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    private readonly Vector3[] m_Corners = new Vector3[4];
    private RectTransform? m_TransformCache;
    private Vector2 m_TransformCenter;
    private float prevWheelAngle;

    /// <summary>The wheel's turning centre in screen pixels, as last computed.</summary>
    public Vector2 TransformCenter => m_TransformCenter;

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);

        // The wheel turns with the first pixel of movement, not after the event system's drag threshold.
        eventData.UseDragThreshold = false;
        FindCenter();
        OnButtonPressed();
        IsPressed = true;
        prevWheelAngle = AngleFromUp(eventData.Position);

        // The button step reports a full press (1); a wheel reports where it points, or a touch would steer hard right for a frame.
        ApplyAngle();
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnButtonReleased();

        // Likewise the release's 0: the steer follows the wheel as it springs back, not a jump to straight ahead and back.
        ApplyAngle();
    }

    /// <inheritdoc/>
    public override void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var position = eventData.Position;
        if (Vector2.Distance(position, m_TransformCenter) <= DeadRadius)
        {
            return;
        }

        var angle = AngleFromUp(position);
        var turn = angle - prevWheelAngle;
        CurrentAngle = position.X < m_TransformCenter.X ? CurrentAngle - turn : CurrentAngle + turn;
        CurrentAngle = Math.Clamp(CurrentAngle, -m_MaxAngle, m_MaxAngle);
        prevWheelAngle = angle;

        // Shown and reported at once, so a controller reading later in this frame sees this drag.
        ApplyAngle();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        base.OnStart();
        m_TransformCache = SelfRectTransform;
        FindCenter();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsPressed && MathF.Abs(CurrentAngle) > AtCentre)
        {
            var step = m_CenterSpeed * 100f * Time.DeltaTime;
            CurrentAngle = MathF.Abs(CurrentAngle) <= step ? 0f : CurrentAngle - (MathF.Sign(CurrentAngle) * step);
        }

        ApplyAngle();
    }

    private void ApplyAngle()
    {
        // A positive angle turns the image clockwise, which on a y-up screen is a negative turn.
        SelfRectTransform.LocalRotationZ = -CurrentAngle;
        var fraction = m_MaxAngle > 0f ? CurrentAngle / m_MaxAngle : 0f;
        CurrentFloat = m_UseSensitivityCurve
            ? MathF.Sign(CurrentAngle) * m_SensitivityCurve.Evaluate(MathF.Abs(fraction))
            : Math.Clamp(fraction, -1f, 1f);
        CurrentInt = MathF.Sign(CurrentFloat);
    }

    private void FindCenter()
    {
        (m_TransformCache ?? SelfRectTransform).GetWorldCorners(m_Corners);
        var middle = (m_Corners[0] + m_Corners[2]) * 0.5f;
        m_TransformCenter = new Vector2(middle.X, middle.Y - CenterDrop);
    }

    /// <summary>The unsigned angle, 0 to 180°, between the screen's up direction and the way from the centre to <paramref name="point"/>.</summary>
    private float AngleFromUp(Vector2 point)
    {
        var way = point - m_TransformCenter;
        if (way == Vector2.Zero)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(way), Vector2.UnitY), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
