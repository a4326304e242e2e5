/*
 * Covers the path from painted pixels to usable sprites: SpriteAtlas packs them and grows its
 * texture, Painter draws shapes with soft edges, and SpriteLibrary supplies the ready-made base
 * set. The checks read single pixels and texture coordinates back on the CPU.
 */
using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;

namespace Broadside.Engine.Tests.UI;

public class SpriteAtlasTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Each sprite takes its size plus padding on both sides. Red fills x from 0 to 24, so blue
    /// starts at 24 + 2 = 26 and ends at 48 with its padding. Green needs 34 of the 16 columns left
    /// and moves to the shelf at y = 24, where 24 + 2 + 10 + 2 = 38 rows exceed 32 and the height
    /// becomes 64.
    /// </summary>
    [Fact]
    public void SpritesArePackedApartWithTheirEdgesCopiedIntoThePadding()
    {
        var atlas = new SpriteAtlas("test", width: 64, height: 32, padding: 2);
        var red = atlas.Add("red", 20, 20, p => p.Fill(new Color(1f, 0f, 0f, 1f)));
        var blue = atlas.Add("blue", 20, 20, p => p.Fill(new Color(0f, 0f, 1f, 1f)));
        // A third does not fit the first shelf and starts a second one, growing the texture.
        var green = atlas.Add("green", 30, 10, p => p.Fill(new Color(0f, 1f, 0f, 1f)));

        Assert.Equal((2, 2), (red.X, red.Y));
        Assert.Equal((26, 2), (blue.X, blue.Y));
        Assert.Equal((2, 26), (green.X, green.Y));
        Assert.Equal(64, atlas.Texture.Height);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), atlas.Texture.GetPixel(red.X - 1, red.Y - 1));
        // The outermost of the two padding columns still holds blue, so filtering near the edge
        // doesn't pick up a neighbour.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), atlas.Texture.GetPixel(blue.X - 2, blue.Y + 5));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), atlas.Texture.GetPixel(red.X + 5, red.Y + 5));
    }

    [Fact]
    public void TextureCoordinatesFollowTheTextureWhenItGrows()
    {
        var atlas = new SpriteAtlas("test", width: 64, height: 16, padding: 1);
        var first = atlas.Add("first", 10, 10, p => p.Fill(White));
        // Taken while the texture is 16 high, where the sprite's top is at v = 1/16. The same
        // pixel is at 1/64 after growth, so coordinates must be asked for again and not stored.
        var before = first.Uv(new Vector2(0f, 1f));
        atlas.Add("tall", 10, 40, p => p.Fill(White));

        Assert.Equal(64, atlas.Texture.Height);
        // Fractions of the sprite map onto its pixels, with v running down the texture.
        Assert.Equal(new Vector2(1f / 64f, 1f / 64f), first.Uv(new Vector2(0f, 1f)));
        // The sprite starts at pixel 1 and is 10 wide and high, so its far corner is at 11.
        Assert.Equal(new Vector2(11f / 64f, 11f / 64f), first.Uv(new Vector2(1f, 0f)));
        Assert.NotEqual(before, first.Uv(new Vector2(0f, 1f)));
    }

    [Fact]
    public void ARoundedRectangleIsSolidInsideClearBeyondItsCornersAndSoftOnItsEdge()
    {
        var image = new PixelImage("rr", 64, 64);
        var painter = new Painter(image);
        painter.Clear();
        painter.FillRoundedRect(0f, 0f, 64f, 64f, 24f, White);

        Assert.Equal(1f, image.GetPixel(32, 32).A);
        Assert.Equal(1f, image.GetPixel(32, 0).A, 1);
        Assert.Equal(0f, image.GetPixel(0, 0).A);
        // On the corner's arc the coverage is partial.
        float arc = image.GetPixel(6, 7).A;
        Assert.InRange(arc, 0.05f, 0.95f);
        // Transparent pixels stay white, so a tinted edge never darkens.
        Assert.Equal(1f, image.GetPixel(0, 0).R);
    }

    [Fact]
    public void NamesAreUniqueAndAMissingSpriteIsNamedInTheError()
    {
        var atlas = new SpriteAtlas("icons");
        atlas.Add("coin", 8, 8, p => p.Fill(White));
        Assert.Throws<ArgumentException>(() => atlas.Add("coin", 8, 8, p => p.Fill(White)));
        var error = Assert.Throws<KeyNotFoundException>(() => atlas.Get("anchor"));
        Assert.Contains("\"anchor\"", error.Message);
        Assert.Contains("\"icons\"", error.Message);
    }

    [Fact]
    public void TheBaseSpritesAreThereWithSliceBordersOnThePanels()
    {
        var library = new SpriteLibrary();
        var b = library.Base;
        // The typed property and the lookup by name must give the same object, not two equal
        // sprites.
        Assert.Same(b.RoundedRect, library.Get(SpriteLibrary.DefaultAtlasName, BaseSprites.RoundedRectName));
        // One value fills all four borders; the slice lines lie 4 pixels past the corner's curve,
        // so stretching leaves the curve alone.
        Assert.Equal(new Vector4(BaseSprites.CornerRadius + 4), b.RoundedRect.Border);
        Assert.True(b.RoundedFrame.HasBorder);
        Assert.False(b.Circle.HasBorder);
        Assert.Equal(1f, library.Default.Texture.GetPixel(b.White.X + 1, b.White.Y + 1).A);
        Assert.Equal(0f, library.Default.Texture.GetPixel(b.SoftGlow.X, b.SoftGlow.Y).A);
    }
}
