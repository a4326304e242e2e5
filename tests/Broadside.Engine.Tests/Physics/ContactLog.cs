/*
 * Turns physics callbacks into text lines of the form label, event and other collider's name,
 * which tests compare with expected lists. Collision Enter and Stay both go through Keep, which
 * refreshes the Last properties, while Exit and the trigger callbacks only write a line.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback it hears into a journal and keeps a copy of the last collision.</summary>
internal sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    /// <summary>
    /// Can be replaced, so several logs can write into one list and their entries keep the order of
    /// the calls.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "log";

    public bool RecordStays { get; set; }

    public List<ContactPoint> LastContacts { get; } = [];

    public System.Numerics.Vector3 LastRelativeVelocity { get; private set; }

    public Collision? LastCollision { get; private set; }

    public Rigidbody? LastRigidbody { get; private set; }

    public Transform? LastTransform { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        Keep(collision);
        Journal.Add($"{Label}.CollisionEnter({collision.Collider.Name})");
    }

    public void OnCollisionStay(Collision collision)
    {
        // The details are refreshed on each Stay, even when RecordStays is false and no line is
        // written.
        Keep(collision);
        if (RecordStays)
            Journal.Add($"{Label}.CollisionStay({collision.Collider.Name})");
    }

    public void OnCollisionExit(Collision collision) => Journal.Add($"{Label}.CollisionExit({collision.Collider.Name})");

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Label}.TriggerEnter({other.Name})");

    public void OnTriggerStay(Collider other)
    {
        if (RecordStays)
            Journal.Add($"{Label}.TriggerStay({other.Name})");
    }

    public void OnTriggerExit(Collider other) => Journal.Add($"{Label}.TriggerExit({other.Name})");

    private void Keep(Collision collision)
    {
        LastCollision = collision;
        // The list is reused, so a reference to it held by a test changes with the next Enter or
        // Stay.
        LastContacts.Clear();
        foreach (var c in collision.Contacts)
            LastContacts.Add(c);
        LastRelativeVelocity = collision.RelativeVelocity;
        LastRigidbody = collision.Rigidbody;
        LastTransform = collision.Transform;
    }
}
