using Broadside.Engine.Rendering;

namespace Broadside.Engine.Sprites;

/// <summary>
/// An RGBA image in memory (8 bits a channel, straight alpha, row 0 at the top) that a backend uploads as a
/// texture. Whoever changes the pixels calls <see cref="MarkChanged"/> so the backend uploads it again.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Image \"{name}\" needs a positive size, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Increases on every change, so a backend knows its copy is stale.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Sets every pixel of the rectangle to <paramref name="c"/>, as <see cref="SetPixel"/> would one by one.</summary>
    public void FillRect(int x, int y, int width, int height, Color c)
    {
        if (width <= 0 || height <= 0)
            return;
        Index(x, y);
        Index(x + width - 1, y + height - 1);
        Span<byte> one = [ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)];
        uint packed = System.Runtime.InteropServices.MemoryMarshal.Read<uint>(one);
        var all = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        for (int row = y; row < y + height; row++)
            all.Slice(row * Width + x, width).Fill(packed);
    }

    /// <summary>Lays <paramref name="c"/> over the pixel with the given coverage (0..1), straight alpha.</summary>
    public void BlendPixel(int x, int y, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f)
            return;
        int i = Index(x, y);
        if (a == 1f)
        {
            // Fully covered by an opaque colour: what the blend below gives exactly, without its sums.
            Pixels[i] = ToByte(c.R);
            Pixels[i + 1] = ToByte(c.G);
            Pixels[i + 2] = ToByte(c.B);
            Pixels[i + 3] = 255;
            return;
        }
        float da = Pixels[i + 3] / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f)
            return;
        Pixels[i] = ToByte((c.R * a + Pixels[i] / 255f * da * (1f - a)) / oa);
        Pixels[i + 1] = ToByte((c.G * a + Pixels[i + 1] / 255f * da * (1f - a)) / oa);
        Pixels[i + 2] = ToByte((c.B * a + Pixels[i + 2] / 255f * da * (1f - a)) / oa);
        Pixels[i + 3] = ToByte(oa);
    }

    /// <summary>Makes the image taller, keeping the existing rows where they are.</summary>
    public void GrowHeight(int height)
    {
        if (height <= Height)
            return;
        var pixels = new byte[Width * height * 4];
        Pixels.CopyTo(pixels, 0);
        Pixels = pixels;
        Height = height;
        MarkChanged();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside image \"{Name}\" of {Width}×{Height}.");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
