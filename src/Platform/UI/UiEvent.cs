using Platform.Diagnostics;

namespace Platform.UI;

/// <summary>A UI event without a value, such as a button's click: persistent calls first, then runtime listeners.</summary>
[Serializable]
public sealed class UiEvent : UiEventBase
{
    private readonly List<Action> m_Listeners = [];

    /// <summary>Adds a runtime listener; listeners are not copied with templates.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add(listener);
    }

    /// <summary>Removes a runtime listener added before.</summary>
    public void RemoveListener(Action listener) => m_Listeners.Remove(listener);

    /// <summary>Removes every runtime listener.</summary>
    public void RemoveAllListeners() => m_Listeners.Clear();

    /// <summary>Runs every call; an exception from one ends the run and reaches the caller.</summary>
    public void Invoke() => Invoke(null);

    /// <summary>Runs every call; with a log, a failing call is logged and the others still run.</summary>
    public void Invoke(Log? log)
    {
        InvokePersistent(log);
        for (var i = 0; i < m_Listeners.Count; i++)
        {
            if (log is null)
            {
                m_Listeners[i]();
                continue;
            }

            try
            {
                m_Listeners[i]();
            }
            catch (Exception e)
            {
                log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
