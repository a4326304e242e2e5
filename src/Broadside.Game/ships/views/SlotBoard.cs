using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// One board of a weapon slot: its muzzles, grouped into batteries (firing order) and, by the last digit of
/// each muzzle's tag, into lines. The lists are built on first use and kept; muzzles added or switched off
/// later are not seen. Muzzles are ordered by their distance to a reference point of the ship: the bow for
/// the side boards, the left board point for the front and the left stern point for the back.
/// </summary>
public sealed class SlotBoard
{
    // Null until first built; a board without muzzles keeps its empty lists rather than searching again each call.
    private List<List<BallSpawnPoint>>? _spawnPoints;
    private List<List<BallSpawnPoint>>? _spawnPointsSorted;
    private List<BallSpawnPoint>? _spawnPointsPlainSorted;
    private List<List<BallSpawnPoint>>? _splitByLines;
    private Dictionary<List<BallSpawnPoint>, Dictionary<int, List<BallSpawnPoint>>>? _batteryLines;

    public Transform? Nose;

    public Transform? LeftBoardPoint;

    public Transform? LeftBackBoardPoint;

    public Board Board;

    /// <summary>Parent of the muzzles when there are no batteries.</summary>
    public GameObject? BoardRoot;

    /// <summary>Battery parents, in firing order.</summary>
    public List<Transform> BoardBatteries = [];

    /// <summary>The batteries of muzzles, in firing order, each in hierarchy order; IDs run on across batteries.</summary>
    public List<List<BallSpawnPoint>> SpawnPoints
    {
        get
        {
            if (_spawnPoints is not null)
                return _spawnPoints;
            var batteries = new List<List<BallSpawnPoint>>();
            int id = 0;
            if (BoardBatteries.Count == 0)
            {
                if (BoardRoot is not null)
                    batteries.Add(Collect(BoardRoot.Transform, ref id));
            }
            else
            {
                foreach (var battery in BoardBatteries)
                    batteries.Add(Collect(battery, ref id));
            }
            return _spawnPoints = batteries;
        }
    }

    /// <summary>Each battery in the board's order.</summary>
    public List<List<BallSpawnPoint>> SortedSpawnPoints
    {
        get
        {
            if (_spawnPointsSorted is not null)
                return _spawnPointsSorted;
            var sorted = new List<List<BallSpawnPoint>>();
            foreach (var battery in SpawnPoints)
                sorted.Add(Sorted(battery, plain: false));
            return _spawnPointsSorted = sorted;
        }
    }

    /// <summary>Every muzzle of the board in one list, in the board's plain order (the reverse of its battery order).</summary>
    public List<BallSpawnPoint> SortedPlainSpawnPoints
    {
        get
        {
            if (_spawnPointsPlainSorted is not null)
                return _spawnPointsPlainSorted;
            var all = new List<BallSpawnPoint>();
            foreach (var battery in SpawnPoints)
                all.AddRange(battery);
            return _spawnPointsPlainSorted = Sorted(all, plain: true);
        }
    }

    /// <summary>The board's muzzles by line (line 1 first), each line in the board's order.</summary>
    /// <exception cref="InvalidOperationException">A line number skips one (lines must first appear in order 1, 2, 3 ...), or is 0.</exception>
    public List<List<BallSpawnPoint>> SpawnPointsByLines
    {
        get
        {
            if (_splitByLines is not null)
                return _splitByLines;
            var lines = new List<List<BallSpawnPoint>>();
            foreach (var battery in SpawnPoints)
            {
                foreach (var point in battery)
                {
                    int line = point.Line;
                    if (line == lines.Count + 1)
                        lines.Add([]);
                    else if (line > lines.Count + 1)
                        throw new InvalidOperationException($"Muzzle \"{point.SpawnPointView.GameObject.Name}\" of the {Board} is on line {line} before line {lines.Count + 1} has a muzzle.");
                    lines[line - 1].Add(point);
                }
            }
            for (int i = 0; i < lines.Count; i++)
                lines[i] = Sorted(lines[i], plain: false);
            return _splitByLines = lines;
        }
    }

    /// <summary>The muzzles of <paramref name="points"/> by line index (line number minus 1), keys in order of first appearance, each in the board's order.</summary>
    public Dictionary<int, List<BallSpawnPoint>> SplitByLines(List<BallSpawnPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var split = new Dictionary<int, List<BallSpawnPoint>>();
        foreach (var point in points)
        {
            int key = point.Line - 1;
            if (!split.TryGetValue(key, out var line))
                split.Add(key, line = []);
            line.Add(point);
        }
        foreach (var key in split.Keys)
            split[key] = Sorted(split[key], plain: false);
        return split;
    }

    /// <summary><see cref="SplitByLines"/> of one of this board's batteries, made on first use and kept: the lists never change once built.</summary>
    public Dictionary<int, List<BallSpawnPoint>> BatteryLines(List<BallSpawnPoint> battery)
    {
        ArgumentNullException.ThrowIfNull(battery);
        _batteryLines ??= new(ReferenceEqualityComparer.Instance);
        if (!_batteryLines.TryGetValue(battery, out var split))
        {
            split = SplitByLines(battery);
            _batteryLines.Add(battery, split);
        }
        return split;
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
            if (!child.GameObject.ActiveInHierarchy)
                continue;
            list.Add(new BallSpawnPoint(id++, child));
            AddDescendants(child, list, ref id);
        }
    }

    /// <summary>A stable sort by distance to the board's reference point; <paramref name="plain"/> flips the direction.</summary>
    private List<BallSpawnPoint> Sorted(List<BallSpawnPoint> points, bool plain)
    {
        var reference = (Board is Board.LeftBoard or Board.RightBoard ? Nose
            : Board == Board.FrontBoard ? LeftBoardPoint
            : LeftBackBoardPoint)?.Position ?? Vector3.Zero;
        bool farthestFirst = Board is Board.LeftBoard or Board.BackBoard;
        if (plain)
            farthestFirst = !farthestFirst;
        var keyed = new List<(float Key, BallSpawnPoint Point)>(points.Count);
        foreach (var p in points)
        {
            float d = Vector3.Distance(p.SpawnPointView.Position, reference);
            keyed.Add((farthestFirst ? -d : d, p));
        }
        // Insertion sort keeps equal keys in their order.
        for (int i = 1; i < keyed.Count; i++)
        {
            var item = keyed[i];
            int j = i - 1;
            while (j >= 0 && keyed[j].Key > item.Key)
            {
                keyed[j + 1] = keyed[j];
                j--;
            }
            keyed[j + 1] = item;
        }
        var result = new List<BallSpawnPoint>(keyed.Count);
        foreach (var (_, p) in keyed)
            result.Add(p);
        return result;
    }
}
