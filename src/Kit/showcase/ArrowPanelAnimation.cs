using System.Numerics;
using Platform.Core;
using Platform.Rendering;

/// <summary>Scrolls its object's texture sideways at a steady pace while switched on, for arrow panels beside the road.</summary>
public sealed class ArrowPanelAnimation : Behaviour
{
    /// <summary>Whether the texture scrolls.</summary>
    public bool StartAnimation;

    /// <summary>Texture widths per second.</summary>
    public float AnimationSpeed = 1f;

    /// <summary>Scroll the other way.</summary>
    public bool ToLeft;

    /// <summary>The texture's current horizontal offset.</summary>
    public float offset;

    private MeshRenderer? m_Renderer;

    /// <inheritdoc/>
    protected override void OnCreated() => m_Renderer = GetComponent<MeshRenderer>();

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        if (!StartAnimation)
        {
            return;
        }

        offset = Time.GameTime * AnimationSpeed;
        if (ToLeft)
        {
            offset = -offset;
        }

        if (m_Renderer?.Material is { } material)
        {
            material.TextureOffset = new Vector2(offset, material.TextureOffset.Y);
        }
    }
}
