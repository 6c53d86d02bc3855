using Outwit.Platform;

namespace Outwit.Tests.Physics;

/// <summary>
/// Remembers the contacts and trigger entries its object was told about, in order. The physics refills one
/// contact for every call, so each is copied.
/// </summary>
public sealed class ContactRecorder : Component
{
    public List<Contact> Contacts { get; } = new();

    public List<GameObject> Triggers { get; } = new();

    protected internal override void OnContactBegan(Contact contact) =>
        Contacts.Add(new Contact(contact.Other, contact.Points.ToArray()));

    protected internal override void OnTriggerBegan(GameObject other) => Triggers.Add(other);
}
