using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Copies the authored fields of a component or record from the original to its copy: public
/// fields (unless marked <see cref="NonSerializedAttribute"/>) and non-public fields marked
/// <see cref="AuthoredAttribute"/>, of the type and every base type, most derived first. The copy
/// is compiled once per type, so spawning a car reads and writes fields directly: numbers and
/// other values, strings and delegates are assigned, references to engine objects are remapped
/// into the copied tree, and anything else goes through <see cref="TemplateCopier.CopyValue"/>.
/// </summary>
internal static class AuthoredFieldCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Compiled copies per type: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<Type, Action<object, object, TemplateCopier>> s_Copies = new();

    private static readonly MethodInfo s_Remap = typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.Remap), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo s_CopyValue = typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Copies the authored fields of <paramref name="source"/> onto <paramref name="target"/>, an object of the same type.</summary>
    public static void Copy(object source, object target, TemplateCopier copier) =>
        s_Copies.GetOrAdd(source.GetType(), Compile)(source, target, copier);

    private static Action<object, object, TemplateCopier> Compile(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var copier = Expression.Parameter(typeof(TemplateCopier), "copier");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var steps = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(source, type)),
            Expression.Assign(to, Expression.Convert(target, type)),
        };
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields).Where(IsAuthored))
            {
                steps.Add(Expression.Assign(Expression.Field(to, field), CopyOf(Expression.Field(from, field), copier)));
            }
        }

        var body = Expression.Block(typeof(void), [from, to], steps);
        return Expression.Lambda<Action<object, object, TemplateCopier>>(body, source, target, copier).Compile();
    }

    private static Expression CopyOf(MemberExpression value, ParameterExpression copier)
    {
        var type = value.Type;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type))
        {
            return value;
        }

        return typeof(EngineObject).IsAssignableFrom(type)
            ? Expression.Convert(Expression.Call(copier, s_Remap, value), type)
            : Expression.Convert(Expression.Call(copier, s_CopyValue, value), type);
    }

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
