using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Physics;

/// <summary>
/// Calls the trigger and contact callbacks after a step, on the main thread, in key order. Only
/// behaviours whose type overrides a callback, and that are active and enabled, are called; one
/// that throws is logged and the others still run.
/// </summary>
internal sealed class CallbackDelivery(Log log)
{
    private readonly List<Behaviour> m_Receivers = [];

    public void Deliver(TriggerTracker triggers, ContactTracker contacts)
    {
        foreach (var pair in triggers.Entered)
        {
            DeliverTrigger(pair, CallbackKinds.TriggerEnter);
        }

        foreach (var pair in triggers.Exited)
        {
            DeliverTrigger(pair, CallbackKinds.TriggerExit);
        }

        Deliver(contacts.Entered, CallbackKinds.ContactEnter);
        Deliver(contacts.Stayed, CallbackKinds.ContactStay);
        Deliver(contacts.Exited, CallbackKinds.ContactExit);
    }

    /// <summary>Both sides hear of the other: the collider's own object and, when it is elsewhere, its rigid body's object.</summary>
    private void DeliverTrigger(TriggerPair pair, CallbackKinds kind)
    {
        DeliverTriggerSide(pair.Trigger, pair.Other, kind);
        DeliverTriggerSide(pair.Other, pair.Trigger, kind);
    }

    private void DeliverTriggerSide(Collider side, Collider other, CallbackKinds kind)
    {
        var sideObject = side.SceneObject;
        Send(sideObject, kind, other, default);
        var body = side.Body?.Owner ?? side.AttachedRigidBody;
        if (body is not null && !ReferenceEquals(body.SceneObject, sideObject))
        {
            Send(body.SceneObject, kind, other, default);
        }
    }

    private void Deliver(List<ContactRecord> records, CallbackKinds kind)
    {
        foreach (var record in records)
        {
            Send(record.Receiver.SceneObject, kind, null, record.Contact);
        }
    }

    private void Send(SceneObject target, CallbackKinds kind, Collider? other, in Contact contact)
    {
        // Copied first: a callback may add or remove components on its own object.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && (CallbackTypeInfo.KindsOf(behaviour.GetType()) & kind) != 0)
            {
                m_Receivers.Add(behaviour);
            }
        }

        foreach (var behaviour in m_Receivers)
        {
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Invoke(behaviour, kind, other, contact);
            }
            catch (Exception e)
            {
                log.Error($"{behaviour.GetType().Name} on \"{behaviour.Name}\" failed in {NameOf(kind)}: {e}");
            }
        }

        m_Receivers.Clear();
    }

    private static void Invoke(Behaviour behaviour, CallbackKinds kind, Collider? other, in Contact contact)
    {
        switch (kind)
        {
            case CallbackKinds.TriggerEnter:
                behaviour.OnTriggerEnter(other!);
                break;
            case CallbackKinds.TriggerExit:
                behaviour.OnTriggerExit(other!);
                break;
            case CallbackKinds.ContactEnter:
                behaviour.OnContactEnter(contact);
                break;
            case CallbackKinds.ContactStay:
                behaviour.OnContactStay(contact);
                break;
            case CallbackKinds.ContactExit:
                behaviour.OnContactExit(contact);
                break;
        }
    }

    private static string NameOf(CallbackKinds kind) => kind switch
    {
        CallbackKinds.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        CallbackKinds.TriggerExit => nameof(Behaviour.OnTriggerExit),
        CallbackKinds.ContactEnter => nameof(Behaviour.OnContactEnter),
        CallbackKinds.ContactStay => nameof(Behaviour.OnContactStay),
        _ => nameof(Behaviour.OnContactExit),
    };
}
