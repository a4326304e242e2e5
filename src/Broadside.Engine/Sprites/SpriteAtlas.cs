using System.Numerics;

namespace Broadside.Engine.Sprites;

/// <summary>
/// A named texture that sprites are painted into in code. Sprites are packed in shelves with a padding
/// ring (their edge pixels copied outwards, so filtering never bleeds a neighbour in); the texture grows
/// taller when a shelf no longer fits.
/// </summary>
public sealed class SpriteAtlas
{
    public const int MaxHeight = 4096;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly int _padding;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public SpriteAtlas(string name, int width = 1024, int height = 256, int padding = 2)
    {
        Name = name;
        _padding = padding;
        Texture = new PixelImage(name, width, height);
        new Painter(Texture).Clear();
    }

    public string Name { get; }

    public PixelImage Texture { get; }

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    /// <summary>
    /// Reserves a region of <paramref name="width"/>×<paramref name="height"/>, lets <paramref name="paint"/> draw
    /// into it (the region starts transparent) and registers the result under <paramref name="name"/>.
    /// </summary>
    public Sprite Add(string name, int width, int height, Action<Painter> paint, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (_sprites.ContainsKey(name))
            throw new ArgumentException($"Atlas \"{Name}\" already has a sprite \"{name}\".", nameof(name));
        int w = width + 2 * _padding, h = height + 2 * _padding;
        if (w > Texture.Width)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" is wider than atlas \"{Name}\".");
        if (_shelfX + w > Texture.Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        while (_shelfY + h > Texture.Height)
        {
            if (Texture.Height * 2 > MaxHeight)
                throw new InvalidOperationException($"Atlas \"{Name}\" is full; sprite \"{name}\" does not fit.");
            int old = Texture.Height;
            Texture.GrowHeight(old * 2);
            new Painter(Texture, 0, old, Texture.Width, old).Clear();
        }
        int x = _shelfX + _padding, y = _shelfY + _padding;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        var painter = new Painter(Texture, x, y, width, height);
        paint(painter);
        painter.ExtrudeEdges(_padding);
        Texture.MarkChanged();
        var sprite = new Sprite(name, Texture, x, y, width, height, border, pixelsPerUnit);
        _sprites.Add(name, sprite);
        return sprite;
    }

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name; a clear error when the atlas has none.</summary>
    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Atlas \"{Name}\" has no sprite \"{name}\".");
}
