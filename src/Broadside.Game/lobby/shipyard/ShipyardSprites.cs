/*
 * Draws the shipyard's icons from simple shapes and hands them out by ship, workshop part, stat or
 * ability name. The constructor is private, so callers go through Of, which runs it on the first
 * request for a host and keeps the result in that host's services. The lookup methods then only
 * choose among the finished properties, and each has a default picture, so an unknown name yields
 * an icon and not an error. Sprite areas add up to 155,904 of the atlas's 262,144 pixels before
 * any padding; weigh that when adding more.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The shipyard's icons, painted once per host into the "Shipyard" atlas: a ship silhouette per hull class (the
/// ship cards' pictures), the four stat marks (hull, speed, manoeuvre, fire power) and the module parts' marks.
/// All are white, to be tinted.
/// </summary>
public sealed class ShipyardSprites
{
    public const string AtlasName = "Shipyard";

    /// <summary>
    /// Opaque white leaves a multiplying tint unchanged, so one picture can serve gold, muted and
    /// other colours.
    /// </summary>
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Each lambda works in its own sprite's pixels, with y growing downwards: ArrowUp has its tip
    /// at y 8 and its foot at y 56. Later shapes lie over earlier ones, so the order of calls
    /// inside a lambda matters.
    /// </summary>
    private ShipyardSprites(SpriteAtlas atlas)
    {
        // The three classes share one routine and differ in masts, hull depth and gun decks. The
        // deeper hull of ShipOfTheLine is what makes room for its second row of ports.
        Brig = atlas.Add("ShipBrig", 160, 120, p => PaintShip(p, masts: 2, hullDepth: 22f));
        Frigate = atlas.Add("ShipFrigate", 160, 120, p => PaintShip(p, masts: 3, hullDepth: 26f));
        ShipOfTheLine = atlas.Add("ShipOfTheLine", 160, 120, p => PaintShip(p, masts: 3, hullDepth: 34f, decks: 2));
        Health = atlas.Add("StatHealth", 64, 64, p =>
        {
            p.FillPolygon([new(8f, 10f), new(56f, 10f), new(54f, 34f), new(32f, 58f), new(10f, 34f)], White);
            p.FillPolygon([new(16f, 18f), new(48f, 18f), new(46f, 33f), new(32f, 48f), new(18f, 33f)], new Color(1f, 1f, 1f, 0.35f));
        });
        Speed = atlas.Add("StatSpeed", 64, 64, p =>
        {
            p.StrokeLine(new(22f, 6f), new(22f, 58f), 4f, White);
            p.FillPolygon([new(26f, 8f), new(54f, 20f), new(56f, 40f), new(26f, 50f)], White);
            p.FillPolygon([new(4f, 20f), new(18f, 20f), new(18f, 44f), new(8f, 44f)], White);
        });
        Manoeuvre = atlas.Add("StatManoeuvre", 64, 64, p =>
        {
            // The ring has radius 17 and the spokes run from 6 to 29, so they cross it and stick
            // out like the handles of a ship's wheel. The 29 stays inside the 32 pixels between
            // the centre and the edge.
            p.StrokeCircle(p.Centre, 17f, 5f, White);
            for (int i = 0; i < 8; i++)
            {
                // Eight steps of 45 degrees make a full turn: i = 0 points right, and i = 2 gives
                // 90 degrees, which points down.
                float a = i * MathF.PI / 4f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.StrokeLine(p.Centre + dir * 6f, p.Centre + dir * 29f, 4f, White);
            }
            p.FillCircle(p.Centre, 6f, White);
        });
        FirePower = atlas.Add("StatFirePower", 64, 64, p =>
        {
            p.FillRoundedRect(6f, 22f, 40f, 16f, 7f, White);
            // Starts at x 44 while the barrel ends at x 46; the overlap of 2 pixels keeps a seam
            // from showing. PartCannon does the same at 72 and 74.
            p.FillRect(44f, 20f, 10f, 20f, White);
            p.FillCircle(new Vector2(18f, 46f), 10f, White);
            p.StrokeCircle(new Vector2(18f, 46f), 10f, 2f, new Color(0f, 0f, 0f, 0.4f));
        });
        Sails = atlas.Add("PartSails", 96, 96, p =>
        {
            p.StrokeLine(new(48f, 6f), new(48f, 90f), 5f, White);
            p.FillPolygon([new(18f, 14f), new(78f, 14f), new(84f, 42f), new(12f, 42f)], White);
            p.FillPolygon([new(14f, 50f), new(82f, 50f), new(88f, 80f), new(8f, 80f)], White);
        });
        Hull = atlas.Add("PartHull", 96, 96, p =>
        {
            p.FillPolygon([new(4f, 40f), new(92f, 40f), new(80f, 72f), new(16f, 72f)], White);
            p.FillRect(8f, 30f, 80f, 8f, White);
            // Four dark ports at x 24, 40, 56 and 72, centred on the 96-pixel sprite. They must
            // follow the hull polygon, or it would cover them.
            for (int i = 0; i < 4; i++)
                p.FillCircle(new Vector2(24f + i * 16f, 52f), 4f, new Color(0f, 0f, 0f, 0.45f));
        });
        Cannon = atlas.Add("PartCannon", 96, 96, p =>
        {
            p.FillRoundedRect(10f, 30f, 64f, 22f, 10f, White);
            p.FillRect(72f, 26f, 14f, 30f, White);
            p.FillCircle(new Vector2(30f, 64f), 15f, White);
            p.FillCircle(new Vector2(30f, 64f), 6f, new Color(0f, 0f, 0f, 0.45f));
        });
        ArrowUp = atlas.Add("ArrowUp", 64, 64, p =>
        {
            p.FillPolygon([new(32f, 8f), new(56f, 34f), new(42f, 34f), new(42f, 56f), new(22f, 56f), new(22f, 34f), new(8f, 34f)], White);
        });
        Check = atlas.Add("Check", 64, 64, p => p.StrokePolyline([new(12f, 34f), new(26f, 48f), new(52f, 16f)], 9f, White));
        Mortar = atlas.Add("AbilityMortar", 96, 96, p =>
        {
            p.FillRoundedRect(14f, 56f, 68f, 26f, 8f, White);
            p.StrokeLine(new(38f, 60f), new(62f, 22f), 16f, White);
            p.FillCircle(new Vector2(74f, 14f), 8f, White);
        });
        Dragon = atlas.Add("AbilityDragon", 96, 96, p =>
        {
            p.FillPolygon([new(10f, 60f), new(40f, 30f), new(48f, 48f), new(86f, 14f), new(70f, 56f), new(50f, 62f), new(30f, 84f)], White);
            p.FillCircle(new Vector2(40f, 36f), 8f, White);
        });
        Fire = atlas.Add("AbilityFire", 96, 96, p =>
        {
            p.FillPolygon([new(48f, 6f), new(70f, 40f), new(76f, 64f), new(64f, 86f), new(32f, 86f), new(20f, 64f), new(28f, 38f), new(38f, 50f)], White);
            p.FillPolygon([new(48f, 44f), new(60f, 66f), new(54f, 84f), new(42f, 84f), new(36f, 66f)], new Color(1f, 1f, 1f, 0.45f));
        });
        Barrel = atlas.Add("AbilityBarrel", 96, 96, p =>
        {
            p.FillRoundedRect(22f, 12f, 52f, 72f, 18f, White);
            // The two bands are centred at y 30.5 and 65.5, equally far from the barrel's middle
            // at y 48.
            p.FillRect(22f, 28f, 52f, 5f, new Color(0f, 0f, 0f, 0.4f));
            p.FillRect(22f, 63f, 52f, 5f, new Color(0f, 0f, 0f, 0.4f));
        });
        ClosedAbility = atlas.Add("AbilityClosed", 96, 96, p =>
        {
            // The shackle reaches down to y 52 and the body drawn next starts at y 42, hiding its
            // lower part so that only the arch shows.
            p.StrokeRoundedRect(30f, 12f, 36f, 40f, 16f, 8f, White);
            p.FillRoundedRect(20f, 42f, 56f, 44f, 8f, White);
        });
    }

    public Sprite Mortar { get; }

    public Sprite Dragon { get; }

    public Sprite Fire { get; }

    /// <summary>
    /// Also the answer of AbilityIcon for a name it doesn't know, and the placeholder that
    /// AbilityCardLayout puts on new cards and strip cells.
    /// </summary>
    public Sprite Barrel { get; }

    /// <summary>The icon of an ability not yet open.</summary>
    public Sprite ClosedAbility { get; }

    /// <summary>An ability's icon by its view data's sprite name.</summary>
    public Sprite AbilityIcon(string iconName) => iconName switch
    {
        "ability_mortar" => Mortar,
        "ability_dragon" => Dragon,
        "ability_undead_fire" => Fire,
        _ => Barrel,
    };

    public Sprite Brig { get; }

    public Sprite Frigate { get; }

    public Sprite ShipOfTheLine { get; }

    public Sprite Health { get; }

    public Sprite Speed { get; }

    public Sprite Manoeuvre { get; }

    /// <summary>
    /// StatIcon returns this for any id other than its three named ones, so a misspelt id shows up
    /// as the fire power mark.
    /// </summary>
    public Sprite FirePower { get; }

    public Sprite Sails { get; }

    public Sprite Hull { get; }

    /// <summary>
    /// PartIcon's default, used for any part other than Sails and Hull.
    /// </summary>
    public Sprite Cannon { get; }

    public Sprite Check { get; }

    /// <summary>A thick arrow pointing up: an upgrade can be bought.</summary>
    public Sprite ArrowUp { get; }

    /// <summary>The picture of a ship: the silhouette of the hull class its lobby model is built from.</summary>
    public Sprite ShipIcon(ShipData? ship)
    {
        // No ship is treated as a brig, so callers can ask for a picture before a ship is known.
        var shape = ship is null ? Visuals.ShipHullShape.Brig : LobbyShipTemplates.ShapeOf(ship);
        if (shape == Visuals.ShipHullShape.Brig)
            return Brig;
        // Any shape that is neither Brig nor Frigate gets the largest silhouette, including a
        // shape added to the enum later.
        return shape == Visuals.ShipHullShape.Frigate ? Frigate : ShipOfTheLine;
    }

    /// <summary>The mark of a workshop part.</summary>
    public Sprite PartIcon(UpgradeWorkshopState part) => part switch
    {
        UpgradeWorkshopState.Sails => Sails,
        UpgradeWorkshopState.Hull => Hull,
        _ => Cannon,
    };

    /// <summary>The mark of a stat by its id.</summary>
    public Sprite StatIcon(string statId) => statId switch
    {
        "HullHealth" => Health,
        "Speed" => Speed,
        "Manoeuvrability" => Manoeuvre,
        _ => FirePower,
    };

    /// <summary>The icons of <paramref name="host"/>'s UI, painted on first use.</summary>
    public static ShipyardSprites Of(EngineHost host) =>
        host.Services.GetOrAdd(() => new ShipyardSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 256)));

    /// <summary>
    /// Paints hull, gun ports, masts with two sails each, and the bowsprit, in that order, for a
    /// 160 by 120 sprite. The measures are fixed to that size, so another sprite size needs new
    /// numbers here.
    /// </summary>
    private static void PaintShip(Painter p, int masts, float hullDepth, int decks = 1)
    {
        float waterline = 96f;
        p.FillPolygon([new(6f, waterline - hullDepth), new(154f, waterline - hullDepth - 6f), new(136f, waterline), new(22f, waterline)], White);
        for (int d = 0; d < decks; d++)
        {
            // Rows are 12 pixels apart and a port is 5 high. With depth 34 and two decks they
            // start at y 70 and 82, above the waterline at 96; with depth 22 a second row would
            // start at 94 and run past it.
            float y = waterline - hullDepth + 8f + d * 12f;
            // Six ports per deck, at x 34, 50, 66, 82, 98 and 114; the next, 130, fails the test.
            for (float x = 34f; x < 128f; x += 16f)
                p.FillRect(x, y, 7f, 5f, new Color(0f, 0f, 0f, 0.4f));
        }
        // Dividing by masts + 1 leaves equal room at both ends: two masts stand at x 60 and 100,
        // three at 50, 80 and 110.
        float spacing = 120f / (masts + 1);
        for (int m = 0; m < masts; m++)
        {
            float x = 20f + spacing * (m + 1);
            // The mast at index masts / 2 is 10 pixels taller. That is the middle one of three,
            // but the right-hand one of two.
            float top = m == masts / 2 ? 6f : 16f;
            p.StrokeLine(new(x, waterline - hullDepth), new(x, top), 4f, White);
            float bottom = waterline - hullDepth - 8f;
            // Splits the space into two sails with a gap of 6. For the brig's tall mast, top 6 and
            // bottom 66 give mid 36, so the sails span y 12 to 33 and 39 to 66.
            float mid = (top + bottom) * 0.5f;
            p.FillPolygon([new(x - 20f, top + 6f), new(x + 20f, top + 6f), new(x + 23f, mid - 3f), new(x - 23f, mid - 3f)], White);
            p.FillPolygon([new(x - 24f, mid + 3f), new(x + 24f, mid + 3f), new(x + 27f, bottom), new(x - 27f, bottom)], White);
        }
        // Starts at the hull's raised right corner, so its 6-pixel offset has to match the one in
        // the hull polygon.
        p.StrokeLine(new(154f, waterline - hullDepth - 6f), new(158f, waterline - hullDepth - 24f), 3f, White);
    }
}
