using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Navigation;

/// <summary>
/// The navigation service of one host: the sea of the current map as a grid of cells that know their
/// clearance, path queries over it, and the agents and obstacles that live on it. The game bakes it from
/// the map's shapes when a battle loads; it does not read colliders, so it does not depend on physics.
/// Agents move in the animation phase of the frame, before animators, after every Update has set
/// destinations (<see cref="Order"/> puts it first in that phase).
/// </summary>
public sealed class NavMesh : IEngineSystem
{
    private readonly List<NavMeshAgent> _agents = [];
    private readonly List<NavMeshObstacle> _obstacles = [];
    private readonly List<NavShape> _carvers = [];
    private readonly List<int> _cells = [];
    private NavGrid? _grid;
    private GridPathfinder? _pathfinder;
    private NavMeshBuildSettings _settings = new();

    private NavMesh(EngineHost host) => Host = host;

    public FramePhase Phase => FramePhase.Animation;

    public int Order => -200;

    public EngineHost Host { get; }

    /// <summary>False until <see cref="Bake"/> has run; every query then answers "not found".</summary>
    public bool IsBaked => _grid is not null;

    public NavMeshBuildSettings Settings => _settings;

    /// <summary>Increases whenever the walkable area changes (a bake or a carve), so path caches can tell.</summary>
    public int Version { get; private set; }

    /// <summary>Cells the last search expanded; for the benchmark and for tuning cell sizes.</summary>
    public int LastSearchExpanded => _pathfinder?.LastExpanded ?? 0;

    /// <summary>The host's navigation service, made and scheduled on first use.</summary>
    public static NavMesh Install(EngineHost host)
    {
        var existing = host.Services.Get<NavMesh>();
        if (existing is not null)
            return existing;
        var mesh = new NavMesh(host);
        host.Services.Set(mesh);
        host.AddSystem(mesh);
        return mesh;
    }

    /// <summary>
    /// Builds the grid: cells inside <paramref name="walkableArea"/> and outside every one of
    /// <paramref name="blockers"/> are sea. Agents already on the mesh are put back on it and plan again.
    /// </summary>
    /// <exception cref="ArgumentException">Bad settings, or an area too large for the cell size.</exception>
    public void Bake(NavShape walkableArea, IReadOnlyList<NavShape> blockers, NavMeshBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(walkableArea);
        ArgumentNullException.ThrowIfNull(blockers);
        settings ??= new NavMeshBuildSettings();
        settings.Validate();
        for (int i = 0; i < blockers.Count; i++)
        {
            if (blockers[i] is null)
                throw new ArgumentException(FormattableString.Invariant($"Blocker {i} is null."), nameof(blockers));
        }
        var grid = new NavGrid(walkableArea, blockers, settings);
        _settings = settings;
        _grid = grid;
        _pathfinder = new GridPathfinder(grid);
        if (_carvers.Count > 0)
            grid.Recarve(0, 0, grid.Width - 1, grid.Height - 1, _carvers);
        Version++;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].OnBaked();
    }

    /// <summary>Plans a path for an agent of the default radius; see <see cref="CalculatePath(Vector3, Vector3, float, NavMeshPath)"/>.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => CalculatePath(from, to, _settings.AgentRadius, path);

    /// <summary>
    /// Plans the shortest route an agent of <paramref name="agentRadius"/> can sail from <paramref name="from"/>
    /// to <paramref name="to"/> and writes its corners into <paramref name="path"/>. A start a little off the
    /// walkable area is moved onto it; a destination off it is moved up to the snap distance. True for a
    /// complete or a partial path, false (and an invalid path) when there is none.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float agentRadius, NavMeshPath path) =>
        Plan(from, to, agentRadius, path, out _);

    /// <summary>Finds the walkable point nearest to <paramref name="position"/> for an agent of the default radius.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance) =>
        SamplePosition(position, out hit, maxDistance, _settings.AgentRadius);

    /// <summary>
    /// Finds the walkable point nearest to <paramref name="position"/> (measured in 3D, the point lying on the
    /// navigation plane) within <paramref name="maxDistance"/>; the point below it when it is already walkable.
    /// </summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance, float agentRadius)
    {
        CheckRadius(agentRadius);
        hit = new NavMeshHit(position, float.PositiveInfinity, false);
        if (_grid is null || !(maxDistance >= 0f))
            return false;
        float dy = position.Y - _settings.Height;
        float flatBudgetSquared = maxDistance * maxDistance - dy * dy;
        if (flatBudgetSquared < 0f)
            return false;
        if (!_grid.TryNearestWalkable(Flat(position), agentRadius, MathF.Sqrt(flatBudgetSquared), out var nearest))
            return false;
        var point = OnPlane(nearest);
        hit = new NavMeshHit(point, Vector3.Distance(position, point), true);
        return true;
    }

    /// <summary>Whether an agent of <paramref name="agentRadius"/> may stand at <paramref name="position"/> (height ignored).</summary>
    public bool IsWalkable(Vector3 position, float agentRadius)
    {
        CheckRadius(agentRadius);
        return _grid is not null && _grid.IsWalkable(Flat(position), agentRadius);
    }

    /// <summary>Whether an agent of <paramref name="agentRadius"/> can sail straight from one point to the other.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to, float agentRadius)
    {
        CheckRadius(agentRadius);
        return _grid is not null && _grid.LineOfSight(Flat(from), Flat(to), agentRadius);
    }

    void IEngineSystem.Run(EngineHost host)
    {
        float now = host.Time.Time;
        for (int i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            if (obstacle.RefreshCarve(now, out var removed, out var added))
                ApplyCarve(removed, added);
        }
        float dt = host.Time.DeltaTime;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Simulate(dt);
    }

    internal NavGrid? Grid => _grid;

    internal IReadOnlyList<NavMeshObstacle> Obstacles => _obstacles;

    /// <summary>How far an agent's own position may be moved to put it on the walkable area.</summary>
    internal float PlacementDistance(float radius) => radius + 2f * _settings.CellSize;

    internal Vector3 OnPlane(Vector2 flat) => new(flat.X, _settings.Height, flat.Y);

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    internal void Register(NavMeshAgent agent) => _agents.Add(agent);

    internal void Unregister(NavMeshAgent agent) => _agents.RemoveByReference(agent);

    internal void Register(NavMeshObstacle obstacle) => _obstacles.Add(obstacle);

    internal void Unregister(NavMeshObstacle obstacle)
    {
        _obstacles.RemoveByReference(obstacle);
        if (obstacle.CarvedShape is { } shape)
            ApplyCarve(shape, null);
        obstacle.ClearCarve();
    }

    internal bool Plan(Vector3 from, Vector3 to, float radius, NavMeshPath path, out Vector3 goal)
    {
        CheckRadius(radius);
        path.ClearCorners();
        goal = to;
        var grid = _grid;
        if (grid is null || _pathfinder is null)
            return false;
        if (!grid.TryNearestWalkable(Flat(from), radius, PlacementDistance(radius), out var start))
            return false;
        if (!grid.TryNearestWalkable(Flat(to), radius, _settings.DestinationSnapDistance, out var end))
            return false;
        goal = OnPlane(end);
        path.Add(OnPlane(start));
        if (grid.LineOfSight(start, end, radius))
        {
            // Open water: no search needed.
            path.Add(goal);
            path.Status = NavMeshPathStatus.PathComplete;
            return true;
        }
        grid.TryCell(start, out int startCell);
        grid.TryCell(end, out int endCell);
        bool complete = _pathfinder.Find(startCell, endCell, radius, _cells);
        var last = complete ? end : grid.Center(_cells[^1]);
        Smooth(grid, start, last, radius, path);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>
    /// Pulls the chain of cells tight: from each corner, the next corner is the furthest cell of the chain
    /// still in a straight line of sight. Turns are tried first, since the chain runs straight between them;
    /// the run before the first turn out of sight is then searched back for its furthest visible cell.
    /// </summary>
    private void Smooth(NavGrid grid, Vector2 start, Vector2 end, float radius, NavMeshPath path)
    {
        var cells = _cells;
        int last = cells.Count - 1;
        int anchor = 0;
        int visible = 0;
        for (int i = 1; i <= last; i++)
        {
            if (i < last && !IsTurn(cells, i))
                continue;
            if (grid.LineOfSight(Point(anchor), Point(i), radius))
            {
                visible = i;
                continue;
            }
            // The sight line ends somewhere on the run before this turn: the furthest cell of it still seen
            // makes a tighter corner than the turn before.
            for (int j = i - 1; j > visible; j--)
            {
                if (grid.LineOfSight(Point(anchor), Point(j), radius))
                {
                    visible = j;
                    break;
                }
            }
            // Nothing ahead is in sight from an off-centre start: take the next cell's centre.
            if (visible == anchor)
                visible = anchor + 1;
            path.Add(OnPlane(Point(visible)));
            anchor = visible;
            i = anchor;
        }
        path.Add(OnPlane(end));

        Vector2 Point(int index) => index == 0 ? start : index == last ? end : grid.Center(cells[index]);
    }

    private static bool IsTurn(List<int> cells, int i) => cells[i] - cells[i - 1] != cells[i + 1] - cells[i];

    private void ApplyCarve(NavShape? removed, NavShape? added)
    {
        _carvers.Clear();
        for (int i = 0; i < _obstacles.Count; i++)
        {
            if (_obstacles[i].CarvedShape is { } shape)
                _carvers.Add(shape);
        }
        var grid = _grid;
        if (grid is null)
            return;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var shape in (ReadOnlySpan<NavShape?>)[removed, added])
        {
            if (shape is null)
                continue;
            var (x0, y0, x1, y1) = grid.Footprint(shape);
            grid.Recarve(x0, y0, x1, y1, _carvers);
            min = Vector2.Min(min, shape.Min);
            max = Vector2.Max(max, shape.Max);
        }
        Version++;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].OnCarved(min, max);
    }

    private void CheckRadius(float radius)
    {
        if (!(radius >= 0f) || radius > _settings.MaxClearance)
            throw new ArgumentOutOfRangeException(nameof(radius), radius,
                FormattableString.Invariant($"An agent radius must lie between 0 and the mesh's largest clearance {_settings.MaxClearance}."));
    }
}
