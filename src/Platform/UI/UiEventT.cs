using Platform.Core;
using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>A UI event raised with a value, such as a toggle's new state or a slider's new value.</summary>
/// <typeparam name="T">The type of the value.</typeparam>
[Serializable]
public sealed class UiEvent<T> : UiEventBase
{
    private readonly List<Action<T>> m_Listeners = [];

    /// <summary>Binds a call on <paramref name="target"/> that is passed the value the event is raised with.</summary>
    public UiEventBinding AddPersistentCall<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : Component
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        RequireOpen(call);
        return Add(UiEventBinding.Create(target, new UiCall<TTarget, T>(call, call.Method.Name), UiArgumentKind.Dynamic));
    }

    /// <summary>Binds the method called <paramref name="methodName"/> on <paramref name="target"/>, passed the value the event is raised with.</summary>
    public UiEventBinding AddDynamicCall(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        return Add(UiEventBinding.Create(target, UiCall.Find(target.GetType(), methodName, typeof(T)), UiArgumentKind.Dynamic));
    }

    /// <summary>Adds a runtime listener; listeners are not copied with templates.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add(listener);
    }

    /// <summary>Removes a runtime listener added before.</summary>
    public void RemoveListener(Action<T> listener) => m_Listeners.Remove(listener);

    /// <summary>Removes every runtime listener.</summary>
    public void RemoveAllListeners() => m_Listeners.Clear();

    /// <summary>Runs every call with <paramref name="value"/>; an exception from one ends the run and reaches the caller.</summary>
    public void Invoke(T value) => Invoke(value, null);

    /// <summary>Runs every call with <paramref name="value"/>; with a log, a failing call is logged and the others still run.</summary>
    public void Invoke(T value, Log? log)
    {
        InvokePersistent(value, log);
        for (var i = 0; i < m_Listeners.Count; i++)
        {
            if (log is null)
            {
                m_Listeners[i](value);
                continue;
            }

            try
            {
                m_Listeners[i](value);
            }
            catch (Exception e)
            {
                log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
