using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>
/// The rectangle of a UI element, placed relative to its parent's rectangle: the anchors mark
/// fractions of the parent's rectangle (equal anchors pin a point, different anchors stretch),
/// the pivot is the point of this rectangle the anchored position moves and that rotation and
/// scale turn about, and the size delta is what the rectangle adds to the anchors' span. A
/// rectangle on an object with a root <see cref="Canvas"/> covers the whole screen. The hierarchy
/// is the object's transform tree. Screen values are pixels from the bottom-left corner of the
/// window with y up, as pointers report them; <see cref="LocalRotationZ"/> is in degrees,
/// counter-clockwise for positive values (a wheel image turned clockwise by a positive steer sets
/// a negative angle). Values are worked out when read and kept until this rectangle, a parent or
/// the screen changes.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored]
    private Vector2 m_AnchorMin = new(0.5f, 0.5f);

    [Authored]
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);

    [Authored]
    private Vector2 m_Pivot = new(0.5f, 0.5f);

    [Authored]
    private Vector2 m_AnchoredPosition;

    [Authored]
    private Vector2 m_SizeDelta = new(100f, 100f);

    [Authored]
    private float m_LocalRotationZ;

    [Authored]
    private Vector2 m_LocalScale = Vector2.One;

    private int m_Changes;
    private int m_ComputedChanges = -1;
    private Transform? m_ComputedParentTransform;
    private RectTransform? m_ComputedParent;
    private int m_ComputedParentStamp;
    private Vector3 m_ComputedScreen;
    private int m_Stamp;
    private Rect m_LocalRect;
    private Matrix3x2 m_LocalToScreen = Matrix3x2.Identity;
    private Matrix3x2 m_ScreenToLocal = Matrix3x2.Identity;
    private bool m_HasSize;
    private Canvas? m_Canvas;

    /// <summary>Raised when the size of the rectangle changes (after the change is first worked out: on a read, or when the UI prepares a frame).</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set => Set(ref m_AnchorMin, value);
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set => Set(ref m_AnchorMax, value);
    }

    /// <summary>The point of the rectangle that stays put and that rotation and scale turn about, as fractions of its size ((0, 0) bottom-left).</summary>
    public Vector2 Pivot
    {
        get => m_Pivot;
        set => Set(ref m_Pivot, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => m_AnchoredPosition;
        set => Set(ref m_AnchoredPosition, value);
    }

    /// <summary>The size added to the span between the anchors: the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set => Set(ref m_SizeDelta, value);
    }

    /// <summary>The rotation about the pivot in degrees, counter-clockwise on screen for positive values.</summary>
    public float LocalRotationZ
    {
        get => m_LocalRotationZ;
        set => Set(ref m_LocalRotationZ, value);
    }

    /// <summary>The scale about the pivot.</summary>
    public Vector2 LocalScale
    {
        get => m_LocalScale;
        set => Set(ref m_LocalScale, value);
    }

    /// <summary>The rectangle in its own units, with the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return m_LocalRect;
        }
    }

    /// <summary>The size of the rectangle in canvas units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The matrix from this rectangle's units to screen pixels (row vectors: p_screen = p_local × M).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Refresh();
            return m_LocalToScreen;
        }
    }

    /// <summary>The smallest screen rectangle, in pixels from the bottom-left, that holds the rectangle (the rectangle itself when nothing turns it).</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            var r = m_LocalRect;
            var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m_LocalToScreen);
            var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m_LocalToScreen);
            var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m_LocalToScreen);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m_LocalToScreen);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Counts every change of the rectangle as worked out, including those that come from a parent or the screen.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return m_Stamp;
        }
    }

    /// <summary>The rectangle of the parent object, or null for a root or a parent without one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>
    /// Writes the four corners in screen pixels from the bottom-left (z is 0): bottom-left,
    /// top-left, top-right and bottom-right of the rectangle, turned and scaled as drawn.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("Pass an array of at least four corners.", nameof(corners));
        }

        Refresh();
        var r = m_LocalRect;
        corners[0] = ToScreen3(r.XMin, r.YMin);
        corners[1] = ToScreen3(r.XMin, r.YMax);
        corners[2] = ToScreen3(r.XMax, r.YMax);
        corners[3] = ToScreen3(r.XMax, r.YMin);
    }

    /// <summary>A point in this rectangle's units (pivot at the origin) in screen pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>A screen point (pixels from the bottom-left) in this rectangle's units, pivot at the origin.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        Refresh();
        return Vector2.Transform(screen, m_ScreenToLocal);
    }

    /// <summary>Whether a screen point lies inside the rectangle as drawn (turned and scaled).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = ScreenToLocalPoint(screen);
        var r = m_LocalRect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>Stretches the rectangle over its parent's, inset by nothing.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Pins the rectangle at one anchor point with a size, pivot and position.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Works out the rectangle and its matrix when something it depends on changed; raises <see cref="SizeChanged"/> when the size moved.</summary>
    public void Refresh()
    {
        var parentTransform = Transform.Parent;
        var parent = ReferenceEquals(parentTransform, m_ComputedParentTransform) && (m_ComputedParent is null || m_ComputedParent.IsAlive)
            ? m_ComputedParent
            : parentTransform?.SceneObject.GetComponent<RectTransform>();
        parent?.Refresh();
        var parentStamp = parent?.m_Stamp ?? 0;
        var screen = parent is null ? ScreenOfCanvas() : Vector3.Zero;
        if (m_ComputedChanges == m_Changes && ReferenceEquals(parent, m_ComputedParent) && ReferenceEquals(parentTransform, m_ComputedParentTransform)
            && parentStamp == m_ComputedParentStamp && screen == m_ComputedScreen)
        {
            return;
        }

        m_ComputedChanges = m_Changes;
        m_ComputedParent = parent;
        m_ComputedParentTransform = parentTransform;
        m_ComputedParentStamp = parentStamp;
        m_ComputedScreen = screen;
        var oldSize = m_LocalRect.Size;
        if (parent is null)
        {
            ComputeAsRoot(screen);
        }
        else
        {
            ComputeInParent(parent);
        }

        m_Stamp++;
        var sizeChanged = m_HasSize && oldSize != m_LocalRect.Size;
        m_HasSize = true;
        if (sizeChanged)
        {
            NotifySizeChanged();
        }
    }

    private void ComputeAsRoot(Vector3 screen)
    {
        if (screen.Z <= 0f)
        {
            // A rectangle outside every canvas has nothing to stretch over: it keeps its own size at the screen's origin.
            var size = m_SizeDelta;
            m_LocalRect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
            SetMatrix(Matrix3x2.CreateScale(m_LocalScale) * Matrix3x2.CreateRotation(m_LocalRotationZ * Rotation.Deg2Rad) * Matrix3x2.CreateTranslation(m_AnchoredPosition));
            return;
        }

        var scale = screen.Z;
        var units = new Vector2(screen.X / scale, screen.Y / scale);
        m_LocalRect = new Rect(-m_Pivot.X * units.X, -m_Pivot.Y * units.Y, units.X, units.Y);
        SetMatrix(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(m_Pivot.X * screen.X, m_Pivot.Y * screen.Y));
    }

    private void ComputeInParent(RectTransform parent)
    {
        var p = parent.m_LocalRect;
        var anchorMin = new Vector2(p.XMin + (p.Width * m_AnchorMin.X), p.YMin + (p.Height * m_AnchorMin.Y));
        var anchorMax = new Vector2(p.XMin + (p.Width * m_AnchorMax.X), p.YMin + (p.Height * m_AnchorMax.Y));
        var span = anchorMax - anchorMin;
        var size = span + m_SizeDelta;
        var pivotPosition = anchorMin + (span * m_Pivot) + m_AnchoredPosition;
        m_LocalRect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(m_LocalScale) * Matrix3x2.CreateRotation(m_LocalRotationZ * Rotation.Deg2Rad) * Matrix3x2.CreateTranslation(pivotPosition);
        SetMatrix(local * parent.m_LocalToScreen);
    }

    private void SetMatrix(Matrix3x2 localToScreen)
    {
        m_LocalToScreen = localToScreen;
        m_ScreenToLocal = Matrix3x2.Invert(localToScreen, out var inverse) ? inverse : Matrix3x2.Identity;
    }

    /// <summary>The screen this rectangle covers as a canvas root: width, height and scale factor, or zeros when its object has no canvas.</summary>
    private Vector3 ScreenOfCanvas()
    {
        if (m_Canvas is not { IsAlive: true })
        {
            m_Canvas = SceneObject.GetComponent<Canvas>();
        }

        var canvas = m_Canvas;
        if (canvas is null)
        {
            return Vector3.Zero;
        }

        var rendering = Engine.Rendering;
        return new Vector3(rendering.ScreenWidth, rendering.ScreenHeight, canvas.ScaleFactor);
    }

    private void NotifySizeChanged()
    {
        SizeChanged?.Invoke(this);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectSizeChangedHandler handler && components[i].IsAlive)
            {
                handler.OnRectSizeChanged();
            }
        }
    }

    private Vector3 ToScreen3(float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m_LocalToScreen);
        return new Vector3(p.X, p.Y, 0f);
    }

    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        m_Changes++;
    }
}
