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
    private readonly Type? m_ParameterType;
    private readonly Action<Component, object?> m_Call;

    /// <summary>Compiles a call to <paramref name="method"/>, which takes no parameter or one.</summary>
    public MessageReceiver(MethodInfo method)
    {
        var parameters = method.GetParameters();
        m_ParameterType = parameters.Length == 0 ? null : parameters[0].ParameterType;
        m_Call = Compile(method, m_ParameterType);
    }

    /// <summary>Calls the method on <paramref name="component"/>; what the method throws comes out unwrapped.</summary>
    public void Invoke(Component component, object? argument) => m_Call(component, argument);

    /// <summary>Whether the method can be called with <paramref name="argument"/>: it takes none, or one of its type; a null fits any.</summary>
    public bool Takes(object? argument) =>
        m_ParameterType is null || argument is null || argument.GetType() == m_ParameterType || m_ParameterType.IsInstanceOfType(argument);

    private static Action<Component, object?> Compile(MethodInfo method, Type? parameterType)
    {
        var passed = parameterType is { IsByRef: true } ? parameterType.GetElementType()! : parameterType;
        if (passed is { IsPointer: true } or { IsByRefLike: true })
        {
            // No compiled call can turn an object into these; reflection passes a null as the default.
            return (component, argument) => InvokeReflectively(method, component, argument);
        }

        var component = Expression.Parameter(typeof(Component), "component");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(component, method.DeclaringType!);
        // A by-reference parameter gets a temporary copy of the argument, as a reflective call gives it.
        var call = passed is null
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Unbox(argument, passed));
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
