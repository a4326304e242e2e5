/*
 * Builds the module page, an item of its module list and a row of its stats panel as object trees
 * in code. BuildTemplate collects the parts that change at run time in a ModuleUpgradeWidgets and
 * hands it to a ModuleUpgradeScreen at the end. BuildModuleItem and BuildStatRow do the same on
 * smaller roots, with ModuleItemView and StatItemView holding the references. Names and prices
 * start as empty labels, to be written through those holders. PriceButton makes both buy buttons,
 * so they share one layout.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// The module page's template: back, the part's title and the ship's name at the top left, the counters at the
/// top right; the part's modules in a column on the left with the current module's price and buttons under them;
/// the current module's stats on the right, one row each. Also the module item and stat row templates.
/// </summary>
public static class ModuleUpgradeLayout
{
    public const int SortingOrder = 14;
    /// <summary>
    /// Number of level marks in a stat row. BuildStatRow places them at a fixed pitch of 50, so a
    /// larger number makes the line of marks longer instead of squeezing it.
    /// </summary>
    public const int Pips = 5;

    /// <summary>
    /// Expects a bare root and adds everything to it, so it should run once per root. Objects are
    /// made parent first, because each child is created from the transform of its parent.
    /// </summary>
    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var w = new ModuleUpgradeWidgets();
        ShipyardUi.Band(canvas, top: true, 220f);
        w.BackButton = ShipyardUi.Header(canvas, "", out var title);
        w.WorkshopTitle = title;
        w.ShipName = ScreenUi.Label(LobbyUi.Place(canvas.CreateChild("Ship"), new Vector2(0f, 1f), new Vector2(172, -128), new Vector2(700, 44)),
            "", 32, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        w.ResourcesView = ShipyardUi.Resources(canvas);

        var left = LobbyUi.Place(canvas.CreateChild("Modules"), new Vector2(0f, 0.5f), new Vector2(40, -60), new Vector2(460, 720));
        LobbyUi.FramedPanel(left);
        var list = LobbyUi.Place(left.CreateChild("List"), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(420, 400));
        // With both expand flags off, the items are not spread over the 400 high list; they stack
        // from the top with a gap of 14.
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 14f;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.ChildForceExpandHeight = false;
            g.ChildForceExpandWidth = false;
        });
        w.ModulesContainer = list.Transform;
        // The lock and the check below have the same corner, offset and size, so they would cover
        // each other if both were active. Neither is switched off here.
        w.SelectorLock = LobbyUi.Picture(LobbyUi.Place(left.CreateChild("SelectorLock"), new Vector2(1f, 1f), new Vector2(-26, -30), new Vector2(48, 48)), icons.Lock, ScreenUi.Gold).GameObject;
        w.EquippedGalka = LobbyUi.Picture(LobbyUi.Place(left.CreateChild("SelectorCheck"), new Vector2(1f, 1f), new Vector2(-26, -30), new Vector2(48, 48)), ShipyardSprites.Of(root.Host).Check, ShipyardUi.Green).GameObject;

        var actions = LobbyUi.Place(left.CreateChild("Actions"), new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(420, 260));
        // Locked panel and button slot are 110 high each, at the top and the bottom of the 260
        // high action area. That leaves 40 between them, so the reason for a lock can be shown
        // together with a button.
        var lockedPanel = LobbyUi.Place(actions.CreateChild("LockedPanel"), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(420, 110));
        ScreenUi.Panel(lockedPanel, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.35f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(lockedPanel.CreateChild("Lock"), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(56, 56)), icons.Lock, ScreenUi.Gold);
        w.LockedTextDescription = ScreenUi.Label(LobbyUi.Place(lockedPanel.CreateChild("Text"), new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(330, 100)),
            "", 26, Color.White, TextAnchor.MiddleLeft, bold: true);
        w.LockedModulePanel = lockedPanel.GameObject;

        // The purchase, no-money, equip, equipped and locked buttons all take the same 420 by 110
        // place at the bottom of the action area. They are all left active here, so showing one
        // means switching the others off.
        w.PurchaseButton = PriceButton(actions, "Purchase", ScreenUi.Gold, ScreenUi.Ink, ShipyardTexts.Buy, out var price, out var priceIcon);
        w.PurchasePriceText = price;
        w.PurchaseResourceImage = priceIcon;
        // A grey twin of the buy button for a price that cannot be paid. It has its own price text
        // and icon, so a new price has to be written to both. It never reacts to taps, which is
        // why its object is kept and not its Button.
        var noMoney = PriceButton(actions, "PurchaseNoMoney", ShipyardUi.Disabled, ScreenUi.Body, ShipyardTexts.Buy, out var priceNoMoney, out var priceIconNoMoney);
        noMoney.Interactable = false;
        w.NoShardsPurchaseModuleButton = noMoney.GameObject;
        w.PurchasePriceTextNoMoney = priceNoMoney;
        w.PurchaseResourceImageNoMoney = priceIconNoMoney;
        var equip = LobbyUi.Place(actions.CreateChild("Equip"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 110));
        w.EquipButton = ShipyardUi.GoldButton(equip, ShipyardTexts.Equip);
        // A plain panel with a check and a caption, not a button: it states that the module is
        // equipped and has nothing to press.
        var equipped = LobbyUi.Place(actions.CreateChild("Equipped"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 110));
        ScreenUi.Panel(equipped, sprites.RoundedRect, new Color(0.12f, 0.36f, 0.2f, 0.95f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(equipped.CreateChild("Check"), new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56, 56)), ShipyardSprites.Of(root.Host).Check, Color.White);
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(equipped.CreateChild("Caption")), "", 40, Color.White, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.Equipped);
        w.EquippedButton = equipped.GameObject;
        var lockedButton = LobbyUi.Place(actions.CreateChild("LockedButton"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 110));
        w.LockedButton = ShipyardUi.GreyButton(lockedButton, ShipyardTexts.Locked).GameObject;

        var right = LobbyUi.Place(canvas.CreateChild("Stats"), new Vector2(1f, 0.5f), new Vector2(-40, -60), new Vector2(760, 720));
        LobbyUi.FramedPanel(right);
        var shardPanel = LobbyUi.Place(right.CreateChild("Shards"), new Vector2(1f, 1f), new Vector2(-24, -20), new Vector2(200, 56));
        LobbyUi.Picture(LobbyUi.Place(shardPanel.CreateChild("Icon"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(52, 52)), icons.Shard, Color.White);
        w.CurrentShardsText = ScreenUi.Label(LobbyUi.Place(shardPanel.CreateChild("Count"), new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(140, 50)),
            "0", 34, Color.White, TextAnchor.MiddleLeft, bold: true);
        w.ShardRightPanel = shardPanel.GameObject;
        var rows = LobbyUi.Place(right.CreateChild("Rows"), new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(720, 600));
        // The rows keep their own size and stack from the top. Three rows of 150 with gaps of 16
        // take 3 × 150 + 2 × 16 = 482 of the 600 available.
        rows.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 16f;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.ChildForceExpandHeight = false;
            g.ChildForceExpandWidth = false;
        });
        w.StatsContainer = rows.Transform;
        // The glow is 900 square, larger than the 760 by 720 panel, so it reaches past the edges.
        // It starts inactive and shows only once something activates UpgradeVFX.
        var vfx = LobbyUi.Place(right.CreateChild("UpgradeGlow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 900));
        LobbyUi.Picture(vfx, sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.18f));
        vfx.GameObject.SetActive(false);
        w.UpgradeVFX = vfx.GameObject;

        root.AddComponent<ScreenFade>();
        // Added last, when all the references above are set, so the screen receives a complete set
        // of widgets.
        root.AddComponent<ModuleUpgradeScreen>(s => s.Widgets = w);
    }

    /// <summary>
    /// Builds one entry of the module list on the given root and stores its changeable parts in a
    /// ModuleItemView. It sets no module data; ModuleItemView.SetUp does that.
    /// </summary>
    public static void BuildModuleItem(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(420, 130));
        // The minimum size repeats the 420 by 130 of the rect above. Change both together, and
        // keep the width in step with the 420 wide list in BuildTemplate.
        root.AddComponent<LayoutElement>(e =>
        {
            e.MinWidth = 420;
            e.MinHeight = 130;
        });
        var sprites = ScreenUi.Sprites(root);
        var item = root.AddComponent<ModuleItemView>();
        var fill = ScreenUi.Panel(rt, sprites.RoundedRect, ScreenUi.Navy.WithAlpha(0.95f));
        // The button sits on the root with the whole background as its graphic, so the item can be
        // tapped anywhere and not just on a small control.
        item.ClickArea = root.AddComponent<Button>(b => b.TargetGraphic = fill);
        // Makes one band per Grade value, all in the same place; SetUp later leaves the matching
        // one active. A grade added to the enum gets its band without a change here, but also
        // needs a colour from BandColor and a text under the key "Grade_" plus its name.
        foreach (var grade in Enum.GetValues<Grade>())
        {
            var band = LobbyUi.Place(rt.CreateChild("Grade" + grade), new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(10, 110));
            ScreenUi.Panel(band, sprites.RoundedRect, ShipsScreenLayout.BandColor(grade), raycast: false);
            item.GradeDatas.Add(new ModuleItemView.GradeData(grade, "Grade_" + grade, band.GameObject));
        }
        var iconRt = LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(96, 96));
        LobbyUi.Picture(iconRt, sprites.Circle, ScreenUi.NavyLight);
        // The hull is a starting picture. SetUp ignores a null sprite, so a fresh item whose
        // module has no picture goes on showing it.
        item.ModuleItem = LobbyUi.Picture(ScreenUi.Stretch(iconRt.CreateChild("Image"), 16f), ShipyardSprites.Of(root.Host).Hull, ScreenUi.Gold);
        item.ModuleNameText = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Name"), new Vector2(0f, 1f), new Vector2(136, -14), new Vector2(226, 56)),
            "", 28, Color.White, TextAnchor.MiddleLeft, bold: true);
        // Localized names differ in length, so the text may shrink from 28 down to 18 to fit the
        // 226 by 56 box. The maximum equals the label's normal size, so short names are not
        // enlarged.
        item.ModuleNameText.ResizeTextForBestFit = true;
        item.ModuleNameText.ResizeTextMinSize = 18;
        item.ModuleNameText.ResizeTextMaxSize = 28;
        item.RareStatusText = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Grade"), new Vector2(0f, 0f), new Vector2(136, 14), new Vector2(200, 40)),
            "", 24, ShipyardUi.Muted, TextAnchor.MiddleLeft, bold: true);
        item.SelectedRoot = ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Selected"), -4f), sprites.RoundedFrame, ScreenUi.Gold, raycast: false).GameObject;
        // This badge and the small check at the top right are separate marks: SetEquipmentStatus
        // switches the badge, SetEquipGalkaStatus the check. Changing one does not affect the
        // other.
        var equipped = LobbyUi.Place(rt.CreateChild("Equipped"), new Vector2(1f, 0f), new Vector2(-12, 12), new Vector2(44, 44));
        LobbyUi.Picture(equipped, sprites.Circle, ShipyardUi.Green);
        LobbyUi.Picture(ScreenUi.Stretch(equipped.CreateChild("Check"), 8f), ShipyardSprites.Of(root.Host).Check, Color.White);
        item.EquipedRoot = equipped.GameObject;
        item.EquippedGalochka = LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Galochka"), new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(36, 36)), ShipyardSprites.Of(root.Host).Check, ShipyardUi.Green).GameObject;
        // A dark veil over the whole item with a lock on it. It takes no raycasts, so a locked
        // module can still be tapped and selected.
        var locked = ScreenUi.Stretch(rt.CreateChild("Locked"));
        ScreenUi.Panel(locked, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.45f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(locked.CreateChild("Lock"), new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(56, 56)), LobbySprites.Of(root.Host).Lock, ScreenUi.Gold);
        item.LockedRoot = locked.GameObject;
        // The positive offsets push the mark out past the top right corner of the item, so it
        // stands out from the frame.
        var mark = LobbyUi.Place(rt.CreateChild("New"), new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(40, 40));
        LobbyUi.Picture(mark, sprites.Circle, LobbyUi.Mark);
        ScreenUi.Label(ScreenUi.Stretch(mark.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        item.WarmSign = mark.GameObject;
        // Both properties name the same gold frame, so SetAvailable and SetSelectionStatus act on
        // one object and the later call decides whether it is visible.
        item.AvailableRoot = item.SelectedRoot;
    }

    /// <summary>
    /// Builds one row of the stats panel on the given root: icon, name, level marks, current and
    /// next value, and the upgrade button. The changeable parts go into a StatItemView.
    /// </summary>
    public static void BuildStatRow(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(720, 150));
        // Repeats the 720 by 150 of the rect above; the two must change together, and the width
        // matches the rows container in BuildTemplate.
        root.AddComponent<LayoutElement>(e =>
        {
            e.MinWidth = 720;
            e.MinHeight = 150;
        });
        var sprites = ScreenUi.Sprites(root);
        var row = root.AddComponent<StatItemView>();
        ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.55f), raycast: false);
        var iconRt = LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(64, 64));
        row.SpiteIconImage = LobbyUi.Picture(iconRt, ShipyardSprites.Of(root.Host).Health, ScreenUi.Gold);
        row.StatNameText = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Name"), new Vector2(0f, 1f), new Vector2(92, -14), new Vector2(300, 48)),
            "", 32, Color.White, TextAnchor.MiddleLeft, bold: true);
        // Marks are numbered from 1 and set 50 apart: x is 94, 144, 194, 244 and 294. At a width
        // of 42 this leaves gaps of 8.
        for (int n = 1; n <= Pips; n++)
        {
            var pip = LobbyUi.Place(rt.CreateChild("Pip" + n), new Vector2(0f, 1f), new Vector2(94 + (n - 1) * 50f, -72), new Vector2(42, 18));
            // Each mark has a lit and an unlit panel in the same place. Both are active after
            // building, so the row has to switch one of them off for each level.
            var on = ScreenUi.Panel(ScreenUi.Stretch(pip.CreateChild("On")), sprites.RoundedRect, ScreenUi.Gold, raycast: false);
            var off = ScreenUi.Panel(ScreenUi.Stretch(pip.CreateChild("Off")), sprites.RoundedRect, new Color(0.25f, 0.3f, 0.4f), raycast: false);
            row.StatLevels.Add(new StatItemView.StatLevel(n, on.GameObject, off.GameObject));
        }
        row.CurrentStatInfoText = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Current"), new Vector2(0f, 0f), new Vector2(94, 14), new Vector2(160, 44)),
            "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        var next = LobbyUi.Place(rt.CreateChild("Next"), new Vector2(0f, 0f), new Vector2(256, 14), new Vector2(200, 44));
        LobbyUi.Picture(LobbyUi.Place(next.CreateChild("Arrow"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(32, 32)), LobbySprites.Of(root.Host).ArrowRight, ScreenUi.Gold);
        row.NextLevelStatInfoText = ScreenUi.Label(LobbyUi.Place(next.CreateChild("Value"), new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(162, 44)),
            "", 30, ShipyardUi.Green, TextAnchor.MiddleLeft, bold: true);

        var buttonRt = LobbyUi.Place(rt.CreateChild("Upgrade"), new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(230, 110));
        // This fill is the graphic the button reacts through. The frame, the no-money cover and
        // the maximum plate lie over it with raycast off, so they do not catch the tap themselves.
        var fill = ScreenUi.Panel(buttonRt, sprites.RoundedRect, ShipyardUi.Green);
        ScreenUi.Panel(ScreenUi.Stretch(buttonRt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        row.NoMoneyBg = ScreenUi.Panel(ScreenUi.Stretch(buttonRt.CreateChild("NoMoney")), sprites.RoundedRect, ShipyardUi.Disabled, raycast: false).GameObject;
        LobbyUi.Picture(LobbyUi.Place(buttonRt.CreateChild("Plus"), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(40, 40)), ShipyardSprites.Of(root.Host).ArrowUp, Color.White);
        row.UpgradeResourceIcon = LobbyUi.Picture(LobbyUi.Place(buttonRt.CreateChild("Currency"), new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(52, 52)), LobbySprites.Of(root.Host).Coin, Color.White);
        row.UpgradePrice = ScreenUi.Label(LobbyUi.Place(buttonRt.CreateChild("Price"), new Vector2(0f, 0.5f), new Vector2(114, 0), new Vector2(110, 60)),
            "", 36, Color.White, TextAnchor.MiddleLeft, bold: true);
        // One label serves both price properties, so text or colour set through either shows in
        // the same place, with or without the no-money background.
        row.UpgradePriceNoMoney = row.UpgradePrice;
        // The plate is a child of the upgrade button, so deactivating the button's object hides it
        // too. To show that the maximum is reached, keep the button active and activate the plate.
        var max = LobbyUi.Place(buttonRt.CreateChild("Max"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 100));
        ScreenUi.Panel(max, sprites.RoundedRect, ScreenUi.GoldDeep, raycast: false);
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(max.CreateChild("Text")), "", 40, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.Max);
        row.MaxText = max.GameObject;
        row.UpgradeButton = buttonRt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
        // Wider and higher than the 720 by 150 row, so its light spills over the edges; it stays
        // inactive until UpgradeVFX is activated.
        var glow = LobbyUi.Place(rt.CreateChild("Sparkle"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 200));
        LobbyUi.Picture(glow, sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.3f));
        glow.GameObject.SetActive(false);
        row.UpgradeVFX = glow.GameObject;
    }

    /// <summary>
    /// Builds a buy button with a caption, a currency icon and a price at the bottom centre of the
    /// parent. It returns the button and hands out the price label and icon, which the caller must
    /// store to be able to change them later.
    /// </summary>
    private static Button PriceButton(RectTransform parent, string name, Color fill, Color text, string key, out Text price, out Image icon)
    {
        var rt = LobbyUi.Place(parent.CreateChild(name), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 110));
        var button = ScreenUi.BigButton(rt, "", fill, text, framed: true, fontSize: 40);
        // Relies on BigButton naming its label child "Caption". If that name changed, the lookup
        // would give null and building the page would fail here.
        var caption = rt.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!;
        // Moves the caption's right anchor to the middle of the button, which frees the right half
        // for the currency icon and the price.
        caption.AnchorMax = new Vector2(0.5f, 1f);
        ShipyardUi.Localized(caption.GameObject, key);
        // The coin is the starting picture; the caller gets the image, so another currency's
        // sprite can replace it.
        icon = LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Currency"), new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(56, 56)), LobbySprites.Of(parent.Host).Coin, Color.White);
        price = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Price"), new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(130, 60)),
            "", 40, text, TextAnchor.MiddleRight, bold: true);
        return button;
    }
}
