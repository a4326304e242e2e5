/*
 * Builds the rank-up screen's object tree in code and collects the parts that change at run time
 * in a ConfirmShipUpgradeWidgets. BuildTemplate works through the stats panel, ability row, action
 * area and banner, and attaches ConfirmShipUpgradeScreen at the end with the filled widgets.
 * RankBadge and PriceLine build the pieces that occur twice. Captions are created empty and given
 * a text key through ShipyardUi.Localized, while the labels stored in the widgets are left for the
 * screen to fill.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;

namespace Broadside.Lobby;

/// <summary>
/// The rank-up screen's template: back and the title at the top left, the counters at the top right, the ranks
/// (current ► next) and five stat lines with their gains on the left, the next rank's ability cards under
/// them, and the rank-up button with its coin and shard prices at the bottom right; a gold banner announces the
/// new rank while the ship glows.
/// </summary>
public static class ConfirmShipUpgradeLayout
{
    public const int SortingOrder = 14;

    /// <summary>
    /// The order here is the order of the lines and of w.Stats, so index 0 is health and index 4 is
    /// reload; code that fills the labels by index must keep to it.
    /// </summary>
    private static readonly string[] StatKeys = [ShipyardTexts.Health, ShipyardTexts.Speed, ShipyardTexts.Damage, ShipyardTexts.Range, ShipyardTexts.Reload];

    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var w = new ConfirmShipUpgradeWidgets();
        ShipyardUi.Band(canvas, top: true, 220f);
        ShipyardUi.Band(canvas, top: false, 240f);
        w.BackButton = ShipyardUi.Header(canvas, ShipyardTexts.RankUpTitle, out _);
        w.ResourcesView = ShipyardUi.Resources(canvas);

        var panel = LobbyUi.Place(canvas.CreateChild("Stats"), new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(620, 560));
        LobbyUi.FramedPanel(panel);
        var ranks = LobbyUi.Place(panel.CreateChild("Ranks"), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(560, 90));
        w.RankCurrentLabel = RankBadge(ranks, "Current", new Vector2(-150, 0), ScreenUi.NavyLight);
        // The arrow and the next badge share one parent, so switching PanelNewRank off hides both
        // and leaves the current rank. The parent has the same size and centre as Ranks, which
        // makes offset 150 mirror the current badge's -150.
        var next = LobbyUi.Place(ranks.CreateChild("NextRank"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 90));
        LobbyUi.Picture(LobbyUi.Place(next.CreateChild("Arrow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64)), icons.ArrowRight, ScreenUi.Gold);
        w.RankNextLabel = RankBadge(next, "Next", new Vector2(150, 0), ScreenUi.GoldDeep);
        w.PanelNewRank = next.GameObject;

        var stats = new List<ConfirmShipUpgradeWidgets.StatLabels>();
        for (int i = 0; i < StatKeys.Length; i++)
        {
            // Lines are 80 apart and 70 high, leaving a gap of 10. The fifth (i = 4) is placed at
            // -130 - 320 = -450; a sixth would land at -530, only 30 short of the panel's 560
            // height.
            var line = LobbyUi.Place(panel.CreateChild("Stat" + i), new Vector2(0.5f, 1f), new Vector2(0, -130 - i * 80f), new Vector2(560, 70));
            ScreenUi.Panel(line, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.5f), raycast: false);
            ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(line.CreateChild("Name"), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(200, 60)),
                "", 30, ScreenUi.Body, TextAnchor.MiddleLeft, bold: true), StatKeys[i]);
            var value = ScreenUi.Label(LobbyUi.Place(line.CreateChild("Base"), new Vector2(0f, 0.5f), new Vector2(220, 0), new Vector2(160, 60)),
                "", 34, Color.White, TextAnchor.MiddleLeft, bold: true);
            var plus = ScreenUi.Label(LobbyUi.Place(line.CreateChild("Plus"), new Vector2(0f, 0.5f), new Vector2(390, 0), new Vector2(30, 60)),
                "+", 34, ShipyardUi.Green, TextAnchor.MiddleLeft, bold: true);
            var delta = ScreenUi.Label(LobbyUi.Place(line.CreateChild("Delta"), new Vector2(0f, 0.5f), new Vector2(420, 0), new Vector2(130, 60)),
                "", 34, ShipyardUi.Green, TextAnchor.MiddleLeft, bold: true);
            // The arguments run value, gain, plus, unlike the order on screen. All three are Text,
            // so a swap would still compile.
            stats.Add(new ConfirmShipUpgradeWidgets.StatLabels(value, delta, plus));
        }
        w.Stats = [.. stats];

        var abilities = LobbyUi.Place(canvas.CreateChild("Abilities"), new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(900, 170));
        var abilitiesRow = ScreenUi.Stretch(abilities.CreateChild("Cards"));
        // With forced expansion off, the cards keep their own sizes and sit together at the left,
        // 16 apart, instead of spreading over the 900 width.
        abilitiesRow.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 16f;
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        // The row starts without cards; the view gets it as Content, the parent for what it shows.
        w.UpgradeAbilities = abilities.GameObject.AddComponent<UpgradeAbilitiesView>(v => v.Content = abilitiesRow.Transform);

        var actions = LobbyUi.Place(canvas.CreateChild("Upgrade"), new Vector2(1f, 0f), new Vector2(-50, 50), new Vector2(560, 300));
        // Root holds the Available, Max and Locked groups, but the two buttons are its siblings
        // under Upgrade. Hiding UpgradePanelRoot therefore does not hide the buttons, which have
        // to be switched on their own.
        var root2 = ScreenUi.Stretch(actions.CreateChild("Root"));
        w.UpgradePanelRoot = root2.GameObject;
        var available = ScreenUi.Stretch(root2.CreateChild("Available"));
        w.UpgradeAvailableRoot = available.GameObject;
        var requires = LobbyUi.Place(available.CreateChild("Requires"), new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(560, 70));
        LobbyUi.FramedPanel(requires);
        LobbyUi.Picture(LobbyUi.Place(requires.CreateChild("Lock"), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(48, 48)), icons.Lock, ScreenUi.Gold);
        ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(requires.CreateChild("Caption"), new Vector2(0f, 0.5f), new Vector2(76, 0), new Vector2(380, 60)),
            "", 28, Color.White, TextAnchor.MiddleLeft, bold: true), ShipyardTexts.RequiredLevelCaption);
        // This label sits under Available, so it can be seen only while UpgradeAvailableRoot is
        // active, whatever the state of UpgradeLockedRoot.
        w.UpgradeLockedRequiredLevelLabel = ScreenUi.Label(LobbyUi.Place(requires.CreateChild("Value"), new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(90, 60)),
            "", 34, ScreenUi.Gold, TextAnchor.MiddleRight, bold: true);
        // Max, Locked, Button and Disabled are all placed at the bottom centre of the action area
        // and would overlap. This method switches none of them off, so the choice falls to the
        // screen.
        var max = LobbyUi.Place(root2.CreateChild("Max"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560, 150));
        LobbyUi.FramedPanel(max);
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(max.CreateChild("Text")), "", 48, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.MaxRank);
        w.UpgradeMaxRoot = max.GameObject;
        var locked = LobbyUi.Place(root2.CreateChild("Locked"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560, 150));
        w.UpgradeLockedRoot = locked.GameObject;

        var button = LobbyUi.Place(actions.CreateChild("Button"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560, 170));
        // The glow is larger than the button, 760 by 320 against 560 by 170, so it reaches 100
        // past each side and 75 above and below.
        LobbyUi.Picture(LobbyUi.Place(button.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 320)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.3f));
        w.UpgradeButton = ScreenUi.BigButton(button, "", ScreenUi.Gold, ScreenUi.Ink, framed: true, fontSize: 52);
        // Has to follow BigButton, because PriceLine looks for the Caption child that the button
        // helper makes.
        PriceLine(button, ScreenUi.Ink, out var soft, out var shards);
        w.UpgradeButtonSoftLabel = soft;
        w.UpgradeButtonShardsLabel = shards;
        // A grey twin of the same size and place, with price labels of its own; a price has to be
        // written to both pairs to read the same in either state.
        var disabled = LobbyUi.Place(actions.CreateChild("Disabled"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560, 170));
        ShipyardUi.GreyButton(disabled, "", 52);
        PriceLine(disabled, ScreenUi.Body, out var softGrey, out var shardsGrey);
        w.UpgradeDisabledButton = disabled.GameObject;
        w.UpgradeDisabledButtonSoftLabel = softGrey;
        w.UpgradeDisabledButtonShardsLabel = shardsGrey;

        var banner = LobbyUi.Place(canvas.CreateChild("Banner"), new Vector2(0.5f, 1f), new Vector2(120, -200), new Vector2(600, 130));
        ScreenUi.Panel(banner, sprites.RoundedRect, ScreenUi.Gold, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(banner.CreateChild("Inner"), 6f), sprites.RoundedFrame, ScreenUi.GoldDeep, raycast: false);
        ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(banner.CreateChild("Title"), new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(580, 60)),
            "", 48, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.NewRank);
        // Only the rank is kept in the widgets, as the title above it is a fixed localized text.
        w.AnimationNewRankLabel = ScreenUi.Label(LobbyUi.Place(banner.CreateChild("Rank"), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(580, 56)),
            "", 44, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true);
        w.AnimationBanner = banner.GameObject;

        // The components go on last, when w is complete, so the screen receives widgets that are
        // already filled in.
        root.AddComponent<ScreenFade>();
        root.AddComponent<ConfirmShipUpgradeScreen>(s => s.Widgets = w);
    }

    /// <summary>
    /// Returns only the value label, since the caption never changes after this. The fill colour is
    /// what tells the current badge from the next one; name becomes the child object's name.
    /// </summary>
    private static Text RankBadge(RectTransform parent, string name, Vector2 position, Color fill)
    {
        var sprites = ScreenUi.Sprites(parent.GameObject);
        var badge = LobbyUi.Place(parent.CreateChild(name), new Vector2(0.5f, 0.5f), position, new Vector2(200, 84));
        ScreenUi.Panel(badge, sprites.RoundedRect, fill, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(badge.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(badge.CreateChild("Caption"), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(100, 60)),
            "", 26, Color.White, TextAnchor.MiddleLeft, bold: true), ShipyardTexts.RankWord);
        return ScreenUi.Label(LobbyUi.Place(badge.CreateChild("Value"), new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(80, 70)),
            "", 48, Color.White, TextAnchor.MiddleRight, bold: true);
    }

    // The caption takes the upper half; the prices (coins and shards) sit in a row under it.
    private static void PriceLine(RectTransform button, Color text, out Text soft, out Text shards)
    {
        // The child is found by name and used without a null check, so renaming it in the button
        // helpers would break the build of this template here.
        var caption = button.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!;
        // Raising the lower anchor to 0.45 frees the bottom 45 percent: about 76 of the button's
        // 170 height is left for the prices.
        caption.AnchorMin = new Vector2(0f, 0.45f);
        // Both buttons are created with an empty caption, and the shared text key is set here, so
        // the active and grey ones read alike.
        ShipyardUi.Localized(caption.GameObject, ShipyardTexts.RankUpButton);
        var icons = LobbySprites.Of(button.Host);
        var coin = ShipyardUi.Price(button, "Soft", new Vector2(0.5f, 0f), new Vector2(-130, 14), icons.Coin);
        var shard = ShipyardUi.Price(button, "Shards", new Vector2(0.5f, 0f), new Vector2(110, 14), icons.Shard);
        // The amounts take the caller's colour: dark ink on the gold button, the body colour on
        // the grey one.
        coin.Amount.Color = text;
        shard.Amount.Color = text;
        soft = coin.Amount;
        shards = shard.Amount;
    }
}
