using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A method a persistent binding calls, as an open delegate: it takes the target as its first
/// parameter instead of holding it, so the same call serves a template and every copy, each with
/// its own remapped target. Calls hold nothing mutable and are shared, never copied.
/// </summary>
internal abstract class UiCall(string methodName)
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Open delegates per method: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<MethodInfo, UiCall> s_Calls = new();

    public string MethodName { get; } = methodName;

    public abstract Type TargetType { get; }

    public abstract Type? ArgumentType { get; }

    public abstract void Invoke(Component target, UiEventBinding binding);

    /// <summary>The call of the void method <paramref name="name"/> on <paramref name="targetType"/> (or a base type) whose one parameter accepts <paramref name="argumentType"/>, or which has none when it is null.</summary>
    public static UiCall Find(Type targetType, string name, Type? argumentType)
    {
        for (var type = targetType; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(InstanceMethods))
            {
                if (method.Name == name && method.ReturnType == typeof(void) && !method.IsGenericMethodDefinition && Accepts(method.GetParameters(), argumentType))
                {
                    return For(method);
                }
            }
        }

        var wanted = argumentType is null ? "no parameter" : $"one parameter of type {argumentType.Name}";
        throw new ArgumentException($"{targetType.Name} has no method {name} returning void with {wanted}; bind a method that exists, or pass a delegate instead of a name.", nameof(name));
    }

    private static bool Accepts(ParameterInfo[] parameters, Type? argumentType) => argumentType is null
        ? parameters.Length == 0
        : parameters.Length == 1 && !parameters[0].ParameterType.IsByRef && parameters[0].ParameterType.IsAssignableFrom(argumentType);

    private static UiCall For(MethodInfo method) => s_Calls.GetOrAdd(method, static m =>
    {
        var target = m.DeclaringType!;
        var parameters = m.GetParameters();
        if (parameters.Length == 0)
        {
            var action = m.CreateDelegate(typeof(Action<>).MakeGenericType(target));
            return (UiCall)Activator.CreateInstance(typeof(UiCall<>).MakeGenericType(target), action, m.Name)!;
        }

        var argument = parameters[0].ParameterType;
        var withArgument = m.CreateDelegate(typeof(Action<,>).MakeGenericType(target, argument));
        return (UiCall)Activator.CreateInstance(typeof(UiCall<,>).MakeGenericType(target, argument), withArgument, m.Name)!;
    });
}

/// <summary>A call of a method without parameters.</summary>
internal sealed class UiCall<TTarget>(Action<TTarget> action, string methodName) : UiCall(methodName)
    where TTarget : class
{
    public override Type TargetType => typeof(TTarget);

    public override Type? ArgumentType => null;

    public override void Invoke(Component target, UiEventBinding binding) => action((TTarget)(object)target);
}

/// <summary>A call of a method with one parameter, fed from the binding's fixed argument or the event's value.</summary>
internal sealed class UiCall<TTarget, TArgument>(Action<TTarget, TArgument> action, string methodName) : UiCall(methodName), IDynamicCall<TArgument>
    where TTarget : class
{
    public override Type TargetType => typeof(TTarget);

    public override Type? ArgumentType => typeof(TArgument);

    public override void Invoke(Component target, UiEventBinding binding) => action((TTarget)(object)target, binding.GetArgument<TArgument>());

    public void Invoke(Component target, TArgument value) => action((TTarget)(object)target, value);
}

/// <summary>A call that takes the value an event is raised with.</summary>
internal interface IDynamicCall<in TValue>
{
    void Invoke(Component target, TValue value);
}
