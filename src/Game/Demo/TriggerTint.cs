using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Demo;

/// <summary>Colours its object's material green while any collider is inside its trigger, and red otherwise.</summary>
internal sealed class TriggerTint : Behaviour
{
    /// <summary>The colour of the empty volume.</summary>
    public static readonly Color Empty = new(0.9f, 0.25f, 0.2f, 0.45f);

    /// <summary>The colour while something is inside.</summary>
    public static readonly Color Occupied = new(0.25f, 0.9f, 0.3f, 0.55f);

    private readonly HashSet<Collider> m_Inside = [];
    private MeshRenderer? m_Renderer;

    /// <summary>How many colliders are inside now.</summary>
    public int Count => m_Inside.Count;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        m_Renderer = GetComponent<MeshRenderer>();
        Paint();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        m_Inside.Add(other);
        Paint();
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        m_Inside.Remove(other);
        Paint();
    }

    private void Paint()
    {
        if (m_Renderer?.Material is { } material)
        {
            material.Color = m_Inside.Count > 0 ? Occupied : Empty;
        }
    }
}
