using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>The minimap, top right of the HUD: the turning map, the ship icons, the camera's cone and the radar ring in a gold frame.</summary>
internal static class MinimapTemplate
{
    public const float Size = 230f;

    /// <summary>Reference units between the widget and the screen's top and right edges.</summary>
    public const float Margin = 24f;

    /// <summary>World units shown across the widget.</summary>
    public const float WorldAcross = 480f;

    /// <summary>Reference units from stern to bow of a ship's icon on the widget.</summary>
    public const float IconLength = 36f;

    public static MinimapView Build(RectTransform hud)
    {
        var sprites = ScreenUi.Sprites(hud.GameObject);
        var pictures = MinimapPictures.Of(hud.Host);
        var colours = GameManager.Instance(hud.Host)?.Configs?.ColorsConfig;
        var ally = colours?.GetColorForBattle(true) ?? new Color(0.23f, 0.48f, 0.84f);
        var enemy = colours?.GetColorForBattle(false) ?? new Color(0.84f, 0.27f, 0.25f);

        var rt = Box(hud, "Minimap", new Vector2(1f, 1f), new Vector2(-Size * 0.5f - Margin, -Size * 0.5f - Margin), new Vector2(Size, Size));
        Img(Centre(rt, "Shadow", new Vector2(0, -6), new Vector2(Size, Size)), sprites.RoundedRect, Shadow, sliced: true);
        var clip = ScreenUi.Stretch(rt.CreateChild("Clip"), 4f);
        // Past the map's picture (a dragon far out) the water goes on.
        Img(clip, sprites.RoundedRect, MinimapPictures.OpenSea, sliced: true);
        clip.GameObject.AddComponent<Mask>();

        // The map's turning root holds the picture; a square the size of the world the widget shows across.
        var mapRoot = Centre(clip, "MapRoot", Vector2.Zero, new Vector2(WorldAcross, WorldAcross));
        var map = Centre(mapRoot, "Map", Vector2.Zero, new Vector2(WorldAcross, WorldAcross));
        var mapImage = Img(map, null, Color.White);

        var cone = Centre(clip, "ViewCone", Vector2.Zero, new Vector2(Size * 0.9f, Size * 0.9f));
        var coneImage = Gauge(cone, pictures.Cone, new Color(1f, 0.95f, 0.75f, 0.28f), 60f / 360f);
        var radar = Centre(clip, "Radar", Vector2.Zero, new Vector2(Size, Size));
        Img(radar, pictures.Ring, ScreenUi.Gold with { A = 0.55f });
        var ships = Centre(clip, "Ships", Vector2.Zero, new Vector2(10, 10));
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        float scale = (Size - 8f) / WorldAcross;
        return rt.GameObject.AddComponent<MinimapView>(v =>
        {
            v.MapBackgroundImage = mapImage;
            v.MapBackgroundRootTransform = mapRoot;
            v.MapBackgroundTransform = map;
            v.MapDefaultSize = WorldAcross;
            v.RadarTransform = radar;
            v.ViewCone = coneImage;
            v.ViewConeTransform = cone;
            v.ShipsRoot = ships;
            v.Scale = scale;
            // A class icon keeps about 36 reference units along its hull whatever the map's scale.
            v.ShipIconsScale = IconLength / ShipClassIcons.Width / scale;
            v.OwnShipColor = ScreenUi.Gold;
            v.FriendShipColor = ally;
            v.EnemyShipColor = enemy;
            v.ShipViewPrefab = parent =>
            {
                var icon = Centre(parent, "Ship", Vector2.Zero, new Vector2(40, 40));
                var image = Img(icon, pictures.Ship, Color.White);
                return icon.GameObject.AddComponent<MinimapShipView>(s => s.Image = image);
            };
        });
    }
}
