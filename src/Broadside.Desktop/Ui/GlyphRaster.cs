using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised at one pixel height and packed into an atlas image, in memory only: what loading a
/// font does before its texture is made. Nothing here touches the graphics context, so it can be made on any
/// thread; <see cref="Upload"/> makes the font on the window's thread.
/// </summary>
internal sealed unsafe class GlyphRaster
{
    // The padding around each glyph that loading a font from memory uses.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private GlyphRaster(int pixelHeight, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        PixelHeight = pixelHeight;
        Count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int PixelHeight { get; }

    public int Count { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> in <paramref name="file"/> at <paramref name="pixelHeight"/>; null when the file yields none.</summary>
    public static GlyphRaster? Make(byte[] file, int pixelHeight, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelHeight, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelHeight, Padding, 0);
        return new GlyphRaster(pixelHeight, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The glyphs and their places, for reading metrics; no texture yet.</summary>
    public Font Glyphs => new() { BaseSize = PixelHeight, GlyphCount = Count, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs };

    /// <summary>Makes the font's texture from the atlas (on the window's thread); the font then owns the glyphs.</summary>
    public Font Upload()
    {
        var font = Glyphs;
        font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded.</summary>
    public void Free()
    {
        if (_glyphs == null)
            return;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, Count);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
