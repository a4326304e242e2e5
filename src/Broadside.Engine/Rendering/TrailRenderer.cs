using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Rendering;

/// <summary>
/// A camera-facing streak behind a moving object (cannonball tracers, wakes, dragon wingtips). Each frame
/// the object's position is added once it has moved <see cref="MinVertexDistance"/> from the last point,
/// and points older than <see cref="Time"/> seconds of game time fall away. Width and colour run from the
/// object (0) to the tail (1). Points are kept in world space, or relative to <see cref="SimulationSpace"/>
/// so the whole trail travels with it (a wake drawn on a ship's deck), in a ring that grows to the
/// longest trail and is then reused.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private RenderRegistry? _registry;

    public TrailRenderer() => SharedMaterial = DefaultMaterial;

    /// <summary>What a new trail draws with until it is given a material: its colours, blended.</summary>
    public static Material DefaultMaterial { get; } = new(ShaderKind.Particles, Color.White, "Default trail");
    private TrailSystem? _system;

    /// <summary>This trail's slot in its <see cref="TrailSystem"/>, or -1 while it takes no part.</summary>
    internal int SystemIndex { get; set; } = -1;
    private Vector3[] _points = new Vector3[32];
    private float[] _born = new float[32];
    private int _head;
    private int _count;
    private float _time = 5f;
    private float _minVertexDistance = 0.1f;
    private float _now;
    private Core.Transform? _space;

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A trail's time cannot be negative.");
            Reserve(Math.Min(MaxReserved, (int)MathF.Ceiling(value * ReservedFramesASecond) + 2));
        }
    }

    // A point a frame at most: the ring is sized for a trail's whole life at sixty frames a second when its time is
    // set, as a pooled ball is built, so its first flight in a battle does not grow it.
    private const float ReservedFramesASecond = 60f;
    private const int MaxReserved = 1024;

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A minimum vertex distance cannot be negative.");
    }

    /// <summary>While false, no new points are added; the existing ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Destroys the object once the trail has no points left after having had some.</summary>
    public bool AutoDestruct { get; set; }

    /// <summary>
    /// The transform the points are kept relative to, or null for world space. Changing it clears the trail,
    /// since the old points mean nothing in the new space.
    /// </summary>
    public Core.Transform? SimulationSpace
    {
        get => _space;
        set
        {
            if (ReferenceEquals(_space, value))
                return;
            _space = value;
            Clear();
        }
    }

    /// <summary>Committed points, oldest first; the object's own position is drawn in front of them but not counted.</summary>
    public int PositionCount => _count;

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < _count; i++)
                box.Encapsulate(GetPosition(i));
            box.Expand(MathF.Max(StartWidth, EndWidth));
            return box;
        }
    }

    /// <summary>Point <paramref name="index"/>, oldest first, in world space.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {_count} trail points.");
        return ToWorld(_points[Slot(index)]);
    }

    public int GetPositions(Span<Vector3> target)
    {
        int n = Math.Min(_count, target.Length);
        for (int i = 0; i < n; i++)
            target[i] = ToWorld(_points[Slot(i)]);
        return n;
    }

    /// <summary>Drops every point, so a pooled object does not streak from where it last was.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    /// <summary>Lays the trail's strip, object end first, facing <paramref name="eye"/>; returns the vertex count.</summary>
    public int BuildRibbon(Vector3 eye, RibbonBuffer buffer)
    {
        int n = _count + 1;
        var (points, widths, colors) = buffer.Scratch(n);
        points[0] = Transform.Position;
        float life = MathF.Max(_time, 1e-5f);
        widths[0] = MathF.Max(0f, WidthCurve.Evaluate(0f) * WidthMultiplier);
        colors[0] = ColorGradient.Evaluate(0f);
        for (int k = 1; k < n; k++)
        {
            int i = _count - k;
            points[k] = ToWorld(_points[Slot(i)]);
            // Along a trail "0..1" is its age: the tail is the point about to expire.
            float t = Math.Clamp((_now - _born[Slot(i)]) / life, 0f, 1f);
            widths[k] = MathF.Max(0f, WidthCurve.Evaluate(t) * WidthMultiplier);
            colors[k] = ColorGradient.Evaluate(t);
        }
        return buffer.Build(n, eye, TextureMode, loop: false);
    }

    /// <summary>One frame of upkeep at game time <paramref name="now"/>: expire old points, add the object's position.</summary>
    internal void Advance(float now)
    {
        _now = now;
        bool had = _count > 0;
        while (_count > 0 && now - _born[Slot(0)] > _time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (Emitting && _time > 0f)
        {
            var p = _space is null ? Transform.Position : _space.InverseTransformPoint(Transform.Position);
            if (_count == 0 || Vector3.DistanceSquared(p, _points[Slot(_count - 1)]) >= _minVertexDistance * _minVertexDistance)
                Push(p, now);
        }
        if (AutoDestruct && had && _count == 0)
            Destroy(GameObject);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        (_registry ??= RenderRegistry.Of(Host)).Add(this);
        (_system ??= TrailSystem.Of(Host)).Add(this);
        _now = Host.Time.Time;
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _system?.Remove(this);
    }

    private Vector3 ToWorld(Vector3 p) => _space is null ? p : _space.TransformPoint(p);

    private void Push(Vector3 p, float now)
    {
        if (_count == _points.Length)
            Grow();
        int slot = Slot(_count);
        _points[slot] = p;
        _born[slot] = now;
        _count++;
    }

    private void Grow() => Reserve(_points.Length * 2);

    private void Reserve(int capacity)
    {
        if (capacity <= _points.Length)
            return;
        var points = new Vector3[capacity];
        var born = new float[capacity];
        for (int i = 0; i < _count; i++)
        {
            points[i] = _points[Slot(i)];
            born[i] = _born[Slot(i)];
        }
        _points = points;
        _born = born;
        _head = 0;
    }

    private int Slot(int index) => (_head + index) % _points.Length;
}
