namespace Broadside.Desktop.Ui;

/// <summary>
/// Which texels of an RGBA image have any alpha, as a summed-area table, so a quad can ask in four reads whether
/// the part of the image it samples is clear everywhere. A clear quad (the hollow middle of a frame's nine slices,
/// the padding of an atlas cell) blends to exactly what is behind it, yet a software rasteriser would still shade
/// and blend every pixel it covers.
/// </summary>
internal sealed class TexelCoverage
{
    private readonly int[] _sums;
    private readonly int _width;
    private readonly int _height;

    /// <summary>Counts the texels with alpha above zero in <paramref name="rgba"/> (rows from the top, four bytes a texel).</summary>
    public TexelCoverage(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"An image of {width}x{height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        _width = width;
        _height = height;
        int stride = width + 1;
        _sums = new int[stride * (height + 1)];
        for (int y = 0; y < height; y++)
        {
            int row = 0;
            int at = (y + 1) * stride + 1, above = y * stride + 1;
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] != 0)
                    row++;
                _sums[at + x] = _sums[above + x] + row;
            }
        }
    }

    /// <summary>
    /// Whether any texel a bilinear sample between texture coordinates (<paramref name="u0"/>, <paramref name="v0"/>)
    /// and (<paramref name="u1"/>, <paramref name="v1"/>) can reach has alpha; the corners may come in any order.
    /// Coordinates outside 0..1 are clamped, as the UI's textures are.
    /// </summary>
    public bool AnyVisible(float u0, float v0, float u1, float v1)
    {
        if (!float.IsFinite(u0 + v0 + u1 + v1))
            return true;
        // A bilinear fetch weighs the two texels whose centres lie either side of the coordinate; one exactly on a
        // centre weighs its neighbour by nothing.
        int x0 = Texel(MathF.Floor(MathF.Min(u0, u1) * _width - 0.5f), _width), x1 = Texel(MathF.Ceiling(MathF.Max(u0, u1) * _width - 0.5f), _width);
        int y0 = Texel(MathF.Floor(MathF.Min(v0, v1) * _height - 0.5f), _height), y1 = Texel(MathF.Ceiling(MathF.Max(v0, v1) * _height - 0.5f), _height);
        int stride = _width + 1;
        int count = _sums[(y1 + 1) * stride + x1 + 1] - _sums[y0 * stride + x1 + 1] - _sums[(y1 + 1) * stride + x0] + _sums[y0 * stride + x0];
        return count > 0;
    }

    private static int Texel(float at, int size) => Math.Clamp((int)at, 0, size - 1);
}
