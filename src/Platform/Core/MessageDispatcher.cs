using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Delivers messages by method name: every component on an object that has a method of that name
/// (public or not, with no parameter or one that takes the argument) gets it. A message nobody
/// receives is dropped quietly. A receiver that throws is logged and the others still get the
/// message; components added during delivery do not get it, components destroyed during it no
/// longer get it.
/// </summary>
internal sealed class MessageDispatcher(Log log)
{
    // The receivers of the sends in progress, chosen before any of them runs. A receiver may send
    // a message itself, so each send owns the entries it appended and removes them when done; the
    // list grows once to the deepest nesting seen and sending allocates nothing after that.
    private readonly List<(Component Component, MessageReceiver Receiver)> m_Deliveries = [];

    public void Send(SceneObject target, string methodName, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!target.IsAlive)
        {
            return;
        }

        var receivers = MessageReceivers.Named(methodName);
        var start = m_Deliveries.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAlive && receivers.Find(component.GetType(), argument) is { } receiver)
            {
                m_Deliveries.Add((component, receiver));
            }
        }

        var end = m_Deliveries.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var (component, receiver) = m_Deliveries[i];
                if (component.IsAlive)
                {
                    Deliver(target, methodName, component, receiver, argument);
                }
            }
        }
        finally
        {
            m_Deliveries.RemoveRange(start, m_Deliveries.Count - start);
        }
    }

    private void Deliver(SceneObject target, string methodName, Component component, MessageReceiver receiver, object? argument)
    {
        try
        {
            receiver.Invoke(component, argument);
        }
        catch (Exception e)
        {
            log.Error($"{component.GetType().Name}.{methodName} on \"{target.Name}\" failed: {e}");
        }
    }
}
