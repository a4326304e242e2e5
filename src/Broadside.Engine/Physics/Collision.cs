using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, as one of them sees it: <see cref="Collider"/> is the other one.
/// The engine reuses these objects between callbacks; read them inside the callback.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    internal const int MaxContacts = 4;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's transform when it has a body, else the other collider's.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>The other side's velocity minus this side's, as they were when the step began (the impact speed on enter).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The total impulse the solver applied to this side over all contact points in the last step.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>The contact points; empty on exit.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contacts.");

    internal void Reset(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = Vector3.Zero;
        ContactCount = 0;
    }

    /// <summary>Lets go of the other collider once the callbacks have read it, so a reused collision keeps no destroyed object alive.</summary>
    internal void Release()
    {
        Collider = null!;
        ContactCount = 0;
        Array.Clear(_contacts);
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount == MaxContacts)
            return;
        _contacts[ContactCount++] = contact;
        Impulse += contact.Impulse;
    }
}
