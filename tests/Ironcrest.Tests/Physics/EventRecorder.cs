/*
 * Turns physics callbacks into text entries in the order they arrive, so that a test can step the
 * scene and then check which events came and how often.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Tests.Physics;

/// <summary>Records trigger and contact callbacks as "Enter:Name" style entries.</summary>
internal sealed class EventRecorder : Behaviour, ITriggerListener, IContactListener
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Filled on enter only, so entries stay after the bodies part and line up with the "Touch"
    /// events.
    /// </summary>
    public List<Contact> Contacts { get; } = [];

    /// <summary>
    /// Matches the whole entry: "Enter:Box" does not count "Enter:Box2".
    /// </summary>
    public int Count(string entry) => Events.Count(e => e == entry);

    public void OnTriggerEnter(Collider other) => Events.Add($"Enter:{other.Owner.Name}");

    public void OnTriggerStay(Collider other) => Events.Add($"Stay:{other.Owner.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"Exit:{other.Owner.Name}");

    public void OnContactEnter(Contact contact)
    {
        Events.Add($"Touch:{contact.Other.Owner.Name}");
        Contacts.Add(contact);
    }

    public void OnContactExit(Contact contact) => Events.Add($"Untouch:{contact.Other.Owner.Name}");
}
