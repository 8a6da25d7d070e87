using System.Collections.Concurrent;
using System.Reflection;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Delivers messages by method name: every component on an object that has a method of that name
/// (public or not, with no parameter or one that takes the argument) gets it. A message nobody
/// receives is dropped quietly.
/// </summary>
internal sealed class MessageDispatcher(Log log)
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Reflection results per type and name: type metadata, the same for every engine.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_Receivers = new();

    public void Send(SceneObject target, string methodName, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!target.IsAlive)
        {
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive)
            {
                continue;
            }

            foreach (var method in s_Receivers.GetOrAdd((component.GetType(), methodName), static key => Find(key.Item1, key.Item2)))
            {
                var parameters = method.GetParameters();
                if (parameters.Length == 1 && argument is not null && !parameters[0].ParameterType.IsInstanceOfType(argument))
                {
                    continue;
                }

                try
                {
                    method.Invoke(component, parameters.Length == 0 ? null : [argument]);
                }
                catch (TargetInvocationException e)
                {
                    log.Error($"{component.GetType().Name}.{methodName} on \"{target.Name}\" failed: {e.InnerException}");
                }

                break;
            }
        }
    }

    private static MethodInfo[] Find(Type type, string name) =>
        [.. type.GetMethods(InstanceMethods)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderByDescending(m => m.GetParameters().Length)];
}
