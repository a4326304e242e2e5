using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Match.Maps;

namespace Broadside.BattleUi;

/// <summary>
/// The minimap's pictures, painted in code into the "Minimap" atlas: each map seen from above (open water, its land
/// by kind and the sea's edge) under the background name the minimap configuration gives it, and the ship marker.
/// A map's picture covers the square of the world its configuration places it on, so the picture and the ships'
/// icons agree wherever the minimap is centred.
/// </summary>
public sealed class MinimapPictures
{
    public const string AtlasName = "Minimap";

    /// <summary>Pixels along each side of a map picture.</summary>
    public const int MapSize = 320;

    /// <summary>The water beyond the battle's sea, on the picture and behind it wherever the picture ends.</summary>
    public static readonly Color OpenSea = new(0.04f, 0.11f, 0.2f, 1f);

    private static readonly Color Water = new(0.07f, 0.2f, 0.34f, 0.92f);
    private static readonly Color DeepWater = new(0.03f, 0.1f, 0.2f, 0.95f);
    private static readonly Color Edge = new(0.914f, 0.725f, 0.286f, 0.8f);

    private readonly SpriteAtlas _atlas;

    private MinimapPictures(SpriteAtlas atlas)
    {
        _atlas = atlas;
        Ship = Get("MinimapShip", 40, 40, p =>
        {
            // Seen from above with the bow to the right: the icon is turned to its ship's heading.
            p.FillPolygon([new Vector2(4, 12), new Vector2(26, 10), new Vector2(38, 20), new Vector2(26, 30), new Vector2(4, 28)], Color.White);
            p.FillCircle(new Vector2(17, 20), 3.5f, new Color(0f, 0f, 0f, 0.35f));
        });
        Ring = Get("MinimapRing", 128, 128, p => p.StrokeCircle(p.Centre, 62f, 3f, Color.White));
        Cone = Get("MinimapCone", 128, 128, p => p.RadialGlow(p.Centre, 64f, Color.White, 0.7f));
    }

    public Sprite Ship { get; }

    /// <summary>The radar's pulse ring.</summary>
    public Sprite Ring { get; }

    /// <summary>The view cone's fill: bright at the centre, fading out.</summary>
    public Sprite Cone { get; }

    /// <summary>
    /// The picture named <paramref name="name"/>: the square of the world of side <paramref name="side"/> round
    /// <paramref name="centre"/> (x, z) seen from above, <paramref name="map"/>'s sea and land on it, or open water
    /// without a map.
    /// </summary>
    public Sprite MapPicture(string name, MapData? map, Vector2 centre, float side)
    {
        if (string.IsNullOrEmpty(name))
            name = "minimap_default";
        return Get(name, MapSize, MapSize, p => Paint(p, map, centre, side));
    }

    /// <summary>
    /// Where the world point (x, z) lies on the picture of the square of side <paramref name="side"/> round
    /// <paramref name="centre"/>: 0 to 1 from the left and from the top (+z is up).
    /// </summary>
    public static Vector2 PictureUv(Vector2 centre, float side, Vector2 world) =>
        new((world.X - centre.X) / side + 0.5f, 0.5f - (world.Y - centre.Y) / side);

    public static MinimapPictures Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<MinimapPictures>() is { } existing)
            return existing;
        var pictures = new MinimapPictures(UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 1024));
        host.Services.Set(pictures);
        return pictures;
    }

    private Sprite Get(string name, int w, int h, Action<Painter> paint) => _atlas.TryGet(name, out var sprite) ? sprite : _atlas.Add(name, w, h, paint);

    private static void Paint(Painter p, MapData? map, Vector2 centre, float side)
    {
        p.Fill(OpenSea);
        if (map is null || side <= 0f)
        {
            p.RadialGlow(p.Centre, MapSize * 0.5f, Water, 1.2f);
            return;
        }
        // The picture's rows run downwards.
        Vector2 Pixel(Vector2 world) => PictureUv(centre, side, world) * MapSize;
        var min = Pixel(map.Sea.Min);
        var max = Pixel(map.Sea.Max);
        float seaSide = MathF.Max(max.X - min.X, min.Y - max.Y);
        p.FillRect(min.X, max.Y, max.X - min.X, min.Y - max.Y, Water);
        p.RadialGlow(Pixel(map.Sea.Center), seaSide * 0.45f, DeepWater with { A = 0.5f }, 1.5f);
        p.StrokeRoundedRect(min.X, max.Y, max.X - min.X, min.Y - max.Y, 3f, 2f, Edge);
        foreach (var island in map.Islands)
        {
            var outline = IslandShape.LocalOutline(island);
            var points = new Vector2[outline.Length];
            for (int i = 0; i < outline.Length; i++)
                points[i] = Pixel(outline[i] + new Vector2(island.Position.X, island.Position.Z));
            var (shore, land) = Colours(island.Kind);
            p.FillPolygon(points, shore);
            if (island.Kind is IslandKind.Island or IslandKind.Cliff)
            {
                var c = Pixel(new Vector2(island.Position.X, island.Position.Z));
                for (int i = 0; i < points.Length; i++)
                    points[i] = c + (points[i] - c) * 0.72f;
                p.FillPolygon(points, land);
            }
        }
    }

    private static (Color Shore, Color Land) Colours(IslandKind kind) => kind switch
    {
        IslandKind.Rock => (new Color(0.55f, 0.56f, 0.58f), default),
        IslandKind.Reef => (new Color(0.3f, 0.62f, 0.6f, 0.85f), default),
        IslandKind.Cliff => (new Color(0.52f, 0.44f, 0.36f), new Color(0.34f, 0.52f, 0.3f)),
        _ => (new Color(0.86f, 0.78f, 0.55f), new Color(0.36f, 0.6f, 0.32f)),
    };
}
