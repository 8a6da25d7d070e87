using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Makes colliders on <paramref name="layerA"/> and <paramref name="layerB"/> pass through each
    /// other and not trigger each other (or collide again when <paramref name="ignore"/> is false).
    /// The setting belongs to the engine and lasts across scene loads; it applies from the next step.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        LayerMatrix.ThrowIfInvalid(layerA, nameof(layerA));
        LayerMatrix.ThrowIfInvalid(layerB, nameof(layerB));
        if (!m_Layers.Set(layerA, layerB, ignore) || m_Disposed)
        {
            return;
        }

        // Contacts Jitter already keeps would otherwise hold the pair together until they break.
        foreach (var body in m_MovingBodies)
        {
            body.ForgetContacts();
        }
    }

    /// <summary>Whether colliders on the two layers ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        LayerMatrix.ThrowIfInvalid(layerA, nameof(layerA));
        LayerMatrix.ThrowIfInvalid(layerB, nameof(layerB));
        return m_Layers.Ignores(layerA, layerB);
    }

    /// <summary>An object's layer changed: its colliders take the new layer from the next step and query on.</summary>
    internal void OnLayerChanged(SceneObject sceneObject)
    {
        if (m_Disposed)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Registered: true } collider)
            {
                collider.Layer = sceneObject.Layer;
                collider.Body?.ForgetContacts();
            }
        }
    }
}
