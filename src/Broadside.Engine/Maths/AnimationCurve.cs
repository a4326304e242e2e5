namespace Broadside.Engine.Maths;

/// <summary>
/// A value over time given by keys joined with cubic Hermite segments, each shaped by the leaving key's out
/// tangent and the arriving key's in tangent. Before the first key the curve holds the first value, after the
/// last it holds the last; a curve without keys is 0 everywhere. Keys are kept sorted by time and no two share
/// a time. <see cref="Evaluate"/> does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>A curve without keys.</summary>
    public AnimationCurve()
    {
        _keys = [];
    }

    /// <summary>A curve through <paramref name="keys"/>, which may come in any order.</summary>
    /// <exception cref="ArgumentException">A key has a time or value that is not finite, a NaN tangent, or the same time as another key.</exception>
    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        _keys = keys.ToArray();
        _count = _keys.Length;
        foreach (var key in _keys)
            Validate(key);
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (int i = 1; i < _count; i++)
            if (_keys[i].Time == _keys[i - 1].Time)
                throw new ArgumentException(
                    FormattableString.Invariant($"Two keys share the time {_keys[i].Time}."), nameof(keys));
    }

    /// <summary>The number of keys.</summary>
    public int Length => _count;

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => new(_keys, 0, _count);

    /// <summary>The time of the last key, where the curve stops changing; 0 without keys.</summary>
    public float LastKeyTime => _count == 0 ? 0f : _keys[_count - 1].Time;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index), index, FormattableString.Invariant($"The curve has {_count} keys."));
            return _keys[index];
        }
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1); a single key when the times are equal.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and arriving with zero slope; a single key when the times are equal.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/> (and, being clamped, everywhere).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (_count == 0)
            return 0f;
        Keyframe[] keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        int last = _count - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;

        // keys[low].Time <= time < keys[high].Time throughout.
        int low = 0;
        int high = last;
        while (high - low > 1)
        {
            int middle = (low + high) >>> 1;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        return Hermite(keys[low], keys[high], time);
    }

    /// <summary>Adds <paramref name="key"/> with its own tangents.</summary>
    /// <returns>The index the key landed at, or -1 (and no change) when a key already has that time.</returns>
    /// <exception cref="ArgumentException">The key's time or value is not finite, or a tangent is NaN.</exception>
    public int AddKey(Keyframe key)
    {
        Validate(key);
        int index = Array.BinarySearch(_keys, 0, _count, key, TimeComparer.Instance);
        if (index >= 0)
            return -1;
        index = ~index;
        if (_count == _keys.Length)
            Array.Resize(ref _keys, Math.Max(4, _count * 2));
        Array.Copy(_keys, index, _keys, index + 1, _count - index);
        _keys[index] = key;
        _count++;
        return index;
    }

    /// <summary>
    /// Adds a key at (time, value) whose tangents follow its neighbours smoothly: the slope from the previous
    /// to the next key, or to the only neighbour at either end, or flat when it is the only key.
    /// </summary>
    /// <returns>The index the key landed at, or -1 (and no change) when a key already has that time.</returns>
    /// <exception cref="ArgumentException">The time or value is not finite.</exception>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new Keyframe(time, value));
        if (index < 0)
            return index;

        Keyframe before = index > 0 ? _keys[index - 1] : _keys[index];
        Keyframe after = index < _count - 1 ? _keys[index + 1] : _keys[index];
        float slope = before.Time == after.Time ? 0f : (after.Value - before.Value) / (after.Time - before.Time);
        _keys[index] = new Keyframe(time, value, slope, slope);
        return index;
    }

    private static float Hermite(in Keyframe from, in Keyframe to, float time)
    {
        float span = to.Time - from.Time;
        float m0 = from.OutTangent * span;
        float m1 = to.InTangent * span;
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
            return from.Value;

        float p = (time - from.Time) / span;
        float p2 = p * p;
        float p3 = p2 * p;
        float h00 = 2f * p3 - 3f * p2 + 1f;
        float h10 = p3 - 2f * p2 + p;
        float h01 = -2f * p3 + 3f * p2;
        float h11 = p3 - p2;
        return h00 * from.Value + h10 * m0 + h01 * to.Value + h11 * m1;
    }

    private static void Validate(in Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException(FormattableString.Invariant($"A key needs a finite time and value, got {key}."));
        if (float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
            throw new ArgumentException(FormattableString.Invariant($"A key's tangents cannot be NaN, got {key}."));
    }

    private sealed class TimeComparer : IComparer<Keyframe>
    {
        public static readonly TimeComparer Instance = new();

        public int Compare(Keyframe x, Keyframe y) => x.Time.CompareTo(y.Time);
    }
}
