using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Broadside.Engine.Physics;

/// <summary>
/// Follows Jitter's contact pairs (arbiters) through their begin and end events and raises the
/// collision callbacks on both colliders after each step. Jitter raises each event once per body, so
/// pairs are keyed by their colliders and duplicates ignored.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, ColliderShape> _shapes;
    private readonly Dictionary<ColliderPair, Record> _active = new(64);
    private readonly List<ColliderPair> _exits = new(16);
    private readonly List<(ColliderPair Pair, ContactEvent Kind)> _events = new(64);
    private readonly Collision _collision = new();

    public ContactTracker(Dictionary<ulong, ColliderShape> shapes)
    {
        _shapes = shapes;
        OnBegin = Begin;
        OnEnd = End;
    }

    public Action<Arbiter> OnBegin { get; }

    public Action<Arbiter> OnEnd { get; }

    public void ColliderRemoved(Collider c)
    {
        int first = _exits.Count;
        foreach (var pair in _active.Keys)
        {
            if (pair.Involves(c))
                _exits.Add(pair);
        }
        for (int i = first; i < _exits.Count; i++)
            _active.Remove(_exits[i]);
    }

    public void Resolve()
    {
        _events.Clear();
        foreach (var pair in _exits)
            _events.Add((pair, ContactEvent.Exit));
        _exits.Clear();
        foreach (var (pair, record) in _active)
        {
            if (!IsIntact(record))
                _exits.Add(pair);
            else if (record.Fresh)
                _events.Add((pair, ContactEvent.Enter));
            else if (record.First.IsAwake || record.Second.IsAwake)
                _events.Add((pair, ContactEvent.Stay));
        }
        foreach (var pair in _exits)
        {
            _active.Remove(pair);
            _events.Add((pair, ContactEvent.Exit));
        }
        _exits.Clear();
        foreach (var (pair, kind) in _events)
        {
            if (kind == ContactEvent.Enter)
                CollectionsMarshal.GetValueRefOrNullRef(_active, pair).Fresh = false;
        }

        foreach (var (pair, kind) in _events)
        {
            bool live = _active.TryGetValue(pair, out var record);
            if (kind != ContactEvent.Exit && !live)
                continue;
            Deliver(pair.A, pair.B, kind, live ? record : default, live);
            Deliver(pair.B, pair.A, kind, live ? record : default, live);
        }
        _events.Clear();
    }

    private void Deliver(Collider self, Collider other, ContactEvent kind, in Record record, bool live)
    {
        if (!PhysicsMessages.HasCollisionReceivers(self))
            return;
        _collision.Reset(other, VelocityOf(other) - VelocityOf(self));
        // Checked again: a handler before this one may have changed a body and dropped the arbiter.
        if (live && kind != ContactEvent.Exit && IsIntact(record))
            FillContacts(self, record);
        PhysicsMessages.SendCollision(self, _collision, kind);
        _collision.Release();
    }

    private void FillContacts(Collider self, in Record record)
    {
        var arbiter = record.Arbiter;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // Jitter's normal pushes body 2 along it and body 1 against it.
        float sign = ReferenceEquals(self.Shape?.RigidBody, body2) ? 1f : -1f;
        var other = ReferenceEquals(record.First.Owner, self) ? record.Second.Owner : record.First.Owner;
        ref ContactData data = ref arbiter.Handle.Data;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            var c = i switch
            {
                0 => data.Contact0,
                1 => data.Contact1,
                2 => data.Contact2,
                _ => data.Contact3,
            };
            Vector3 p1 = body1.Position + c.RelativePosition1;
            Vector3 p2 = body2.Position + c.RelativePosition2;
            Vector3 n = c.Normal;
            _collision.AddContact(new ContactPoint((p1 + p2) * 0.5f, n * sign, Vector3.Dot(p2 - p1, n), n * (c.Impulse * sign), self, other));
        }
    }

    // The velocities before the solver acted, so an impact reports how hard it struck.
    private static Vector3 VelocityOf(Collider c) => c.LastAttached is { } rb && rb.Simulated ? rb.VelocityBeforeStep : Vector3.Zero;

    /// <summary>
    /// Jitter drops arbiters without an end event when a body changes motion type or loses a shape, and
    /// recycles them; only an arbiter its body still lists, for the same shapes, may be read.
    /// </summary>
    private static bool IsIntact(in Record r)
    {
        if (r.First.RigidBody is not { } body || !body.Contacts.Contains(r.Arbiter))
            return false;
        ref ContactData data = ref r.Arbiter.Handle.Data;
        return data.Key.Key1 == r.Key1 && data.Key.Key2 == r.Key2;
    }

    private void Begin(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var first) || !_shapes.TryGetValue(data.Key.Key2, out var second))
            return;
        var pair = new ColliderPair(first.Owner, second.Owner);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_active, pair, out bool exists);
        if (exists)
            return;
        slot = new Record { Arbiter = arbiter, Key1 = data.Key.Key1, Key2 = data.Key.Key2, First = first, Second = second, Fresh = true };
    }

    private void End(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_shapes.TryGetValue(data.Key.Key1, out var first) || !_shapes.TryGetValue(data.Key.Key2, out var second))
            return;
        var pair = new ColliderPair(first.Owner, second.Owner);
        // A pair that began and ended inside one step was never announced, so it ends silently too.
        if (_active.Remove(pair, out var record) && !record.Fresh)
            _exits.Add(pair);
    }

    private struct Record
    {
        public Arbiter Arbiter;
        public ulong Key1;
        public ulong Key2;
        public ColliderShape First;
        public ColliderShape Second;
        public bool Fresh;
    }
}
