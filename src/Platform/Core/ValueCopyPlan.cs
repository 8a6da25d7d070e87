using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// What copying a template does with a value of one reference type met in authored data, worked
/// out once per type: arrays, lists, <see cref="IDeepCopyable"/> data and
/// <see cref="SerializableAttribute"/> records are copied deeply; anything else (assets, shared
/// objects) is shared.
/// </summary>
internal sealed class ValueCopyPlan
{
    // Plans per type: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<Type, ValueCopyPlan> s_Plans = new();

    private static readonly MethodInfo s_CopyList = typeof(ValueCopyPlan).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;

    private ValueCopyPlan(Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            How = !type.IsSZArray ? Kind.MultiDimensionalArray
                : element.IsValueType || element == typeof(string) ? Kind.ArrayOfValues
                : Kind.ArrayOfReferences;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            How = Kind.List;
            ListCopy = s_CopyList.MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<Func<object, TemplateCopier, object>>();
        }
        else if (typeof(IDeepCopyable).IsAssignableFrom(type))
        {
            How = Kind.SelfCopying;
        }
        else if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            How = Kind.Record;
            NewRecord = RecordFactory(type);
        }
        else
        {
            How = Kind.Shared;
        }
    }

    /// <summary>The ways a value is copied.</summary>
    public enum Kind
    {
        /// <summary>Kept as it is: assets and other shared objects are referenced, not copied.</summary>
        Shared,

        /// <summary>A one-dimensional array of values or strings: a copy of its elements as they are.</summary>
        ArrayOfValues,

        /// <summary>A one-dimensional array of references: each element copied in turn.</summary>
        ArrayOfReferences,

        /// <summary>An array with more than one dimension or a lower bound other than 0, which a copy cannot take.</summary>
        MultiDimensionalArray,

        /// <summary>A <see cref="List{T}"/>, its items copied in turn.</summary>
        List,

        /// <summary>Data that makes its own copy.</summary>
        SelfCopying,

        /// <summary>A record whose authored fields are copied.</summary>
        Record,
    }

    /// <summary>How values of this type are copied.</summary>
    public Kind How { get; }

    /// <summary>For a list: makes the copy, registers it with the copier and fills it.</summary>
    public Func<object, TemplateCopier, object>? ListCopy { get; }

    /// <summary>For a record: a new record, made by its parameterless constructor when it has one.</summary>
    public Func<object>? NewRecord { get; }

    /// <summary>The plan for values of <paramref name="type"/>, a reference type.</summary>
    public static ValueCopyPlan For(Type type) => s_Plans.GetOrAdd(type, static t => new ValueCopyPlan(t));

    private static Func<object> RecordFactory(Type type)
    {
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
        {
            return Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
        }

        return () => RuntimeHelpers.GetUninitializedObject(type);
    }

    private static List<T> CopyList<T>(object value, TemplateCopier copier)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Count);
        copier.Remember(source, copy);
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
        {
            copy.AddRange(source);
            return copy;
        }

        foreach (var item in source)
        {
            copy.Add((T)copier.CopyValue(item)!);
        }

        return copy;
    }
}
