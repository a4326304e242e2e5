using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Cameras;

/// <summary>
/// A rail for cameras and carts: waypoints in this object's local space (so the object's position, rotation
/// and scale place the whole path), joined by Catmull-Rom or Bézier segments, open or looped. Places on it are
/// given in path units (the waypoint index, 0 to the last index, or to the count when looped), as a distance
/// along it, or normalized. Distances come from a table sampled <see cref="Resolution"/> times per segment,
/// rebuilt when the waypoints or the object's transform change; nothing allocates once it is built.
/// </summary>
public sealed class CameraPath : Component
{
    private readonly List<PathWaypoint> _waypoints = [];
    private PathKind _kind;
    private bool _looped;
    private int _resolution = 20;
    private float[] _distances = [];
    private int _cacheTransformVersion = -1;
    private bool _cacheValid;

    public IReadOnlyList<PathWaypoint> Waypoints => _waypoints;

    public PathKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            _cacheValid = false;
        }
    }

    /// <summary>Whether the last waypoint joins back to the first.</summary>
    public bool Looped
    {
        get => _looped;
        set
        {
            _looped = value;
            _cacheValid = false;
        }
    }

    /// <summary>Distance-table samples per segment; more give exacter distances on tight bends.</summary>
    public int Resolution
    {
        get => _resolution;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A path needs at least one sample per segment.");
            _resolution = value;
            _cacheValid = false;
        }
    }

    /// <summary>Always 0.</summary>
    public float MinPosition => 0f;

    /// <summary>The last waypoint's index, or the waypoint count when looped (where the lap closes); 0 when empty.</summary>
    public float MaxPosition => _waypoints.Count == 0 ? 0f : _looped ? _waypoints.Count : _waypoints.Count - 1;

    /// <summary>World length of the whole path (one lap when looped).</summary>
    public float PathLength
    {
        get
        {
            EnsureDistances();
            return _distances.Length == 0 ? 0f : _distances[^1];
        }
    }

    public void SetWaypoints(ReadOnlySpan<PathWaypoint> waypoints)
    {
        foreach (var w in waypoints)
        {
            if (!float.IsFinite(w.Position.X + w.Position.Y + w.Position.Z + w.Tangent.X + w.Tangent.Y + w.Tangent.Z + w.Roll))
                throw new ArgumentException(FormattableString.Invariant($"Waypoints must be finite, got {w}."), nameof(waypoints));
        }
        _waypoints.Clear();
        _waypoints.AddRange(waypoints);
        _cacheValid = false;
    }

    /// <summary>Points alone (tangents zero, no roll), for Catmull-Rom paths.</summary>
    public void SetPoints(params ReadOnlySpan<Vector3> points)
    {
        var waypoints = new PathWaypoint[points.Length];
        for (int i = 0; i < points.Length; i++)
            waypoints[i] = new PathWaypoint(points[i]);
        SetWaypoints(waypoints);
    }

    /// <summary>A place clamped onto an open path or wrapped round a looped one, in the same units.</summary>
    public float StandardizeUnit(float position, PathUnits units)
    {
        float max = units switch
        {
            PathUnits.Distance => PathLength,
            PathUnits.Normalized => 1f,
            _ => MaxPosition,
        };
        if (max <= 0f)
            return 0f;
        if (_looped)
            return position - MathF.Floor(position / max) * max;
        return Math.Clamp(position, 0f, max);
    }

    /// <summary>Converts a place in <paramref name="units"/> to path units.</summary>
    public float ToNativePathUnits(float position, PathUnits units)
    {
        switch (units)
        {
            case PathUnits.PathUnits:
                return StandardizeUnit(position, PathUnits.PathUnits);
            case PathUnits.Normalized:
                return StandardizeUnit(position, PathUnits.Normalized) * MaxPosition;
        }
        EnsureDistances();
        float distance = StandardizeUnit(position, PathUnits.Distance);
        var table = _distances;
        if (table.Length < 2)
            return 0f;
        // table[i] is the distance at path position i / Resolution.
        int low = 0, high = table.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >>> 1;
            if (table[middle] <= distance)
                low = middle;
            else
                high = middle;
        }
        float span = table[high] - table[low];
        float t = span > 0f ? (distance - table[low]) / span : 0f;
        return (low + t) / _resolution;
    }

    /// <summary>Converts a place in path units to <paramref name="units"/>.</summary>
    public float FromPathNativeUnits(float position, PathUnits units)
    {
        position = StandardizeUnit(position, PathUnits.PathUnits);
        switch (units)
        {
            case PathUnits.PathUnits:
                return position;
            case PathUnits.Normalized:
                return MaxPosition > 0f ? position / MaxPosition : 0f;
        }
        EnsureDistances();
        var table = _distances;
        if (table.Length < 2)
            return 0f;
        float f = position * _resolution;
        int index = Math.Min((int)f, table.Length - 2);
        return Mathf.LerpUnclamped(table[index], table[index + 1], f - index);
    }

    /// <summary>World point at a place in path units.</summary>
    public Vector3 EvaluatePosition(float position) => Transform.TransformPoint(LocalPosition(position));

    /// <summary>World direction of travel (not normalized) at a place in path units.</summary>
    public Vector3 EvaluateTangent(float position) => Transform.TransformVector(LocalTangent(position));

    /// <summary>World rotation facing along the path at a place in path units, up turned by the waypoints' roll.</summary>
    public Quaternion EvaluateOrientation(float position)
    {
        var tangent = EvaluateTangent(position);
        if (tangent.LengthSquared() < 1e-10f)
            return Transform.Rotation;
        var look = Quaternion.LookRotation(tangent, Transform.Up);
        float roll = Roll(position);
        return roll == 0f ? look : look * Quaternion.AngleAxis(roll, Vector3.UnitZ);
    }

    public Vector3 EvaluatePositionAtUnit(float position, PathUnits units) => EvaluatePosition(ToNativePathUnits(position, units));

    public Vector3 EvaluateTangentAtUnit(float position, PathUnits units) => EvaluateTangent(ToNativePathUnits(position, units));

    public Quaternion EvaluateOrientationAtUnit(float position, PathUnits units) => EvaluateOrientation(ToNativePathUnits(position, units));

    private Vector3 LocalPosition(float position)
    {
        int count = _waypoints.Count;
        if (count == 0)
            return Vector3.Zero;
        if (count == 1)
            return _waypoints[0].Position;
        Segment(position, out int i, out float t);
        Controls(i, out var p0, out var p1, out var p2, out var p3);
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private Vector3 LocalTangent(float position)
    {
        if (_waypoints.Count < 2)
            return Vector3.Zero;
        Segment(position, out int i, out float t);
        Controls(i, out var p0, out var p1, out var p2, out var p3);
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    private float Roll(float position)
    {
        if (_waypoints.Count < 2)
            return _waypoints.Count == 1 ? _waypoints[0].Roll : 0f;
        Segment(position, out int i, out float t);
        return Mathf.LerpUnclamped(_waypoints[i].Roll, _waypoints[Next(i)].Roll, t);
    }

    /// <summary>The segment a path position falls in and the fraction along it.</summary>
    private void Segment(float position, out int index, out float t)
    {
        position = StandardizeUnit(position, PathUnits.PathUnits);
        int segments = _looped ? _waypoints.Count : _waypoints.Count - 1;
        index = Math.Min((int)MathF.Floor(position), segments - 1);
        t = position - index;
    }

    private int Next(int i) => i + 1 < _waypoints.Count ? i + 1 : _looped ? 0 : i;

    private int Previous(int i) => i > 0 ? i - 1 : _waypoints.Count - 1;

    /// <summary>The four Bézier control points of segment <paramref name="i"/>, for either kind of path.</summary>
    private void Controls(int i, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        int j = Next(i);
        p0 = _waypoints[i].Position;
        p3 = _waypoints[j].Position;
        if (_kind == PathKind.Bezier)
        {
            p1 = p0 + _waypoints[i].Tangent;
            p2 = p3 - _waypoints[j].Tangent;
            return;
        }
        // Catmull-Rom as Bézier: each inner control point leaves along a sixth of the chord across its
        // neighbours. Past the ends of an open path the curve carries on straight, so the end legs do not ease.
        var before = i > 0 || _looped ? _waypoints[Previous(i)].Position : 2f * p0 - p3;
        var after = Next(j) != j ? _waypoints[Next(j)].Position : 2f * p3 - p0;
        p1 = p0 + (p3 - before) / 6f;
        p2 = p3 - (after - p0) / 6f;
    }

    private void EnsureDistances()
    {
        int version = Transform.Version;
        if (_cacheValid && _cacheTransformVersion == version)
            return;
        int segments = _waypoints.Count < 2 ? 0 : _looped ? _waypoints.Count : _waypoints.Count - 1;
        int samples = segments * _resolution + 1;
        if (_distances.Length != samples)
            _distances = new float[segments == 0 ? 0 : samples];
        if (segments > 0)
        {
            var previous = EvaluatePosition(0f);
            _distances[0] = 0f;
            for (int k = 1; k < samples; k++)
            {
                var point = EvaluatePosition((float)k / _resolution);
                _distances[k] = _distances[k - 1] + Vector3.Distance(previous, point);
                previous = point;
            }
        }
        _cacheValid = true;
        _cacheTransformVersion = version;
    }
}
