/*
 * Builds the battle HUD's object tree on a given root and hands the finished pieces to
 * MatchScreen. Build creates the canvas, then adds layers under BattleRoot from back to front,
 * some through the private Build helpers and some through other templates. Two canvas groups split
 * control: BattleRoot's covers all the battle layers, Hud's only the controls and panels inside
 * it. The spectator view and its popup hang directly from the canvas, outside both groups. Each
 * builder returns the component or transform it made, and Build gathers these in a
 * MatchScreenParts for MatchScreen.Setup, which therefore has to come after them.
 */
using Broadside.Config;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The battle HUD laid out for a 16:9 screen: steering bottom left, the fire button with its reload ring bottom
/// right with the zoom button beside it, the menu button and own health top left, notices under the top centre
/// (where the mode's scores and timer sit), hit arrows round the centre, and the full-screen overlays.
/// </summary>
internal static class MatchScreenTemplate
{
    /// <summary>
    /// One order serves the battle HUD, the spectator view and the popup alike, because they share
    /// a canvas; among themselves they stack by the order in which Build creates them.
    /// </summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// HudTemplates registers this under MatchScreen's name. The root must already belong to a
    /// host, since the sprites and the colours are looked up through it.
    /// </summary>
    public static void Build(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var icons = HudSprites.Of(root.Host);
        var sprites = ScreenUi.Sprites(root);
        var battleRoot = ScreenUi.Stretch(canvas.CreateChild("BattleRoot"));
        battleRoot.GameObject.AddComponent<SetCanvasBound>();
        // This same group goes to BuildIntro as RootCanvasGroup and to the parts as
        // BattleRootCanvasGroup, so a change made through either holder shows in the other.
        var battleGroup = battleRoot.GameObject.AddComponent<CanvasGroup>();

        // Created first so that the red vignette stays beneath the controls. It covers the whole
        // screen, so it must not block raycasts or it could swallow touches.
        var critical = ScreenUi.Stretch(battleRoot.CreateChild("CriticalDamage"));
        Img(critical, icons.Vignette, new Color(0.85f, 0.05f, 0.02f, 0.75f));
        critical.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var criticalController = critical.GameObject.AddComponent<CriticalDamageController>();

        var zone = DeathZoneTemplate.Build(battleRoot, icons);
        var uiCanvas = ScreenUi.Stretch(battleRoot.CreateChild("UiCanvas"));
        // The arrows hang from BattleRoot rather than Hud, so fading hudGroup alone leaves them
        // visible.
        var directions = BuildDirections(battleRoot, icons);

        var hud = ScreenUi.Stretch(battleRoot.CreateChild("Hud"));
        var hudGroup = hud.GameObject.AddComponent<CanvasGroup>();
        var controls = ControlsTemplate.Build(hud, icons);

        // Box pivots at the centre, so offsets run from the corner to the middle of the box. The
        // holder covers 85 to 375 units from the right edge (230 ∓ 145) and the zoom panel 383 to
        // 507 (445 ∓ 62), which leaves 8 units between them. Moving or resizing one means checking
        // the other.
        var holder = Box(hud, "Holder", new Vector2(1f, 0f), new Vector2(-230, 220), new Vector2(290, 290));
        var zoomPanel = Box(hud, "ZoomPanel", new Vector2(1f, 0f), new Vector2(-445, 175), new Vector2(124, 124));
        var zoomButtonRt = ScreenUi.Stretch(zoomPanel.CreateChild("Button"));
        RoundFace(zoomButtonRt, icons, icons.Scope, 64, ScreenUi.Gold);
        var zoomButton = zoomButtonRt.GameObject.AddComponent<ZephButton>();
        // The box is centred 18 units below the button's bottom edge and is 30 high, so the key
        // hint hangs 3 to 33 units under the face instead of covering it.
        Label(Box(zoomButtonRt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(124, 30)), "Z", 20, ScreenUi.Body);
        var miniImage = ZoomShipPreviewTemplate.Build(hud, icons);

        var menuRt = Box(hud, "MenuButton", new Vector2(0f, 1f), new Vector2(80, -70), new Vector2(96, 96));
        Img(Centre(menuRt, "Shadow", new Vector2(0, -5), new Vector2(96, 96)), sprites.RoundedRect, Shadow, sliced: true);
        // Back is the image here that takes the touches, and the Button below gets it as its
        // target graphic; the shadow, frame and icon keep raycasts off.
        var menuBack = Img(ScreenUi.Stretch(menuRt.CreateChild("Back")), sprites.RoundedRect, Panel, raycast: true, sliced: true);
        Img(ScreenUi.Stretch(menuRt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Img(Centre(menuRt, "Icon", Vector2.Zero, new Vector2(64, 64)), icons.Menu, Color.White);
        var menuButton = menuRt.GameObject.AddComponent<Button>(b => b.TargetGraphic = menuBack);
        Label(Box(menuRt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(96, 30)), "ESC", 20, ScreenUi.Body);

        var weapons = Box(hud, "WeaponsPanel", new Vector2(1f, 0f), new Vector2(-560, 90), new Vector2(200, 120));
        var abilityButtons = AbilityButtonsTemplate.Build(weapons);
        var notification = BuildNotification(hud, sprites.RoundedRect);
        // Left of the middle: the toast pushed out of a full row slides right, and must stop short of the kill feed.
        var medals = Box(hud, "Medals", new Vector2(0.5f, 1f), new Vector2(-420, -300), new Vector2(600, 120));
        var crosshairEffects = Centre(hud, "CrosshairEffects", Vector2.Zero, new Vector2(200, 200));
        var loot = Box(hud, "LootArea", new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(400, 200));
        // Made after Hud so the countdown and titles lie over the controls.
        var intro = BuildIntro(battleRoot, battleGroup);
        var kills = KillsStripTemplate.Build(hud, icons);
        // Needs menuRt, so the menu button has to be built before this row.
        var shipsRow = BuildShipsRow(hud, icons, menuRt.GameObject);
        // Parented to the canvas so that neither battleGroup nor hudGroup can fade the spectator's
        // screen or the popup. Both come back inactive.
        var (spectatorView, spectatorPopup) = WatchingTemplate.Build(canvas, icons);
        var minimap = MinimapTemplate.Build(hud);

        // ShipsRow goes in twice, as its controller and as the single entry of ShipIndicatorsBody,
        // so both refer to the same object.
        var parts = new MatchScreenParts
        {
            Holder = holder,
            BattleNotification = notification,
            WeaponsPanel = weapons.GameObject,
            AbilityButtons = abilityButtons,
            CanvasGroup = hudGroup,
            BattleRootCanvasGroup = battleGroup,
            ShipControls = controls,
            DamageDirectionController = directions,
            CriticalDamageController = criticalController,
            CrosshairEffectRoot = crosshairEffects,
            MenuButton = menuButton,
            UiCanvas = uiCanvas,
            MedalsHandlerCanvas = medals,
            MatchAnimationUIViewHolder = intro,
            ZoomButton = zoomButton,
            ZoomButtonPanel = zoomPanel.GameObject,
            ZoomMiniShip = miniImage,
            LootViewArea = loot,
            KillsStripManager = kills,
            ShipsIndicatorController = shipsRow,
            ShipIndicatorsBody = [shipsRow.GameObject],
            DeathZoneNotificationManager = zone,
            SpectatorScreenView = spectatorView,
            SpectatorAccessPopup = spectatorPopup,
            Minimap = minimap,
        };
        root.AddComponent<KeyWidgetBindings>();
        // The developer door: three quick taps in the top right corner; gone outside developer runs.
        CheatButton.Place(canvas, isLobby: false, Vector2.One);
        // Comes last because Setup receives references to everything built above.
        root.AddComponent<MatchScreen>(s => s.Setup(parts));
    }

    // Under the mode's two scores: the local side's icons close up to the centre from the left, the enemies' from the right.
    private static ShipsIndicatorController BuildShipsRow(RectTransform hud, HudSprites icons, GameObject menuButton)
    {
        // A missing GameManager, Configs or ColorsConfig falls through to the fixed blue and red.
        // MinimapTemplate and WatchingTemplate repeat the same two fallbacks, so change them
        // together to keep the sides' colours alike.
        var colours = GameManager.Instance(hud.Host)?.Configs?.ColorsConfig;
        var ally = colours?.GetColorForBattle(true) ?? new Color(0.23f, 0.48f, 0.84f);
        var enemy = colours?.GetColorForBattle(false) ?? new Color(0.84f, 0.27f, 0.25f);
        var row = Box(hud, "ShipsRow", new Vector2(0.5f, 1f), new Vector2(0, -152), new Vector2(520, 48));
        var group = row.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Img(ScreenUi.Stretch(row.CreateChild("Back")), ScreenUi.Sprites(hud.GameObject).RoundedRect, Panel, sliced: true);
        Img(ScreenUi.Stretch(row.CreateChild("Frame")), ScreenUi.Sprites(hud.GameObject).RoundedFrame, ScreenUi.Gold with { A = 0.7f }, sliced: true);
        // In the 520-wide row the allies' box covers 10 to 250 and the enemies' 270 to 510, which
        // keeps 20 units clear in the middle. Icons are 24 wide and 16 apart, so six take 224 of
        // the 240 units and a seventh would spill out.
        var allies = Box(row, "AllyShips", new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(240, 48));
        // Row centres its children, so the alignment is overridden after the call.
        Row(allies, 16f).ChildAlignment = TextAnchor.MiddleRight;
        var enemies = Box(row, "EnemyShips", new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(240, 48));
        Row(enemies, 16f).ChildAlignment = TextAnchor.MiddleLeft;
        var controller = row.GameObject.AddComponent<ShipsIndicatorController>();
        // The three pairs give the sprite and tint for allies, enemies and wrecks. The factory
        // makes a bare white image with no sprite, at a fixed size that Row leaves alone.
        controller.Setup((icons.ShipIcon, ally), (icons.ShipIcon, enemy), (icons.ShipWreck, new Color(0.55f, 0.58f, 0.64f, 0.9f)),
            parent => Img(Centre(parent, "Ship", Vector2.Zero, new Vector2(24, 24)), null, Color.White), allies, enemies, group, menuButton);
        return controller;
    }

    // Four arrows round the screen centre, each on a pivot that turns toward the attacker.
    private static DamageDirectionController BuildDirections(RectTransform parent, HudSprites icons)
    {
        var ring = Centre(parent, "DamageDirections", Vector2.Zero, new Vector2(10, 10));
        // The array's length drives the loop, so the number of arrows is set here only.
        var arrows = new DamageDirection[4];
        for (int i = 0; i < arrows.Length; i++)
        {
            // The pivot sits at the screen centre and its arrow 300 units above it, so turning the
            // pivot carries the arrow round a circle of radius 300: half a turn puts it 300 below
            // the centre. Each pivot needs its own group so that arrows can fade separately.
            var pivot = Centre(ring, $"Arrow{i}", Vector2.Zero, new Vector2(10, 10));
            var group = pivot.GameObject.AddComponent<CanvasGroup>(g =>
            {
                // Arrows start invisible, and being near the centre of the screen they must not
                // catch touches meant for what lies below.
                g.Alpha = 0f;
                g.BlocksRaycasts = false;
            });
            Img(Centre(pivot, "Glow", new Vector2(0, 300), new Vector2(230, 120)), icons.Vignette, new Color(1f, 0.1f, 0.05f, 0f));
            Img(Centre(pivot, "Arrow", new Vector2(0, 300), new Vector2(150, 76)), icons.HitArrow, new Color(1f, 0.25f, 0.15f, 0.95f));
            arrows[i] = new DamageDirection { Pivot = pivot, CanvasGroup = group };
        }
        var controller = ring.GameObject.AddComponent<DamageDirectionController>();
        controller.Setup(arrows);
        return controller;
    }

    /// <summary>
    /// Returns the banner with empty text. The label is inset by 12 units on each side to keep
    /// clear of the frame.
    /// </summary>
    private static BattleNotification BuildNotification(RectTransform hud, Engine.Sprites.Sprite rounded)
    {
        var rt = Box(hud, "Notification", new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(760, 74));
        Img(rt, rounded, new Color(0.5f, 0.1f, 0.08f, 0.88f), sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), ScreenUi.Sprites(hud.GameObject).RoundedFrame, ScreenUi.Gold, sliced: true);
        var label = Label(ScreenUi.Stretch(rt.CreateChild("Text"), 12f), "", 34, Color.White);
        return rt.GameObject.AddComponent<BattleNotification>(n => n.Label = label);
    }

    // The countdown and the titles show while the battle HUD is still hidden: their groups ignore the HUD's own.
    private static MatchAnimationUIViewHolder BuildIntro(RectTransform battleRoot, CanvasGroup rootGroup)
    {
        var cinematic = ScreenUi.Stretch(battleRoot.CreateChild("Cinematic"));
        var countdown = ScreenUi.Stretch(cinematic.CreateChild("CountdownGroup"));
        // Ignoring parent groups keeps the countdown visible when rootGroup's alpha is zero. The
        // group spans the whole screen, so it also lets raycasts through.
        var timerGroup = countdown.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.IgnoreParentGroups = true;
        });
        var timer = Centre(countdown, "Countdown", new Vector2(0, 120), new Vector2(400, 220));
        var timerText = Label(ScreenUi.Stretch(timer.CreateChild("Timer")), "", 160, ScreenUi.Gold);
        // A child of the timer, so switching the timer off hides this line too. The timer box ends
        // 10 units above the screen centre and this one runs from there to 50 below.
        var description = Label(Centre(timer, "Description", new Vector2(0, -140), new Vector2(1200, 60)), "", 40, Color.White);
        var lastEnemy = Centre(cinematic, "LastEnemy", new Vector2(0, 260), new Vector2(1000, 90));
        lastEnemy.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.IgnoreParentGroups = true;
        });
        var lastEnemyText = Label(ScreenUi.Stretch(lastEnemy.CreateChild("Text")), "", 64, ScreenUi.Gold);
        // Has no group of its own, so unlike the countdown and LastEnemy it follows BattleRoot's
        // group.
        var greeting = Label(Centre(cinematic, "Greeting", new Vector2(0, 300), new Vector2(1200, 80)), "", 52, Color.White);
        // Only the timer and LastEnemy start switched off; the greeting stays active and shows
        // nothing while its text is empty.
        timer.GameObject.SetActive(false);
        lastEnemy.GameObject.SetActive(false);
        // TimerCanvasGroup sits on the parent of TimerTextObject, so the countdown can be faded
        // through one and switched on or off through the other.
        return new MatchAnimationUIViewHolder
        {
            RootCanvasGroup = rootGroup,
            TimerText = timerText,
            TimerTextObject = timer.GameObject,
            TimerCanvasGroup = timerGroup,
            DescriptionText = description,
            LastEnemyObject = lastEnemy.GameObject,
            LastEnemyText = lastEnemyText,
            GreetingsTextObject = greeting,
        };
    }
}
