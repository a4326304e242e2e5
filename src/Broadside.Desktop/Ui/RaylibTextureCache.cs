using Broadside.Engine.Sprites;
using Raylib_cs;

namespace Broadside.Desktop.Ui;

/// <summary>GPU copies of the engine's pixel images, uploaded on first use and again whenever an image changes.</summary>
internal sealed class RaylibTextureCache : IDisposable
{
    private readonly Dictionary<PixelImage, Entry> _textures = [];

    public unsafe Texture2D Get(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version)
                return entry.Texture;
            if (entry.Texture.Width == image.Width && entry.Texture.Height == image.Height)
            {
                fixed (byte* p = image.Pixels)
                    Raylib.UpdateTexture(entry.Texture, p);
                _textures[image] = entry with { Version = image.Version };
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
        _textures[image] = new Entry(texture, image.Version);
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

    private readonly record struct Entry(Texture2D Texture, int Version);
}
