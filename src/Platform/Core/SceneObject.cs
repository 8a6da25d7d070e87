using Platform.Scenes;

namespace Platform.Core;

/// <summary>
/// An object in a scene (or in a template): a name, a tag, a layer, an active flag, a transform
/// and a list of components. Create one with <see cref="Scene.CreateObject"/>,
/// <see cref="Engine.CreateObject"/> or <see cref="Engine.CreateTemplate"/>.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    /// <summary>The tag of objects that set none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> m_Components = [];
    private string m_Tag = Untagged;
    private int m_Layer;
    private bool m_ActiveSelf = true;

    internal SceneObject(string name, Engine engine, Scene? scene)
        : base(name)
    {
        Engine = engine;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this, engine.Lifecycle.NextSequence());
        m_Components.Add(Transform);
    }

    /// <summary>The engine this object belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The scene holding this object, or null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Whether this object is part of a template (an asset copied into scenes) rather than a scene.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>True while the object's scene is loaded and running, so its components get callbacks.</summary>
    public bool IsLive => Scene is { IsRunning: true } && IsAlive;

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => m_Tag;
        set => m_Tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            Guard.InRange(value, 0, 31, nameof(Layer));
            if (m_Layer != value)
            {
                m_Layer = value;
                Engine.Physics.OnLayerChanged(this);
            }
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy => m_ActiveSelf && (Transform.Parent is not { } parent || parent.SceneObject.ActiveInHierarchy);

    /// <summary>The components on this object, the transform first, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => m_Components;

    /// <summary>Activates or deactivates the object; a deactivated subtree gets no callbacks, draws nothing and leaves the physics world.</summary>
    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        m_ActiveSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            Engine.Lifecycle.OnActiveInHierarchyChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Whether the object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(m_Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a new component of type <typeparamref name="T"/>; in a running scene it is created at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a new component of <paramref name="type"/>, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added: pass a concrete component type other than Transform.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        ThrowIfDestroyed();
        component.Attach(this, Engine.Lifecycle.NextSequence());
        m_Components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => m_Components.Remove(component);

    internal void MarkObjectDestroyed() => MarkDestroyed();

    /// <summary>Sends a message to every component on this object that has a method called <paramref name="methodName"/>; none is fine.</summary>
    public void SendMessage(string methodName, object? argument = null) => Engine.Messages.Send(this, methodName, argument);

    private void ThrowIfDestroyed()
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"The object \"{Name}\" has been destroyed; it can no longer take components.");
        }
    }
}
