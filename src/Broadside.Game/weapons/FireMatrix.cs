using System.Numerics;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The aim point of every muzzle of a salvo: one map per battery or per line. A ball takes its point from the
/// first map that holds its muzzle. The maps are reused between builds, so re-aiming every frame allocates nothing.
/// </summary>
public sealed class FireMatrix
{
    private readonly List<Dictionary<BallSpawnPoint, Vector3>> _maps = [];
    private int _count;

    public int Count => _count;

    public IReadOnlyDictionary<BallSpawnPoint, Vector3> this[int index] =>
        (uint)index < (uint)_count ? _maps[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            _maps[i].Clear();
        _count = 0;
    }

    /// <summary>Grows the matrix now to <paramref name="maps"/> maps of <paramref name="points"/> muzzles, so filling it that far later allocates nothing.</summary>
    public void Reserve(int maps, int points)
    {
        while (_maps.Count < maps)
            _maps.Add(new Dictionary<BallSpawnPoint, Vector3>(points));
        for (int i = 0; i < _maps.Count; i++)
            _maps[i].EnsureCapacity(points);
    }

    /// <summary>Opens the next map (empty) and returns it.</summary>
    public Dictionary<BallSpawnPoint, Vector3> AddMap()
    {
        if (_count == _maps.Count)
            _maps.Add([]);
        return _maps[_count++];
    }

    /// <summary>The aim point of <paramref name="point"/> in the first map that holds it.</summary>
    public bool TryGetPoint(BallSpawnPoint point, out Vector3 aim)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_maps[i].TryGetValue(point, out aim))
                return true;
        }
        aim = Vector3.Zero;
        return false;
    }

    /// <summary>Makes this matrix a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(FireMatrix other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
            return;
        Clear();
        for (int i = 0; i < other._count; i++)
        {
            var map = AddMap();
            foreach (var pair in other._maps[i])
                map.Add(pair.Key, pair.Value);
        }
    }
}
