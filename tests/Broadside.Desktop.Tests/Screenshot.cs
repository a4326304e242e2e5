using Raylib_cs;

namespace Broadside.Desktop.Tests;

/// <summary>A PNG read back into memory (decoding needs no window), with a few ways to ask what it shows.</summary>
public sealed unsafe class Screenshot
{
    private readonly byte[] _rgba;

    static Screenshot() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes (R, G, B, A) per pixel.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    /// <summary>Writes RGBA pixels (rows from the top) as a PNG.</summary>
    public static void Save(string path, int width, int height, byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"Could not write {path}.");
        }
    }

    /// <summary>Writes RGBA pixels at half their width and height (each pixel the mean of four), a small PNG for the docs.</summary>
    public static void SaveHalf(string path, int width, int height, byte[] rgba)
    {
        int w = width / 2, h = height / 2;
        var small = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    int a = ((2 * y) * width + 2 * x) * 4 + c, b = a + width * 4;
                    small[(y * w + x) * 4 + c] = (byte)((rgba[a] + rgba[a + 4] + rgba[b] + rgba[b + 4] + 2) / 4);
                }
            }
        }
        Save(path, w, h, small);
    }

    /// <summary>Pixels grabbed into memory (rows from the top, RGBA), to look at before deciding to save them.</summary>
    public static Screenshot Of(int width, int height, byte[] rgba) => new(width, height, rgba);

    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
            throw new InvalidDataException($"{path} is not a readable image.");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour at (x, y) counted from the top-left, channels 0..1.</summary>
    public (float R, float G, float B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f);
    }

    /// <summary>How many different colours appear once each channel is cut to 5 bits.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
            seen.Add((_rgba[i] >> 3) << 10 | (_rgba[i + 1] >> 3) << 5 | (_rgba[i + 2] >> 3));
        return seen.Count;
    }

    /// <summary>The mean colour of the rows from <paramref name="top"/> (inclusive) to <paramref name="bottom"/> (exclusive).</summary>
    public (float R, float G, float B) MeanOfRows(int top, int bottom)
    {
        double r = 0, g = 0, b = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = Pixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        double n = (double)(bottom - top) * Width;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Whether any pixel within <paramref name="radius"/> of (x, y) passes <paramref name="test"/>.</summary>
    public bool AnyNear(int x, int y, int radius, Func<(float R, float G, float B), bool> test)
    {
        for (int dy = -radius; dy <= radius; dy++)
        {
            for (int dx = -radius; dx <= radius; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px >= 0 && py >= 0 && px < Width && py < Height && test(Pixel(px, py)))
                    return true;
            }
        }
        return false;
    }
}
