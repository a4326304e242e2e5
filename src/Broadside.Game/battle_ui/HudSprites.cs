/*
 * Draws a fixed set of white icons in code and hands them out as sprites, one shared set per
 * engine host. Callers go through Of, which returns the set kept in the host's services or builds
 * it on an atlas of the host's UI system and stores it there. The private constructor then fills
 * the sprite properties in one pass, each through Get, which paints only when the atlas has no
 * sprite of that name. Shapes are given in pixels of their own tile with y growing downward,
 * either as painter calls or as distance functions that are negative inside the shape.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The battle HUD's icons, painted once into the "Hud" atlas in white so an image's colour tints them: steering
/// chevrons, a cannon, a scope, a sprint mark, a menu mark, a thick ring for reload gauges, the red vignette of
/// the low-health overlay, a hit arrow, and the reward and statistics icons of the result screen.
/// </summary>
public sealed class HudSprites
{
    public const string AtlasName = "Hud";
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private HudSprites(SpriteAtlas atlas)
    {
        Chevron = Get(atlas, "Chevron", 96, 96, p => p.StrokePolyline([new Vector2(30, 18), new Vector2(62, 48), new Vector2(30, 78)], 14f, White));
        Triangle = Get(atlas, "Triangle", 96, 96, p => p.FillPolygon([new Vector2(22, 70), new Vector2(48, 22), new Vector2(74, 70)], White));
        Cannon = Get(atlas, "Cannon", 128, 128, PaintCannon);
        // Each arm runs from 6 to 30 pixels along its axis and so straddles the ring, which
        // crosses the axes 18 pixels from the edge. The arms stop 18 pixels short of the centre,
        // which keeps the dot of radius 5 separate.
        Scope = Get(atlas, "Scope", 96, 96, p =>
        {
            p.StrokeCircle(p.Centre, 30f, 7f, White);
            p.StrokeLine(new Vector2(48, 6), new Vector2(48, 30), 6f, White);
            p.StrokeLine(new Vector2(48, 66), new Vector2(48, 90), 6f, White);
            p.StrokeLine(new Vector2(6, 48), new Vector2(30, 48), 6f, White);
            p.StrokeLine(new Vector2(66, 48), new Vector2(90, 48), 6f, White);
            p.FillCircle(p.Centre, 5f, White);
        });
        // The second chevron is the first moved 28 pixels right; change both together to keep them
        // parallel.
        Sprint = Get(atlas, "Sprint", 96, 96, p =>
        {
            p.StrokePolyline([new Vector2(18, 22), new Vector2(44, 48), new Vector2(18, 74)], 11f, White);
            p.StrokePolyline([new Vector2(46, 22), new Vector2(72, 48), new Vector2(46, 74)], 11f, White);
        });
        // The speed buff's bolt: unlike the sprint's chevrons, so the buff's icon is not taken for the button.
        Bolt = Get(atlas, "Bolt", 96, 96, p => p.FillPolygon([new Vector2(58, 6), new Vector2(20, 54), new Vector2(44, 54), new Vector2(34, 90), new Vector2(76, 38), new Vector2(52, 38), new Vector2(64, 6)], White));
        // The corner radius of 4.5 is half the bar height of 9, which makes the bar ends full half
        // circles.
        Menu = Get(atlas, "Menu", 96, 96, p =>
        {
            p.FillRoundedRect(20, 24, 56, 9, 4.5f, White);
            p.FillRoundedRect(20, 44, 56, 9, 4.5f, White);
            p.FillRoundedRect(20, 64, 56, 9, 4.5f, White);
        });
        ThickRing = Get(atlas, "ThickRing", 192, 192, p => p.StrokeCircle(p.Centre, 95f, 14f, White));
        // Same tile size and radius as ThickRing, so the two outlines line up when drawn in the
        // same rectangle.
        Disc = Get(atlas, "Disc", 192, 192, p => p.FillCircle(p.Centre, 95f, White));
        Spinner = Get(atlas, "Spinner", 128, 128, p => p.FillShape(q => SpinnerDistance(q, p.Centre), White));
        // The value falls from 0.5 (clear) to -0.5 (opaque) as alpha squared rises from 0 to 1;
        // squaring makes the fade start softly.
        Vignette = Get(atlas, "Vignette", 128, 128, p => p.FillShape(q =>
        {
            var d = (q - p.Centre) / 64f;
            // The 0.8 weakens the horizontal distance, so the left and right edges are fainter
            // than the top and bottom. At the middle of the right edge r is about 0.89 and alpha
            // 0.69; at the middle of the top edge r is 1 and alpha 0.9. The corners reach 1.34,
            // which clamps to 1.
            float r = MathF.Sqrt(d.X * d.X * 0.8f + d.Y * d.Y);
            float alpha = Math.Clamp((r - 0.55f) / 0.5f, 0f, 1f);
            return 0.5f - alpha * alpha;
        }, White));
        // The tip at (64, 8) points up when the sprite is not rotated; the corner at (64, 40)
        // notches the base, so the outline is concave.
        HitArrow = Get(atlas, "HitArrow", 128, 64, p => p.FillPolygon([new Vector2(14, 58), new Vector2(64, 8), new Vector2(114, 58), new Vector2(64, 40)], White));
        // The dark ring must follow the disc: painted first, it would vanish under the white.
        Coin = Get(atlas, "Coin", 96, 96, p =>
        {
            p.FillCircle(p.Centre, 42f, White);
            p.StrokeCircle(p.Centre, 30f, 5f, new Color(0f, 0f, 0f, 0.35f));
        });
        Gem = Get(atlas, "Gem", 96, 96, p => p.FillPolygon([new Vector2(48, 8), new Vector2(86, 36), new Vector2(48, 90), new Vector2(10, 36)], White));
        // Centred at y 50, not 48, because a five-pointed star reaches less far down than up: it
        // spans about 6 to 86 here.
        Star = Get(atlas, "Star", 96, 96, p => p.FillPolygon(StarPoints(new Vector2(48, 50), 44f, 19f, 5), White));
        Burst = Get(atlas, "Burst", 96, 96, p => p.FillPolygon(StarPoints(new Vector2(48, 48), 46f, 24f, 9), White));
        Swords = Get(atlas, "Swords", 96, 96, p =>
        {
            p.StrokeLine(new Vector2(16, 16), new Vector2(80, 80), 9f, White);
            p.StrokeLine(new Vector2(80, 16), new Vector2(16, 80), 9f, White);
            p.StrokeLine(new Vector2(8, 64), new Vector2(32, 88), 8f, White);
            p.StrokeLine(new Vector2(88, 64), new Vector2(64, 88), 8f, White);
        });
        // The two bodies overlap between x 40 and 56, so they merge into one silhouette.
        Allies = Get(atlas, "Allies", 96, 96, p =>
        {
            p.FillCircle(new Vector2(34, 32), 15f, White);
            p.FillCircle(new Vector2(62, 32), 15f, White);
            p.FillRoundedRect(12, 52, 44, 34, 14f, White);
            p.FillRoundedRect(40, 52, 44, 34, 14f, White);
        });
        Log = Get(atlas, "Log", 96, 96, p =>
        {
            p.FillRoundedRect(8, 30, 80, 36, 18f, White);
            p.StrokeCircle(new Vector2(70, 48), 10f, 4f, new Color(0f, 0f, 0f, 0.35f));
        });
        Stone = Get(atlas, "Stone", 96, 96, p => p.FillPolygon([new Vector2(16, 64), new Vector2(26, 30), new Vector2(56, 16), new Vector2(84, 40), new Vector2(78, 76), new Vector2(36, 84)], White));
        Shard = Get(atlas, "Shard", 96, 96, p => p.FillPolygon([new Vector2(40, 6), new Vector2(70, 30), new Vector2(58, 90), new Vector2(26, 60)], White));
        Shield = Get(atlas, "Shield", 96, 96, p => p.FillPolygon([new Vector2(48, 8), new Vector2(84, 20), new Vector2(78, 58), new Vector2(48, 90), new Vector2(18, 58), new Vector2(12, 20)], White));
        Medal = Get(atlas, "Medal", 96, 96, p =>
        {
            p.StrokeCircle(new Vector2(48, 54), 28f, 6f, White);
            p.FillPolygon([new Vector2(30, 6), new Vector2(48, 30), new Vector2(66, 6)], White);
        });
        // The sails stand 4 pixels clear of the mast on either side, since in a single colour
        // touching shapes would run together.
        ShipIcon = Get(atlas, "ShipIcon", 96, 96, p =>
        {
            p.FillPolygon([new Vector2(8, 60), new Vector2(88, 60), new Vector2(74, 82), new Vector2(22, 82)], White);
            p.FillPolygon([new Vector2(46, 10), new Vector2(50, 10), new Vector2(50, 60), new Vector2(46, 60)], White);
            p.FillPolygon([new Vector2(54, 14), new Vector2(82, 54), new Vector2(54, 54)], White);
            p.FillPolygon([new Vector2(42, 20), new Vector2(42, 54), new Vector2(18, 54)], White);
        });
        // The same hull heeled over and dismasted.
        ShipWreck = Get(atlas, "ShipWreck", 96, 96, p =>
        {
            p.FillPolygon([new Vector2(12, 50), new Vector2(86, 72), new Vector2(70, 90), new Vector2(20, 76)], White);
            p.FillPolygon([new Vector2(44, 58), new Vector2(48, 58), new Vector2(38, 28), new Vector2(34, 30)], White);
        });
    }

    /// <summary>A small sailing ship, side on: the icon of a ship afloat.</summary>
    public Sprite ShipIcon { get; }

    /// <summary>A heeled, dismasted hull: the icon of a sunk ship.</summary>
    public Sprite ShipWreck { get; }

    public Sprite Chevron { get; }

    public Sprite Triangle { get; }

    public Sprite Cannon { get; }

    public Sprite Scope { get; }

    public Sprite Sprint { get; }

    public Sprite Bolt { get; }

    public Sprite Menu { get; }

    /// <summary>A 14-pixel ring on 192 pixels, for reload gauges drawn as a radial fill.</summary>
    public Sprite ThickRing { get; }

    public Sprite Disc { get; }

    public Sprite Spinner { get; }

    /// <summary>Clear in the middle, opaque at the edges.</summary>
    public Sprite Vignette { get; }

    public Sprite HitArrow { get; }

    public Sprite Coin { get; }

    public Sprite Gem { get; }

    public Sprite Star { get; }

    public Sprite Burst { get; }

    public Sprite Swords { get; }

    public Sprite Allies { get; }

    public Sprite Log { get; }

    public Sprite Stone { get; }

    public Sprite Shard { get; }

    public Sprite Shield { get; }

    public Sprite Medal { get; }

    /// <summary>The HUD sprites of <paramref name="host"/>, painted on first use.</summary>
    public static HudSprites Of(EngineHost host)
    {
        var existing = host.Services.Get<HudSprites>();
        if (existing is not null)
            return existing;
        // The set is stored only after the constructor returns. If painting throws, nothing is
        // registered, and a later call starts again, reusing the sprites already in the atlas.
        var sprites = new HudSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 512));
        host.Services.Set(sprites);
        return sprites;
    }

    /// <summary>
    /// The name alone decides reuse: on a match the size and paint action are ignored. Two icons
    /// given the same name would therefore both show the first one's picture.
    /// </summary>
    private static Sprite Get(SpriteAtlas atlas, string name, int w, int h, Action<Painter> paint) =>
        atlas.TryGet(name, out var sprite) ? sprite : atlas.Add(name, w, h, paint);

    private static void PaintCannon(Painter p)
    {
        var barrel = new[] { new Vector2(18, 62), new Vector2(96, 34), new Vector2(104, 52), new Vector2(28, 84) };
        p.FillPolygon(barrel, White);
        p.FillCircle(new Vector2(24, 74), 14f, White);
        p.FillRoundedRect(98, 30, 14, 26, 4f, White);
        p.FillCircle(new Vector2(52, 94), 20f, White);
        // The translucent black hub goes on last, as the wheel would otherwise cover it.
        p.FillCircle(new Vector2(52, 94), 8f, new Color(0f, 0f, 0f, 0.4f));
    }

    // Three quarters of a ring with a rounded head: the reload mark that spins.
    private static float SpinnerDistance(Vector2 q, Vector2 c)
    {
        var d = q - c;
        // Distance to a band of radius 50 and half-width 7, so it is negative between radii 43 and
        // 57.
        float ring = MathF.Abs(d.Length() - 50f) - 7f;
        float angle = MathF.Atan2(d.Y, d.X);
        // Raising the value to at least 4 puts the gap outside the shape: at radius 50 it turns -7
        // into 4. The gap covers 1.7 of 6.28 radians, at the lower left. It stays clear of the
        // jump in Atan2 at plus or minus pi; a gap across that jump would need two ranges.
        return angle > 1.2f && angle < 2.9f ? MathF.Max(ring, 4f) : ring;
    }

    /// <summary>The corners of a star of <paramref name="spikes"/> points around <paramref name="c"/>, the first one straight up.</summary>
    internal static Vector2[] StarPoints(Vector2 c, float outer, float inner, int spikes)
    {
        var points = new Vector2[spikes * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Corners are half a spike apart, running clockwise on screen from straight up. With
            // five spikes the step is 36 degrees: corner 0 is an outer one at -90 degrees, corner
            // 1 an inner one at -54. Zero spikes give an empty array, and the division is never
            // reached.
            float a = -MathF.PI / 2f + i * MathF.PI / spikes;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
