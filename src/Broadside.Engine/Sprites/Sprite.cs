using System.Numerics;

namespace Broadside.Engine.Sprites;

/// <summary>
/// A named region of a texture. <see cref="Border"/> (left, bottom, right, top, in pixels) marks the parts that
/// keep their size when the sprite is drawn sliced; the centre stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage texture, int x, int y, int width, int height, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Sprite \"{name}\" ({x}, {y}, {width}×{height}) does not fit texture \"{texture.Name}\".");
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite \"{name}\" needs positive pixels per unit.");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public PixelImage Texture { get; }

    /// <summary>Left edge of the region in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top edge of the region in texture pixels (rows count from the top).</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Left, bottom, right and top borders in pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>
    /// Texture coordinates of a point given in fractions of the sprite, (0, 0) at its lower left and (1, 1)
    /// at its upper right. Texture rows run downwards, so v falls as <paramref name="s"/>.Y rises.
    /// </summary>
    public Vector2 Uv(Vector2 s)
    {
        float u = (X + s.X * Width) / Texture.Width;
        float v = (Y + (1f - s.Y) * Height) / Texture.Height;
        return new Vector2(u, v);
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
