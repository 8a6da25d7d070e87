using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Copies an object tree: every object with its name, tag, layer and active flag, and every
/// component with its authored fields (public fields and fields marked <see cref="AuthoredAttribute"/>).
/// References to objects and components inside the copied tree point to their copies; references
/// outside it, and assets, are kept. Arrays, lists and <see cref="SerializableAttribute"/> records
/// are copied deeply. The copy's components are created before the call returns.
/// </summary>
internal sealed class TemplateCopier(Engine engine)
{
    private readonly Dictionary<EngineObject, EngineObject> m_Map = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> m_Records = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive)
        {
            throw new ArgumentException($"The object \"{original.Name}\" has been destroyed and cannot be copied.", nameof(original));
        }

        m_Map.Clear();
        m_Records.Clear();
        try
        {
            var root = CloneTree(original);
            foreach (var (source, copy) in m_Map)
            {
                if (source is Component sourceComponent)
                {
                    AuthoredFieldCopier.Copy(sourceComponent, copy, this);
                }
            }

            root.Name = original.Name + "(Clone)";
            Place(root, original, parent, pose);
            engine.Lifecycle.Activate(root);
            return root;
        }
        finally
        {
            m_Map.Clear();
            m_Records.Clear();
        }
    }

    /// <summary>The component of <paramref name="copyRoot"/> that was copied from <paramref name="original"/>, a component of the copied root.</summary>
    public static Component Counterpart(Component original, SceneObject copyRoot)
    {
        var index = 0;
        foreach (var component in original.SceneObject.Components)
        {
            if (ReferenceEquals(component, original))
            {
                return copyRoot.Components[index];
            }

            if (component.IsAlive)
            {
                index++;
            }
        }

        throw new InvalidOperationException($"{original} is not on the copied object {copyRoot.Name}.");
    }

    private SceneObject CloneTree(SceneObject source)
    {
        // Built outside every scene so that nothing is created until the whole tree is ready.
        var copy = engine.Lifecycle.CreateObject(source.Name, scene: null);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        m_Map[source] = copy;
        m_Map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || !component.IsAlive)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddComponent(clone);
            m_Map[component] = clone;
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.IsAlive)
            {
                continue;
            }

            var childCopy = CloneTree(child.SceneObject);
            childCopy.Transform.SetParentDetached(copy.Transform);
        }

        return copy;
    }

    private void Place(SceneObject root, SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var scene = parent?.SceneObject.Scene ?? engine.Scenes.ActiveScene;
        engine.Lifecycle.MoveToScene(root, scene);
        if (parent is not null)
        {
            root.Transform.SetParentDetached(parent);
        }
        else
        {
            scene.AddRoot(root.Transform);
        }

        if (pose is { } p)
        {
            root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }
        else if (parent is null)
        {
            // A plain copy stands where the original stands in the world.
            root.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        }
    }

    /// <summary>The copy of <paramref name="value"/> inside the copied tree, or the value itself when it is outside.</summary>
    internal EngineObject? Remap(EngineObject? value) =>
        value is not null && m_Map.TryGetValue(value, out var mapped) ? mapped : value;

    /// <summary>Notes that <paramref name="copy"/> stands for <paramref name="original"/>, before its contents are copied, so shared and circular data stays so.</summary>
    internal void Remember(object original, object copy) => m_Records[original] = copy;

    /// <summary>The copy of a value held in authored data: remapped, copied deeply or shared, by its type.</summary>
    internal object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return Remap(engineObject);
            case string:
                return value;
            case Delegate:
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        var plan = ValueCopyPlan.For(type);
        if (plan.How == ValueCopyPlan.Kind.Shared)
        {
            return value;
        }

        if (m_Records.TryGetValue(value, out var already))
        {
            return already;
        }

        switch (plan.How)
        {
            case ValueCopyPlan.Kind.ArrayOfValues:
            {
                var copy = ((Array)value).Clone();
                Remember(value, copy);
                return copy;
            }

            case ValueCopyPlan.Kind.ArrayOfReferences:
            {
                // Arrays of references are covariant, so every one reads and writes as object[].
                var array = (object?[])value;
                var copy = (object?[])Array.CreateInstance(type.GetElementType()!, array.Length);
                Remember(value, copy);
                for (var i = 0; i < array.Length; i++)
                {
                    copy[i] = CopyValue(array[i]);
                }

                return copy;
            }

            case ValueCopyPlan.Kind.MultiDimensionalArray:
                throw new NotSupportedException($"A template holds a {type.Name} array, which cannot be copied: keep authored data in one-dimensional arrays (an array of arrays for a grid) or in lists.");

            case ValueCopyPlan.Kind.List:
                return plan.ListCopy!(value, this);

            case ValueCopyPlan.Kind.SelfCopying:
            {
                var copy = ((IDeepCopyable)value).DeepCopy();
                Remember(value, copy);
                return copy;
            }

            default:
            {
                var record = plan.NewRecord!();
                Remember(value, record);
                AuthoredFieldCopier.Copy(value, record, this);
                return record;
            }
        }
    }
}
