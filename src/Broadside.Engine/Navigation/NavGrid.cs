using System.Numerics;

namespace Broadside.Engine.Navigation;

/// <summary>
/// The baked sea as a grid of square cells, each holding its clearance: how far its centre is from the
/// nearest coast, obstacle or edge of the walkable area (capped at the largest clearance), or -1 when the
/// centre is not walkable at all. An agent of radius r may stand in a cell whose clearance is at least r,
/// so one grid serves agents of every size.
/// </summary>
internal sealed class NavGrid
{
    public const float Blocked = -1f;

    private readonly float[] _baked;
    private readonly float[] _clearance;
    private readonly List<float> _crossings = [];

    public NavGrid(NavShape walkable, IReadOnlyList<NavShape> blockers, NavMeshBuildSettings settings)
    {
        CellSize = settings.CellSize;
        MaxClearance = settings.MaxClearance;
        Origin = walkable.Min;
        double width = Math.Ceiling((walkable.Max.X - walkable.Min.X) / CellSize);
        double height = Math.Ceiling((walkable.Max.Y - walkable.Min.Y) / CellSize);
        if (width * height > NavMeshBuildSettings.MaxCells)
            throw new ArgumentException(FormattableString.Invariant(
                $"A walkable area of {walkable.Max - walkable.Min} at cells of {CellSize} needs {width * height:0} cells, more than {NavMeshBuildSettings.MaxCells}; use larger cells."));
        Width = Math.Max(1, (int)width);
        Height = Math.Max(1, (int)height);
        _baked = new float[Width * Height];
        FillWalkable(walkable);
        foreach (var blocker in blockers)
            Cut(_baked, blocker, 0, 0, Width - 1, Height - 1);
        _clearance = (float[])_baked.Clone();
    }

    public float CellSize { get; }

    public float MaxClearance { get; }

    /// <summary>World (x, z) of the grid's lowest corner.</summary>
    public Vector2 Origin { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => _clearance.Length;

    public float Clearance(int cell) => _clearance[cell];

    public bool IsWalkable(int cell, float radius) => _clearance[cell] >= radius;

    public bool TryCell(Vector2 point, out int cell)
    {
        float fx = (point.X - Origin.X) / CellSize;
        float fy = (point.Y - Origin.Y) / CellSize;
        // The far edge belongs to the last cell, so a point on the walkable area's border is inside.
        int x = fx >= Width && fx <= Width + 1e-4f ? Width - 1 : (int)MathF.Floor(fx);
        int y = fy >= Height && fy <= Height + 1e-4f ? Height - 1 : (int)MathF.Floor(fy);
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            cell = -1;
            return false;
        }
        cell = y * Width + x;
        return true;
    }

    public bool IsWalkable(Vector2 point, float radius) => TryCell(point, out int cell) && _clearance[cell] >= radius;

    /// <summary>Clearance at <paramref name="point"/>, or <see cref="Blocked"/> outside the grid.</summary>
    public float ClearanceAt(Vector2 point) => TryCell(point, out int cell) ? _clearance[cell] : Blocked;

    public Vector2 Center(int cell)
    {
        int x = cell % Width;
        int y = cell / Width;
        return new Vector2(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (y + 0.5f) * CellSize);
    }

    /// <summary>
    /// Whether every cell the segment from <paramref name="a"/> to <paramref name="b"/> passes through is
    /// walkable for <paramref name="radius"/> (a grid walk, cell by cell, in the order the segment meets them).
    /// </summary>
    public bool LineOfSight(Vector2 a, Vector2 b, float radius)
    {
        if (!TryCell(a, out int cell) || !TryCell(b, out int last))
            return false;
        int x = cell % Width, y = cell / Width;
        int lastX = last % Width, lastY = last / Width;
        var d = b - a;
        int stepX = d.X > 0f ? 1 : -1;
        int stepY = d.Y > 0f ? 1 : -1;
        float deltaX = d.X != 0f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float deltaY = d.Y != 0f ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;
        float edgeX = Origin.X + (x + (stepX > 0 ? 1 : 0)) * CellSize;
        float edgeY = Origin.Y + (y + (stepY > 0 ? 1 : 0)) * CellSize;
        float tMaxX = d.X != 0f ? (edgeX - a.X) / d.X : float.PositiveInfinity;
        float tMaxY = d.Y != 0f ? (edgeY - a.Y) / d.Y : float.PositiveInfinity;
        int guard = Math.Abs(lastX - x) + Math.Abs(lastY - y) + 2;
        while (true)
        {
            if (_clearance[y * Width + x] < radius)
                return false;
            if ((x == lastX && y == lastY) || --guard < 0)
                return true;
            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += deltaX;
            }
            else
            {
                y += stepY;
                tMaxY += deltaY;
            }
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                return false;
        }
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> on the plane,
    /// searching rings of cells outward; the point itself when it is already walkable.
    /// </summary>
    public bool TryNearestWalkable(Vector2 point, float radius, float maxDistance, out Vector2 nearest)
    {
        if (IsWalkable(point, radius))
        {
            nearest = point;
            return true;
        }
        nearest = default;
        float fx = (point.X - Origin.X) / CellSize;
        float fy = (point.Y - Origin.Y) / CellSize;
        int cx = (int)MathF.Floor(fx), cy = (int)MathF.Floor(fy);
        int maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float bestSquared = maxDistance * maxDistance;
        bool found = false;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A cell of ring k is at least (k - 1) cells away; stop once no ring can beat the best.
            float ringNear = MathF.Max(0, ring - 1) * CellSize;
            if (found && ringNear * ringNear > bestSquared)
                break;
            for (int dy = -ring; dy <= ring; dy++)
            {
                int y = cy + dy;
                if ((uint)y >= (uint)Height)
                    continue;
                bool edgeRow = dy == -ring || dy == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx;
                    if ((uint)x < (uint)Width && _clearance[y * Width + x] >= radius)
                    {
                        var inCell = ClosestInCell(point, x, y, radius);
                        float dsq = Vector2.DistanceSquared(point, inCell);
                        if (dsq <= bestSquared)
                        {
                            bestSquared = dsq;
                            nearest = inCell;
                            found = true;
                        }
                    }
                    if (ring == 0)
                        break;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="to"/> within <paramref name="snapDistance"/>; failing that,
    /// as far from <paramref name="from"/> toward it as the water reaches, in half-cell steps.
    /// </summary>
    public Vector2 ReachToward(Vector2 from, Vector2 to, float radius, float snapDistance)
    {
        if (TryNearestWalkable(to, radius, snapDistance, out var point))
            return point;
        float length = Vector2.Distance(from, to);
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.5f));
        var reached = from;
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            if (!IsWalkable(p, radius))
                break;
            reached = p;
        }
        return reached;
    }

    /// <summary>Puts the baked clearance back over a rectangle of cells, then cuts every carving shape into it again.</summary>
    public void Recarve(int minX, int minY, int maxX, int maxY, IReadOnlyList<NavShape> carvers)
    {
        minX = Math.Max(0, minX);
        minY = Math.Max(0, minY);
        maxX = Math.Min(Width - 1, maxX);
        maxY = Math.Min(Height - 1, maxY);
        for (int y = minY; y <= maxY; y++)
            Array.Copy(_baked, y * Width + minX, _clearance, y * Width + minX, maxX - minX + 1);
        for (int i = 0; i < carvers.Count; i++)
            Cut(_clearance, carvers[i], minX, minY, maxX, maxY);
    }

    /// <summary>Cell rectangle that a shape and its clearance band can touch.</summary>
    public (int MinX, int MinY, int MaxX, int MaxY) Footprint(NavShape shape)
    {
        var min = shape.Min - new Vector2(MaxClearance) - Origin;
        var max = shape.Max + new Vector2(MaxClearance) - Origin;
        return ((int)MathF.Floor(min.X / CellSize), (int)MathF.Floor(min.Y / CellSize),
            (int)MathF.Floor(max.X / CellSize), (int)MathF.Floor(max.Y / CellSize));
    }

    /// <summary>
    /// The point of a walkable cell nearest to <paramref name="point"/> that is sure to have the clearance:
    /// clearance falls by at most the distance moved from the cell's centre, so the point stays within the
    /// centre's clearance minus the radius of it.
    /// </summary>
    private Vector2 ClosestInCell(Vector2 point, int x, int y, float radius)
    {
        // Kept a hair inside so the point maps back to the same cell.
        float inset = CellSize * 1e-3f;
        float x0 = Origin.X + x * CellSize, y0 = Origin.Y + y * CellSize;
        var p = new Vector2(
            Math.Clamp(point.X, x0 + inset, x0 + CellSize - inset),
            Math.Clamp(point.Y, y0 + inset, y0 + CellSize - inset));
        var center = new Vector2(x0 + 0.5f * CellSize, y0 + 0.5f * CellSize);
        float budget = _clearance[y * Width + x] - radius;
        var offset = p - center;
        float length = offset.Length();
        return length > budget ? center + offset * (budget / length) : p;
    }

    private void FillWalkable(NavShape walkable)
    {
        if (walkable is not NavPolygon polygon)
        {
            for (int cell = 0; cell < _baked.Length; cell++)
            {
                float d = -walkable.SignedDistance(Center(cell));
                _baked[cell] = d < 0f ? Blocked : MathF.Min(d, MaxClearance);
            }
            return;
        }

        // Inside by scanlines, then distance to the coast only within the clearance band of each edge:
        // a large sea with a long outline would otherwise cost cells times edges.
        Array.Fill(_baked, Blocked);
        for (int y = 0; y < Height; y++)
        {
            float rowZ = Origin.Y + (y + 0.5f) * CellSize;
            _crossings.Clear();
            polygon.RowCrossings(rowZ, _crossings);
            _crossings.Sort();
            for (int k = 0; k + 1 < _crossings.Count; k += 2)
            {
                int from = Math.Max(0, (int)MathF.Ceiling((_crossings[k] - Origin.X) / CellSize - 0.5f));
                int to = Math.Min(Width - 1, (int)MathF.Floor((_crossings[k + 1] - Origin.X) / CellSize - 0.5f));
                for (int x = from; x <= to; x++)
                    _baked[y * Width + x] = MaxClearance;
            }
        }
        var pts = polygon.Points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var lo = Vector2.Min(a, b) - new Vector2(MaxClearance) - Origin;
            var hi = Vector2.Max(a, b) + new Vector2(MaxClearance) - Origin;
            int x0 = Math.Max(0, (int)MathF.Floor(lo.X / CellSize)), y0 = Math.Max(0, (int)MathF.Floor(lo.Y / CellSize));
            int x1 = Math.Min(Width - 1, (int)MathF.Floor(hi.X / CellSize)), y1 = Math.Min(Height - 1, (int)MathF.Floor(hi.Y / CellSize));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int cell = y * Width + x;
                    if (_baked[cell] <= 0f)
                        continue;
                    float d = SegmentDistance(Center(cell), a, b);
                    if (d < _baked[cell])
                        _baked[cell] = d;
                }
            }
        }
    }

    private void Cut(float[] field, NavShape shape, int minX, int minY, int maxX, int maxY)
    {
        var (fx0, fy0, fx1, fy1) = Footprint(shape);
        int x0 = Math.Max(minX, fx0), y0 = Math.Max(minY, fy0);
        int x1 = Math.Min(maxX, fx1), y1 = Math.Min(maxY, fy1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = y * Width + x;
                float current = field[cell];
                if (current < 0f)
                    continue;
                float d = shape.SignedDistance(Center(cell));
                if (d < 0f)
                    field[cell] = Blocked;
                else if (d < current)
                    field[cell] = d;
            }
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
