using Spitball.Platform.Core;

namespace Spitball.Platform.Physics;

/// <summary>
/// One side's view of a contact: the other collider and where they touch. The engine reuses one instance per
/// world, so it is valid only during the hook it is passed to. An exit carries no contact points.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[ContactBuffer.Capacity];

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public int ContactCount { get; private set; }
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Fills this view for the receiver; <paramref name="flip"/> turns normals that point the other way.</summary>
    internal void Set(Collider other, in ContactBuffer contacts, bool flip)
    {
        Collider = other;
        ContactCount = contacts.Count;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            _contacts[i] = flip ? c with { Normal = -c.Normal } : c;
        }
    }
}
