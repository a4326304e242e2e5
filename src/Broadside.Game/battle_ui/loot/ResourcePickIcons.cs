using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The icons of the resources a crate gives, painted in colour into the "Loot" atlas under the names the loot
/// configuration's pick views use: a gold coin, a timber log, a grey stone and a blue gem.
/// </summary>
public static class ResourcePickIcons
{
    public const string AtlasName = "Loot";
    public const int Size = 96;

    /// <summary>Every icon name that is drawn.</summary>
    public static readonly string[] Names = ["resource_softcurrency", "resource_woodcurrency", "resource_stonecurrency", "resource_hardcurrency"];

    private static readonly Color Outline = new(0.05f, 0.07f, 0.14f, 1f);

    /// <summary>The icon called <paramref name="name"/>, painted on first use; none for a name that is not drawn.</summary>
    public static Sprite? Get(EngineHost host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Array.IndexOf(Names, name) < 0)
            return null;
        var atlas = UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 512, 128);
        return atlas.TryGet(name, out var sprite) ? sprite : atlas.Add(name, Size, Size, p => Paint(p, name));
    }

    private static void Paint(Painter p, string name)
    {
        switch (name)
        {
            case "resource_softcurrency":
                p.FillCircle(p.Centre, 40f, Outline);
                p.FillCircle(p.Centre, 36f, new Color(0.98f, 0.78f, 0.28f, 1f));
                p.StrokeCircle(p.Centre, 26f, 4f, new Color(0.78f, 0.52f, 0.12f, 1f));
                p.FillRoundedRect(42, 30, 12, 36, 5f, new Color(1f, 0.93f, 0.62f, 1f));
                break;
            case "resource_woodcurrency":
                p.FillRoundedRect(8, 28, 80, 42, 20f, Outline);
                p.FillRoundedRect(11, 31, 74, 36, 17f, new Color(0.7f, 0.45f, 0.22f, 1f));
                p.FillRect(20, 40, 44, 4, new Color(0.5f, 0.3f, 0.13f, 1f));
                p.FillRect(16, 54, 40, 4, new Color(0.5f, 0.3f, 0.13f, 1f));
                p.FillCircle(new Vector2(68, 49), 16f, new Color(0.93f, 0.76f, 0.5f, 1f));
                p.StrokeCircle(new Vector2(68, 49), 9f, 3f, new Color(0.62f, 0.4f, 0.18f, 1f));
                break;
            case "resource_stonecurrency":
                Vector2[] outer = [new(12, 64), new(22, 28), new(54, 12), new(86, 38), new(80, 76), new(36, 86)];
                Vector2[] inner = [new(17, 63), new(26, 31), new(54, 17), new(81, 40), new(76, 72), new(37, 81)];
                p.FillPolygon(outer, Outline);
                p.FillPolygon(inner, new Color(0.66f, 0.7f, 0.76f, 1f));
                p.FillPolygon([new Vector2(28, 34), new Vector2(54, 20), new Vector2(62, 34), new Vector2(36, 46)], new Color(0.86f, 0.89f, 0.93f, 1f));
                break;
            default:
                p.FillPolygon([new Vector2(48, 6), new Vector2(90, 36), new Vector2(48, 92), new Vector2(6, 36)], Outline);
                p.FillPolygon([new Vector2(48, 11), new Vector2(84, 37), new Vector2(48, 85), new Vector2(12, 37)], new Color(0.3f, 0.78f, 0.95f, 1f));
                p.FillPolygon([new Vector2(48, 11), new Vector2(66, 37), new Vector2(48, 37), new Vector2(30, 37)], new Color(0.72f, 0.95f, 1f, 1f));
                break;
        }
    }
}
