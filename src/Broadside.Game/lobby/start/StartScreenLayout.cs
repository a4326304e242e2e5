/*
 * Builds the start screen's object tree in code and hands its changing parts to the component that
 * runs it. BuildTemplate makes the canvas, then one Build method per region adds children and
 * records the buttons, labels and images in a shared StartScreenWidgets. UIStartScreen receives
 * that object after the regions have filled it, so a new region must be built before that step.
 * Positions are canvas units with y pointing up, and LobbyUi.Place uses one point as both anchor
 * and pivot, so an offset runs from the matching edge or centre of the parent.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The start screen's template on the 1920×1080 canvas: the profile at the top left, the currencies and the
/// settings at the top right, the other screens' buttons down the sides, the arrows either side of the ship,
/// the ship's name, grade, rank and shards at the bottom, and the big battle button at the bottom right. A
/// transparent touch pane behind everything turns and zooms the camera.
/// </summary>
public static class StartScreenLayout
{
    public const int SortingOrder = 10;

    /// <summary>
    /// Children are created from back to front: the touch pane, the shades, then the regions, so a
    /// later sibling lies over an earlier one. Creating the pane after the buttons would put it
    /// over them, and it would take their taps.
    /// </summary>
    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        // One instance passes through the Build methods below, and each writes only its own
        // fields, so the regions do not depend on each other's results. Their order still decides
        // which one lies on top where they overlap.
        var w = new StartScreenWidgets();

        // The screen fades out while the ship is dragged; the pane under the finger keeps taking touches.
        var pane = ScreenUi.Stretch(canvas.CreateChild("ViewPane"));
        // Alpha 0 hides the image but leaves it as the surface that touches hit. LobbyUi.Picture,
        // Band and FramedPanel turn RaycastTarget off here, so a drag that starts on a shade or a
        // panel's background reaches this pane.
        pane.GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        pane.GameObject.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        w.ViewPane = pane.GameObject.AddComponent<ViewPane>();

        // Soft dark bands at the top and bottom keep the white text readable over a bright sky or sea.
        LobbyUi.Band(canvas, top: true, 230f);
        // The bottom band uses the same gradient as the top one, flipped by a y scale of -1, so
        // both are darkest towards the same side of the sprite.
        LobbyUi.Band(canvas, top: false, 300f);

        BuildProfile(canvas, w, sprites, icons);
        BuildResources(canvas, w, icons);
        BuildSideButtons(canvas, w, icons);
        BuildArrows(canvas, w, icons);
        BuildShipPanel(canvas, w, icons);
        BuildBattle(canvas, w, icons);

        root.AddComponent<ScreenFade>();
        // The developer door: three quick taps in the bottom left corner; gone outside developer runs.
        CheatButton.Place(canvas, isLobby: true, Vector2.Zero);
        // Comes after the Build methods because the screen takes its references from w; a widget
        // created later would have to be found some other way.
        root.AddComponent<UIStartScreen>(s => s.Widgets = w);
        root.AddComponent<StartScreenNotificationQueue>();
    }

    private static void BuildProfile(RectTransform canvas, StartScreenWidgets w, Engine.Sprites.BaseSprites sprites, LobbySprites icons)
    {
        // The badge takes x 0 to 130 and the panel starts at 60, so the badge covers the panel's
        // left end. The name and the bar start at 150, which is 20 clear of the badge. Downwards
        // from the top the name takes 18 to 66 and the bar 72 to 108, both within the panel's 13
        // to 117.
        var profile = LobbyUi.Place(canvas.CreateChild("Profile"), new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(560, 130));
        var view = profile.GameObject.AddComponent<PlayerProfileView>();
        var panel = LobbyUi.Place(profile.CreateChild("Panel"), new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(500, 104));
        LobbyUi.FramedPanel(panel);

        var badge = LobbyUi.Place(profile.CreateChild("LevelBadge"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        // Three layers make the rim: a full disc, a smaller navy disc over it that leaves a thin
        // edge showing, and the ring on top. Swapping the calls would hide the rim or the ring.
        LobbyUi.Picture(badge, sprites.Circle, ScreenUi.GoldDeep);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Inner"), 9f), sprites.Circle, ScreenUi.Navy);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Ring"), 4f), sprites.Ring, ScreenUi.Gold);
        view.PlayerLevelText = ScreenUi.Label(ScreenUi.Stretch(badge.CreateChild("Level")), "1", 58, Color.White, TextAnchor.MiddleCenter, bold: true);

        view.PlayerNameText = ScreenUi.Label(LobbyUi.Place(profile.CreateChild("Name"), new Vector2(0f, 1f), new Vector2(150, -18), new Vector2(390, 48)),
            "", 36, Color.White, TextAnchor.MiddleLeft, bold: true);
        var bar = LobbyUi.Place(profile.CreateChild("ExpBar"), new Vector2(0f, 0f), new Vector2(150, 22), new Vector2(380, 36));
        // Bar returns the fill image, not the track, and it starts at FillAmount 0. Progress is
        // shown by setting that amount, so the bar's size stays fixed.
        view.ExpProgressBar = LobbyUi.Bar(bar, new Color(0.2f, 0.55f, 0.92f));
        view.PlayerExpText = ScreenUi.Label(ScreenUi.Stretch(bar.CreateChild("Exp")), "", 26, Color.White, TextAnchor.MiddleCenter, bold: true);
        w.ProfileView = view;
    }

    private static void BuildResources(RectTransform canvas, StartScreenWidgets w, LobbySprites icons)
    {
        // The bar is laid out from its right end: the gear takes 0 to -96, and the pills, each 240
        // wide, have their right edges at -120, -440 and -720. The last one ends at -960, or -982
        // with its icon, which still fits the width of 1000.
        var bar = LobbyUi.Place(canvas.CreateChild("Resources"), new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(1000, 90));
        var view = bar.GameObject.AddComponent<PlayerResourcesView>();
        var settings = LobbyUi.Place(bar.CreateChild("Settings"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var settingsFill = LobbyUi.Picture(settings, sprites.Circle, LobbyUi.PanelFill);
        // Picture turns RaycastTarget off, so the disc that serves as the button's face has to
        // turn it on again or the button gets no taps. The ring and the gear over it stay off and
        // let the touch through.
        settingsFill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(settings.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold.WithAlpha(0.8f));
        LobbyUi.Picture(ScreenUi.Stretch(settings.CreateChild("Gear"), 18f), icons.Gear, ScreenUi.Gold);
        w.SettingsButton = settings.GameObject.AddComponent<Button>(b => b.TargetGraphic = settingsFill);

        // The gems' "+" hangs 40 past its pill and the shards' crystal 22 before its own: the gap between them
        // takes both with room to spare.
        view.ShardsCurrencyText = LobbyUi.Pill(bar, "Shards", -120f, icons.Shard);
        // The shards pill reaches left to -360, so 80 units lie between it and this one. The plus
        // takes 40 and the crystal 22, which leaves 18.
        view.HardCurrencyText = LobbyUi.Pill(bar, "Hard", -440f, icons.Gem);
        // Pill returns the value label and not the pill itself, so the pill is looked up by the
        // name given just above. The two "Hard" strings must stay the same, and this call must
        // follow that one; otherwise Find has nothing to return and the line throws.
        w.CurrencyButton = PlusButton(bar.Transform.Find("Hard")!.GameObject.GetComponent<RectTransform>()!, sprites);
        view.SoftCurrencyText = LobbyUi.Pill(bar, "Soft", -720f, icons.Coin);
        w.ResourcesView = view;
    }

    private static void BuildSideButtons(RectTransform canvas, StartScreenWidgets w, LobbySprites icons)
    {
        var left = LobbyUi.Place(canvas.CreateChild("LeftButtons"), new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(160, 540));
        // Marks are on by default in SideButton, so the out value is an object here and the "!"
        // holds. With withMark: false it is null, and for that reason those calls discard it.
        w.ShipsScreenButton = SideButton(left, "Shipyard", 0, icons.ShipMark, LobbyTexts.Shipyard, out var shipsMark);
        w.ShipsScreenButtonNotificationMark = shipsMark!;
        w.UpgradesButton = SideButton(left, "Workshop", 1, icons.Hammer, LobbyTexts.Workshop, out _, withMark: false);
        w.PortButton = SideButton(left, "Harbour", 2, icons.Anchor, LobbyTexts.Harbour, out var portMark);
        w.PortNotificationSign = portMark!;

        // The right column matches the left one, so further buttons go in below the treasure map and its parts
        // count (from 240 units down), clear of the settings gear above and the battle button below.
        var right = LobbyUi.Place(canvas.CreateChild("RightButtons"), new Vector2(1f, 0.5f), new Vector2(-40, 40), new Vector2(160, 540));
        var treasure = SideButton(right, "Treasure", 0, icons.Map, LobbyTexts.TreasureMap, out var treasureMark);
        // Hangs from the button's bottom edge: 40 tall and offset by -44, it leaves a gap of 4
        // under the button. In the column it takes -164 to -204, as the button itself ends at
        // -160.
        var parts = LobbyUi.Place(treasure.GameObject.GetComponent<RectTransform>()!.CreateChild("Parts"), new Vector2(0.5f, 0f), new Vector2(0, -44), new Vector2(140, 40));
        ScreenUi.Panel(parts, ScreenUi.Sprites(canvas.GameObject).RoundedRect, LobbyUi.PanelFill, raycast: false);
        var partsText = ScreenUi.Label(ScreenUi.Stretch(parts.CreateChild("Count")), "0/0", 28, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        // The button, the count and the mark go to one component on the button's object, so w
        // holds the treasure map as a single widget, unlike the shipyard and the harbour, whose
        // marks are separate fields.
        w.TreasureButton = treasure.GameObject.AddComponent<TreasureMapButton>(t =>
        {
            t.Button = treasure;
            t.PartsAmount = partsText;
            t.NewPartNotification = treasureMark;
        });
        // Index 1 alone would put the top at -185, over the parts count that ends at -204. The
        // position set next replaces it with -240, which leaves 36 free.
        w.BankButton = SideButton(right, "Bank", 1, icons.Gem, LobbyTexts.Bank, out _, withMark: false);
        // Below the treasure map's parts count.
        w.BankButton.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -240);
        // IconButton tints its icons gold, which suits one-colour symbols; white lets the gem show
        // its own colours, as it does in the currency pill.
        w.BankButton.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color = Color.White;
        // The plus button opens the bank through the same component but with Currency_Button as
        // its source, so the two ways in can be told apart.
        w.BankButton.GameObject.AddComponent<OpenBankButton>(b => b.OpenSource = Services.AnalyticsManager.BankOpenSource.Bank_Button);
        w.OfferButton = BuildOfferButton(canvas);
    }

    /// <summary>A gold "+" at the right end of a currency pill.</summary>
    private static Button PlusButton(RectTransform pill, Engine.Sprites.BaseSprites sprites)
    {
        // The right edge is moved 40 past the pill's, and the button is 50 wide, so only 10 units
        // overlap the pill. A wider offset would use up the room kept for the crystal of the pill
        // to the right.
        var rt = LobbyUi.Place(pill.CreateChild("Plus"), new Vector2(1f, 0.5f), new Vector2(40, 0), new Vector2(50, 50));
        var fill = LobbyUi.Picture(rt, sprites.Circle, ScreenUi.Gold);
        fill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Ring"), 3f), sprites.Ring, ScreenUi.GoldDeep);
        ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Sign")), "+", 42, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true);
        rt.GameObject.AddComponent<OpenBankButton>(b => b.OpenSource = Services.AnalyticsManager.BankOpenSource.Currency_Button);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
    }

    /// <summary>The offer button: the offer's picture on a glowing gold disc, the countdown on a ribbon under it.</summary>
    private static OfferButton BuildOfferButton(RectTransform canvas)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        // A child of the canvas, not of the right column, so it has to be kept clear by hand.
        // Measured from the middle of a 1080-high canvas it spans -100 to -300: the bank button
        // ends at -90 and the battle button starts at -330. Moving any of the three means checking
        // the other two.
        var rt = LobbyUi.Place(canvas.CreateChild("Offer"), new Vector2(1f, 0.5f), new Vector2(-30, -200), new Vector2(180, 200));
        LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Glow"), new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(260, 260)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.45f));
        var disc = LobbyUi.Place(rt.CreateChild("Disc"), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160, 160));
        var fill = LobbyUi.Picture(disc, sprites.Circle, ScreenUi.GoldDeep);
        fill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(disc.CreateChild("Inner"), 8f), sprites.Circle, ScreenUi.Navy);
        LobbyUi.Picture(ScreenUi.Stretch(disc.CreateChild("Ring"), 2f), sprites.Ring, ScreenUi.Gold);
        var background = LobbyUi.Picture(ScreenUi.Stretch(disc.CreateChild("Picture"), 26f), BankSprites.Of(canvas.Host).Find("offer_starter")!, Color.White);
        // The disc fills the upper 160 of 200 units and the ribbon the lower 50, so the ribbon
        // overlaps the disc by 10 and, being created later, lies over it.
        var ribbon = LobbyUi.Place(rt.CreateChild("Ribbon"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(180, 50));
        ScreenUi.Panel(ribbon, sprites.RoundedRect, new Color(0.7f, 0.12f, 0.1f), raycast: false);
        var time = ScreenUi.Label(ScreenUi.Stretch(ribbon.CreateChild("Time")), "", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        var timer = rt.GameObject.AddComponent<TimerText>(t => t.TimerLabel = time);
        // The button sits on the disc, while the OfferButton and its timer sit on the parent. Taps
        // on the ribbon or the glow therefore do not count as presses, since neither takes
        // raycasts.
        var button = disc.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
        return rt.GameObject.AddComponent<OfferButton>(o =>
        {
            o.Background = background;
            o.Timer = timer;
            o.Button = button;
        });
    }

    private static Button SideButton(RectTransform column, string name, int index, Engine.Sprites.Sprite icon, string captionKey, out GameObject? mark, bool withMark = true)
    {
        // Buttons are 160 tall and 185 apart, which leaves gaps of 25. Index 2 starts at -370 and
        // ends at -530, so three fill the column's 540, and a fourth would run past its end. The
        // size must be set before IconButton, which takes the caption's width from it: 150 - 12 =
        // 138.
        var rt = LobbyUi.Place(column.CreateChild(name), new Vector2(0.5f, 1f), new Vector2(0, -index * 185f), new Vector2(150, 160));
        var button = LobbyUi.IconButton(rt, icon, "", out mark, withMark: withMark);
        // The caption is created empty and gets its text through the key. It is found by the child
        // name "Caption" that IconButton uses, so renaming it there breaks this line.
        rt.Transform.Find("Caption")!.GameObject.AddComponent<LocalizableText>(t => t.Key = captionKey);
        return button;
    }

    private static void BuildArrows(RectTransform canvas, StartScreenWidgets w, LobbySprites icons)
    {
        // The side column ends at x 200, so the arrow starts 50 past it. Both arrows share the
        // columns' height of 40 above the middle, and the right one mirrors the left by anchor and
        // sign.
        w.PrevShipButton = Arrow(canvas, "PrevShip", new Vector2(0f, 0.5f), new Vector2(250, 40), icons.ArrowLeft);
        w.NextShipButton = Arrow(canvas, "NextShip", new Vector2(1f, 0.5f), new Vector2(-250, 40), icons.ArrowRight);
    }

    private static Button Arrow(RectTransform canvas, string name, Vector2 anchor, Vector2 position, Engine.Sprites.Sprite chevron)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var rt = LobbyUi.Place(canvas.CreateChild(name), anchor, position, new Vector2(120, 120));
        var fill = LobbyUi.Picture(rt, sprites.Circle, LobbyUi.PanelFill);
        fill.RaycastTarget = true;
        // Both chevrons fill the same area, gold for Active and grey for Inactive. The state
        // handler below gets each object with its state, so the look changes by switching objects
        // and not by recolouring one.
        var active = LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Active"), 26f), chevron, ScreenUi.Gold);
        var inactive = LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Inactive"), 26f), chevron, new Color(0.45f, 0.5f, 0.6f, 0.7f));
        LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold.WithAlpha(0.7f));
        rt.GameObject.AddComponent<ComponentStateHandler>(h =>
        {
            h.List.Add(new StateObject(ComponentState.Active, active.GameObject));
            h.List.Add(new StateObject(ComponentState.Inactive, inactive.GameObject));
        });
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
    }

    private static void BuildShipPanel(RectTransform canvas, StartScreenWidgets w, LobbySprites icons)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var panel = LobbyUi.Place(canvas.CreateChild("ShipInfo"), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 250));
        // The returned label is the front one. Setting its Value is enough, as ShadowedText copies
        // the text to the shadow in LateUpdate; colour and size are not copied.
        w.ShipNameLabel = LobbyUi.ShadowedLabel(LobbyUi.Place(panel.CreateChild("Name"), new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(900, 90)),
            "", 72, Color.White, TextAnchor.MiddleCenter);

        // Grade spans -240 to -20 and rank 10 to 230 around the panel's centre, with 30 between
        // them. Both start 100 below the top, 10 under the name's box of 90.
        var grade = LobbyUi.Place(panel.CreateChild("Grade"), new Vector2(0.5f, 1f), new Vector2(-130, -100), new Vector2(220, 54));
        w.ShipGradeImage = ScreenUi.Panel(grade, sprites.RoundedRect, Color.White.WithAlpha(0.5f), raycast: false);
        w.ShipGradeLabel = ScreenUi.Label(ScreenUi.Stretch(grade.CreateChild("Label")), "", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        var rank = LobbyUi.Place(panel.CreateChild("Rank"), new Vector2(0.5f, 1f), new Vector2(120, -100), new Vector2(220, 54));
        LobbyUi.FramedPanel(rank);
        w.ShipRankLabel = ScreenUi.Label(ScreenUi.Stretch(rank.CreateChild("Label")), "", 30, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);

        // The shift of 20 makes up for the icon that sticks out 40 on the left: the bar spans -190
        // to 230 and the icon starts at -230, so the two together are centred.
        var shards = LobbyUi.Place(panel.CreateChild("Shards"), new Vector2(0.5f, 1f), new Vector2(20, -180), new Vector2(420, 40));
        w.ShipShardsSlider = LobbyUi.Bar(shards, new Color(0.62f, 0.36f, 0.88f));
        w.ShipShardsCount = ScreenUi.Label(ScreenUi.Stretch(shards.CreateChild("Count")), "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        LobbyUi.Picture(LobbyUi.Place(shards.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-40, 0), new Vector2(64, 64)), icons.Shard, Color.White);
    }

    private static void BuildBattle(RectTransform canvas, StartScreenWidgets w, LobbySprites icons)
    {
        var battle = LobbyUi.Place(canvas.CreateChild("Battle"), new Vector2(1f, 0f), new Vector2(-50, 50), new Vector2(460, 160));
        var glow = LobbyUi.Place(battle.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 300));
        LobbyUi.Picture(glow, ScreenUi.Sprites(canvas.GameObject).SoftGlow, ScreenUi.Gold.WithAlpha(0.35f));
        w.BattleButton = ScreenUi.BigButton(battle, "", ScreenUi.Gold, ScreenUi.Ink, framed: true, fontSize: 64);
        var caption = battle.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!;
        // Only the left edge moves in, which shifts the caption's area to the right, away from the
        // swords at x 40 to 140.
        caption.OffsetMin = new Vector2(90, 0);
        caption.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.Battle);
        LobbyUi.Picture(LobbyUi.Place(battle.CreateChild("Swords"), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(100, 100)), icons.Swords, ScreenUi.Ink);

        // Shares the corner with the battle button, and both are centred 130 above the bottom edge
        // (50 + 80 and 60 + 70). It is created later and is larger in width, so it would cover the
        // button if both were shown. It is a sibling, not a child, so hiding the button leaves it
        // visible.
        var locked = LobbyUi.Place(canvas.CreateChild("NotPlayable"), new Vector2(1f, 0f), new Vector2(-50, 60), new Vector2(560, 140));
        LobbyUi.FramedPanel(locked);
        LobbyUi.Picture(LobbyUi.Place(locked.CreateChild("Lock"), new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(80, 80)), icons.Lock, ScreenUi.Gold);
        var text = ScreenUi.Label(LobbyUi.Place(locked.CreateChild("Text"), new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(400, 120)),
            "", 32, Color.White, TextAnchor.MiddleLeft, bold: true);
        text.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.NotPlayable);
        // The root object is handed over, so one switch shows or hides the panel, the lock and the
        // text together.
        w.ShipNotPlayableRoot = locked.GameObject;
    }
}
