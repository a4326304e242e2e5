using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The texture the ship materials carry as "_MainTex": one white pixel, which draws exactly as no texture. The
/// lobby's glows take a ship material's main texture for their own, so every hull and sail must name one.
/// </summary>
public static class ShipTextures
{
    public static readonly Texture2D White = Make();

    /// <summary>Gives <paramref name="material"/> the white main texture and returns it.</summary>
    public static Material WithWhiteTexture(Material material)
    {
        material.SetTexture(Material.MainTextureProperty, White);
        return material;
    }

    private static Texture2D Make()
    {
        var texture = new Texture2D(1, 1, "Ship white");
        texture.SetPixel(0, 0, Color.White);
        return texture;
    }
}
