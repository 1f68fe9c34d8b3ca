using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

/// <summary>Records what its object's colliders hear, as "kind other" lines, and can act inside a report.</summary>
internal sealed class ContactLog : Behaviour, ICollisionListener, ITriggerListener
{
    public List<string> Lines { get; } = [];

    public List<ContactReport> Contacts { get; } = [];

    /// <summary>Runs inside every report, after it is logged, with its kind.</summary>
    public Action<string, Collider>? OnReport { get; set; }

    public int Count(string kind) => Lines.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal));

    public void OnCollisionBegin(in ContactReport contact) => Log("begin", contact);

    public void OnCollisionStay(in ContactReport contact) => Log("stay", contact);

    public void OnCollisionEnd(in ContactReport contact) => Log("end", contact);

    public void OnTriggerEnter(Collider self, Collider other) => Log("enter", other);

    public void OnTriggerStay(Collider self, Collider other) => Log("inside", other);

    public void OnTriggerExit(Collider self, Collider other) => Log("exit", other);

    private void Log(string kind, in ContactReport contact)
    {
        Contacts.Add(contact);
        Log(kind, contact.Other);
    }

    private void Log(string kind, Collider other)
    {
        Lines.Add($"{kind} {other.Owner.Name}");
        OnReport?.Invoke(kind, other);
    }
}
