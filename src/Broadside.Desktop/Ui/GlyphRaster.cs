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

    /// <summary>
    /// Starts making the raster on a worker thread; whoever asks for it before a worker has begun makes it
    /// there and then, so asking never waits for a worker that is busy elsewhere.
    /// </summary>
    public static Ahead MakeAhead(byte[] file, int pixelHeight, int[] codepoints) => new(() => Make(file, pixelHeight, codepoints));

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

    /// <summary>A raster being made ahead: by a worker, or by the first to ask if no worker has begun.</summary>
    internal sealed class Ahead
    {
        private readonly Func<GlyphRaster?> _make;
        private readonly ManualResetEventSlim _done = new();
        private GlyphRaster? _result;
        private int _claimed;

        public Ahead(Func<GlyphRaster?> make)
        {
            _make = make;
            ThreadPool.QueueUserWorkItem(static ahead => ahead.Run(), this, preferLocal: false);
        }

        /// <summary>The raster (null when the font yields none), made now if no worker has begun it.</summary>
        public GlyphRaster? Result
        {
            get
            {
                Run();
                _done.Wait();
                return _result;
            }
        }

        /// <summary>Keeps a worker that has not begun from making it; returns what a worker made, to be freed.</summary>
        public GlyphRaster? Cancel()
        {
            if (Interlocked.Exchange(ref _claimed, 1) == 0)
            {
                _done.Set();
                return null;
            }
            _done.Wait();
            return _result;
        }

        private void Run()
        {
            if (Interlocked.Exchange(ref _claimed, 1) != 0)
                return;
            try
            {
                _result = _make();
            }
            finally
            {
                _done.Set();
            }
        }
    }
}
