/*
 * Paints a fixed set of interface icons in code and hands them out as sprites. Of looks for a set
 * already stored in the host's services; if there is none, it gets the atlas from the host's UI
 * system, runs the private constructor and stores the result. The constructor does all the
 * painting, one atlas entry per icon, and each callback draws in pixel coordinates of its own 64
 * or 96 pixel square. Later shapes cover earlier ones, so the order of calls inside a callback
 * matters.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The lobby's icons, painted once per host into the "Lobby" atlas: coin, gem and shard for the currencies,
/// arrows, the lock of an unplayable ship, crossed swords for battle, and the marks of the other screens'
/// buttons (ship, hammer, anchor, map, gear). Currency icons carry their own colours; the marks are white to be
/// tinted.
/// </summary>
public sealed class LobbySprites
{
    public const string AtlasName = "Lobby";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Private, so that Of is the only way to get a set and the icons are not added to the same
    /// atlas again.
    /// </summary>
    private LobbySprites(SpriteAtlas atlas)
    {
        // The face of radius 26 over the disc of radius 30 leaves a rim 4 pixels wide; the eight
        // points of the last polygon make a star with four rays.
        Coin = atlas.Add("Coin", 64, 64, p =>
        {
            p.FillCircle(p.Centre, 30f, new Color(0.72f, 0.47f, 0.1f));
            p.FillCircle(p.Centre, 26f, new Color(0.98f, 0.78f, 0.24f));
            p.StrokeCircle(p.Centre, 19f, 3f, new Color(0.85f, 0.6f, 0.14f));
            p.FillPolygon([new(32f, 20f), new(36f, 30f), new(46f, 32f), new(36f, 35f), new(32f, 45f), new(28f, 35f), new(18f, 32f), new(28f, 30f)], new Color(1f, 0.93f, 0.6f));
        });
        // The first polygon is the whole outline. The facets painted over it leave its colour
        // showing at the two upper corners and along the lower right side, so those need no
        // polygons of their own.
        Gem = atlas.Add("Gem", 64, 64, p =>
        {
            p.FillPolygon([new(18f, 8f), new(46f, 8f), new(60f, 24f), new(32f, 58f), new(4f, 24f)], new Color(0.1f, 0.55f, 0.78f));
            p.FillPolygon([new(18f, 8f), new(46f, 8f), new(40f, 24f), new(24f, 24f)], new Color(0.55f, 0.9f, 1f));
            p.FillPolygon([new(24f, 24f), new(40f, 24f), new(32f, 58f)], new Color(0.25f, 0.75f, 0.95f));
            p.FillPolygon([new(4f, 24f), new(24f, 24f), new(32f, 58f)], new Color(0.08f, 0.42f, 0.66f));
        });
        // The two lighter facets share the edge from (31, 30) to (44, 22); move both together or
        // the base colour shows through between them.
        Shard = atlas.Add("Shard", 64, 64, p =>
        {
            p.FillPolygon([new(30f, 2f), new(44f, 22f), new(38f, 62f), new(20f, 44f), new(18f, 18f)], new Color(0.55f, 0.27f, 0.78f));
            p.FillPolygon([new(30f, 2f), new(44f, 22f), new(31f, 30f)], new Color(0.86f, 0.66f, 1f));
            p.FillPolygon([new(31f, 30f), new(44f, 22f), new(38f, 62f)], new Color(0.7f, 0.42f, 0.92f));
        });
        // The two arrows mirror each other about x = 32: 40 and 20 here become 24 and 44 in the
        // next one, so a change to one belongs in both.
        ArrowLeft = atlas.Add("ArrowLeft", 64, 64, p => p.StrokePolyline([new(40f, 12f), new(20f, 32f), new(40f, 52f)], 10f, White));
        ArrowRight = atlas.Add("ArrowRight", 64, 64, p => p.StrokePolyline([new(24f, 12f), new(44f, 32f), new(24f, 52f)], 10f, White));
        // The shackle reaches down to y = 40 and the body starts at y = 28, so the body hides the
        // lower 12 pixels and only the arch is seen. The keyhole is black, which stays black under
        // a multiplying tint.
        Lock = atlas.Add("Lock", 64, 64, p =>
        {
            p.StrokeRoundedRect(18f, 6f, 28f, 34f, 13f, 6f, White);
            p.FillRoundedRect(10f, 28f, 44f, 32f, 6f, White);
            p.FillCircle(new Vector2(32f, 42f), 5f, new Color(0f, 0f, 0f, 0.6f));
        });
        // Each pair of lines is one stroke and its mirror about x = 48, as 14 and 82 add up to 96:
        // first the blades, then the guards across them, then the grips.
        Swords = atlas.Add("Swords", 96, 96, p =>
        {
            p.StrokeLine(new(14f, 14f), new(70f, 70f), 9f, White);
            p.StrokeLine(new(82f, 14f), new(26f, 70f), 9f, White);
            p.StrokeLine(new(58f, 76f), new(78f, 56f), 8f, White);
            p.StrokeLine(new(38f, 76f), new(18f, 56f), 8f, White);
            p.StrokeLine(new(70f, 70f), new(84f, 84f), 7f, White);
            p.StrokeLine(new(26f, 70f), new(12f, 84f), 7f, White);
        });
        // Everything here is one colour, so gaps do the separating: the mast covers x 46 to 50 and
        // the sails start at 44 and 52, leaving 2 pixels on either side.
        ShipMark = atlas.Add("ShipMark", 96, 96, p =>
        {
            p.FillPolygon([new(8f, 62f), new(88f, 62f), new(76f, 82f), new(20f, 82f)], White);
            p.StrokeLine(new(48f, 10f), new(48f, 62f), 4f, White);
            p.FillPolygon([new(52f, 12f), new(80f, 54f), new(52f, 54f)], White);
            p.FillPolygon([new(44f, 20f), new(44f, 54f), new(20f, 54f)], White);
        });
        Hammer = atlas.Add("Hammer", 96, 96, p =>
        {
            p.StrokeLine(new(30f, 80f), new(62f, 34f), 10f, White);
            p.FillPolygon([new(40f, 26f), new(66f, 8f), new(86f, 36f), new(60f, 52f)], White);
        });
        // The shank starts at y = 24, the ring's centre line at its lowest point (16 + 8), and
        // ends at (48, 84), the middle point of the curved arms, so the parts join.
        Anchor = atlas.Add("Anchor", 96, 96, p =>
        {
            p.StrokeCircle(new Vector2(48f, 16f), 8f, 5f, White);
            p.StrokeLine(new(48f, 24f), new(48f, 84f), 7f, White);
            p.StrokeLine(new(30f, 36f), new(66f, 36f), 6f, White);
            p.StrokePolyline([new(14f, 56f), new(22f, 72f), new(36f, 82f), new(48f, 84f), new(60f, 82f), new(74f, 72f), new(82f, 56f)], 7f, White);
        });
        // The sheet's top and bottom edges zigzag by the same 8 pixels, which keeps it 64 high at
        // each fold. The cross and the route have their own colours, so a tint alters those too.
        Map = atlas.Add("Map", 96, 96, p =>
        {
            p.FillPolygon([new(10f, 20f), new(34f, 12f), new(62f, 20f), new(86f, 12f), new(86f, 76f), new(62f, 84f), new(34f, 76f), new(10f, 84f)], White);
            p.StrokeLine(new(54f, 38f), new(70f, 54f), 6f, new Color(0.75f, 0.15f, 0.12f));
            p.StrokeLine(new(70f, 38f), new(54f, 54f), 6f, new Color(0.75f, 0.15f, 0.12f));
            p.StrokePolyline([new(20f, 66f), new(30f, 58f), new(40f, 62f), new(50f, 52f)], 3f, new Color(0.45f, 0.35f, 0.25f));
        });
        Gear = atlas.Add("Gear", 96, 96, p =>
        {
            var c = p.Centre;
            p.FillShape(q =>
            {
                var d = q - c;
                float angle = MathF.Atan2(d.Y, d.X);
                // Eight cosine waves fit in a full turn, giving eight teeth of radius 40 with
                // valleys of radius 31. The 0.2 threshold makes a tooth about 44 percent of each
                // 45 degree step, a little narrower than the gap.
                float teeth = MathF.Cos(angle * 8f) > 0.2f ? 40f : 31f;
                // Negative means inside. At distance 35 a tooth gives max(-5, -21) = -5, inside,
                // and a valley gives max(4, -21) = 4, outside; at distance 10 the second term is
                // 4, which cuts the hole of radius 14.
                return MathF.Max(d.Length() - teeth, 14f - d.Length());
            }, White);
        });
    }

    public Sprite Coin { get; }

    public Sprite Gem { get; }

    public Sprite Shard { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite Lock { get; }

    public Sprite Swords { get; }

    public Sprite ShipMark { get; }

    public Sprite Hammer { get; }

    public Sprite Anchor { get; }

    public Sprite Map { get; }

    public Sprite Gear { get; }

    /// <summary>The icon of a price's currency: coin, gem or shard (a coin for anything else).</summary>
    public Sprite Currency(Config.PlayerValueType type) => type switch
    {
        Config.PlayerValueType.HardCurrency => Gem,
        Config.PlayerValueType.ShardCurrency => Shard,
        _ => Coin,
    };

    /// <summary>The icons of <paramref name="host"/>'s UI, painted on first use.</summary>
    public static LobbySprites Of(EngineHost host)
    {
        var services = host.Services;
        if (services.Get<LobbySprites>() is { } made)
            return made;
        // Six icons 64 wide and six 96 wide take 384 + 576 = 960 pixels side by side, before any
        // spacing, against the 1024 by 256 asked for; check this sum when adding an icon.
        var sprites = new LobbySprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 256));
        services.Set(sprites);
        return sprites;
    }
}
