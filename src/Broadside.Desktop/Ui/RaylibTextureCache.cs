using Broadside.Engine.Sprites;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>
/// GPU copies of the engine's pixel images, uploaded on first use and again whenever an image changes, each with
/// the map of its clear texels while it keeps still.
/// </summary>
internal sealed class RaylibTextureCache : IDisposable
{
    // An image redrawn more often than this (a live picture) is not worth mapping again each time.
    private const int MappedChanges = 2;

    private readonly Dictionary<PixelImage, Entry> _textures = [];

    public Texture2D Get(PixelImage image) => Get(image, out _);

    /// <summary>The image's texture, and the map of its clear texels, or null for an image that keeps changing.</summary>
    public unsafe Texture2D Get(PixelImage image, out TexelCoverage? coverage)
    {
        int changes = 0;
        if (_textures.TryGetValue(image, out var entry))
        {
            coverage = entry.Coverage;
            if (entry.Version == image.Version)
                return entry.Texture;
            changes = entry.Changes + 1;
        }
        coverage = changes <= MappedChanges ? new TexelCoverage(image.Pixels, image.Width, image.Height) : null;
        if (entry.Texture.Id != 0)
        {
            if (entry.Texture.Width == image.Width && entry.Texture.Height == image.Height)
            {
                fixed (byte* p = image.Pixels)
                    Raylib.UpdateTexture(entry.Texture, p);
                _textures[image] = new Entry(entry.Texture, image.Version, coverage, changes);
                return entry.Texture;
            }
            Raylib.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
        fixed (byte* p = image.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[image] = new Entry(texture, image.Version, coverage, changes);
        return texture;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            foreach (var entry in _textures.Values)
                Raylib.UnloadTexture(entry.Texture);
        }
        _textures.Clear();
    }

    private readonly record struct Entry(Texture2D Texture, int Version, TexelCoverage? Coverage, int Changes);
}
