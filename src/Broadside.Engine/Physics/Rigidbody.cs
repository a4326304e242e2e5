using System.Numerics;
using Broadside.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its children (up to
/// the next body) are the body's parts. Forces gather until the next physics step; the step then writes
/// the body's pose back to the transform, and a transform written by code moves the body at the next step.
/// Drag is applied by the engine as v ← v·max(0, 1 − drag·dt) after the forces of each step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The simulated body while the component is enabled; kept (parked, without shapes) while disabled.</summary>
    internal RigidBody? Body { get; set; }

    internal bool Simulated { get; set; }

    /// <summary>The enabled colliders that are parts of this body.</summary>
    internal List<Collider> Colliders { get; } = new(2);

    internal int SyncedVersion { get; set; } = -1;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass must be positive and finite.");
            if (_mass == value)
                return;
            _mass = value;
            World?.MarkMassDirty(this);
        }
    }

    /// <summary>Linear drag per second; 0 lets the body coast for ever.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Drag), value, "Drag cannot be negative.");
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(AngularDrag), value, "Angular drag cannot be negative.");
    }

    /// <summary>A kinematic body ignores forces and contacts and moves only by its transform or <see cref="MovePosition"/>, pushing dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            ClearPendingForces();
            _hasMovePosition = _hasMoveRotation = false;
            if (Body is not null && Simulated)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>When off, the body's colliders neither touch nor trigger anything; queries still see them.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    /// <summary>World axes the body may not move along or turn about; <see cref="RigidbodyConstraints.PlaneMotion"/> keeps height and tilt exactly.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
                return;
            _constraints = value;
            UpdateMotionMasks();
            if (Body is not null)
                Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Continuous modes sweep the body along its path each step, so it cannot skip through thin colliders.</summary>
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>World velocity in metres per second. A kinematic body ignores writes.</summary>
    public Vector3 Velocity
    {
        get => Body is not null && Simulated ? Body.Velocity : _velocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (_isKinematic)
                return;
            _velocity = value * _linearMask;
            if (Body is not null && Simulated)
                Body.Velocity = _velocity;
        }
    }

    /// <summary>World angular velocity in radians per second. A kinematic body ignores writes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && Simulated ? Body.AngularVelocity : _angularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (_isKinematic)
                return;
            _angularVelocity = value * _angularMask;
            if (Body is not null && Simulated)
                Body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>The body's position (its transform's origin) as the simulation holds it. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body is not null && Simulated ? (Vector3)Body.Position - Vector3.Transform(_centerOfMass, (Quaternion)Body.Orientation) : Transform.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = value;
            PushTransformPose();
        }
    }

    public Quaternion Rotation
    {
        get => Body is not null && Simulated ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            PushTransformPose();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is not null && Simulated ? Body.Position : Transform.TransformPoint(CenterOfMass);

    public bool IsSleeping() => Body is null || !Simulated || !Body.IsActive;

    /// <summary>Stops the body and puts it to sleep now, with whatever rests against it; a force or a new velocity wakes it.</summary>
    public void Sleep()
    {
        if (Body is not null && Simulated)
            World!.ForceSleep(Body);
    }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp()
    {
        if (Body is not null && Simulated)
            Body.SetActivationState(true);
    }

    /// <summary>Velocity of the body's material at a world point: v + ω × (p − centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves the body to <paramref name="position"/> at the next step; a kinematic body travels there, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        _movePosition = CheckFinite(position, nameof(position));
        _hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    protected internal override void Awake() => World = Host.Services.Require<PhysicsWorld>();

    protected internal override void OnEnable() => World?.AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    protected internal override void OnDestroy() => World?.DestroyBody(this);

    /// <summary>A body switched off loses its motion, like one taken out of the scene; velocities written meanwhile wait for it.</summary>
    internal void StoreVelocity()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPendingForces();
        _hasMovePosition = _hasMoveRotation = _kinematicMoving = false;
    }

    internal void RestoreStoredVelocity()
    {
        var body = Body!;
        body.Velocity = _isKinematic ? Vector3.Zero : _velocity;
        body.AngularVelocity = _isKinematic ? Vector3.Zero : _angularVelocity;
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        var held = HeldByUs(c);
        if ((c & RigidbodyConstraints.FreezePositionX) != 0 && held.X == 0f)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0 && held.Y == 0f)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0 && held.Z == 0f)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// The frozen axes the step holds itself (1) rather than Jitter: an axis frozen together with both rotations
    /// about the axes across it leaves nothing at all that a push along it could move, and Jitter's solver divides
    /// by that nothing when a contact's row lies along the axis (a ship at rest against a wall), which turns the
    /// body's pose to NaN. So Jitter lets the body move along it, and the step puts it back.
    /// </summary>
    internal static Vector3 HeldByUs(RigidbodyConstraints c)
    {
        static float Held(RigidbodyConstraints c, RigidbodyConstraints position, RigidbodyConstraints across) =>
            (c & position) != 0 && (c & across) == across ? 1f : 0f;
        return new Vector3(
            Held(c, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ),
            Held(c, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ),
            Held(c, RigidbodyConstraints.FreezePositionZ, RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY));
    }

    private static Vector3 CheckFinite(Vector3 v, string name) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite.");
}
