namespace Broadside.Engine.Rendering;

/// <summary>
/// An RGBA image made in code (gradients, atlases, patterns). Pixel (0, 0) is the bottom-left corner, as
/// texture coordinate (0, 0) is. After <see cref="SetPixel"/> calls, <see cref="Apply"/> tells the renderer to upload.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Smooths between pixels when true (the default); picks the nearest pixel when false.</summary>
    public bool Bilinear { get; set; } = true;

    /// <summary>Increases on every <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Row after row from the bottom; edit in place and call <see cref="Apply"/>.</summary>
    public Color[] Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void Fill(Color color) => Array.Fill(_pixels, color);

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Name} ({Width}x{Height}).");
        return y * Width + x;
    }
}
