using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Keeps every contact call an object receives, and runs an optional reaction to each.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<Contact> Ends = new();
    public readonly List<Collider2D> AreaEntries = new();
    public Action<Contact>? OnEachContact { get; set; }

    public override void OnContact(Contact contact)
    {
        Contacts.Add(contact);
        OnEachContact?.Invoke(contact);
    }

    public override void OnContactEnd(Contact contact) => Ends.Add(contact);
    public override void OnAreaEnter(Collider2D other) => AreaEntries.Add(other);
}
