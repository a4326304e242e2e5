using Broadside.Engine.Logging;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>
/// One TTF loaded into glyph atlases at a ladder of pixel heights, each made on first use; text is drawn from
/// the smallest atlas at least as large as asked, so glyphs are only ever scaled down a little. The glyphs of
/// every height up to the metrics' are rasterised ahead on worker threads from the moment the face is loaded, so
/// the first frames that draw text at a new size only upload its atlas; the larger heights are rasterised when
/// asked.
/// </summary>
internal sealed class RaylibFontFace : IDisposable
{
    private const int MetricsPixelHeight = 128;
    private static readonly int[] Heights = [16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160, 200];

    private readonly byte[] _file;
    private readonly string _name;
    private readonly Dictionary<int, Font> _atlases = [];
    private readonly Dictionary<int, GlyphRaster.Ahead> _ahead = [];
    private RaylibFontMetrics? _metrics;

    private RaylibFontFace(string name, byte[] file, TrueTypeHeader header)
    {
        _name = name;
        _file = file;
        Header = header;
        var codepoints = UiCodepoints.All;
        foreach (int h in Heights)
        {
            if (h <= MetricsPixelHeight)
                _ahead[h] = GlyphRaster.MakeAhead(file, h, codepoints);
        }
    }

    public TrueTypeHeader Header { get; }

    /// <summary>The advances of the glyphs at the metrics' height, read once asked (on the window's thread).</summary>
    public RaylibFontMetrics Metrics => _metrics ??= MakeMetrics();

    // The advances come from the glyphs alone; the metrics' atlas is uploaded only if text is drawn from it.
    private RaylibFontMetrics MakeMetrics() =>
        _ahead.TryGetValue(MetricsPixelHeight, out var ahead) && ahead.Result is { } raster
            ? new RaylibFontMetrics(raster.Glyphs, MetricsPixelHeight, Header)
            : new RaylibFontMetrics(Atlas(MetricsPixelHeight), MetricsPixelHeight, Header);

    /// <summary>Loads the font file, or logs why not and returns null.</summary>
    public static RaylibFontFace? Load(string path)
    {
        try
        {
            var file = File.ReadAllBytes(path);
            var header = TrueTypeHeader.Read(file, Path.GetFileName(path));
            return new RaylibFontFace(Path.GetFileName(path), file, header);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Font \"{path}\" could not be loaded: {ex.Message}");
            return null;
        }
    }

    /// <summary>The rasteriser's pixel height for an em size.</summary>
    public float PixelHeight(float emSize) => emSize * Header.BoxPerEm;

    /// <summary>The atlas to draw glyphs of <paramref name="pixelHeight"/> from.</summary>
    public Font AtlasFor(float pixelHeight)
    {
        int chosen = Heights[^1];
        foreach (int h in Heights)
        {
            if (h >= pixelHeight - 0.5f)
            {
                chosen = h;
                break;
            }
        }
        return Atlas(chosen);
    }

    public void Dispose()
    {
        foreach (var ahead in _ahead.Values)
            ahead.Cancel()?.Free();
        _ahead.Clear();
        if (Raylib.IsWindowReady())
        {
            foreach (var font in _atlases.Values)
                Raylib.UnloadFont(font);
        }
        _atlases.Clear();
    }

    private Font Atlas(int pixelHeight)
    {
        if (_atlases.TryGetValue(pixelHeight, out var font))
            return font;
        if (_ahead.Remove(pixelHeight, out var ahead) && ahead.Result is { } raster)
        {
            font = raster.Upload();
        }
        else
        {
            var codepoints = UiCodepoints.All;
            font = Raylib.LoadFontFromMemory(".ttf", _file, pixelHeight, codepoints, codepoints.Length);
        }
        if (!Raylib.IsFontValid(font))
        {
            Log.Error($"Font \"{_name}\" could not be rasterised at {pixelHeight} px; using the built-in font.");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        _atlases.Add(pixelHeight, font);
        return font;
    }
}
