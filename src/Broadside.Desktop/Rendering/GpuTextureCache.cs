/*
 * Maps each engine texture object to one GPU texture and a CPU staging buffer. Get compares
 * versions: a match returns the cached texture, a mismatch refills the staging buffer and updates
 * the same GPU texture in place. Entries stay until Dispose, which releases both the texture and
 * its buffer.
 */
using Raylib_cs;
using EngineTexture = Broadside.Engine.Rendering.Texture2D;

namespace Broadside.Desktop.Rendering;

/// <summary>Uploads engine textures on first use and again after each <see cref="EngineTexture.Apply"/>.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // The buffer was sized at first upload, so this relies on the texture keeping its
                // width and height.
                Fill(texture, entry.Staging);
                Raylib.UpdateTexture(entry.Texture, entry.Staging);
                entry.Version = texture.Version;
            }
            return entry.Texture;
        }
        int bytes = texture.Width * texture.Height * 4;
        var staging = (byte*)Raylib.MemAlloc((uint)bytes);
        Fill(texture, staging);
        var image = new Image
        {
            Data = staging,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = Raylib.LoadTextureFromImage(image);
        // Filter and wrap are set only at first upload; a version change replaces just the pixels.
        Raylib.SetTextureFilter(gpu, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        // The entry now owns the staging memory, so it must not be freed here.
        _entries[texture] = new Entry { Texture = gpu, Staging = staging, Version = texture.Version };
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
            Raylib.MemFree(entry.Staging);
        }
        _entries.Clear();
    }

    private static void Fill(EngineTexture texture, byte* target)
    {
        // Row 0 is the bottom in both the engine and GL, so rows go up unchanged.
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            target[i * 4] = ToByte(c.R);
            target[i * 4 + 1] = ToByte(c.G);
            target[i * 4 + 2] = ToByte(c.B);
            target[i * 4 + 3] = ToByte(c.A);
        }
    }

    /// <summary>
    /// Out-of-range channels are clamped first, as a bare cast could wrap: 1.2 gives 255, 0.5 gives
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private sealed class Entry
    {
        public Texture2D Texture;
        public byte* Staging;
        public int Version;
    }
}
