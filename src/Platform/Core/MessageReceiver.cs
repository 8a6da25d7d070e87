using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Platform.Core;

/// <summary>
/// One method a message can call on a component type, compiled once into a delegate so that
/// delivering a message costs a call rather than a reflective invoke.
/// </summary>
internal sealed class MessageReceiver
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Per type and name: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<(Type, string), MessageReceiver[]> s_Receivers = new();

    private readonly Type? m_ParameterType;
    private readonly Action<Component, object?> m_Call;

    private MessageReceiver(MethodInfo method)
    {
        var parameters = method.GetParameters();
        m_ParameterType = parameters.Length == 0 ? null : parameters[0].ParameterType;
        m_Call = Compile(method, m_ParameterType);
    }

    /// <summary>
    /// The method of <paramref name="type"/> called <paramref name="name"/> that takes
    /// <paramref name="argument"/>: one taking a parameter of the argument's type (any one-parameter
    /// overload when the argument is null) before one without parameters; null when there is none.
    /// </summary>
    public static MessageReceiver? Find(Type type, string name, object? argument)
    {
        foreach (var receiver in s_Receivers.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2)))
        {
            if (receiver.Takes(argument))
            {
                return receiver;
            }
        }

        return null;
    }

    /// <summary>Calls the method on <paramref name="component"/>; what the method throws comes out unwrapped.</summary>
    public void Invoke(Component component, object? argument) => m_Call(component, argument);

    private bool Takes(object? argument) =>
        m_ParameterType is null || argument is null || m_ParameterType.IsInstanceOfType(argument);

    private static MessageReceiver[] Build(Type type, string name) =>
        [.. type.GetMethods(InstanceMethods)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderByDescending(m => m.GetParameters().Length)
            .Select(m => new MessageReceiver(m))];

    private static Action<Component, object?> Compile(MethodInfo method, Type? parameterType)
    {
        if (parameterType is { IsByRef: true } or { IsPointer: true } or { IsByRefLike: true })
        {
            // A compiled call cannot pass an object to these; reflection passes a null as the default.
            return (component, argument) => InvokeReflectively(method, component, argument);
        }

        var component = Expression.Parameter(typeof(Component), "component");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(component, method.DeclaringType!);
        var call = parameterType is null
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Unbox(argument, parameterType));
        return Expression.Lambda<Action<Component, object?>>(call, component, argument).Compile();
    }

    // A null argument reaches a value-type parameter as its default, as a reflective call passes it.
    private static Expression Unbox(ParameterExpression argument, Type parameterType) =>
        parameterType.IsValueType
            ? Expression.Condition(Expression.ReferenceEqual(argument, Expression.Constant(null)), Expression.Default(parameterType), Expression.Unbox(argument, parameterType))
            : Expression.Convert(argument, parameterType);

    private static void InvokeReflectively(MethodInfo method, Component component, object? argument)
    {
        try
        {
            method.Invoke(component, [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }
}
