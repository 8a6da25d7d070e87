using System.Numerics;
using Platform.Core;
using Platform.Rendering;

/// <summary>
/// Steps its object's texture sideways by an eighth of its width every <see cref="AnimationSpeed"/>
/// seconds while switched on: a strip of eight pictures played as a flip-book.
/// </summary>
public sealed class Pop : Behaviour
{
    /// <summary>The share of the texture width one step moves: eight pictures side by side.</summary>
    public const float Step = 0.125f;

    /// <summary>Whether the pictures play.</summary>
    public bool StartAnimation;

    /// <summary>Seconds each picture shows.</summary>
    public float AnimationSpeed = 1f;

    /// <summary>Kept for scenes that author it; the pictures always step the same way.</summary>
    public bool ToLeft;

    /// <summary>The texture's current horizontal offset.</summary>
    public float offset;

    /// <summary>Seconds left until the next step.</summary>
    public float intTimer = 1f;

    private MeshRenderer? m_Renderer;

    /// <inheritdoc/>
    protected override void OnCreated() => m_Renderer = GetComponent<MeshRenderer>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!StartAnimation)
        {
            return;
        }

        intTimer -= Time.DeltaTime;
        if (intTimer > 0f)
        {
            return;
        }

        intTimer = AnimationSpeed;
        offset += Step;
        if (m_Renderer?.Material is { } material)
        {
            material.TextureOffset = new Vector2(offset, material.TextureOffset.Y);
        }
    }
}
