using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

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
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Field lists per type: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Fields = new();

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
                    CopyFields(sourceComponent, copy, sourceComponent.GetType());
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

    private void CopyFields(object source, object target, Type type)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in s_Fields.GetOrAdd(current, ReadFields))
            {
                field.SetValue(target, CopyValue(field.GetValue(source)));
            }
        }
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return m_Map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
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

        if (m_Records.TryGetValue(value, out var already))
        {
            return already;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            m_Records[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i)), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            m_Records[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item));
            }

            return list;
        }

        if (value is IDeepCopyable copyable)
        {
            var copy = copyable.DeepCopy();
            m_Records[value] = copy;
            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            var record = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
                ? constructor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            m_Records[value] = record;
            CopyFields(value, record, type);
            return record;
        }

        // Assets and other shared objects are referenced, not copied.
        return value;
    }

    private static FieldInfo[] ReadFields(Type type) =>
        [.. type.GetFields(InstanceFields).Where(IsAuthored)];

    private static bool IsAuthored(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute)))
        {
            return false;
        }

        return field.IsPublic
            ? !field.IsDefined(typeof(NonSerializedAttribute))
            : field.IsDefined(typeof(AuthoredAttribute));
    }
}
