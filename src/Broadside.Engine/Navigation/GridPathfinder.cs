namespace Broadside.Engine.Navigation;

/// <summary>
/// A* over the grid's cells with eight neighbours and the octile distance as its estimate. Diagonal steps
/// may not cut a corner (both side cells must be walkable). Node records are stamped with a search number
/// instead of cleared. The open list is a ring of buckets a fiftieth of a cell wide: the estimate is
/// consistent, so totals never fall below the bucket being emptied and never run more than two diagonal
/// steps ahead of it. That makes pushing and popping constant-time (a binary heap spent most of a search
/// missing the cache), at the price of ordering totals only to within a bucket; within one, the last
/// pushed (nearest the goal) comes out first. Nothing is allocated once the buckets have grown.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly Node[] _nodes;
    private int _search;
    private const float BucketWidth = 0.02f;

    // Two diagonal steps, 2.83 cells, span 142 buckets; the ring has room to spare.
    private const int BucketCount = 256;
    private readonly int[][] _buckets = new int[BucketCount][];
    private readonly int[] _bucketSize = new int[BucketCount];
    private int _queued;
    private long _currentBucket;

    public GridPathfinder(NavGrid grid)
    {
        _grid = grid;
        _nodes = new Node[grid.CellCount];
        // Cells of one cost lie along a front about as long as the grid's sides (longer where islands make the
        // search flood a plateau); sized so now, a running battle's searches do not grow a bucket.
        int bucket = Math.Max(64, 4 * (grid.Width + grid.Height));
        for (int i = 0; i < BucketCount; i++)
            _buckets[i] = new int[bucket];
    }

    /// <summary>Cells expanded by the last search; the benchmark reports it.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds the cheapest chain of cells from <paramref name="start"/> to <paramref name="goal"/> and writes it,
    /// start first, into <paramref name="cells"/>. When the goal cannot be reached the chain ends at the reached
    /// cell nearest to it and the result is false.
    /// </summary>
    public bool Find(int start, int goal, float radius, List<int> cells)
    {
        cells.Clear();
        // A node stamped with the search number is open, with the next number closed.
        _search += 2;
        if (_search >= int.MaxValue - 2)
        {
            Array.Clear(_nodes);
            _search = 1;
        }
        int width = _grid.Width;
        int height = _grid.Height;
        int goalX = goal % width, goalY = goal / width;
        Array.Clear(_bucketSize);
        _queued = 0;
        _nodes[start] = new Node { Cost = 0f, Parent = -1, Stamp = _search };
        float startEstimate = Estimate(start % width, start / width, goalX, goalY);
        _currentBucket = (long)(startEstimate / BucketWidth);
        Push(start, startEstimate);
        int best = start;
        float bestEstimate = startEstimate;
        int expanded = 0;

        while (_queued > 0)
        {
            int cell = Pop();
            ref var node = ref _nodes[cell];
            if (node.Stamp == _search + 1)
                continue;
            node.Stamp = _search + 1;
            expanded++;
            if (cell == goal)
            {
                best = goal;
                break;
            }
            int x = cell % width, y = cell / width;
            float estimate = Estimate(x, y, goalX, goalY);
            if (estimate < bestEstimate)
            {
                bestEstimate = estimate;
                best = cell;
            }
            bool left = x > 0 && _grid.IsWalkable(cell - 1, radius);
            bool right = x < width - 1 && _grid.IsWalkable(cell + 1, radius);
            bool down = y > 0 && _grid.IsWalkable(cell - width, radius);
            bool up = y < height - 1 && _grid.IsWalkable(cell + width, radius);
            float g = node.Cost;
            if (left)
                Relax(cell, cell - 1, g + 1f, x - 1, y, goalX, goalY);
            if (right)
                Relax(cell, cell + 1, g + 1f, x + 1, y, goalX, goalY);
            if (down)
                Relax(cell, cell - width, g + 1f, x, y - 1, goalX, goalY);
            if (up)
                Relax(cell, cell + width, g + 1f, x, y + 1, goalX, goalY);
            if (left && down && _grid.IsWalkable(cell - width - 1, radius))
                Relax(cell, cell - width - 1, g + Diagonal, x - 1, y - 1, goalX, goalY);
            if (right && down && _grid.IsWalkable(cell - width + 1, radius))
                Relax(cell, cell - width + 1, g + Diagonal, x + 1, y - 1, goalX, goalY);
            if (left && up && _grid.IsWalkable(cell + width - 1, radius))
                Relax(cell, cell + width - 1, g + Diagonal, x - 1, y + 1, goalX, goalY);
            if (right && up && _grid.IsWalkable(cell + width + 1, radius))
                Relax(cell, cell + width + 1, g + Diagonal, x + 1, y + 1, goalX, goalY);
        }
        LastExpanded = expanded;

        for (int c = best; c >= 0; c = _nodes[c].Parent)
            cells.Add(c);
        cells.Reverse();
        return best == goal;
    }

    private static float Estimate(int x, int y, int goalX, int goalY)
    {
        int dx = Math.Abs(x - goalX);
        int dy = Math.Abs(y - goalY);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    private void Relax(int from, int to, float cost, int x, int y, int goalX, int goalY)
    {
        ref var node = ref _nodes[to];
        if (node.Stamp == _search + 1 || (node.Stamp == _search && cost >= node.Cost))
            return;
        node.Stamp = _search;
        node.Cost = cost;
        node.Parent = from;
        float estimate = Estimate(x, y, goalX, goalY);
        Push(to, cost + estimate);
    }

    private void Push(int cell, float key)
    {
        long bucket = (long)(key / BucketWidth);
        if (bucket < _currentBucket)
            bucket = _currentBucket;
        int slot = (int)(bucket % BucketCount);
        ref int size = ref _bucketSize[slot];
        if (size == _buckets[slot].Length)
            Array.Resize(ref _buckets[slot], size * 2);
        _buckets[slot][size++] = cell;
        _queued++;
    }

    private int Pop()
    {
        while (true)
        {
            int slot = (int)(_currentBucket % BucketCount);
            ref int size = ref _bucketSize[slot];
            if (size > 0)
            {
                _queued--;
                return _buckets[slot][--size];
            }
            _currentBucket++;
        }
    }

    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;
    }

}
