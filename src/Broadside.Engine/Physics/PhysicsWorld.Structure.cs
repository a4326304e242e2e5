/*
 * Keeps Jitter's bodies and shapes in step with the scene's rigid bodies and colliders. Changes
 * mostly just set flags or queue a collider; FlushStructure, which a step runs both before and
 * after syncing transforms, then attaches queued colliders, re-places changed ones and recomputes
 * masses. A collider belongs to the nearest simulated rigid body at or above it, or else to a
 * static body of its own. Detach and QueueAttach hand it from one owner to the next, and version
 * numbers saved on the collider let the sync passes skip what has not moved.
 */
using Broadside.Engine.Maths;
using System.Numerics;
using Broadside.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new(64);
    /// <summary>
    /// Colliders whose shape sits on their own static body; an attached collider is either here or
    /// in its body's Colliders list.
    /// </summary>
    private readonly List<Collider> _staticColliders = new(64);
    private readonly List<Collider> _pendingAttach = new(32);
    /// <summary>
    /// Shared by AddBody and RemoveBody. RemoveBody appends to it, so each use must leave it empty.
    /// </summary>
    private readonly List<Collider> _scratch = new(16);
    /// <summary>
    /// Also handed to the contact tracker, so entries must come and go together with the shapes.
    /// </summary>
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new(128);
    private bool _structureDirty;

    /// <summary>Places colliders added or changed since the last call and brings body masses up to date.</summary>
    internal void FlushStructure()
    {
        // Placing one collider can ask for another to be placed again (a hull rebuilt), hence the loop.
        for (int round = 0; round < 4 && _structureDirty; round++)
        {
            // Cleared before the work, so a change made during this round asks for another.
            // Whatever is still dirty after the fourth round waits for the next call.
            _structureDirty = false;
            for (int i = 0; i < _pendingAttach.Count; i++)
            {
                var c = _pendingAttach[i];
                // Unregistering clears the flag but leaves the entry in the list. A collider
                // unregistered and registered again before a flush is therefore listed twice: the
                // first entry attaches it, the second finds the flag down and is skipped.
                if (c.PendingAttach && c.Registered)
                {
                    c.PendingAttach = false;
                    Attach(c);
                }
                c.PendingAttach = false;
            }
            _pendingAttach.Clear();
            for (int i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                // Runs before the mass check because re-placing a collider can itself set
                // MassDirty.
                SyncColliders(body);
                if (body.MassDirty)
                    body.RecomputeMass();
            }
            SyncStaticColliders();
        }
    }

    internal void ForceSleep(Jitter2.Dynamics.RigidBody body)
    {
        // Sleep applies to a whole island, so bodies connected to this one go to sleep with it.
        if (body.Island is { } island)
            _world.ForceSleepIsland(island);
    }

    internal void MarkMassDirty(Rigidbody body)
    {
        body.MassDirty = true;
        _structureDirty = true;
    }

    internal void OnColliderChanged(Collider c, bool massOnly)
    {
        _structureDirty = true;
        if (c.Attached is { } body)
            body.MassDirty = true;
        // Makes the sync passes handle the collider even though its transform version is
        // unchanged.
        if (!massOnly)
            c.GeometryDirty = true;
    }

    internal void RegisterCollider(Collider c)
    {
        c.Registered = true;
        QueueAttach(c);
    }

    internal void UnregisterCollider(Collider c)
    {
        c.Registered = false;
        c.PendingAttach = false;
        // Only the shape leaves the world; an own static body is kept for reuse until
        // ForgetCollider removes it.
        Detach(c);
    }

    internal void ForgetCollider(Collider c)
    {
        if (c.StaticBody is { } body)
        {
            if (!_world.IsDisposed)
                _world.Remove(body);
            c.StaticBody = null;
        }
    }

    internal void AddBody(Rigidbody rb)
    {
        // A body parked by RemoveBody is taken up again, so its contact handlers are subscribed
        // only once.
        if (rb.Body is null)
        {
            var body = _world.CreateRigidBody();
            // Jitter's own damping and gravity stay off because gravity and drag are applied in
            // PrepareStep; otherwise they would count twice.
            body.Damping = (0f, 0f);
            body.AffectedByGravity = false;
            body.Tag = rb;
            body.BeginCollide += _contacts.OnBegin;
            body.EndCollide += _contacts.OnEnd;
            rb.Body = body;
        }
        var b = rb.Body;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        // FindBody accepts only simulated bodies, so this must be set before the colliders queued
        // below are attached.
        rb.Simulated = true;
        rb.PushTransformPose();
        rb.RestoreStoredVelocity();
        rb.MassDirty = true;
        _bodies.Add(rb);
        _structureDirty = true;
        // Colliders below this body that were static (or parts of a body further up) now belong to it.
        rb.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
        {
            if (c.Registered)
                QueueAttach(c);
        }
        _scratch.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        // Lets DestroyBody call this for a body that is already out of the simulation.
        if (!rb.Simulated)
            return;
        rb.StoreVelocity();
        rb.Simulated = false;
        _bodies.Remove(rb);
        // Works on a copy, since Detach removes each collider from rb.Colliders.
        _scratch.AddRange(rb.Colliders);
        foreach (var c in _scratch)
        {
            Detach(c);
            // With Simulated now false, the next flush gives the collider to a simulated body
            // further up, or to a static body of its own.
            if (c.Registered)
                QueueAttach(c);
        }
        _scratch.Clear();
        // Parked kinematic and still, without shapes. Not static: Jitter brings every other body turned
        // from static back to dynamic asleep, and then nothing wakes it.
        if (rb.Body is { } body)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    internal void DestroyBody(Rigidbody rb)
    {
        RemoveBody(rb);
        if (rb.Body is { } body)
        {
            // Unsubscribed before the removal, so that nothing raised by it reaches the contact
            // tracker.
            body.BeginCollide -= _contacts.OnBegin;
            body.EndCollide -= _contacts.OnEnd;
            if (!_world.IsDisposed)
                _world.Remove(body);
            rb.Body = null;
        }
    }

    private void QueueAttach(Collider c)
    {
        // The flag keeps a collider from being queued twice while it waits.
        if (!c.PendingAttach)
        {
            c.PendingAttach = true;
            _pendingAttach.Add(c);
        }
        _structureDirty = true;
    }

    /// <summary>Finds the collider's body and puts its shape there (or on its own static body).</summary>
    private void Attach(Collider c)
    {
        var rb = FindBody(c);
        // Already in the right place, which includes a static collider that still has no body
        // above it (both null). AddBody relies on this when it queues colliders that belong to a
        // nested body.
        if (c.Shape is not null && ReferenceEquals(c.Attached, rb))
            return;
        // Must come before SpareShape is read: Detach parks the old shape there.
        Detach(c);
        c.Attached = rb;
        c.LastAttached = rb;
        var scale = AbsoluteScale(c.Transform);
        var shape = c.SpareShape;
        // The spare shape is taken as it is when neither scale nor geometry changed, otherwise it
        // is offered for resizing. A new one is made when there is no spare or the resize is
        // refused.
        bool reusable = shape is not null && ((scale == c.AppliedScale && !c.GeometryDirty) || c.UpdateInnerShape(shape.OriginalShape, scale));
        if (!reusable)
            shape = new ColliderShape(c, c.CreateInnerShape(scale));
        c.SpareShape = null;
        shape!.ForgetPadding();
        shape.IsTrigger = c.IsTrigger;
        shape.Body = rb;
        shape.Layer = shape.OwnerObject.Layer;
        // PlaceShape reads AppliedScale for the shape's inner radius, so it is set first.
        c.AppliedScale = scale;
        c.Shape = shape;
        PlaceShape(c, shape, rb);
        c.GeometryDirty = false;
        if (rb is not null)
        {
            rb.Colliders.Add(c);
            // Shapes are placed relative to the centre of mass, not the transform's origin: a
            // shape at height 3 in the frame, with the centre at height 1, gets 2.
            shape.Translation = shape.FrameTranslation - (JVector)rb.CenterOfMassRaw;
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.MassDirty = true;
            c.SyncedFrameVersion = FrameVersion(c.Transform, rb.Transform);
        }
        else
        {
            var body = c.StaticBody ??= CreateStaticBody();
            // The pose is set before the shape is added, so the shape enters the world where it
            // belongs.
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            shape.Translation = shape.FrameTranslation;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _staticColliders.Add(c);
        }
        c.SyncedVersion = c.Transform.Version;
        _shapesById[shape.ShapeId] = shape;
    }

    /// <summary>Takes the collider's shape out of the simulation; its contacts and overlaps end.</summary>
    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape is null)
            return;
        // The trackers are told first, while the collider still has its shape and the id still
        // resolves.
        _triggers.ColliderRemoved(c);
        _contacts.ColliderRemoved(c);
        _shapesById.Remove(shape.ShapeId);
        shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.Attached is { } rb)
        {
            rb.Colliders.Remove(c);
            MarkMassDirty(rb);
        }
        else
        {
            _staticColliders.Remove(c);
        }
        c.Shape = null;
        // Kept so that the next Attach can reuse it instead of building a new one.
        c.SpareShape = shape;
        c.Attached = null;
    }

    private RigidBody CreateStaticBody()
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AffectedByGravity = false;
        body.BeginCollide += _contacts.OnBegin;
        body.EndCollide += _contacts.OnEnd;
        return body;
    }

    private static Rigidbody? FindBody(Collider c)
    {
        // Starts at the collider's own object and passes over bodies that are not simulated: under
        // a ship, a turret whose body was removed counts as part of the ship.
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Simulated: true })
                return rb;
        }
        return null;
    }

    /// <summary>Re-places the body's colliders whose transforms or settings changed since they were placed.</summary>
    private void SyncColliders(Rigidbody body)
    {
        var colliders = body.Colliders;
        // Backwards, because UpdateGeometry may detach the collider and so remove it from this
        // list.
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            if (i >= colliders.Count)
                continue;
            var c = colliders[i];
            var shape = c.Shape!;
            // Tested before the version check, so a new layer is noticed on a collider that has
            // not moved.
            if (shape.Layer != shape.OwnerObject.Layer)
                Relayer(c, shape);
            if (c.Transform.Version == c.SyncedVersion && !c.GeometryDirty)
                continue;
            c.SyncedVersion = c.Transform.Version;
            if (!ReferenceEquals(FindBody(c), body))
            {
                // Its parent chain now leads to another body. It stays on this one until a flush
                // attaches it, which is why a step flushes again after syncing.
                QueueAttach(c);
                continue;
            }
            // A ship under way moves every collider below it in the world but none within its own frame.
            int frameVersion = FrameVersion(c.Transform, body.Transform);
            // Scale is compared separately because the frame version leaves out the body's own
            // transform and those above it.
            if (frameVersion == c.SyncedFrameVersion && !c.GeometryDirty && AbsoluteScale(c.Transform) == c.AppliedScale)
                continue;
            c.SyncedFrameVersion = frameVersion;
            if (UpdateGeometry(c, shape, body))
                body.MassDirty = true;
        }
    }

    private static int FrameVersion(Transform t, Transform frame)
    {
        // Adds up the local versions from the collider up to, but not including, the frame: a
        // barrel at 5 on a turret at 3 gives 8, however far the ship below them sails. A collider
        // on the body's own object gives 0.
        int sum = 0;
        for (Transform? at = t; at is not null && !ReferenceEquals(at, frame); at = at.Parent)
            sum += at.LocalVersion;
        return sum;
    }

    private void SyncStaticColliders()
    {
        for (int i = _staticColliders.Count - 1; i >= 0; i--)
        {
            if (i >= _staticColliders.Count)
                continue;
            var c = _staticColliders[i];
            var shape = c.Shape!;
            if (shape.Layer != shape.OwnerObject.Layer)
                Relayer(c, shape);
            var t = c.Transform;
            if (t.Version == c.SyncedVersion && !c.GeometryDirty)
                continue;
            c.SyncedVersion = t.Version;
            // A simulated body has appeared above it, so it must leave its static body.
            if (FindBody(c) is not null)
            {
                QueueAttach(c);
                continue;
            }
            var body = c.StaticBody!;
            BodyPose.Place(body, t.Position, t.Rotation);
            // The result is ignored: a static body needs no mass update.
            UpdateGeometry(c, shape, null);
        }
    }

    /// <summary>
    /// A changed layer must leave the broad phase's pair list, which only asks the filter when a pair forms;
    /// taking the shape out and back does that. Its solid contacts end; its overlaps are tested anew.
    /// </summary>
    private void Relayer(Collider c, ColliderShape shape)
    {
        // Set before the shape goes back in, so the filter judges the new pairs by the new layer.
        shape.Layer = shape.OwnerObject.Layer;
        _contacts.ColliderRemoved(c);
        var body = shape.RigidBody!;
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Recomputes the shape's pose and size; true when anything the mass depends on changed.</summary>
    private bool UpdateGeometry(Collider c, ColliderShape shape, Rigidbody? body)
    {
        bool resized = c.GeometryDirty;
        c.GeometryDirty = false;
        var scale = AbsoluteScale(c.Transform);
        if (scale != c.AppliedScale)
        {
            c.AppliedScale = scale;
            resized = true;
        }
        if (resized && !c.UpdateInnerShape(shape.OriginalShape, scale))
        {
            // The primitive cannot be resized (a hull): build the collider anew.
            Detach(c);
            QueueAttach(c);
            return true;
        }
        // Exact comparison works here because PlaceShape repeats the same numbers for an unmoved
        // part.
        var oldTranslation = shape.FrameTranslation;
        var oldRotation = shape.FrameRotation;
        PlaceShape(c, shape, body);
        if (resized || shape.FrameTranslation != oldTranslation || !shape.FrameRotation.Equals(oldRotation))
        {
            shape.Translation = body is null ? shape.FrameTranslation : shape.FrameTranslation - (JVector)body.CenterOfMassRaw;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Works out where the collider's primitive sits in its body's frame (rotation and position of the
    /// body's transform, without its scale), walking local transforms so that an unmoved part gives
    /// exactly the same numbers every time.
    /// </summary>
    private static void PlaceShape(Collider c, ColliderShape shape, Rigidbody? body)
    {
        var position = c.LocalCenter;
        var rotation = Quaternion.Identity;
        var frame = body?.Transform ?? c.Transform;
        var t = c.Transform;
        if (!ReferenceEquals(t, frame))
        {
            for (; t is not null && !ReferenceEquals(t, frame); t = t.Parent)
            {
                // Each pass lifts the point into the parent's space. A centre of (0,0,1) on an
                // unrotated child at (0,2,0) with scale 2 becomes (0,2,2).
                position = t.LocalPosition + Vector3.Transform(t.LocalScale * position, t.LocalRotation);
                rotation = t.LocalRotation * rotation;
            }
        }
        // The frame's own scale goes in here, as the body carries only position and rotation. With
        // a frame scale of 3, (0,2,2) ends as (0,6,6).
        shape.FrameTranslation = frame.LossyScale * position;
        shape.FrameRotation = JMatrix.CreateFromQuaternion(rotation * c.AxisRotation);
        shape.Transformation = shape.FrameRotation;
        shape.MinRadius = c.InnerRadius(c.AppliedScale);
    }

    /// <summary>
    /// Mirroring does not count as a change of size: (-2,1,1) reads as (2,1,1).
    /// </summary>
    private static Vector3 AbsoluteScale(Transform t) => Vector3.Abs(t.LossyScale);

    internal Bounds GetBounds(Collider c)
    {
        FlushStructure();
        // A collider without a shape in the world gets an empty box at its transform's position.
        if (c.Shape is not { RigidBody: { } body } shape)
            return new Bounds(c.Transform.Position, Vector3.Zero);
        JQuaternion orientation = body.Orientation;
        JVector position = body.Position;
        shape.TightBoundingBox(in orientation, in position, out var box);
        return Bounds.FromMinMax(box.Min, box.Max);
    }
}
