using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// A small side-on picture of each ship class, keyed by the ship record's minimap sprite name and painted in white
/// into the "ShipClasses" atlas so an image's colour gives it the team's tint. The health bars, the minimap and
/// any other HUD part that shows which ship is which take their picture from here.
/// </summary>
public sealed class ShipClassIcons
{
    public const string AtlasName = "ShipClasses";
    public const int Width = 96, Height = 64;
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Cut = new(0f, 0f, 0f, 0f);

    // Each class by its silhouette: the number and size of the masts, the shape of the hull and its ornaments.
    private static readonly (string Name, Action<Painter> Paint)[] Classes =
    [
        ("ship_icon_hum_corvette", p => { Hull(p, 12, 84, 46); Mast(p, 50, 12, [30]); Jib(p, 50, 76); }),
        ("ship_icon_old_hum_corvette", p => { Hull(p, 14, 82, 46); Lateen(p, 48); }),
        ("ship_icon_hum_frigate", p => { Hull(p, 8, 88, 46); Mast(p, 36, 12, [24]); Mast(p, 62, 16, [22]); Jib(p, 62, 86); }),
        ("ship_icon_hum_linkor", p => { Hull(p, 4, 92, 42, deep: true); Mast(p, 26, 10, [20]); Mast(p, 50, 6, [22]); Mast(p, 72, 12, [18]); Ports(p, 4, 92, 50); }),
        ("ship_icon_soleil_royal", p => { Hull(p, 4, 92, 42, deep: true); Mast(p, 28, 8, [20]); Mast(p, 52, 4, [22]); Mast(p, 74, 10, [18]); Ports(p, 4, 92, 50); Castle(p); }),
        ("ship_icon_turtle_ship", p => Turtle(p)),
        ("ship_icon_undead_ship", p => { Hull(p, 10, 86, 46); Torn(p, 36, 10); Torn(p, 62, 16); }),
        ("ship_icon_dragon_ship", p => { Hull(p, 14, 80, 46); Mast(p, 46, 14, [28]); DragonHead(p); }),
    ];

    private readonly SpriteAtlas _atlas;

    private ShipClassIcons(SpriteAtlas atlas)
    {
        _atlas = atlas;
        foreach (var (name, paint) in Classes)
            Add(name, paint);
        Default = Add("ship_icon_default", p => { Hull(p, 12, 84, 46); Mast(p, 48, 12, [28]); });
    }

    /// <summary>The picture of a ship whose class has none of its own.</summary>
    public Sprite Default { get; }

    /// <summary>The picture for a ship record's <c>MinimapShipSprite</c>; an empty or unknown name gets <see cref="Default"/>.</summary>
    public Sprite Get(string? minimapShipSprite) =>
        !string.IsNullOrEmpty(minimapShipSprite) && _atlas.TryGet(minimapShipSprite, out var sprite) ? sprite : Default;

    /// <summary>Whether a class of this name has its own picture.</summary>
    public bool Has(string? minimapShipSprite) => !string.IsNullOrEmpty(minimapShipSprite) && _atlas.TryGet(minimapShipSprite, out _);

    /// <summary>The icons of <paramref name="host"/>, painted on first use.</summary>
    public static ShipClassIcons Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.Services.Get<ShipClassIcons>();
        if (existing is not null)
            return existing;
        var icons = new ShipClassIcons(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 512, 256));
        host.Services.Set(icons);
        return icons;
    }

    private Sprite Add(string name, Action<Painter> paint) => HudLayout.Painted(_atlas, name, Width, Height, paint);

    // The hull from x0 to x1 with its deck at y: a raised stern on the left, a sharp bow on the right.
    private static void Hull(Painter p, float x0, float x1, float deck, bool deep = false)
    {
        float keel = deep ? 60f : 58f;
        p.FillPolygon([new Vector2(x0, deck - 6), new Vector2(x0 + 10, deck - 6), new Vector2(x0 + 12, deck), new Vector2(x1, deck - 4),
            new Vector2(x1 - 10, keel), new Vector2(x0 + 10, keel)], White);
    }

    // A mast from the deck up to top, with a square sail hung at each given height below the top.
    private static void Mast(Painter p, float x, float top, float[] sails)
    {
        p.FillRect(x - 1.5f, top, 3f, 46f - top, White);
        float y = top + 4f;
        foreach (float height in sails)
        {
            float half = height * 0.55f;
            p.FillPolygon([new Vector2(x - half, y), new Vector2(x + half, y), new Vector2(x + half - 2, y + height), new Vector2(x - half + 2, y + height)], White);
            y += height + 2f;
        }
    }

    private static void Jib(Painter p, float mastX, float bowX) =>
        p.FillPolygon([new Vector2(mastX + 3, 14), new Vector2(bowX, 42), new Vector2(mastX + 3, 42)], White);

    private static void Lateen(Painter p, float x)
    {
        p.FillRect(x - 1.5f, 10, 3f, 36f, White);
        p.FillPolygon([new Vector2(x - 26, 40), new Vector2(x + 26, 6), new Vector2(x + 10, 40)], White);
    }

    // A row of gun ports cut out of the hull.
    private static void Ports(Painter p, float x0, float x1, float y)
    {
        for (float x = x0 + 18; x < x1 - 14; x += 9f)
            p.FillRect(x, y, 4f, 3f, Cut);
    }

    // The royal's tall carved stern castle and its lantern.
    private static void Castle(Painter p)
    {
        p.FillPolygon([new Vector2(2, 30), new Vector2(16, 30), new Vector2(18, 42), new Vector2(4, 42)], White);
        p.FillCircle(new Vector2(6, 24), 3.5f, White);
    }

    // Sails torn into rags: a square sail with two bites taken out of its foot.
    private static void Torn(Painter p, float x, float top)
    {
        p.FillRect(x - 1.5f, top, 3f, 46f - top, White);
        p.FillPolygon([new Vector2(x - 13, top + 4), new Vector2(x + 13, top + 4), new Vector2(x + 12, top + 26), new Vector2(x + 6, top + 20),
            new Vector2(x + 1, top + 28), new Vector2(x - 5, top + 19), new Vector2(x - 12, top + 27)], White);
    }

    // The armoured turtle: a low hull under a domed shell set with spikes, a beast's head at the bow.
    private static void Turtle(Painter p)
    {
        Hull(p, 10, 86, 46);
        p.FillShape(q =>
        {
            var d = (q - new Vector2(46, 46)) / new Vector2(36, 22);
            return (d.Length() - 1f) * 20f + (q.Y > 46 ? 100f : 0f);
        }, White);
        for (int i = 0; i < 5; i++)
        {
            float x = 22 + i * 12;
            p.FillPolygon([new Vector2(x - 3, 30 - MathF.Abs(i - 2) * 3), new Vector2(x, 20 - MathF.Abs(i - 2) * 3), new Vector2(x + 3, 30 - MathF.Abs(i - 2) * 3)], White);
        }
        p.FillCircle(new Vector2(86, 38), 6f, White);
    }

    // A long neck and a horned head rising from the bow.
    private static void DragonHead(Painter p)
    {
        p.StrokePolyline([new Vector2(78, 44), new Vector2(86, 30), new Vector2(84, 20)], 5f, White);
        p.FillPolygon([new Vector2(80, 16), new Vector2(94, 20), new Vector2(86, 24)], White);
        p.StrokeLine(new Vector2(82, 18), new Vector2(78, 10), 2.5f, White);
    }
}
