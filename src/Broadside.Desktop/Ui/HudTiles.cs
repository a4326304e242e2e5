namespace Broadside.Desktop.Ui;

/// <summary>
/// Decides, square by square of the screen, how much of the canvases' drawing can come from a picture kept from
/// earlier frames. Each item drawn (a quad, a text run) is given in drawing order with the squares it may touch
/// and a hash of everything that decides its pixels. A square remembers the longest run of its first items that
/// stayed the same two frames running and keeps them drawn in the picture; the items after that run are drawn
/// live over it, so a ring that turns over a stack of still discs costs only the ring. Because blending "over"
/// may be grouped either way, the picture's premultiplied pixels put over the world and then the live items give
/// the same colours as every item drawn in turn.
/// </summary>
internal sealed class HudTiles
{
    public const int TileSize = 32;

    /// <summary>Items one square keeps track of; a square with more is drawn live (a wall of small text).</summary>
    public const int MaxItemsPerTile = 48;

    private int _columns;
    private int _rows;
    private int _itemCount;
    private int[] _count = [];
    private ulong[] _chain = [];
    private int[] _index = [];
    private int[] _previousCount = [];
    private ulong[] _previousChain = [];
    private int[] _cachedLength = [];
    private ulong[] _cachedHash = [];
    private int[] _recacheKey = [];
    private int[] _compositeKey = [];
    private int[] _liveKey = [];
    private int[] _clearKey = [];
    private bool[] _holds = [];
    private int[] _open = [];
    private int _openCount;
    private readonly TileRects _recache = new();
    private readonly TileRects _composite = new();
    private readonly TileRects _live = new();
    private readonly TileRects _clear = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Columns => _columns;

    public int Rows => _rows;

    /// <summary>Areas to draw into the picture again: the items before each area's key, on a cleared area.</summary>
    public TileRects Recache => _recache;

    /// <summary>Areas whose picture is put over what is on screen.</summary>
    public TileRects Composite => _composite;

    /// <summary>Areas drawn live after the picture: the items from each area's key on.</summary>
    public TileRects Live => _live;

    /// <summary>
    /// Areas whose picture is no longer put over the frame and still holds what it kept, to be cleared, so the
    /// whole picture may be put over the frame in one pass with the world's stretch.
    /// </summary>
    public TileRects Clear => _clear;

    /// <summary>Starts a frame of a screen of <paramref name="width"/>×<paramref name="height"/>; a new size forgets the picture.</summary>
    public void Begin(int width, int height)
    {
        if (width != Width || height != Height)
            Resize(width, height);
        Array.Clear(_count);
        _itemCount = 0;
    }

    /// <summary>Forgets what the picture holds, so every square is drawn anew (the picture was lost or remade).</summary>
    public void Invalidate()
    {
        Array.Clear(_cachedLength);
        Array.Fill(_previousCount, -1);
        // Whatever the picture holds now is unknown: every square not kept next frame is cleared.
        Array.Fill(_holds, true);
    }

    /// <summary>
    /// Adds the next item in drawing order, which may touch pixels inside [x0, x1) × [y0, y1) (screen pixels, y
    /// down) and draws as <paramref name="hash"/> says. Returns its index, the one the areas' keys count in.
    /// </summary>
    public int Add(float x0, float y0, float x1, float y1, ulong hash)
    {
        int item = _itemCount++;
        if (!(x1 > x0 && y1 > y0) || x1 <= 0f || y1 <= 0f || x0 >= Width || y0 >= Height)
            return item;
        int c0 = Math.Max(0, (int)MathF.Floor(x0 / TileSize)), c1 = Math.Min(_columns - 1, (int)MathF.Ceiling(x1 / TileSize) - 1);
        int r0 = Math.Max(0, (int)MathF.Floor(y0 / TileSize)), r1 = Math.Min(_rows - 1, (int)MathF.Ceiling(y1 / TileSize) - 1);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int tile = r * _columns + c;
                int k = _count[tile]++;
                if (k >= MaxItemsPerTile)
                    continue;
                int at = tile * MaxItemsPerTile + k;
                ulong before = k == 0 ? 0x243F6A8885A308D3UL : _chain[at - 1];
                _chain[at] = Mix(before, hash);
                _index[at] = item;
            }
        }
        return item;
    }

    /// <summary>Works out the frame's areas from the items added since <see cref="Begin"/>.</summary>
    public void Plan()
    {
        int none = _itemCount;
        for (int tile = 0; tile < _count.Length; tile++)
        {
            int m = _count[tile];
            _recacheKey[tile] = -1;
            _compositeKey[tile] = -1;
            _liveKey[tile] = -1;
            _clearKey[tile] = -1;
            if (m == 0)
            {
                _previousCount[tile] = 0;
                _cachedLength[tile] = 0;
                continue;
            }
            int row = tile * MaxItemsPerTile;
            if (m > MaxItemsPerTile)
            {
                _previousCount[tile] = -1;
                _cachedLength[tile] = 0;
                _liveKey[tile] = _index[row];
                continue;
            }
            int cached = _cachedLength[tile];
            if (cached > m || (cached > 0 && _chain[row + cached - 1] != _cachedHash[tile]))
                cached = 0;
            // The chain hashes every item with those before it, so the first difference ends the stable run.
            int stable = 0, previous = Math.Min(m, _previousCount[tile]);
            while (stable < previous && _chain[row + stable] == _previousChain[row + stable])
                stable++;
            if (stable > cached)
            {
                cached = stable;
                _cachedHash[tile] = _chain[row + cached - 1];
                _recacheKey[tile] = cached < m ? _index[row + cached] : none;
            }
            _cachedLength[tile] = cached;
            if (cached > 0)
                _compositeKey[tile] = 0;
            if (cached < m)
                _liveKey[tile] = _index[row + cached];
            Array.Copy(_chain, row, _previousChain, row, m);
            _previousCount[tile] = m;
        }
        for (int tile = 0; tile < _count.Length; tile++)
        {
            bool holds = _cachedLength[tile] > 0;
            if (_holds[tile] && !holds)
                _clearKey[tile] = 0;
            _holds[tile] = holds;
        }
        Merge(_recacheKey, _recache);
        Merge(_compositeKey, _composite);
        Merge(_liveKey, _live);
        Merge(_clearKey, _clear);
    }

    /// <summary>Mixes <paramref name="value"/> into <paramref name="hash"/>; order matters.</summary>
    public static ulong Mix(ulong hash, ulong value)
    {
        hash ^= value + 0x9E3779B97F4A7C15UL + (hash << 6) + (hash >> 2);
        hash *= 0xBF58476D1CE4E5B9UL;
        return hash ^ (hash >> 31);
    }

    private void Resize(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        _columns = (Width + TileSize - 1) / TileSize;
        _rows = (Height + TileSize - 1) / TileSize;
        int tiles = _columns * _rows;
        _count = new int[tiles];
        _chain = new ulong[tiles * MaxItemsPerTile];
        _index = new int[tiles * MaxItemsPerTile];
        _previousChain = new ulong[tiles * MaxItemsPerTile];
        _previousCount = new int[tiles];
        _cachedLength = new int[tiles];
        _cachedHash = new ulong[tiles];
        _recacheKey = new int[tiles];
        _compositeKey = new int[tiles];
        _liveKey = new int[tiles];
        _clearKey = new int[tiles];
        _holds = new bool[tiles];
        // A row's areas and the row above's not yet carried on: at most one a square each.
        _open = new int[2 * _columns + 1];
        _recache.Reserve(tiles);
        _composite.Reserve(tiles);
        _live.Reserve(tiles);
        _clear.Reserve(tiles);
        Invalidate();
    }

    // Squares side by side with the same key make one area, and an area grows down while the row below has the
    // same run; fewer areas mean fewer scissor changes, each of which ends a batch of draws.
    private void Merge(int[] keys, TileRects into)
    {
        into.Clear();
        _openCount = 0;
        for (int r = 0; r < _rows; r++)
        {
            int kept = 0;
            int c = 0;
            while (c < _columns)
            {
                int key = keys[r * _columns + c];
                int start = c;
                while (c < _columns && keys[r * _columns + c] == key)
                    c++;
                if (key < 0)
                    continue;
                int found = -1;
                for (int o = kept; o < _openCount; o++)
                {
                    ref var open = ref into.At(_open[o]);
                    if (open.Column0 == start && open.Column1 == c && open.Key == key)
                    {
                        found = o;
                        break;
                    }
                }
                int rect;
                if (found >= 0)
                {
                    rect = _open[found];
                    into.At(rect).Row1 = r + 1;
                    _open[found] = _open[kept];
                }
                else
                {
                    rect = into.Add(new TileRect(start, r, c, r + 1, key));
                    if (kept < _openCount)
                        _open[_openCount++] = _open[kept];
                }
                _open[kept++] = rect;
            }
            _openCount = kept;
        }
    }
}

/// <summary>An area of whole squares, [Column0, Column1) × [Row0, Row1), and the item index its pass starts or stops at.</summary>
internal struct TileRect(int column0, int row0, int column1, int row1, int key)
{
    public int Column0 = column0;
    public int Row0 = row0;
    public int Column1 = column1;
    public int Row1 = row1;
    public int Key = key;

    /// <summary>The area in screen pixels, cut to a screen of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public readonly (int X, int Y, int Width, int Height) Pixels(int width, int height)
    {
        int x0 = Column0 * HudTiles.TileSize, y0 = Row0 * HudTiles.TileSize;
        return (x0, y0, Math.Min(width, Column1 * HudTiles.TileSize) - x0, Math.Min(height, Row1 * HudTiles.TileSize) - y0);
    }
}

/// <summary>A frame's areas of one kind, reused from frame to frame.</summary>
internal sealed class TileRects
{
    private TileRect[] _rects = new TileRect[16];

    public int Count { get; private set; }

    public ref TileRect At(int index) => ref _rects[index];

    public void Clear() => Count = 0;

    public void Reserve(int count)
    {
        if (_rects.Length < count)
            Array.Resize(ref _rects, count);
    }

    public int Add(in TileRect rect)
    {
        if (Count == _rects.Length)
            Array.Resize(ref _rects, _rects.Length * 2);
        _rects[Count] = rect;
        return Count++;
    }
}
