using Platform.Core;
using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>Sends UI events to the components of an object, and finds the object in a chain of parents that handles one.</summary>
public static class UiEvents
{
    /// <summary>
    /// Calls <paramref name="call"/> on every live, enabled component of <paramref name="target"/>
    /// that implements <typeparamref name="THandler"/>; a failing handler is logged to
    /// <paramref name="log"/> and the others still run. Returns whether any handler was called.
    /// </summary>
    public static bool Execute<THandler, TData>(SceneObject? target, TData data, Action<THandler, TData> call, Log log)
        where THandler : class
    {
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(log);
        if (target is null || !target.IsAlive)
        {
            return false;
        }

        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !Handles(components[i]))
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                log.Error($"{components[i].GetType().Name} on \"{target.Name}\" failed handling {typeof(THandler).Name}: {e}");
            }
        }

        return handled;
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with a live, enabled <typeparamref name="THandler"/>, or null.</summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start)
        where THandler : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            if (HasHandler<THandler>(current.SceneObject))
            {
                return current.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="target"/> has a live, enabled <typeparamref name="THandler"/>.</summary>
    public static bool HasHandler<THandler>(SceneObject? target)
        where THandler : class
    {
        if (target is null || !target.IsAlive)
        {
            return false;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && Handles(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Handles(Component component) => component.IsAlive && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
