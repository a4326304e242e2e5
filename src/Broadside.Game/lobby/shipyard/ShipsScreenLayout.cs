/*
 * Builds in code the object trees of the ships screen and of one card in its list. BuildTemplate
 * lays out the screen, with BuildPanel and BuildList filling the same ShipsScreenWidgets object,
 * and attaches ShipsScreen once that object is complete. BuildCard stands apart: it fills a
 * ShipsScreenListItem, whose setup methods later choose which of the built parts show. Alternative
 * states are built side by side, some in the very same place, and are told apart later by
 * switching objects on and off. Positions are plain numbers (anchor, offset, size), so a changed
 * height means moving its neighbours by hand.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The ships screen's template: back and the title at the top left, the counters at the top right, the selected
/// ship's panel on the right (name, four stat bars, shards, the ability strip, Workshop and Rank up) and the row
/// of ship cards along the bottom; the ship stands in the middle over a transparent pane that turns it.
/// </summary>
public static class ShipsScreenLayout
{
    public const int SortingOrder = 12;
    /// <summary>
    /// BuildCard derives the widths of its bars and labels from this, but the ship icons (160) and
    /// the new badge (112) are fixed numbers to check by hand when it changes.
    /// </summary>
    public const float CardWidth = 196f;
    /// <summary>
    /// A selected card grows to 214 * 1.2 = 256.8, which has to stay within the 270 height of the
    /// scroll area made in BuildList.
    /// </summary>
    public const float CardHeight = 214f;

    /// <summary>
    /// Each part is stored in w as it is created. The calls also fix the order of the children
    /// under the canvas: the view pane comes first and the list of ships last.
    /// </summary>
    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var w = new ShipsScreenWidgets();
        var pane = ScreenUi.Stretch(canvas.CreateChild("ViewPane"));
        // An image with alpha 0 shows nothing, yet gives the pane a graphic over the whole canvas
        // that can receive the drag.
        pane.GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        w.ViewPane = pane.GameObject.AddComponent<ViewPane>();
        ShipyardUi.Band(canvas, top: true, 220f);
        // At 330 high the lower band reaches past the top of the card row, which ends at 26 + 270
        // = 296.
        ShipyardUi.Band(canvas, top: false, 330f);
        w.BackButton = ShipyardUi.Header(canvas, ShipyardTexts.ShipsTitle, out _);
        w.ResourcesView = ShipyardUi.Resources(canvas);

        // The anchor at 40% of the width keeps this picture left of the middle, since the panel
        // takes up 600 + 40 units at the right edge.
        var fake = LobbyUi.Place(canvas.CreateChild("FakeShip"), new Vector2(0.4f, 0.55f), Vector2.Zero, new Vector2(420, 300));
        LobbyUi.Picture(fake, ShipyardSprites.Of(root.Host).Frigate, Color.White.WithAlpha(0.5f));
        w.FakeShipImage = fake.GameObject;

        BuildPanel(canvas, w, sprites, icons);
        BuildList(canvas, w);
        root.AddComponent<ScreenFade>();
        // Comes last because the component is handed w here: BuildPanel and BuildList must have
        // filled it by then, or the screen would start with missing widgets.
        root.AddComponent<ShipsScreen>(s => s.Widgets = w);
    }

    /// <summary>One ship card: the common face, the locked face, the frames and the marks.</summary>
    public static void BuildCard(GameObject root)
    {
        // The size is given twice: here to the rectangle, and below as layout minimums. The
        // minimums are what the list's layout group works with and what SetSelected enlarges.
        var rt = root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(CardWidth, CardHeight));
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        // The references are filled in after the component is added, so the card's code has to
        // bear nulls. RememberDefaultSize skips a missing LayoutElement and is tried again by
        // SetSelected, while the tap listener is attached only if Button is set by the time
        // OnEnable runs.
        var item = root.AddComponent<ShipsScreenListItem>();
        item.LayoutElement = root.AddComponent<LayoutElement>(e =>
        {
            e.MinWidth = CardWidth;
            e.MinHeight = CardHeight;
        });
        // The button's target. The other panels on the card pass raycast: false so that they do
        // not take the tap meant for this one.
        var fill = ScreenUi.Panel(rt, sprites.RoundedRect, LobbyUi.PanelFill);
        item.Button = root.AddComponent<Button>(b => b.TargetGraphic = fill);

        var common = ScreenUi.Stretch(rt.CreateChild("Common"));
        item.CommonStateRoot = common.GameObject;
        // One band per grade, all in the same spot; SetupCommon later turns on the one that
        // matches the ship. A grade added to the enum gets its band here without further work, in
        // the colour of the last arm of BandColor unless it is given its own.
        foreach (var grade in Enum.GetValues<Grade>())
        {
            var band = LobbyUi.Place(common.CreateChild("Grade" + grade), new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(CardWidth - 12, 10));
            ScreenUi.Panel(band, sprites.RoundedRect, BandColor(grade), raycast: false);
            item.ViewsWithGrade.Add(new ShipsScreenListItem.ViewWithGrade(grade, band.GameObject));
        }
        // Setup replaces only the sprite, so the tint given here stays with the card whatever ship
        // it shows.
        item.ShipIcon = LobbyUi.Picture(LobbyUi.Place(common.CreateChild("Icon"), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(160, 110)), ShipyardSprites.Of(root.Host).Brig, ScreenUi.Body);
        item.ShipNameLabel = NameLabel(common);
        var available = LobbyUi.Place(common.CreateChild("Shards"), new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(CardWidth - 24, 30));
        item.UpgradeAvailableRoot = available.GameObject;
        // The bar starts 26 in and is 196 - 50 = 146 wide, so it ends at 172, flush with its 172
        // wide parent. The shard icon spans -8 to 36 and so covers the first 10 units of the bar.
        var bar = LobbyUi.Place(available.CreateChild("Bar"), new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(CardWidth - 50, 26));
        // SetupCommon hides the whole bar by switching off the parent of this image, so the image
        // has to stay directly under the object that should vanish.
        item.UpgradeShardsSlider = LobbyUi.Bar(bar, new Color(0.62f, 0.36f, 0.88f));
        item.UpgradeShardsCountLabel = ScreenUi.Label(ScreenUi.Stretch(bar.CreateChild("Count")), "", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
        item.ShardIcon = LobbyUi.Picture(LobbyUi.Place(available.CreateChild("ShardIcon"), new Vector2(0f, 0.5f), new Vector2(-8, 0), new Vector2(44, 44)), icons.Shard, Color.White).GameObject;
        var arrow = LobbyUi.Place(common.CreateChild("Arrow"), new Vector2(1f, 1f), new Vector2(-10, -30), new Vector2(40, 40));
        LobbyUi.Picture(arrow, sprites.Circle, ShipyardUi.Green);
        LobbyUi.Picture(ScreenUi.Stretch(arrow.CreateChild("Up"), 7f), ShipyardSprites.Of(arrow.Host).ArrowUp, Color.White);
        item.UpgradeArrow = arrow.GameObject;
        var max = LobbyUi.Place(common.CreateChild("Max"), new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(CardWidth - 24, 30));
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(max), "", 22, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.MaxRank);
        item.UpgradeMaxRoot = max.GameObject;
        // The negative inset lets the frame stand 4 units outside the card on each side. Each face
        // has its own frame, so a selection stays visible whichever face is active.
        item.CommonSelectedFrame = ScreenUi.Panel(ScreenUi.Stretch(common.CreateChild("Selected"), -4f), sprites.RoundedFrame, ScreenUi.Gold, raycast: false).GameObject;

        var locked = ScreenUi.Stretch(rt.CreateChild("Locked"));
        item.LockedStateRoot = locked.GameObject;
        ScreenUi.Panel(ScreenUi.Stretch(locked.CreateChild("Dim")), sprites.RoundedRect, new Color(0f, 0f, 0f, 0.35f), raycast: false);
        // The same kind of picture as on the common face, but the dark tint turns it into a dim
        // shape; SetupLocked changes the sprite and leaves the tint alone.
        item.ShipLockedIcon = LobbyUi.Picture(LobbyUi.Place(locked.CreateChild("Icon"), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(160, 110)), ShipyardSprites.Of(root.Host).Brig, new Color(0.35f, 0.4f, 0.5f));
        LobbyUi.Picture(LobbyUi.Place(locked.CreateChild("Lock"), new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(56, 56)), icons.Lock, ScreenUi.Gold);
        item.LockedShipNameLabel = NameLabel(locked);
        item.LockedLevelToUnlockLabel = ScreenUi.Label(LobbyUi.Place(locked.CreateChild("Unlock"), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(CardWidth - 16, 36)),
            "", 22, ShipyardUi.Muted, TextAnchor.MiddleCenter, bold: true);
        // The condition text comes from the caller and its length is not known here, so it may
        // shrink from 22 down to 14 to fit the 180 by 36 box.
        item.LockedLevelToUnlockLabel.ResizeTextForBestFit = true;
        item.LockedLevelToUnlockLabel.ResizeTextMinSize = 14;
        item.LockedLevelToUnlockLabel.ResizeTextMaxSize = 22;
        item.LockedSelectedFrame = ScreenUi.Panel(ScreenUi.Stretch(locked.CreateChild("Selected"), -4f), sprites.RoundedFrame, ScreenUi.Gold, raycast: false).GameObject;
        // The outline, the badge and the mark hang from the card's root and not from a face, so
        // switching between common and locked does not hide them.
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0.45f), raycast: false);

        // Wide enough for the Russian word, whose last letter the old badge cut off in the window.
        var badge = LobbyUi.Place(rt.CreateChild("New"), new Vector2(0f, 1f), new Vector2(-10, 14), new Vector2(112, 38));
        ScreenUi.Panel(badge, sprites.RoundedRect, ShipyardUi.Green, raycast: false);
        var badgeText = ScreenUi.Label(ScreenUi.Stretch(badge.CreateChild("Text")), "", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
        badgeText.ResizeTextForBestFit = true;
        badgeText.ResizeTextMinSize = 14;
        badgeText.ResizeTextMaxSize = 22;
        ShipyardUi.Localized(badgeText, ShipyardTexts.New);
        item.NewPanelRoot = badge.GameObject;
        // Positive offsets from the top right corner push the mark 12 units out of the card both
        // ways. It covers 168 to 208 across, clear of the badge, which covers -10 to 102.
        var mark = LobbyUi.Place(rt.CreateChild("Mark"), new Vector2(1f, 1f), new Vector2(12, 12), new Vector2(40, 40));
        LobbyUi.Picture(mark, sprites.Circle, LobbyUi.Mark);
        ScreenUi.Label(ScreenUi.Stretch(mark.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        item.NotificationMark = mark.GameObject;
    }

    // The template is built before the colours document is read, so the card keeps its own grade colours.
    internal static Color BandColor(Grade grade) => grade switch
    {
        Grade.Common => new Color(0.62f, 0.68f, 0.76f),
        Grade.Uncommon => new Color(0.36f, 0.8f, 0.42f),
        Grade.Rare => new Color(0.3f, 0.6f, 0.98f),
        Grade.Epic => new Color(0.68f, 0.4f, 0.92f),
        _ => new Color(0.98f, 0.7f, 0.24f),
    };

    /// <summary>
    /// Called once per face, because a label placed inside one face would disappear with it. The
    /// box begins 50 above the bottom edge, just over the shard bar (14 to 44) and the unlock line
    /// (10 to 46).
    /// </summary>
    private static Text NameLabel(RectTransform face)
    {
        var label = ScreenUi.Label(LobbyUi.Place(face.CreateChild("Name"), new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(CardWidth - 16, 40)),
            "", 26, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16;
        label.ResizeTextMaxSize = 26;
        return label;
    }

    /// <summary>
    /// The panel's place works out for a canvas 1080 high: its centre is at 540 + 93 = 633, so it
    /// runs from 633 - 313 = 320 up to 946. That is 24 above the card row's top at 296 and 134
    /// below the canvas top. Change its height and the offset must change with it.
    /// </summary>
    private static void BuildPanel(RectTransform canvas, ShipsScreenWidgets w, Engine.Sprites.BaseSprites sprites, LobbySprites icons)
    {
        // From 134 below the top (clear of the purses) to 24 above the ship cards. Down it: the name (short of the
        // mark in the corner), the four stats, the abilities, the shards and the two buttons, each clear of the next.
        var panel = LobbyUi.Place(canvas.CreateChild("Panel"), new Vector2(1f, 0.5f), new Vector2(-40, 93), new Vector2(600, 626));
        LobbyUi.FramedPanel(panel);
        // 480 of the 600 units leaves 60 free on each side, and the corner mark needs 14 + 40 = 54
        // of them.
        w.ShipName = ScreenUi.Label(LobbyUi.Place(panel.CreateChild("Name"), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(480, 64)),
            "", 46, Color.White, TextAnchor.MiddleCenter, bold: true);
        w.ShipName.ResizeTextForBestFit = true;
        w.ShipName.ResizeTextMinSize = 28;
        w.ShipName.ResizeTextMaxSize = 46;
        // The index sets the row: tops at 84, 140, 196 and 252 below the panel's top. The last row
        // ends at 304 and the ability strip begins at 626 - 242 - 76 = 308, so a fifth row would
        // not fit without moving the rest.
        w.HealthStat = StatBar(panel, "Health", 0, new Color(0.86f, 0.32f, 0.28f));
        w.SpeedStat = StatBar(panel, "Speed", 1, new Color(0.3f, 0.66f, 0.95f));
        w.ManeurabilityStat = StatBar(panel, "Manoeuvre", 2, new Color(0.36f, 0.82f, 0.6f));
        w.FirePowerStat = StatBar(panel, "FirePower", 3, ScreenUi.Gold);
        var notify = LobbyUi.Place(panel.CreateChild("UpgradeMark"), new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(40, 40));
        LobbyUi.Picture(notify, sprites.Circle, LobbyUi.Mark);
        ScreenUi.Label(ScreenUi.Stretch(notify.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        w.UpgradeNotification = notify.GameObject;

        // Counted from the panel's bottom, the buttons fill 20 to 112, this block 122 to 232 and
        // the abilities 242 to 318, which leaves gaps of 10.
        var shards = LobbyUi.Place(panel.CreateChild("ShardPanel"), new Vector2(0.5f, 0f), new Vector2(0, 122), new Vector2(560, 110));
        w.ShardPanel = shards.GameObject;
        LobbyUi.Picture(LobbyUi.Place(shards.CreateChild("ShardIcon"), new Vector2(0f, 1f), new Vector2(0, 0), new Vector2(56, 56)), icons.Shard, Color.White);
        w.CurrentShardsText = ScreenUi.Label(LobbyUi.Place(shards.CreateChild("Current"), new Vector2(0f, 1f), new Vector2(62, -4), new Vector2(120, 48)),
            "0", 34, Color.White, TextAnchor.MiddleLeft, bold: true);
        // One counter shows the shards: the total is written over the plain count, formatted.
        w.TotalShardsLabel = w.CurrentShardsText;
        // The slider, the level requirement and the max rank line share the strip at the foot of
        // this block, so they are alternatives: showing two at once would draw one over the other.
        var sliderPanel = LobbyUi.Place(shards.CreateChild("Slider"), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(560, 40));
        w.UpgradeShardsSliderPanel = sliderPanel.GameObject;
        w.UpgradeShardsSlider = LobbyUi.Bar(sliderPanel, new Color(0.62f, 0.36f, 0.88f));
        w.UpgradeShardsCountLabel = ScreenUi.Label(ScreenUi.Stretch(sliderPanel.CreateChild("Count")), "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        var arrow = LobbyUi.Place(shards.CreateChild("Arrow"), new Vector2(0f, 1f), new Vector2(190, -8), new Vector2(40, 40));
        LobbyUi.Picture(arrow, sprites.Circle, ShipyardUi.Green);
        LobbyUi.Picture(ScreenUi.Stretch(arrow.CreateChild("Up"), 7f), ShipyardSprites.Of(arrow.Host).ArrowUp, Color.White);
        w.UpgradeShardsCountArrow = arrow.GameObject;
        // "Соберите осколки, чтобы получить корабль" takes two lines here, shrinking if it must.
        var notEnough = ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(shards.CreateChild("NotEnough"), new Vector2(1f, 1f), Vector2.Zero, new Vector2(360, 56)),
            "", 22, ShipyardUi.Muted, TextAnchor.MiddleRight, bold: true), ShipyardTexts.NotEnoughShards);
        notEnough.ResizeTextForBestFit = true;
        notEnough.ResizeTextMinSize = 16;
        notEnough.ResizeTextMaxSize = 22;
        w.NotEnoughShardsToGetRoot = notEnough.GameObject;
        var requires = LobbyUi.Place(shards.CreateChild("Requires"), new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(560, 52));
        ScreenUi.Panel(requires, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.35f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(requires.CreateChild("Lock"), new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(44, 44)), icons.Lock, ScreenUi.Gold);
        w.LevelRequiredToUpgradeLevelLabel = ScreenUi.Label(LobbyUi.Place(requires.CreateChild("Label"), new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(480, 50)),
            "", 28, Color.White, TextAnchor.MiddleLeft, bold: true);
        w.LevelRequiredToUpgradeRoot = requires.GameObject;
        var maxRoot = LobbyUi.Place(shards.CreateChild("MaxRank"), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(560, 40));
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(maxRoot), "", 28, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.MaxRank);
        w.UpgradeMaxRoot = maxRoot.GameObject;

        var abilities = LobbyUi.Place(panel.CreateChild("Abilities"), new Vector2(0f, 0f), new Vector2(20, 242), new Vector2(300, 76));
        w.AbilitiesPanel = AbilityCardLayout.Strip(abilities, 3);

        // The gold button and its grey twin have the same rectangle, so only one of them should be
        // active at a time. Rank up mirrors them from the right edge, with 600 - 2 * (20 + 270) =
        // 20 units between.
        var workshop = LobbyUi.Place(panel.CreateChild("Workshop"), new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(270, 92));
        w.UpgradeButton = ShipyardUi.GoldButton(workshop, ShipyardTexts.Upgrade, 38);
        var unavailable = LobbyUi.Place(panel.CreateChild("WorkshopUnavailable"), new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(270, 92));
        w.UpgradeUnavailableButton = ShipyardUi.GreyButton(unavailable, ShipyardTexts.Upgrade, 38).GameObject;
        var rankUp = LobbyUi.Place(panel.CreateChild("RankUp"), new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(270, 92));
        w.RankUpButton = ScreenUi.BigButton(rankUp, "", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 36);
        // The caption is looked up by child name, here and in the loop below. The lookups do not
        // allow for a missing child, so renaming "Caption" in the button builders would make the
        // building of this screen throw.
        ShipyardUi.Localized(rankUp.Transform.Find("Caption")!.GameObject, ShipyardTexts.RankUp);
        // "Повысить ранг" broke over two lines up to the rims: each caption keeps one line and shrinks to it.
        foreach (var button in new[] { workshop, unavailable, rankUp })
            OneLine(button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!);
    }

    /// <summary>
    /// Takes the caption's present font size as its upper limit, so it has to run after the button
    /// is built: the workshop captions range from 22 to 38 and rank up from 22 to 36. Overflow
    /// stops the line from wrapping, and the inset of 12 leaves 270 - 24 = 246 units to shrink
    /// into.
    /// </summary>
    private static void OneLine(Text caption)
    {
        ScreenUi.Stretch(caption.RectTransform, 12f);
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 22;
        caption.ResizeTextMaxSize = caption.FontSize;
    }

    /// <summary>
    /// Across its 560 units a row holds the icon (0 to 48), the name (58 to 298), the bar (304 to
    /// 462) and the amount (470 to 560). Widening one column means moving those after it. The fill
    /// colour also tints the icon.
    /// </summary>
    private static ShipStatItemView StatBar(RectTransform panel, string name, int index, Color fill)
    {
        var sprites = ShipyardSprites.Of(panel.Host);
        var rt = LobbyUi.Place(panel.CreateChild(name), new Vector2(0.5f, 1f), new Vector2(0, -84 - index * 56f), new Vector2(560, 52));
        var view = rt.GameObject.AddComponent<ShipStatItemView>();
        view.StatIcon = LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48, 48)), sprites.Health, fill);
        view.StatName = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Name"), new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(240, 48)),
            "", ShipStatItemView.CaptionSize, ScreenUi.Body, TextAnchor.MiddleLeft, bold: true);
        view.StatName.ResizeTextForBestFit = true;
        view.StatName.ResizeTextMinSize = 16;
        view.StatName.ResizeTextMaxSize = ShipStatItemView.CaptionSize;
        var bar = LobbyUi.Place(rt.CreateChild("Bar"), new Vector2(0f, 0.5f), new Vector2(304, 0), new Vector2(158, 24));
        view.StatProgress = LobbyUi.Bar(bar, fill);
        view.StatAmount = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Amount"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(90, 48)),
            "0", 28, Color.White, TextAnchor.MiddleRight, bold: true);
        return view;
    }

    private static void BuildList(RectTransform canvas, ShipsScreenWidgets w)
    {
        // Eight cards fit with one selected: 7 * 196 + 235.2 + 7 * 18 = 1733.2 of 1840. Nine need
        // 1908 even with none selected.
        var scrollRt = LobbyUi.Place(canvas.CreateChild("Ships"), new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(1840, 270));
        var content = ScreenUi.Stretch(scrollRt.CreateChild("Content"));
        // The group controls the children's size, so a card that raises its layout minimums really
        // grows and pushes its neighbours aside. Forced expansion is off, as it would spread the
        // spare width among the cards and hide that difference.
        content.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 18f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        w.ShipsScroll = scrollRt.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
        });
    }
}
