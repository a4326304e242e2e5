/*
 * Builds the reward icon, the held-marker tooltip and the reward popup out of plain objects, so
 * their look lives here and their behaviour in RewardIcon, RewardTooltip and RewardPopup. Register
 * hands the popup's builder to the resources, while icons and tooltips are added straight onto a
 * caller's transform. The Subjects list drives both the icon's sprite list and the tooltip's
 * currency icons, and SpriteOf supplies the pictures. Each builder creates the child objects first
 * and then wires them into the component that switches or fills them.
 */
using Broadside.Config;
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Progression;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The reward widgets' look: an icon with a picture for every subject, a small navy tooltip with the currency
/// and the amount (or the ship card for shards), and the reward popup's framed window with its card row.
/// </summary>
public static class RewardWidgets
{
    /// <summary>
    /// The path follows the class name, so renaming RewardPopup also changes where its template is
    /// registered.
    /// </summary>
    public const string PopupPath = ScreensController.PopupsFolder + nameof(RewardPopup);

    /// <summary>The subjects a reward can have, in the order their pictures are listed.</summary>
    public static readonly PlayerValueType[] Subjects =
    [
        PlayerValueType.SoftCurrency, PlayerValueType.HardCurrency, PlayerValueType.Exp, PlayerValueType.WoodCurrency,
        PlayerValueType.StoneCurrency, PlayerValueType.ShardCurrency, PlayerValueType.TreasureMapData,
    ];

    /// <summary>
    /// Only the builder is handed over; the sprites and card templates it needs are looked up when
    /// it runs, not here.
    /// </summary>
    public static void Register(Engine.Assets.Resources resources) => resources.RegisterTemplate(PopupPath, BuildPopup);

    /// <summary>The picture of <paramref name="subject"/>, in its own colours; the map for a map piece.</summary>
    public static Engine.Sprites.Sprite SpriteOf(GameObject owner, PlayerValueType subject)
    {
        var lobby = LobbySprites.Of(owner.Host);
        var harbour = HarbourSprites.Of(owner.Host);
        // A subject without an arm of its own gets the star, so a new value shows a wrong picture
        // rather than throwing.
        return subject switch
        {
            PlayerValueType.SoftCurrency => lobby.Coin,
            PlayerValueType.HardCurrency => lobby.Gem,
            PlayerValueType.ShardCurrency => lobby.Shard,
            PlayerValueType.TreasureMapData => lobby.Map,
            PlayerValueType.WoodCurrency => harbour.Wood,
            PlayerValueType.StoneCurrency => harbour.Stone,
            PlayerValueType.Exp => harbour.Star,
            _ => harbour.Star,
        };
    }

    /// <summary>Makes <paramref name="rt"/> a reward icon with a picture for every subject.</summary>
    public static RewardIcon AddIcon(RectTransform rt, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>(i =>
        {
            // RewardIcon reads this colour at its first SetReward and restores it for every
            // subject but shards. Fully transparent black is its mark for a colour not taken yet,
            // so don't pass that one.
            i.Color = color;
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        return rt.GameObject.AddComponent<RewardIcon>(icon =>
        {
            icon.Reward = image;
            // SetReward logs an error and changes nothing when its subject has no entry, so a new
            // reward subject has to be added to Subjects to be shown.
            foreach (var subject in Subjects)
                icon.RewardSprites.Add(new RewardIcon.RewardSprite(subject, SpriteOf(rt.GameObject, subject)));
        });
    }

    /// <summary>A hidden tooltip under <paramref name="parent"/>: the currency's icon and amount, or the ship card's place.</summary>
    public static RewardTooltip BuildTooltip(RectTransform parent)
    {
        var sprites = ScreenUi.Sprites(parent.GameObject);
        var rt = parent.CreateChild("RewardTooltip");
        LobbyUi.Place(rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        // With the pivot at the bottom centre the tooltip grows upwards from its position, so
        // placing it on a marker leaves the marker below it.
        rt.Pivot = new Vector2(0.5f, 0f);

        var common = ScreenUi.Stretch(rt.CreateChild("Common"));
        LobbyUi.FramedPanel(common);
        var tooltip = common.GameObject.AddComponent<CommonTooltip>();
        foreach (var subject in Subjects)
        {
            // Shards are shown on the ship card instead. A map piece has no icon here, so
            // SetCurrency hides every icon and leaves just the amount.
            if (subject is PlayerValueType.ShardCurrency or PlayerValueType.TreasureMapData)
                continue;
            // The icons all share one spot, which works because SetCurrency leaves active only the
            // one whose subject matches.
            var icon = LobbyUi.Place(common.CreateChild(subject.ToString()), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(84, 84));
            LobbyUi.Picture(icon, SpriteOf(parent.GameObject, subject), Color.White);
            tooltip.CurrencyObjects.Add(new CurrencyObject(subject, icon.GameObject));
        }
        tooltip.Amount = ScreenUi.Label(LobbyUi.Place(common.CreateChild("Amount"), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(170, 80)),
            "0", 48, Color.White, TextAnchor.MiddleRight, bold: true);

        // The ship card: the ship's picture and name over its shard count, on its grade's colour.
        var ship = LobbyUi.Place(rt.CreateChild("ShipInfo"), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(300, 220));
        LobbyUi.FramedPanel(ship);
        var shipInfo = ship.GameObject.AddComponent<ShipInfo>();
        // One band per grade, made before the picture and labels so that it lies behind them. A
        // grade added to the enum gets a band by itself, in GradeTint's fallback grey until it has
        // an arm there.
        foreach (var grade in Enum.GetValues<Config.Grade>())
        {
            var band = ScreenUi.Stretch(ship.CreateChild("Grade" + grade), 5f);
            ScreenUi.Panel(band, sprites.RoundedRect, GradeTint(grade), raycast: false);
            shipInfo.ShipObjects.Add(new ShipInfo.ShipObject(grade, band.GameObject));
        }
        shipInfo.ShipIcon = LobbyUi.Picture(LobbyUi.Place(ship.CreateChild("Ship"), new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(200, 110)), sprites.White, Color.White);
        shipInfo.Title = ScreenUi.Label(LobbyUi.Place(ship.CreateChild("Title"), new Vector2(0.5f, 0f), new Vector2(0, 54), new Vector2(280, 44)), "", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        // The count is shifted 20 to the right of centre to balance its icon, which hangs out past
        // the label's left edge.
        var shards = LobbyUi.Place(ship.CreateChild("Shards"), new Vector2(0.5f, 0f), new Vector2(20, 10), new Vector2(160, 44));
        shipInfo.ShardsAmount = ScreenUi.Label(shards, "", 34, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        LobbyUi.Picture(LobbyUi.Place(shards.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-30, 0), new Vector2(48, 48)), SpriteOf(parent.GameObject, PlayerValueType.ShardCurrency), Color.White);
        // Common starts active and the ship card hidden; RewardTooltip.SetReward then keeps
        // exactly one of the two active.
        ship.GameObject.SetActive(false);

        var result = rt.GameObject.AddComponent<RewardTooltip>(t =>
        {
            t.CommonTooltip = tooltip;
            t.ShipInfo = shipInfo;
        });
        // SetReward switches only the two inner cards, so whoever shows the tooltip must also
        // activate this root.
        rt.GameObject.SetActive(false);
        return result;
    }

    // A soft wash of the grade's colour behind the ship card.
    private static Color GradeTint(Config.Grade grade) => grade switch
    {
        Config.Grade.Uncommon => new Color(0.36f, 0.72f, 0.36f, 0.35f),
        Config.Grade.Rare => new Color(0.23f, 0.56f, 0.85f, 0.35f),
        Config.Grade.Epic => new Color(0.61f, 0.35f, 0.71f, 0.35f),
        Config.Grade.Legendary => new Color(0.91f, 0.64f, 0.24f, 0.35f),
        _ => new Color(0.72f, 0.76f, 0.8f, 0.3f),
    };

    /// <summary>
    /// The names Window, Title and Get are a contract: RewardPopup.Init finds the labels by the
    /// paths "Window/Title" and "Window/Get/Caption". Rename them in both places, or the texts stay
    /// empty.
    /// </summary>
    private static void BuildPopup(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 200);
        var sprites = ScreenUi.Sprites(root);
        var dim = ScreenUi.Stretch(canvas.CreateChild("Dim"));
        dim.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.White;
            i.Color = new Color(0f, 0f, 0.02f, 0.72f);
        });
        // RewardPopup scales this window from 0.85 to 1 on opening. The dim is its sibling, not
        // its parent or child, so it keeps covering the screen during the animation.
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, new Vector2(1300, 760));
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        // The frame covers the whole window, so it must not take raycasts or it could get in the
        // way of what lies under it.
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var glow = ScreenUi.Centered(window.CreateChild("Glow"), new Vector2(0, 40), new Vector2(1100, 520));
        LobbyUi.Picture(glow, sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.18f));
        ScreenUi.Label(ScreenUi.Centered(window.CreateChild("Title"), new Vector2(0, 300), new Vector2(1000, 90)), "", 64, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        // The popup spawns its cards under this row at every showing, so it starts empty.
        var row = ScreenUi.Centered(window.CreateChild("Cards"), new Vector2(0, 20), new Vector2(1200, 340));
        LobbyUi.Row(row, 36f);
        var get = ScreenUi.Centered(window.CreateChild("Get"), new Vector2(0, -280), new Vector2(440, 120));
        var button = ScreenUi.BigButton(get, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 48);
        var resources = root.Host.Resources;
        // Both card templates must be loadable by the time this builder runs, since the popup
        // keeps them for its card presenter.
        root.AddComponent<RewardPopup>(p => p.SetupTemplate(button, window, row,
            resources.LoadTemplate(RewardCardTemplates.Card)!, resources.LoadTemplate(RewardCardTemplates.ShardCard)!));
    }
}
