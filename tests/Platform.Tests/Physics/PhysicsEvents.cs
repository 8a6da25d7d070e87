using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes the trigger and contact callbacks it gets as "object:Callback:other" lines into a shared list.</summary>
internal sealed class PhysicsEvents : Behaviour
{
    public List<string> Lines = [];

    public List<Contact> Contacts = [];

    protected internal override void OnTriggerEnter(Collider other) => Write(nameof(OnTriggerEnter), other.Name);

    protected internal override void OnTriggerExit(Collider other) => Write(nameof(OnTriggerExit), other.Name);

    protected internal override void OnContactEnter(Contact contact) => Write(nameof(OnContactEnter), contact);

    protected internal override void OnContactStay(Contact contact) => Write(nameof(OnContactStay), contact);

    protected internal override void OnContactExit(Contact contact) => Write(nameof(OnContactExit), contact);

    private void Write(string callback, Contact contact)
    {
        Contacts.Add(contact);
        Write(callback, contact.OtherCollider.Name);
    }

    private void Write(string callback, string other) => Lines.Add($"{Name}:{callback}:{other}");
}

/// <summary>Runs an action in every physics step, before the world is simulated.</summary>
internal sealed class StepAction : Behaviour
{
    public Action? Action;

    protected internal override void OnPhysicsStep() => Action?.Invoke();
}
