using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Navigation;

/// <summary>
/// Plans a path on the host's <see cref="NavMesh"/> and follows it with its own simulated position
/// (<see cref="NextPosition"/>): it turns toward the next corner, speeds up and slows down within its
/// acceleration, brakes before the destination when told to, and slides along coasts and obstacles. With
/// <see cref="UpdatePosition"/> on, the object's transform is moved to the simulated position every frame;
/// with it off the agent only plans and simulates, and the object is moved by someone else (a ship's own
/// physics, which steers toward <see cref="NextPosition"/>). Planning is synchronous, so a path is ready when
/// <see cref="SetDestination"/> returns and <see cref="PathPending"/> is never true.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath _path = new();
    private NavMesh? _mesh;
    private Vector3 _position;
    private Vector3 _velocity;
    private Vector3 _desiredVelocity;
    private Vector3 _destination;
    private Vector3 _requested;
    private int _corner;
    private bool _onMesh;
    private bool _updatePosition = true;
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.5f;

    /// <summary>Top speed along the path, scene units per second.</summary>
    public float Speed { get => _speed; set => _speed = NotNegative(value, nameof(Speed)); }

    /// <summary>Fastest turn of the transform toward the direction of travel, degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NotNegative(value, nameof(AngularSpeed)); }

    /// <summary>Largest change of velocity per second, both speeding up and braking.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NotNegative(value, nameof(Acceleration)); }

    /// <summary>The agent stops once the rest of the path is no longer than this.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NotNegative(value, nameof(StoppingDistance)); }

    /// <summary>Half the agent's width: the clearance it keeps from coasts and obstacles.</summary>
    public float Radius { get => _radius; set => _radius = NotNegative(value, nameof(Radius)); }

    /// <summary>Slow down so as to stop at the destination; without it the agent arrives at full speed and overshoots.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Plan again when a carving obstacle changes the area the path runs through.</summary>
    public bool AutoRepath { get; set; } = true;

    /// <summary>Move the transform to the simulated position every frame. Switching it on moves the transform there at once.</summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            _updatePosition = value;
            if (value && _onMesh)
                Transform.Position = _position;
        }
    }

    /// <summary>Turn the transform toward the direction of travel at <see cref="AngularSpeed"/>.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is (braking at its acceleration) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination on the walkable area (a requested point snapped onto it); setting it plans a path.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status != NavMeshPathStatus.PathInvalid;

    /// <summary>Always false: paths are planned when asked for.</summary>
    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The current path (read its corners; plan with <see cref="SetDestination"/>).</summary>
    public NavMeshPath Path => _path;

    public bool IsOnNavMesh => _onMesh;

    /// <summary>Distance left along the path from the simulated position; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var corners = _path.Corners;
            float remaining = Vector2.Distance(NavMesh.Flat(_position), NavMesh.Flat(corners[_corner]));
            for (int i = _corner + 1; i < corners.Count; i++)
                remaining += Vector2.Distance(NavMesh.Flat(corners[i - 1]), NavMesh.Flat(corners[i]));
            return remaining;
        }
    }

    /// <summary>The corner the agent is heading for, or its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.Corners[_corner] : _position;

    /// <summary>
    /// The simulated position on the walkable area. Setting it moves the agent there (or as far toward it as
    /// the walkable area allows) and plans the current path again from there.
    /// </summary>
    public Vector3 NextPosition
    {
        get => _position;
        set
        {
            var grid = _mesh?.Grid;
            if (!_onMesh || grid is null)
                return;
            _position = _mesh!.OnPlane(grid.ReachToward(NavMesh.Flat(_position), NavMesh.Flat(value), _radius, _mesh.PlacementDistance(_radius)));
            if (_updatePosition)
                Transform.Position = _position;
            if (HasPath)
                Replan();
        }
    }

    /// <summary>The simulated velocity; setting it overrides the velocity for the next step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>The velocity the agent wants this frame: toward the next corner at its (braked) speed.</summary>
    public Vector3 DesiredVelocity => _desiredVelocity;

    /// <summary>Plans a path to <paramref name="target"/> and starts following it; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!_onMesh || _mesh is null)
        {
            Log.Error($"SetDestination needs an active NavMeshAgent placed on the navigation mesh (\"{GameObject.Name}\").");
            return false;
        }
        if (!RadiusFits())
            return false;
        _requested = target;
        return Replan();
    }

    /// <summary>Plans a path to <paramref name="target"/> from the agent's position without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (!_onMesh || _mesh is null || !RadiusFits())
        {
            path.ClearCorners();
            return false;
        }
        return _mesh.Plan(_position, target, _radius, path, out _);
    }

    /// <summary>Moves the agent (and, with <see cref="UpdatePosition"/>, its transform) to a point at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = _mesh?.Grid;
        if (grid is null || !RadiusFits() ||
            !grid.TryNearestWalkable(NavMesh.Flat(position), _radius, _mesh!.PlacementDistance(_radius), out var point))
            return false;
        _position = _mesh.OnPlane(point);
        _onMesh = true;
        _velocity = Vector3.Zero;
        ResetPath();
        if (_updatePosition)
            Transform.Position = _position;
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a stop where it is.</summary>
    public void ResetPath()
    {
        _path.ClearCorners();
        _corner = 0;
        _destination = _position;
        _desiredVelocity = Vector3.Zero;
    }

    protected internal override void OnEnable()
    {
        _mesh = Host.Services.Get<NavMesh>() ?? throw new InvalidOperationException(
            $"NavMeshAgent on \"{GameObject.Name}\" needs the navigation service; call NavMesh.Install first.");
        _mesh.Register(this);
        Place(Transform.Position);
    }

    protected internal override void OnDisable()
    {
        _mesh?.Unregister(this);
        ResetPath();
        _velocity = Vector3.Zero;
        _onMesh = false;
    }

    internal void OnBaked()
    {
        Place(_onMesh ? _position : Transform.Position);
        if (HasPath && _onMesh)
            Replan();
        else
            ResetPath();
    }

    internal void OnCarved(Vector2 min, Vector2 max)
    {
        if (!HasPath || !AutoRepath || !_onMesh)
            return;
        var grow = new Vector2(_radius);
        min -= grow;
        max += grow;
        var corners = _path.Corners;
        var from = NavMesh.Flat(_position);
        for (int i = _corner; i < corners.Count; i++)
        {
            var to = NavMesh.Flat(corners[i]);
            if (FlatGeometry.SegmentTouchesBox(from, to, min, max))
            {
                Replan();
                return;
            }
            from = to;
        }
    }

    internal void Simulate(float dt)
    {
        var grid = _mesh?.Grid;
        if (!_onMesh || grid is null || dt <= 0f)
            return;
        var position = NavMesh.Flat(_position);
        var desired = HasPath && !IsStopped ? Steer(grid, position, dt) : Vector2.Zero;
        _desiredVelocity = new Vector3(desired.X, 0f, desired.Y);

        var velocity = Vector2.MoveTowards(NavMesh.Flat(_velocity), desired, _acceleration * dt);
        var next = position + velocity * dt;
        if (HasPath && AutoBraking && _corner == _path.Corners.Count - 1 && !IsStopped)
        {
            // Land on the stopping point rather than step past it.
            float left = RemainingDistance - _stoppingDistance;
            if (left <= (next - position).Length())
            {
                var end = NavMesh.Flat(_path.Corners[_corner]);
                next = position + (end - position).Normalized * MathF.Max(0f, left);
                velocity = Vector2.Zero;
            }
        }
        Constrain(grid, position, ref next, ref velocity);

        _velocity = new Vector3(velocity.X, 0f, velocity.Y);
        _position = _mesh!.OnPlane(next);
        if (_updatePosition)
            Transform.Position = _position;
        if (UpdateRotation && velocity.LengthSquared() > 1e-6f)
        {
            float yaw = MathF.Atan2(velocity.X, velocity.Y) * Mathf.Rad2Deg;
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.Euler(0f, yaw, 0f), _angularSpeed * dt);
        }
    }

    private Vector2 Steer(NavGrid grid, Vector2 position, float dt)
    {
        var corners = _path.Corners;
        int last = corners.Count - 1;
        float advance = MathF.Max(0.05f, _speed * dt);
        while (_corner < last)
        {
            var corner = NavMesh.Flat(corners[_corner]);
            if (Vector2.Distance(position, corner) <= advance)
            {
                _corner++;
                continue;
            }
            // Swung wide past a corner: go on once the next one is in sight rather than turn back.
            var following = NavMesh.Flat(corners[_corner + 1]);
            if (Vector2.Dot(position - corner, following - corner) > 0f && grid.LineOfSight(position, following, _radius))
            {
                _corner++;
                continue;
            }
            break;
        }
        float remaining = RemainingDistance;
        if (_corner == last && remaining <= _stoppingDistance)
            return Vector2.Zero;
        var target = NavMesh.Flat(corners[_corner]);
        var obstacles = _mesh!.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            // Round the first blocking box in the way; the plan itself runs through it.
            if (obstacles[i].CarvedShape is null && obstacles[i].TryWayRound(position, target, _radius, out var corner) &&
                grid.IsWalkable(corner, _radius))
            {
                target = corner;
                break;
            }
        }
        var direction = (target - position).Normalized;
        float speed = _speed;
        if (AutoBraking)
            speed = MathF.Min(speed, MathF.Sqrt(2f * _acceleration * MathF.Max(0f, remaining - _stoppingDistance)));
        return direction * speed;
    }

    /// <summary>Keeps a step on water the agent fits in, sliding along a coast or an obstacle when it would hit one.</summary>
    private void Constrain(NavGrid grid, Vector2 position, ref Vector2 next, ref Vector2 velocity)
    {
        var obstacles = _mesh!.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].IsActiveAndEnabled)
                obstacles[i].PushOut(ref next, _radius);
        }
        if (Allowed(grid, position, next))
            return;
        var alongX = new Vector2(next.X, position.Y);
        var alongZ = new Vector2(position.X, next.Y);
        if (Allowed(grid, position, alongX))
        {
            next = alongX;
            velocity.Y = 0f;
        }
        else if (Allowed(grid, position, alongZ))
        {
            next = alongZ;
            velocity.X = 0f;
        }
        else
        {
            next = position;
            velocity = Vector2.Zero;
        }
    }

    // An agent caught in too little room (a carve landed on it) may still move toward more room.
    private bool Allowed(NavGrid grid, Vector2 from, Vector2 to) =>
        grid.IsWalkable(to, _radius) || grid.ClearanceAt(to) > grid.ClearanceAt(from);

    private bool Replan()
    {
        if (!_mesh!.Plan(_position, _requested, _radius, _path, out var goal))
        {
            ResetPath();
            return false;
        }
        _destination = goal;
        _corner = 0;
        return true;
    }

    private void Place(Vector3 position)
    {
        var grid = _mesh?.Grid;
        _onMesh = false;
        if (grid is null || !RadiusFits())
            return;
        if (!grid.TryNearestWalkable(NavMesh.Flat(position), _radius, _mesh!.PlacementDistance(_radius), out var point))
        {
            Log.Warning($"NavMeshAgent on \"{GameObject.Name}\" is too far from the navigation mesh to be placed on it.");
            return;
        }
        _onMesh = true;
        _position = _mesh.OnPlane(point);
        _destination = _position;
        if (_updatePosition)
            Transform.Position = _position;
    }

    private bool RadiusFits()
    {
        if (_mesh is null || _radius <= _mesh.Settings.MaxClearance)
            return true;
        Log.Error(FormattableString.Invariant(
            $"NavMeshAgent on \"{GameObject.Name}\" has radius {_radius}, wider than the mesh's largest clearance {_mesh.Settings.MaxClearance}."));
        return false;
    }

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number, not negative.");
}
