using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The indicator layer of a battle scene: a canvas under the HUD and over the camera's swipe pane holding the
/// bars, the top line no bar rises above and the track of the edge markers. A bar is a navy plate with a gold rim
/// holding the health line, the ship's picture on its left and the nickname above; the in-place marker is a pin
/// whose tint fills from the bottom.
/// </summary>
public static class IndicatorsTemplate
{
    /// <summary>Under every HUD screen, over the camera's swipe pane.</summary>
    public const int SortingOrder = -5;
    public const string AtlasName = "Indicators";

    public static readonly Color AllyColor = new(0.36f, 0.74f, 1f);
    public static readonly Color AllyTrailColor = new(0.8f, 0.92f, 1f, 0.85f);
    public static readonly Color EnemyColor = new(0.96f, 0.3f, 0.25f);
    public static readonly Color EnemyTrailColor = new(1f, 0.82f, 0.55f, 0.85f);

    /// <summary>How far in from the screen's edges the edge markers run.</summary>
    public const float EdgeInset = 56f;

    /// <summary>
    /// How far up from the screen's bottom edge the markers' bottom edge runs: above the sprint button, its key and
    /// the weapon row, so an arrow for a ship astern never covers a control or its caption.
    /// </summary>
    public const float BottomInset = ControlsTemplate.BottomStripTop + OffScreenMarkerView.ArrowHalfWidth + 8f;

    public static IndicatorManager Build(EngineHost host, ConfigStorage? configs)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new GameObject(host, "Battle Indicators") { Layer = Layers.UI };
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var sprites = Sprites(host);
        var bars = ScreenUi.Stretch(canvas.CreateChild("Bars"));
        var top = Box(canvas, "TopPosition", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(10, 10));
        var markers = ScreenUi.Stretch(canvas.CreateChild("OffScreenMarkers"), EdgeInset);
        markers.OffsetMin = new Vector2(EdgeInset, BottomInset);
        var manager = root.AddComponent<IndicatorManager>(m =>
        {
            m._healthBarViewPrefab = parent => Bar(parent, sprites);
            m._healthBarTopPosition = top;
            m._offScreenMarkersRoot = markers;
            m._offScreenMarkerPrefab = parent => EdgeMarker(parent, sprites);
            m._canvasGroup = group;
            m._canvasRectTransform = bars;
        });
        manager.Configure(configs?.HealthBarDistanceConfig);
        TeamPhraseBubblesTemplate.Build(canvas);
        CollisionIndicatorsTemplate.Build(canvas);
        return manager;
    }

    private static HealthBarView Bar(RectTransform parent, (Sprite Ally, Sprite Enemy, Sprite EdgeAlly, Sprite EdgeEnemy) sprites)
    {
        var hud = HudSprites.Of(parent.Host);
        var basics = ScreenUi.Sprites(parent.GameObject);
        var rt = Centre(parent, "HealthBar", Vector2.Zero, new Vector2(10, 10));
        var body = Centre(rt, "Body", Vector2.Zero, new Vector2(180, 80));

        var barRoot = Centre(body, "Bar", Vector2.Zero, new Vector2(180, 36));
        Img(Centre(barRoot, "Shadow", new Vector2(14, -3), new Vector2(136, 22)), basics.RoundedRect, Shadow, sliced: true);
        Img(Centre(barRoot, "Plate", new Vector2(14, 0), new Vector2(136, 22)), basics.RoundedRect, PanelDeep, sliced: true);
        var trail = HudLayout.Bar(Centre(barRoot, "Trail", new Vector2(14, 0), new Vector2(126, 12)), basics.White, AllyTrailColor);
        var health = HudLayout.Bar(Centre(barRoot, "Health", new Vector2(14, 0), new Vector2(126, 12)), basics.White, AllyColor);
        Img(Centre(barRoot, "Rim", new Vector2(14, 0), new Vector2(136, 22)), basics.RoundedFrame, ScreenUi.Gold with { A = 0.85f }, sliced: true);
        var badge = Centre(barRoot, "Badge", new Vector2(-72, 0), new Vector2(46, 36));
        Img(ScreenUi.Stretch(badge.CreateChild("Disc")), basics.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(badge.CreateChild("Rim")), basics.RoundedFrame, ScreenUi.Gold with { A = 0.85f }, sliced: true);
        var shipHolder = Centre(badge, "Ship", Vector2.Zero, new Vector2(96, 64));
        shipHolder.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var ship = Img(shipHolder, null, Color.White);

        var nickname = Centre(body, "Nickname", new Vector2(14, 28), new Vector2(220, 30));
        var nicknameLabel = Label(nickname, "", 22, AllyColor);
        var shipType = Centre(body, "ShipType", new Vector2(14, -24), new Vector2(220, 24));
        var shipTypeLabel = Label(shipType, "", 18, AllyColor);

        var marker = Centre(body, "Marker", Vector2.Zero, new Vector2(60, 72));
        var markerGroup = marker.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var flash = Img(Centre(marker, "Flash", Vector2.Zero, new Vector2(120, 120)), hud.Burst, Color.White with { A = 0.8f });
        var icon = Img(ScreenUi.Stretch(marker.CreateChild("Icon")), sprites.Ally, AllyColor with { A = 0.35f });
        var fill = Img(ScreenUi.Stretch(marker.CreateChild("Fill")), sprites.Ally, AllyColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = (int)FillOriginVertical.Bottom;
        fill.FillAmount = 0f;
        var distance = Label(Centre(marker, "Distance", new Vector2(0, -50), new Vector2(90, 26)), "", 18, Color.White);

        var view = rt.GameObject.AddComponent<HealthBarView>(v =>
        {
            v._barObject = barRoot.GameObject;
            v._mainBarLine = health;
            v._extraMainBarLine = trail;
            v._healthBarBody = body;
            v._mainBarTeamColor = AllyColor;
            v._extraMainBarLineTeamColor = AllyTrailColor;
            v._mainBarEnemyColor = EnemyColor;
            v._extraMainBarLineEnemyColor = EnemyTrailColor;
            v._mainBarLocalPlayer = ScreenUi.Gold;
            v._markerRoot = marker.GameObject;
            v._markerRootTransform = marker;
            v._markerIconImage = icon;
            v._markerFillImage = fill;
            v._markerFlash = flash.GameObject;
            v._markerDistanceLabel = distance;
            v._markerAllySprite = sprites.Ally;
            v._markerEnemySprite = sprites.Enemy;
            v._markerCanvasGroup = markerGroup;
            v._shipImage = ship;
            v._playerNicknameGameObject = nickname.GameObject;
            v._nicknameLabel = nicknameLabel;
            v._shipTypeObject = shipType.GameObject;
            v._shipsTypeLabel = shipTypeLabel;
        });
        // A new bar starts out of sight: the rules show what they mean to on their next pass.
        view.EnableView(false, false, true);
        view.StopMarkerToBarAnimation();
        distance.GameObject.SetActive(false);
        // Nicknames belong to the fly-by and the other cameras' rules, which show them as they need; the battle
        // itself shows none, as after the fly-by.
        nickname.GameObject.SetActive(false);
        return view;
    }

    private static OffScreenMarkerView EdgeMarker(RectTransform parent, (Sprite Ally, Sprite Enemy, Sprite EdgeAlly, Sprite EdgeEnemy) sprites)
    {
        var rt = Centre(parent, "OffScreenMarker", Vector2.Zero, new Vector2(10, 10));
        var placed = Centre(rt, "Arrow", Vector2.Zero, new Vector2(2f * OffScreenMarkerView.ArrowHalfWidth, 2f * OffScreenMarkerView.ArrowHalfWidth));
        var image = Img(placed, sprites.EdgeAlly, Color.White);
        return rt.GameObject.AddComponent<OffScreenMarkerView>(m =>
        {
            m._transform = placed;
            m._markerImage = image;
            m._allySprite = sprites.EdgeAlly;
            m._enemySprite = sprites.EdgeEnemy;
        });
    }

    // Pins and arrows in the team colours, painted once. The arrows point down, toward the screen's edge, at no rotation.
    private static (Sprite Ally, Sprite Enemy, Sprite EdgeAlly, Sprite EdgeEnemy) Sprites(EngineHost host)
    {
        var atlas = Atlas(host);
        var ink = ScreenUi.Ink;
        return (
            Painted(atlas, "MarkerAlly", 80, 96, p =>
            {
                p.FillPolygon([new Vector2(14, 50), new Vector2(40, 92), new Vector2(66, 50)], Color.White);
                p.FillCircle(new Vector2(40, 38), 32f, Color.White);
                p.FillCircle(new Vector2(40, 38), 13f, ink with { A = 0.55f });
            }),
            Painted(atlas, "MarkerEnemy", 80, 96, p =>
            {
                p.FillPolygon([new Vector2(40, 4), new Vector2(74, 44), new Vector2(40, 92), new Vector2(6, 44)], Color.White);
                p.FillPolygon([new Vector2(40, 28), new Vector2(54, 44), new Vector2(40, 62), new Vector2(26, 44)], ink with { A = 0.55f });
            }),
            Painted(atlas, "EdgeAlly", 96, 96, p =>
            {
                p.FillPolygon([new Vector2(14, 46), new Vector2(48, 92), new Vector2(82, 46)], ScreenUi.Gold);
                p.FillCircle(new Vector2(48, 34), 28f, ScreenUi.Gold);
                p.FillCircle(new Vector2(48, 34), 21f, AllyColor);
            }),
            Painted(atlas, "EdgeEnemy", 96, 96, p =>
            {
                p.FillPolygon([new Vector2(48, 2), new Vector2(88, 44), new Vector2(48, 94), new Vector2(8, 44)], ScreenUi.Gold);
                p.FillPolygon([new Vector2(48, 12), new Vector2(79, 44), new Vector2(48, 82), new Vector2(17, 44)], EnemyColor);
            }));
    }

    /// <summary>The atlas the indicator layer's pins, arrows and bubbles are painted into.</summary>
    public static SpriteAtlas Atlas(EngineHost host) => UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 512, 128);
}
