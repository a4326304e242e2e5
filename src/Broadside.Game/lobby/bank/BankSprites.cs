/*
 * Paints the bank's pictures with vector shapes and hands them out as sprites. Of is the only way
 * in: it returns the instance kept in the host's services, or runs the private constructor, which
 * paints everything into one atlas, and stores the result. Small pictures go through Add, which
 * also files them by name for Find, while the ship is reached only through ShipProfile. In the
 * painters y grows downward and later shapes cover earlier ones, so the order of the calls is part
 * of each picture.
 */
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The bank's pictures, painted once per host into the "Bank" atlas and found by the names the bank data gives
/// (<c>MainIcon</c>, <c>OfferButtonIcon</c>): piles of gems and gold, logs, stone, the starter chest, the dragon's
/// flame, and a ship in profile for the offer screen (white, to be tinted by grade).
/// </summary>
public sealed class BankSprites
{
    public const string AtlasName = "Bank";

    private static readonly Color GemLight = new(0.55f, 0.9f, 1f);
    private static readonly Color GemMid = new(0.25f, 0.75f, 0.95f);
    private static readonly Color GemDark = new(0.08f, 0.42f, 0.66f);
    private static readonly Color GoldRim = new(0.72f, 0.47f, 0.1f);
    private static readonly Color GoldFace = new(0.98f, 0.78f, 0.24f);
    private static readonly Color Wood = new(0.55f, 0.33f, 0.16f);
    private static readonly Color WoodEnd = new(0.86f, 0.64f, 0.4f);
    private static readonly Color Stone = new(0.56f, 0.6f, 0.66f);
    private static readonly Color StoneLight = new(0.74f, 0.78f, 0.84f);

    /// <summary>
    /// Filled only by Add during construction and just read afterwards.
    /// </summary>
    private readonly Dictionary<string, Sprite> _byName = [];

    private BankSprites(SpriteAtlas atlas)
    {
        Add(atlas, "bank_hard_small", p => Gem(p, new Vector2(64, 68), 1.3f));
        Add(atlas, "bank_hard_medium", p =>
        {
            Gem(p, new Vector2(38, 80), 0.8f);
            Gem(p, new Vector2(90, 80), 0.8f);
            Gem(p, new Vector2(64, 52), 0.95f);
        });
        // The gems are painted from the outside in, so the full-size middle one lies on top. A gem
        // reaches 34 * s to each side: the outer ones, at 24 and 104 with scale 0.6, span 3.6 to
        // 124.4 and stay within the 128-unit picture.
        Add(atlas, "bank_hard_large", p =>
        {
            Gem(p, new Vector2(24, 92), 0.6f);
            Gem(p, new Vector2(104, 92), 0.6f);
            Gem(p, new Vector2(46, 78), 0.75f);
            Gem(p, new Vector2(84, 78), 0.75f);
            Gem(p, new Vector2(64, 46), 1f);
        });
        // The bank and offer names share a painter, but each gets its own atlas entry, so a change
        // to Coins alters both pictures.
        Add(atlas, "bank_soft_pack", Coins);
        Add(atlas, "offer_soft", Coins);
        Add(atlas, "bank_wood_pack", p =>
        {
            // Each pair is the upper left corner of a log: two at y 74 and a third at y 40,
            // centred above them.
            foreach (var (x, y) in new[] { (20f, 74f), (64f, 74f), (42f, 40f) })
            {
                p.FillRoundedRect(x, y, 44f, 30f, 12f, Wood);
                // The cut end spans x + 25 to x + 51, which is 7 past the 44-wide body, so the log
                // seems to be seen at an angle.
                p.FillCircle(new Vector2(x + 38f, y + 15f), 13f, WoodEnd);
                p.StrokeCircle(new Vector2(x + 38f, y + 15f), 6f, 2f, Wood);
            }
        });
        Add(atlas, "bank_stone_pack", p =>
        {
            p.FillPolygon([new(14f, 110f), new(24f, 70f), new(60f, 62f), new(70f, 110f)], Stone);
            p.FillPolygon([new(56f, 110f), new(64f, 56f), new(104f, 50f), new(116f, 110f)], StoneLight);
            // The upper stone comes last because its lower edge overlaps the tops of the two
            // below.
            p.FillPolygon([new(36f, 66f), new(48f, 24f), new(84f, 20f), new(92f, 58f)], Stone);
            p.StrokeLine(new(50f, 36f), new(80f, 34f), 3f, StoneLight);
        });
        Add(atlas, "bank_starter_pack", Chest);
        Add(atlas, "offer_starter", Chest);
        Add(atlas, "bank_dragon_pack", Flame);
        Add(atlas, "offer_dragon", Flame);
        // Added to the atlas directly rather than through Add, because it is 256 by 192 and not
        // 128 by 128. It is therefore missing from _byName, and Find("ShipProfile") returns null.
        ShipProfile = atlas.Add("ShipProfile", 256, 192, p =>
        {
            var white = new Color(1f, 1f, 1f, 1f);
            p.FillPolygon([new(14f, 128f), new(242f, 120f), new(212f, 168f), new(48f, 170f)], white);
            p.StrokeLine(new(96f, 124f), new(96f, 18f), 6f, white);
            p.StrokeLine(new(164f, 122f), new(164f, 34f), 6f, white);
            p.FillPolygon([new(102f, 24f), new(150f, 40f), new(146f, 108f), new(102f, 112f)], white.WithAlpha(0.85f));
            p.FillPolygon([new(90f, 30f), new(42f, 50f), new(48f, 110f), new(90f, 112f)], white.WithAlpha(0.85f));
            p.FillPolygon([new(170f, 40f), new(214f, 56f), new(210f, 108f), new(170f, 110f)], white.WithAlpha(0.85f));
            p.FillPolygon([new(96f, 10f), new(118f, 16f), new(96f, 22f)], white);
        });
    }

    /// <summary>The ship in profile, white, for tinting.</summary>
    public Sprite ShipProfile { get; }

    /// <summary>The picture of that name, or null for an empty or unknown name.</summary>
    public Sprite? Find(string? name) => name is not null && _byName.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>The pictures of <paramref name="host"/>'s UI, painted on first use.</summary>
    public static BankSprites Of(EngineHost host)
    {
        var services = host.Services;
        if (services.Get<BankSprites>() is { } made)
            return made;
        // Eleven 128 by 128 pictures and the 256 by 192 ship take 229,376 of the 524,288 pixels,
        // before any padding; check the room left when adding more.
        var sprites = new BankSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 512));
        // Stored so that the next call for this host returns above instead of painting the same
        // names into the atlas again.
        services.Set(sprites);
        return sprites;
    }

    private void Add(SpriteAtlas atlas, string name, Action<Painter> paint) => _byName[name] = atlas.Add(name, 128, 128, paint);

    /// <summary>
    /// Draws a cut gem around c, scaled by s: a dark outline shape first, then the lighter facets
    /// over it. The parts of the dark shape left uncovered become the shaded left side.
    /// </summary>
    private static void Gem(Painter p, Vector2 c, float s)
    {
        // Maps gem coordinates to the picture. For the small pack, with c (64, 68) and s 1.3, the
        // bottom tip P(0, 34) lands at (64, 112.2).
        Vector2 P(float x, float y) => c + new Vector2(x, y) * s;
        p.FillPolygon([P(-16, -30), P(16, -30), P(34, -10), P(0, 34), P(-34, -10)], GemDark);
        p.FillPolygon([P(-16, -30), P(16, -30), P(10, -10), P(-10, -10)], GemLight);
        p.FillPolygon([P(-10, -10), P(10, -10), P(0, 34)], GemMid);
        p.FillPolygon([P(10, -10), P(34, -10), P(0, 34)], GemMid.WithAlpha(0.8f));
    }

    private static void Coins(Painter p)
    {
        for (int i = 0; i < 4; i++)
        {
            // The coins stack upward at y 100, 86, 72 and 58. The step of 14 is less than the
            // rim's height of 22, so each coin covers 8 units of the one below and the loop must
            // run from the bottom up.
            float y = 100f - i * 14f;
            p.FillRoundedRect(26f, y - 10f, 76f, 22f, 10f, GoldRim);
            p.FillRoundedRect(28f, y - 12f, 72f, 18f, 9f, GoldFace);
        }
        p.FillCircle(new Vector2(86f, 40f), 26f, GoldRim);
        p.FillCircle(new Vector2(86f, 40f), 22f, GoldFace);
        p.StrokeCircle(new Vector2(86f, 40f), 15f, 3f, GoldRim);
    }

    private static void Chest(Painter p)
    {
        p.FillRoundedRect(14f, 46f, 100f, 66f, 10f, Wood);
        // The lid spans y 30 to 60 and the body starts at 46, so they overlap by 14; the gold band
        // from 56 to 64 then hides the seam.
        p.FillRoundedRect(14f, 30f, 100f, 30f, 14f, new Color(0.66f, 0.4f, 0.2f));
        p.FillRect(14f, 56f, 100f, 8f, GoldRim);
        p.FillRect(34f, 30f, 8f, 82f, GoldFace);
        p.FillRect(86f, 30f, 8f, 82f, GoldFace);
        p.FillRoundedRect(54f, 52f, 20f, 24f, 4f, GoldFace);
        p.FillCircle(new Vector2(64f, 64f), 3f, Wood);
        p.FillCircle(new Vector2(64f, 22f), 10f, GemLight.WithAlpha(0.7f));
    }

    private static void Flame(Painter p)
    {
        // Three nested shapes go from the dark outer flame to the pale core, so the largest must
        // be painted first or it would hide the others. Their tips stand at y 6, 38 and 70.
        p.FillPolygon([new(64f, 6f), new(96f, 52f), new(104f, 86f), new(84f, 118f), new(44f, 118f), new(24f, 86f), new(34f, 48f), new(50f, 62f)], new Color(0.86f, 0.24f, 0.1f));
        p.FillPolygon([new(64f, 38f), new(84f, 70f), new(82f, 104f), new(64f, 116f), new(46f, 104f), new(44f, 76f), new(56f, 82f)], new Color(0.98f, 0.6f, 0.16f));
        p.FillPolygon([new(64f, 70f), new(74f, 90f), new(70f, 110f), new(58f, 110f), new(54f, 92f)], new Color(1f, 0.9f, 0.5f));
    }
}
