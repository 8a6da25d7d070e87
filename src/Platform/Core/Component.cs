using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Timing;

namespace Platform.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="Core.SceneObject"/>. Components are made
/// with a parameterless constructor (so field initialisers give their defaults) by
/// <see cref="SceneObject.AddComponent{T}"/> or by copying a template, and live as long as their
/// object.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? m_SceneObject;

    /// <summary>Creates a component not yet attached; only the engine attaches it.</summary>
    protected Component()
        : base(string.Empty)
    {
    }

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject =>
        m_SceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; create components with SceneObject.AddComponent.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of this component's object.</summary>
    public override string Name
    {
        get => m_SceneObject?.Name ?? string.Empty;
        set => SceneObject.Name = value;
    }

    /// <summary>The tag of this component's object.</summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>The engine that runs this component.</summary>
    public Engine Engine => SceneObject.Engine;

    /// <summary>The engine's clock.</summary>
    protected Clock Time => Engine.Time;

    /// <summary>The engine's log.</summary>
    protected Log Log => Engine.Log;

    /// <summary>The engine's random generator.</summary>
    protected RandomSource Random => Engine.Random;

    /// <summary>Whether the component takes part in the game (behaviours can be switched off).</summary>
    public virtual bool IsActiveAndEnabled => IsAlive && m_SceneObject is { ActiveInHierarchy: true, IsLive: true };

    internal long Sequence { get; private set; }

    internal bool Created { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Called once when the component's object is first active in a running scene (also inside a copy call).</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Called each time the component starts taking part: after creation, on re-activation, on being switched on.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Called each time the component stops taking part: on deactivation, on being switched off, before destruction.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Called once when the component or its object is destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on this object.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth-first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Whether this component's object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Destroys an object or component at the end of this frame.</summary>
    protected void Destroy(EngineObject? target) => Engine.Destroy(target);

    /// <summary>Destroys an object or component at once.</summary>
    protected void DestroyImmediate(EngineObject? target) => Engine.DestroyImmediate(target);

    internal void Attach(SceneObject owner, long sequence)
    {
        m_SceneObject = owner;
        Sequence = sequence;
    }

    internal void MarkComponentDestroyed() => MarkDestroyed();

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
