using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Navigation;

/// <summary>
/// A box that agents may not sail through. A carving obstacle cuts its footprint out of the walkable area,
/// so paths plan around it and agents whose paths cross it plan again; by default it carves only once it
/// has stood still for <see cref="CarvingTimeToStationary"/>, because recarving every frame would be wasted.
/// A non-carving obstacle (or a carving one that is moving) leaves the paths alone and blocks agents as they
/// move: they steer round the nearer corner and are pushed back out should they touch it.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private readonly Vector2[] _corners = new Vector2[4];
    private NavMesh? _mesh;
    private Vector3 _size = Vector3.One;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private float _lastMoveTime;
    private bool _placed;
    private Vector2 _origin;
    private Vector2 _axisX = Vector2.UnitX;
    private Vector2 _axisZ = Vector2.UnitY;
    private float _lengthX = 1f;
    private float _lengthZ = 1f;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in the object's local space; only its X and Z span the footprint.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Z > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An obstacle box needs a positive finite X and Z size.");
            _size = value;
        }
    }

    public bool Carving { get; set; }

    /// <summary>Carve only after standing still; when false, carve again whenever it moves past the threshold.</summary>
    public bool CarveOnlyStationary { get; set; } = true;

    /// <summary>How far (scene units) the box must move to count as moving; turning by more than a degree counts too.</summary>
    public float CarvingMoveThreshold { get; set; } = 0.1f;

    /// <summary>Seconds of standing still before a stationary-only obstacle carves.</summary>
    public float CarvingTimeToStationary { get; set; } = 0.5f;

    /// <summary>The footprint currently cut into the mesh, or null.</summary>
    internal NavShape? CarvedShape { get; private set; }

    protected internal override void OnEnable()
    {
        _mesh = Host.Services.Get<NavMesh>() ?? throw new InvalidOperationException(
            $"NavMeshObstacle on \"{GameObject.Name}\" needs the navigation service; call NavMesh.Install first.");
        _placed = false;
        UpdateCorners();
        _mesh.Register(this);
    }

    protected internal override void OnDisable() => _mesh?.Unregister(this);

    /// <summary>Moves <paramref name="point"/> (x, z) out of the box grown by <paramref name="radius"/>; false when it was clear.</summary>
    internal bool PushOut(ref Vector2 point, float radius)
    {
        var (u, v) = ToLocal(point);
        if (u <= -radius || u >= _lengthX + radius || v <= -radius || v >= _lengthZ + radius)
            return false;
        // Out through the nearest side.
        float left = u + radius, right = _lengthX + radius - u, back = v + radius, front = _lengthZ + radius - v;
        float least = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
        if (least == left)
            u = -radius;
        else if (least == right)
            u = _lengthX + radius;
        else if (least == back)
            v = -radius;
        else
            v = _lengthZ + radius;
        point = ToWorld(u, v);
        return true;
    }

    /// <summary>
    /// When the straight run from <paramref name="from"/> to <paramref name="to"/> would hit the box grown by
    /// <paramref name="radius"/>, the corner of the grown box to steer for on the shorter way round it.
    /// </summary>
    internal bool TryWayRound(Vector2 from, Vector2 to, float radius, out Vector2 corner)
    {
        corner = default;
        var (fu, fv) = ToLocal(from);
        var (tu, tv) = ToLocal(to);
        if (!CrossesGrown(fu, fv, tu, tv, radius))
            return false;
        // A little past the grown corner, so the agent clears it rather than grazes it.
        float r = radius + 0.25f;
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float cu = (i & 1) == 0 ? -r : _lengthX + r;
            float cv = (i & 2) == 0 ? -r : _lengthZ + r;
            if (CrossesGrown(fu, fv, cu, cv, radius))
                continue;
            var candidate = ToWorld(cu, cv);
            float cost = Vector2.Distance(from, candidate) + Vector2.Distance(candidate, to);
            if (cost < best)
            {
                best = cost;
                corner = candidate;
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>Brings the carved footprint up to date; true when the mesh must change.</summary>
    internal bool RefreshCarve(float now, out NavShape? removed, out NavShape? added)
    {
        removed = null;
        added = null;
        UpdateCorners();
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        bool moved = !_placed || Vector3.Distance(position, _lastPosition) > CarvingMoveThreshold ||
            Quaternion.Angle(rotation, _lastRotation) > 1f;
        if (moved)
        {
            _placed = true;
            _lastPosition = position;
            _lastRotation = rotation;
            _lastMoveTime = now;
        }

        bool shouldCarve = Carving && (!CarveOnlyStationary || now - _lastMoveTime >= CarvingTimeToStationary);
        if (!shouldCarve)
        {
            if (CarvedShape is null)
                return false;
            removed = CarvedShape;
            CarvedShape = null;
            return true;
        }
        if (CarvedShape is not null && !moved)
            return false;
        removed = CarvedShape;
        CarvedShape = new NavPolygon([.. _corners]);
        added = CarvedShape;
        return true;
    }

    internal void ClearCarve()
    {
        CarvedShape = null;
        _placed = false;
    }

    /// <summary>Takes the box's footprint from the transform; runs once a frame before any agent moves.</summary>
    private void UpdateCorners()
    {
        var t = Transform;
        var half = _size * 0.5f;
        _corners[0] = Flat(t.TransformPoint(Center + new Vector3(-half.X, 0f, -half.Z)));
        _corners[1] = Flat(t.TransformPoint(Center + new Vector3(-half.X, 0f, half.Z)));
        _corners[2] = Flat(t.TransformPoint(Center + new Vector3(half.X, 0f, half.Z)));
        _corners[3] = Flat(t.TransformPoint(Center + new Vector3(half.X, 0f, -half.Z)));
        _origin = _corners[0];
        var x = _corners[3] - _origin;
        var z = _corners[1] - _origin;
        _lengthX = MathF.Max(x.Length(), 1e-4f);
        _lengthZ = MathF.Max(z.Length(), 1e-4f);
        _axisX = x / _lengthX;
        _axisZ = z / _lengthZ;
    }

    private (float U, float V) ToLocal(Vector2 point)
    {
        var local = point - _origin;
        return (Vector2.Dot(local, _axisX), Vector2.Dot(local, _axisZ));
    }

    private Vector2 ToWorld(float u, float v) => _origin + _axisX * u + _axisZ * v;

    /// <summary>Whether the segment passes through the inside of the grown box (running along a side does not count).</summary>
    private bool CrossesGrown(float au, float av, float bu, float bv, float radius)
    {
        const float Skin = 1e-3f;
        float t0 = 0f, t1 = 1f;
        if (!Slab(au, bu - au, -radius + Skin, _lengthX + radius - Skin, ref t0, ref t1))
            return false;
        return Slab(av, bv - av, -radius + Skin, _lengthZ + radius - Skin, ref t0, ref t1);
    }

    private static bool Slab(float start, float delta, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return start > lo && start < hi;
        float ta = (lo - start) / delta, tb = (hi - start) / delta;
        if (ta > tb)
            (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 < t1;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
