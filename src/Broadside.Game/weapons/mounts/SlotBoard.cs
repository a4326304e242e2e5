using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// The muzzles of one board of a weapon slot, grouped into batteries (firing order) and, by the trailing digit of
/// each muzzle's tag, into lines. The lists are built on first use and cached; muzzles added later are not seen.
/// </summary>
public sealed class SlotBoard
{
    private readonly List<List<BallSpawnPoint>> _spawnPoints = [];
    private readonly List<List<BallSpawnPoint>> _spawnPointsSorted = [];
    private readonly List<BallSpawnPoint> _spawnPointsPlainSorted = [];
    private readonly List<List<BallSpawnPoint>> _splitByLines = [];
    private readonly Dictionary<IReadOnlyList<BallSpawnPoint>, List<KeyValuePair<int, List<BallSpawnPoint>>>> _splitCache = new(ReferenceEqualityComparer.Instance);
    private bool _sorted;

    public Transform? Nose { get; set; }

    public Transform? LeftBoardPoint { get; set; }

    public Transform? LeftBackBoardPoint { get; set; }

    public Board Board { get; set; }

    /// <summary>Parent of the muzzles when there are no batteries.</summary>
    public GameObject? BoardRoot { get; set; }

    /// <summary>Battery parents, in firing order.</summary>
    public List<Transform> BoardBatteries { get; } = [];

    /// <summary>The batteries: each battery's active descendants in hierarchy order, ids running on across batteries.</summary>
    public IReadOnlyList<List<BallSpawnPoint>> SpawnPoints
    {
        get
        {
            if (_spawnPoints.Count > 0)
                return _spawnPoints;
            int id = 0;
            if (BoardBatteries.Count == 0)
            {
                if (BoardRoot is not null)
                    _spawnPoints.Add(Collect(BoardRoot.Transform, ref id));
            }
            else
            {
                foreach (var battery in BoardBatteries)
                    _spawnPoints.Add(Collect(battery, ref id));
            }
            return _spawnPoints;
        }
    }

    /// <summary>Each battery in the board's order (see <see cref="SortKey"/>).</summary>
    public IReadOnlyList<List<BallSpawnPoint>> SortedSpawnPoints
    {
        get
        {
            BuildSorted();
            return _spawnPointsSorted;
        }
    }

    /// <summary>Every muzzle of the board in one list, in the board's plain order (the reverse of <see cref="SortedSpawnPoints"/>).</summary>
    public IReadOnlyList<BallSpawnPoint> SortedPlainSpawnPoints
    {
        get
        {
            BuildSorted();
            return _spawnPointsPlainSorted;
        }
    }

    /// <summary>The muzzles of the whole board grouped by line number (line 1 first), each line in the board's order.</summary>
    /// <exception cref="InvalidOperationException">A line number skips one, or is 0.</exception>
    public IReadOnlyList<List<BallSpawnPoint>> SpawnPointsByLines
    {
        get
        {
            if (_splitByLines.Count > 0)
                return _splitByLines;
            foreach (var battery in SpawnPoints)
            {
                foreach (var point in battery)
                {
                    int line = LineOf(point);
                    if (line == _splitByLines.Count + 1)
                        _splitByLines.Add([]);
                    else if (line > _splitByLines.Count + 1)
                        throw new InvalidOperationException($"Board {Board}: muzzle \"{point.SpawnPointView.GameObject.Name}\" is on line {line}, but only {_splitByLines.Count} lines came before it.");
                    _splitByLines[line - 1].Add(point);
                }
            }
            foreach (var line in _splitByLines)
                SortBoardOrder(line);
            return _splitByLines;
        }
    }

    /// <summary>
    /// The muzzles of <paramref name="points"/> by line (key = line number − 1), each in the board's order, keys in
    /// order of first appearance. Cached per list, as the board's lists never change once built.
    /// </summary>
    public IReadOnlyList<KeyValuePair<int, List<BallSpawnPoint>>> SplitByLines(IReadOnlyList<BallSpawnPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (_splitCache.TryGetValue(points, out var cached))
            return cached;
        var result = new List<KeyValuePair<int, List<BallSpawnPoint>>>();
        foreach (var point in points)
        {
            int key = LineOf(point) - 1;
            int index = result.FindIndex(p => p.Key == key);
            if (index < 0)
            {
                result.Add(new KeyValuePair<int, List<BallSpawnPoint>>(key, []));
                index = result.Count - 1;
            }
            result[index].Value.Add(point);
        }
        foreach (var pair in result)
            SortBoardOrder(pair.Value);
        _splitCache[points] = result;
        return result;
    }

    /// <summary>The line of a muzzle: the last character of its tag as a digit, 1 when it is none.</summary>
    /// <exception cref="InvalidOperationException">The digit is 0.</exception>
    public static int LineOf(BallSpawnPoint point)
    {
        string tag = point.SpawnPointView.GameObject.Tag;
        if (tag.Length == 0 || !char.IsAsciiDigit(tag[^1]))
            return 1;
        int line = tag[^1] - '0';
        if (line == 0)
            throw new InvalidOperationException($"Muzzle \"{point.SpawnPointView.GameObject.Name}\" has line 0 in its tag \"{tag}\".");
        return line;
    }

    private static List<BallSpawnPoint> Collect(Transform parent, ref int id)
    {
        var list = new List<BallSpawnPoint>();
        AddDescendants(parent, list, ref id);
        return list;
    }

    private static void AddDescendants(Transform parent, List<BallSpawnPoint> list, ref int id)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf)
                continue;
            list.Add(new BallSpawnPoint(id++, child));
            AddDescendants(child, list, ref id);
        }
    }

    private void BuildSorted()
    {
        if (_sorted)
            return;
        _sorted = true;
        foreach (var battery in SpawnPoints)
        {
            var copy = new List<BallSpawnPoint>(battery);
            SortBoardOrder(copy);
            _spawnPointsSorted.Add(copy);
            _spawnPointsPlainSorted.AddRange(battery);
        }
        SortBoardOrder(_spawnPointsPlainSorted, plain: true);
    }

    /// <summary>The board order: left and back boards farthest first, right and front boards nearest first (the plain order reversed).</summary>
    private void SortBoardOrder(List<BallSpawnPoint> points, bool plain = false)
    {
        // The plain list runs the other way round; both sorts are stable.
        bool farthestFirst = (Board is Board.LeftBoard or Board.BackBoard) != plain;
        var keyed = new List<(float Key, int Index, BallSpawnPoint Point)>(points.Count);
        for (int i = 0; i < points.Count; i++)
            keyed.Add((SortKey(points[i]), i, points[i]));
        keyed.Sort((a, b) =>
        {
            int c = farthestFirst ? b.Key.CompareTo(a.Key) : a.Key.CompareTo(b.Key);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        for (int i = 0; i < keyed.Count; i++)
            points[i] = keyed[i].Point;
    }

    /// <summary>A muzzle's distance to the board's reference point: the bow for the sides, the left points for bow and stern.</summary>
    private float SortKey(BallSpawnPoint point)
    {
        var reference = Board switch
        {
            Board.FrontBoard => LeftBoardPoint,
            Board.BackBoard => LeftBackBoardPoint,
            _ => Nose,
        };
        return reference is null ? 0f : System.Numerics.Vector3.Distance(point.SpawnPointView.Position, reference.Position);
    }
}
