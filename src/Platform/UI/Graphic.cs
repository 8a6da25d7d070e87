using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something a canvas draws in its object's <see cref="UI.RectTransform"/>: an image, a text or a
/// custom shape. Its colour is multiplied by the tint a selectable gives it and by the alpha of
/// the canvas groups above it. A graphic that is a raycast target catches pointers over its
/// rectangle for the nearest handler on its object or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Authored]
    private Color m_Color = Color.White;

    [Authored]
    private bool m_RaycastTarget = true;

    private Color m_Tint = Color.White;
    private RectTransform? m_Rect;

    /// <summary>The colour the graphic is drawn in.</summary>
    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Whether the graphic catches pointers.</summary>
    public bool RaycastTarget
    {
        get => m_RaycastTarget;
        set => m_RaycastTarget = value;
    }

    /// <summary>A colour multiplied into <see cref="Color"/>; selectables set it for their transitions (white unless set).</summary>
    public Color TintColor
    {
        get => m_Tint;
        set => m_Tint = value;
    }

    /// <summary>The rectangle the graphic fills, added when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (m_Rect is not { IsAlive: true })
            {
                m_Rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return m_Rect;
        }
    }

    /// <summary>The texture the graphic samples, or null for plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The colour to draw with under canvas groups of combined <paramref name="groupAlpha"/>.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var color = m_Color * m_Tint;
        return color.WithAlpha(color.A * groupAlpha);
    }

    /// <summary>Whether a pointer at <paramref name="screenPoint"/> (pixels from the bottom-left) hits the graphic: inside its rectangle unless a subclass says otherwise.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Fills <paramref name="mesh"/> with the graphic's triangles in screen pixels; returns false when the graphic is not drawn as a mesh (text) or shows nothing.</summary>
    public virtual bool BuildMesh(UiMesh mesh) => false;
}
