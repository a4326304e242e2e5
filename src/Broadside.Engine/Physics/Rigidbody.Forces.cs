using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;
    private bool _hasForces;
    private bool _hasMovePosition;
    private bool _hasMoveRotation;
    private bool _kinematicMoving;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;
    private Vector3 _linearMask = Vector3.One;
    private Vector3 _angularMask = Vector3.One;
    private Vector3 _heldMask;
    private bool _holdsAxes;
    private Vector3 _heldPosition;

    /// <summary>The velocity the step started from (after this step's forces): contacts report impacts with it.</summary>
    internal Vector3 VelocityBeforeStep { get; private set; }

    /// <summary>Whether the step could test this body's pairs: one that wakes during a step is only tested from the next.</summary>
    internal bool AwakeAtStepStart { get; private set; }

    /// <summary>Adds a world-space force for the next step; ignored by kinematic and disabled bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (_isKinematic || !Simulated)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _impulse += force;
                break;
            case ForceMode.VelocityChange:
                _velocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
        _hasForces = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's local axes (as its transform stands now).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a world-space torque for the next step (radians, like the angular velocity).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (_isKinematic || !Simulated)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                _angularVelocityChange += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
        _hasForces = true;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: the force itself plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(position, nameof(position));
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    internal void ClearPendingForces()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
        _hasForces = false;
    }

    /// <summary>Before the step: transform writes, moves, then forces, gravity and drag into the velocities.</summary>
    internal void PrepareStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        AwakeAtStepStart = body.IsActive;
        VelocityBeforeStep = body.Velocity;
        if (Transform.Version != SyncedVersion)
            PushTransformPose(beforeStep: true);
        _heldPosition = body.Position;
        if (_isKinematic)
        {
            if (_hasMovePosition || _hasMoveRotation)
                StartKinematicMove(body, dt);
            return;
        }
        if (_hasMovePosition || _hasMoveRotation)
        {
            // A dynamic body jumps to its target; only kinematic ones travel there.
            if (_hasMovePosition)
                Transform.Position = _movePosition;
            if (_hasMoveRotation)
                Transform.Rotation = _moveRotation;
            _hasMovePosition = _hasMoveRotation = false;
            PushTransformPose();
        }
        if (!_hasForces && !body.IsActive)
            return;

        ref RigidBodyData data = ref body.Data;
        Vector3 v = data.Velocity;
        Vector3 w = data.AngularVelocity;
        if (_hasForces)
        {
            float inverseMass = 1f / _mass;
            v += (_force * inverseMass + _acceleration) * dt + _impulse * inverseMass + _velocityChange;
            var angularMomentum = _torque * dt + _angularImpulse;
            if (angularMomentum != Vector3.Zero)
                w += ApplyInverseInertia(body, angularMomentum);
            w += _angularAcceleration * dt + _angularVelocityChange;
            ClearPendingForces();
        }
        if (_useGravity)
            v += gravity * dt;
        v *= MathF.Max(0f, 1f - _drag * dt);
        w *= MathF.Max(0f, 1f - _angularDrag * dt);
        v *= _linearMask;
        w *= _angularMask;
        VelocityBeforeStep = v;
        if (body.IsActive)
        {
            // Written raw so that a body resting under gravity can still fall asleep.
            data.Velocity = v;
            data.AngularVelocity = w;
        }
        else
        {
            body.Velocity = v;
            body.AngularVelocity = w;
        }
    }

    /// <summary>After the step: the pose goes back to the transform.</summary>
    internal void CompleteStep()
    {
        var body = Body!;
        if (_kinematicMoving)
        {
            _kinematicMoving = false;
            var target = _hasMovePosition ? _movePosition : Position;
            var rotation = _hasMoveRotation ? _moveRotation : Rotation;
            _hasMovePosition = _hasMoveRotation = false;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            var com = target + Vector3.Transform(_centerOfMass, rotation);
            // Integration lands within rounding of the target; a needless set would drop the contact cache.
            if (Vector3.DistanceSquared(body.Position, com) > 1e-8f)
                body.Position = com;
            if (Quaternion.Dot(body.Orientation, rotation) < 0.999999f)
                body.Orientation = rotation;
            WritePoseToTransform();
            return;
        }
        if (_holdsAxes && !_isKinematic)
            PutBackHeldAxes(body);
        if (body.IsActive)
            WritePoseToTransform();
    }

    // The frozen axes Jitter was left to move along: back to where the step began, at rest along them. Written
    // raw, as the setters would drop the body's contacts and a ram would report none.
    private void PutBackHeldAxes(RigidBody body)
    {
        ref RigidBodyData data = ref body.Data;
        Vector3 free = Vector3.One - _heldMask;
        data.Position = (Vector3)data.Position * free + _heldPosition * _heldMask;
        data.Velocity = (Vector3)data.Velocity * free;
    }

    /// <param name="beforeStep">Jitter steps next (see <see cref="BodyPose.PlaceBeforeStep"/>).</param>
    internal void PushTransformPose(bool beforeStep = false)
    {
        var t = Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        SyncedVersion = t.Version;
        if (Body is null || !Simulated)
            return;
        JVector com = position + Vector3.Transform(_centerOfMass, rotation);
        if (beforeStep)
            BodyPose.PlaceBeforeStep(Body, com, rotation);
        else
            BodyPose.Place(Body, com, rotation);
    }

    internal void WritePoseToTransform()
    {
        var body = Body!;
        Quaternion rotation = body.Orientation;
        Vector3 position = (Vector3)body.Position - Vector3.Transform(_centerOfMass, rotation);
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        // Reading the matrix cleans the chain, so later moves of a parent still reach this version number.
        _ = t.LocalToWorldMatrix;
        SyncedVersion = t.Version;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var ct = Colliders[i].Transform;
            if (!ReferenceEquals(ct, t))
                _ = ct.LocalToWorldMatrix;
            Colliders[i].SyncedVersion = ct.Version;
        }
    }

    private void StartKinematicMove(RigidBody body, float dt)
    {
        var rotation = (Quaternion)body.Orientation;
        var targetRotation = _hasMoveRotation ? _moveRotation : rotation;
        var target = (_hasMovePosition ? _movePosition : Position) + Vector3.Transform(_centerOfMass, targetRotation);
        body.Velocity = (target - (Vector3)body.Position) / dt;
        var delta = targetRotation * Quaternion.Inverse(rotation);
        if (delta.W < 0f)
            delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        body.AngularVelocity = sinHalf > 1e-7f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt) : Vector3.Zero;
        _kinematicMoving = true;
    }

    private static Vector3 ApplyInverseInertia(RigidBody body, Vector3 worldVector)
    {
        Quaternion q = body.Orientation;
        JVector local = Vector3.Transform(worldVector, Quaternion.Conjugate(q));
        var inverse = body.InverseInertia;
        var scaled = JVector.Transform(local, inverse);
        return Vector3.Transform(scaled, q);
    }

    private void UpdateMotionMasks()
    {
        var c = _constraints;
        _linearMask = new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
        _angularMask = new Vector3(
            (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
        _heldMask = HeldByUs(c);
        _holdsAxes = _heldMask != Vector3.Zero;
    }
}
