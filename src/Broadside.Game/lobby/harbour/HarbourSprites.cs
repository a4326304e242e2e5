/*
 * Draws the harbour's building pictures and icons in code and hands them out by name. Of gives the
 * one instance kept in a host's services, and its private constructor registers a paint callback
 * in the shared atlas for each building at each look stage and for each icon. BuildingSpriteName
 * makes the names used at registration, so a name from configuration finds its picture through
 * Find only if it is spelt the same way. PaintBuilding draws the quay and then the ruins or a
 * shape chosen by building id, with House as the shared part. Coordinates are pixels inside a
 * sprite's own tile, and y grows downwards.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// The harbour's pictures, painted once per host into the "Harbour" atlas under the names the harbour
/// configuration gives: each building at each look ("harbour_dock_ruins", "harbour_dock_l1", …), drawn larger
/// at each stage, and the workshop parts' icons ("part_hull", …) of the module cards.
/// </summary>
public sealed class HarbourSprites
{
    public const string AtlasName = "Harbour";

    /// <summary>
    /// The index is the look stage, 0 to 3, and it serves both as the name suffix and as the number
    /// PaintBuilding grows by. An added look therefore needs a name here and a drawing that still
    /// fits its tile.
    /// </summary>
    private static readonly string[] LookNames = ["ruins", "l1", "l3", "l5"];
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Wall = new(0.92f, 0.85f, 0.72f);
    private static readonly Color Roof = new(0.72f, 0.27f, 0.18f);
    private static readonly Color Slate = new(0.3f, 0.35f, 0.44f);
    private static readonly Color StoneColour = new(0.62f, 0.6f, 0.57f);
    private static readonly Color WoodColour = new(0.58f, 0.4f, 0.22f);
    private static readonly Color Lamp = new(1f, 0.82f, 0.4f);

    private readonly SpriteAtlas _atlas;

    private HarbourSprites(SpriteAtlas atlas)
    {
        _atlas = atlas;
        foreach (var id in Enum.GetValues<PortBuildingId>())
        {
            for (int stage = 0; stage < LookNames.Length; stage++)
            {
                // The callback captures variables, not values, and a for loop shares one stage
                // variable among its passes. Without the copy, a callback run after the loop would
                // see stage 4, which no look has.
                var building = id;
                int look = stage;
                atlas.Add(BuildingSpriteName(id, stage), 128, 112, p => PaintBuilding(p, building, look));
            }
        }
        Wood = atlas.Add("Wood", 64, 64, p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The middle log sits at y 22 and the outer two at y 40, which stacks them as a
                // small pyramid with the cut ends to the upper right.
                var c = new Vector2(16f + i * 16f, i == 1 ? 22f : 40f);
                p.StrokeLine(c + new Vector2(-12f, 12f), c + new Vector2(12f, -4f), 13f, new Color(0.5f, 0.32f, 0.16f));
                p.FillCircle(c + new Vector2(12f, -4f), 6.5f, new Color(0.86f, 0.68f, 0.44f));
                p.StrokeCircle(c + new Vector2(12f, -4f), 3f, 1.5f, new Color(0.6f, 0.42f, 0.24f));
            }
        });
        Stone = atlas.Add("Stone", 64, 64, p =>
        {
            // The whole outline is filled first in the middle grey; the lighter top and darker
            // right face then cover parts of it, so the order of the three fills makes the
            // shading.
            p.FillPolygon([new(8f, 44f), new(14f, 22f), new(34f, 10f), new(54f, 24f), new(58f, 46f), new(36f, 58f)], new Color(0.52f, 0.55f, 0.6f));
            p.FillPolygon([new(14f, 22f), new(34f, 10f), new(54f, 24f), new(32f, 30f)], new Color(0.76f, 0.79f, 0.83f));
            p.FillPolygon([new(32f, 30f), new(54f, 24f), new(58f, 46f), new(36f, 58f)], new Color(0.4f, 0.43f, 0.48f));
        });
        Star = atlas.Add("Star", 64, 64, p =>
        {
            var points = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten corners lie 36 degrees apart, starting at -90 degrees, which points up
                // because y grows downwards. Even corners use radius 29 and odd ones 12, so the
                // first tip lands at (32, 4) and the star gets five points.
                float a = -MathF.PI / 2f + i * MathF.PI / 5f;
                float r = i % 2 == 0 ? 29f : 12f;
                points[i] = new Vector2(32f + MathF.Cos(a) * r, 33f + MathF.Sin(a) * r);
            }
            p.FillPolygon(points, new Color(0.62f, 0.45f, 0.95f));
        });
        atlas.Add("part_hull", 64, 64, p => p.FillPolygon([new(4f, 24f), new(60f, 24f), new(50f, 50f), new(14f, 50f)], White));
        atlas.Add("part_sails", 64, 64, p =>
        {
            p.StrokeLine(new(32f, 4f), new(32f, 60f), 4f, White);
            p.FillPolygon([new(12f, 10f), new(52f, 10f), new(48f, 34f), new(16f, 34f)], White);
            p.FillPolygon([new(14f, 38f), new(50f, 38f), new(46f, 54f), new(18f, 54f)], White);
        });
        atlas.Add("part_weaponsforward", 64, 64, p => Gun(p, new(12f, 40f), new(54f, 12f)));
        atlas.Add("part_weaponsleftright", 64, 64, p => Gun(p, new(16f, 30f), new(58f, 30f)));
        atlas.Add("part_weaponsback", 64, 64, p => Gun(p, new(54f, 20f), new(10f, 50f)));
    }

    /// <summary>Logs, in their own colours (the reward icons show them untinted).</summary>
    public Sprite Wood { get; }

    public Sprite Stone { get; }

    /// <summary>The experience star.</summary>
    public Sprite Star { get; }

    /// <summary>The sprite name of a building's picture at a look stage (0 the ruins).</summary>
    public static string BuildingSpriteName(PortBuildingId id, int stage) => "harbour_" + id.ToString().ToLowerInvariant() + "_" + LookNames[stage];

    /// <summary>The picture of that name, or null when the atlas has none.</summary>
    public Sprite? Find(string? name) => name is not null && _atlas.TryGet(name, out var sprite) ? sprite : null;

    public static HarbourSprites Of(EngineHost host) =>
        host.Services.GetOrAdd(() => new HarbourSprites(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 512)));

    // A barrel on its wheel, bold enough to read as a gun at a card's corner.
    private static void Gun(Painter p, Vector2 breech, Vector2 muzzle)
    {
        p.StrokeLine(breech, muzzle, 12f, White);
        p.FillCircle(breech, 9f, White);
        // The wheel hangs from the breech, 4 right and 12 down, whichever way the barrel points,
        // so it stays under the gun in the forward, side and back icons.
        var wheel = breech + new Vector2(4f, 12f);
        p.FillCircle(wheel, 9f, White);
        p.FillCircle(wheel, 3.5f, new Color(0f, 0f, 0f, 0.45f));
    }

    // A little scene on a stone quay: the building grows with its stage; the ruins are grey broken walls.
    private static void PaintBuilding(Painter p, PortBuildingId id, int stage)
    {
        // The ground line is the y that heights are subtracted from; the quay fills y 100 to 110
        // of the 112 pixel tile.
        const float Ground = 100f;
        p.FillRoundedRect(4f, Ground, 120f, 10f, 4f, StoneColour);
        if (stage == 0)
        {
            float[] heights = [18f, 34f, 12f, 26f, 8f, 22f];
            for (int i = 0; i < heights.Length; i++)
                p.FillPolygon([new(16f + i * 16f, Ground), new(30f + i * 16f, Ground), new(28f + i * 16f, Ground - heights[i]), new(19f + i * 16f, Ground - heights[i] + 5f)], StoneColour * 0.85f);
            p.StrokeLine(new(24f, Ground - 4f), new(96f, Ground - 22f), 5f, new Color(0.26f, 0.2f, 0.16f));
            return;
        }
        // Stages 1, 2 and 3 give scales 0.81, 1.0 and 1.19, so the base size of 70 by 44 is the
        // stage 2 building. Stage 0 has already returned above.
        float scale = 0.62f + 0.19f * stage;
        float w = 70f * scale, h = 44f * scale, cx = 64f;
        switch (id)
        {
            case PortBuildingId.Lighthouse:
            {
                float top = Ground - 30f - 22f * stage;
                p.FillPolygon([new(cx - 16f, Ground), new(cx + 16f, Ground), new(cx + 10f, top), new(cx - 10f, top)], White);
                for (int band = 1; band <= stage + 1; band++)
                {
                    // Dividing the tower's height by stage + 2 spaces stage + 1 bands evenly and
                    // keeps them off the foot and the top. At stage 1 the tower is 52 high and its
                    // two bands centre near y 83 and y 65.
                    float y = Ground - band * (Ground - top) / (stage + 2f);
                    p.FillRect(cx - 14f, y - 4f, 28f, 8f, Roof);
                }
                p.FillRect(cx - 9f, top - 12f, 18f, 12f, Lamp);
                p.FillPolygon([new(cx - 12f, top - 12f), new(cx + 12f, top - 12f), new(cx, top - 24f)], Slate);
                if (stage == 3)
                    p.RadialGlow(new Vector2(cx, top - 6f), 22f, Lamp.WithAlpha(0.8f));
                return;
            }
            case PortBuildingId.Armory:
                p.FillRect(cx - w / 2f, Ground - h, w, h, StoneColour);
                // Battlements are 6 wide on a 10 pixel step. The loop stops 4 short of the right
                // edge; at stage 2 the wall ends at x 99 and the last one covers 89 to 95.
                for (float x = cx - w / 2f; x < cx + w / 2f - 4f; x += 10f)
                    p.FillRect(x, Ground - h - 7f, 6f, 7f, StoneColour);
                // The corner towers are drawn after the wall so that they cover its ends; they
                // stand 8 outside it and 16 above it.
                if (stage >= 2)
                {
                    p.FillRect(cx - w / 2f - 8f, Ground - h - 16f, 14f, h + 16f, StoneColour * 0.85f);
                    p.FillRect(cx + w / 2f - 6f, Ground - h - 16f, 14f, h + 16f, StoneColour * 0.85f);
                }
                p.FillCircle(new Vector2(cx, Ground - 10f), 7f, new Color(0.15f, 0.15f, 0.17f));
                break;
            case PortBuildingId.Market:
                for (int i = 0; i < 1 + stage; i++)
                {
                    // Stalls are 28 wide and the row is centred on cx, so it starts half its width
                    // to the left: three stalls at stage 2 start at x 22, 50 and 78.
                    float x = cx - (1 + stage) * 14f + i * 28f;
                    p.FillRect(x + 2f, Ground - 22f, 24f, 22f, WoodColour);
                    p.FillPolygon([new(x, Ground - 22f), new(x + 28f, Ground - 22f), new(x + 24f, Ground - 34f), new(x + 4f, Ground - 34f)], i % 2 == 0 ? Roof : Slate);
                }
                // The house stands on y 66, the top edge of the awnings, and so looks like an
                // upper floor behind the stalls.
                if (stage >= 2)
                    House(p, cx, Ground - 34f, w * 0.7f, h * 0.7f, Wall, Roof);
                break;
            case PortBuildingId.Dock:
                House(p, cx - 10f, Ground, w * 0.8f, h, Wall, Slate);
                // The crane is drawn after the house because its arm reaches back from x 94 to 68.
                // Its post is 50 high at stage 1 and gains 10 a stage.
                p.StrokeLine(new(cx + 30f, Ground), new(cx + 30f, Ground - 40f - 10f * stage), 5f, WoodColour);
                p.StrokeLine(new(cx + 30f, Ground - 40f - 10f * stage), new(cx + 4f, Ground - 40f - 10f * stage), 5f, WoodColour);
                break;
            case PortBuildingId.Shipyard:
                p.FillPolygon([new(cx - w / 2f, Ground - 24f), new(cx + w / 2f, Ground - 24f), new(cx + w / 2f - 12f, Ground - 4f), new(cx - w / 2f + 12f, Ground - 4f)], WoodColour);
                // The ribs stand on the hull's upper edge every 8 pixels and rise 10 + 4 * stage
                // above it, 14 at stage 1.
                for (float x = cx - w / 2f + 6f; x < cx + w / 2f - 4f; x += 8f)
                    p.StrokeLine(new(x, Ground - 24f), new(x, Ground - 34f - 4f * stage), 3f, WoodColour * 0.8f);
                if (stage >= 2)
                    p.StrokeLine(new(cx, Ground - 24f), new(cx, Ground - 60f - 8f * stage), 4f, WoodColour * 0.7f);
                break;
            // A building id without a case of its own still gets a picture here, a plain house
            // with a wooden ledge on its left side.
            default:
                House(p, cx, Ground, w, h, Wall, Roof);
                p.FillRect(cx - w / 2f - 8f, Ground - h * 0.6f, 10f, 7f, WoodColour);
                break;
        }
    }

    /// <summary>
    /// Here ground is the y of the house's foot, which lets Market raise it above the quay. The
    /// roof overhangs 5 on each side and rises 0.38 of the width.
    /// </summary>
    private static void House(Painter p, float cx, float ground, float w, float h, Color wall, Color roof)
    {
        p.FillRect(cx - w / 2f, ground - h, w, h, wall);
        p.FillPolygon([new(cx - w / 2f - 5f, ground - h), new(cx + w / 2f + 5f, ground - h), new(cx, ground - h - w * 0.38f)], roof);
        // Windows are 7 wide on a 13 pixel step, and the bound keeps the last one inside the wall.
        // With w 70 and cx 64 they start at x 36, 49, 62, 75 and 88, the last ending at 95 before
        // the wall's edge at 99.
        for (float x = cx - w / 2f + 7f; x < cx + w / 2f - 8f; x += 13f)
            p.FillRect(x, ground - h * 0.7f, 7f, 9f, Lamp);
    }
}
