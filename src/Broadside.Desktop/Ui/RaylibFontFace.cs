using Broadside.Engine.Logging;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>
/// One TTF loaded into glyph atlases at a ladder of pixel heights, each made on first use; text is drawn from
/// the smallest atlas at least as large as asked, so glyphs are only ever scaled down a little.
/// </summary>
internal sealed class RaylibFontFace : IDisposable
{
    private const int MetricsPixelHeight = 128;
    private static readonly int[] Heights = [16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160, 200];

    private readonly byte[] _file;
    private readonly string _name;
    private readonly Dictionary<int, Font> _atlases = [];

    private RaylibFontFace(string name, byte[] file, TrueTypeHeader header)
    {
        _name = name;
        _file = file;
        Header = header;
        Metrics = new RaylibFontMetrics(Atlas(MetricsPixelHeight), MetricsPixelHeight, header);
    }

    public TrueTypeHeader Header { get; }

    public RaylibFontMetrics Metrics { get; }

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
        var codepoints = UiCodepoints.All;
        font = Raylib.LoadFontFromMemory(".ttf", _file, pixelHeight, codepoints, codepoints.Length);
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
