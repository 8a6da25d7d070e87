using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Rendering;

/// <summary>
/// Draws the scene from its object's position and rotation, looking along the object's +z with
/// +y up, into a normalised viewport rectangle of the window (origin at the bottom-left). Enabled
/// cameras all draw every frame, lowest <see cref="Depth"/> first, so two cameras with viewports
/// side by side make a split screen.
/// </summary>
public sealed class Camera : Behaviour
{
    [Authored]
    private float m_FieldOfView = 60f;

    [Authored]
    private float m_NearClip = 0.3f;

    [Authored]
    private float m_FarClip = 1000f;

    [Authored]
    private Rect m_Viewport = Rect.Unit;

    [Authored]
    private float m_Depth;

    [Authored]
    private CameraClear m_ClearFlags = CameraClear.Skybox;

    [Authored]
    private Color m_BackgroundColor = new(0.19f, 0.3f, 0.47f);

    [Authored]
    private int m_CullingMask = -1;

    [Authored]
    private TransparencySortMode m_TransparencySortMode;

    /// <summary>The vertical field of view in degrees (default 60); values outside 1 to 179 are clamped.</summary>
    public float FieldOfView
    {
        get => m_FieldOfView;
        set => m_FieldOfView = Guard.Clamped(value, 1f, 179f, nameof(FieldOfView));
    }

    /// <summary>The distance of the near clipping plane in metres (default 0.3), at least 0.001 so depth keeps its precision.</summary>
    public float NearClip
    {
        get => m_NearClip;
        set => m_NearClip = Guard.AtLeast(value, 0.001f, nameof(NearClip));
    }

    /// <summary>The distance of the far clipping plane in metres (default 1000), greater than 0.</summary>
    public float FarClip
    {
        get => m_FarClip;
        set => m_FarClip = Guard.Positive(value, nameof(FarClip));
    }

    /// <summary>The part of the window drawn into, in 0 to 1 from the bottom-left (default the whole window).</summary>
    public Rect Viewport
    {
        get => m_Viewport;
        set => m_Viewport = value;
    }

    /// <summary>The draw order: cameras with lower depth draw first, later ones on top.</summary>
    public float Depth
    {
        get => m_Depth;
        set => m_Depth = Guard.Finite(value, nameof(Depth));
    }

    /// <summary>What the camera clears before drawing (default the sky).</summary>
    public CameraClear ClearFlags
    {
        get => m_ClearFlags;
        set => m_ClearFlags = value;
    }

    /// <summary>The fill colour when <see cref="ClearFlags"/> is <see cref="CameraClear.SolidColor"/>.</summary>
    public Color BackgroundColor
    {
        get => m_BackgroundColor;
        set => m_BackgroundColor = value;
    }

    /// <summary>The layers this camera draws, one bit per layer (default all).</summary>
    public int CullingMask
    {
        get => m_CullingMask;
        set => m_CullingMask = value;
    }

    /// <summary>Accepted and kept; transparent objects are always drawn far to near.</summary>
    public TransparencySortMode TransparencySortMode
    {
        get => m_TransparencySortMode;
        set => m_TransparencySortMode = value;
    }

    /// <summary>The viewport in window pixels, origin at the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var rendering = Engine.Rendering;
            var x0 = Math.Clamp(m_Viewport.XMin, 0f, 1f) * rendering.ScreenWidth;
            var y0 = Math.Clamp(m_Viewport.YMin, 0f, 1f) * rendering.ScreenHeight;
            var x1 = Math.Clamp(m_Viewport.XMax, 0f, 1f) * rendering.ScreenWidth;
            var y1 = Math.Clamp(m_Viewport.YMax, 0f, 1f) * rendering.ScreenHeight;
            return new Rect(x0, y0, MathF.Max(x1 - x0, 0f), MathF.Max(y1 - y0, 0f));
        }
    }

    /// <summary>Width over height of the viewport in pixels (1 when it is empty).</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Width > 0f && pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>
    /// World to camera space (row vectors): the camera at the origin looking along +z, scale
    /// ignored. It views from where its object is drawn, so a camera mounted on an interpolated
    /// body moves with the body as it is drawn, not with its physics steps.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.DrawnRotation) * Matrix4x4.CreateTranslation(Transform.DrawnPosition);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (row vectors), for +z forward: depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(m_FieldOfView * Rotation.Deg2Rad, Aspect, m_NearClip, MathF.Max(m_FarClip, m_NearClip * 1.001f));

    /// <summary>Where a world point appears: x and y in 0 to 1 of the viewport from its bottom-left, z its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-12f)
        {
            return new Vector3(0.5f, 0.5f, view.Z);
        }

        return new Vector3((clip.X / clip.W * 0.5f) + 0.5f, (clip.Y / clip.W * 0.5f) + 0.5f, view.Z);
    }

    /// <summary>Where a world point appears in window pixels from the bottom-left, z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        var pixels = PixelRect;
        return new Vector3(pixels.X + (viewport.X * pixels.Width), pixels.Y + (viewport.Y * pixels.Height), viewport.Z);
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (m_CullingMask & (1 << layer)) != 0;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
