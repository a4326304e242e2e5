/*
 * Builds the reward cards in code and registers each builder under the path by which it is loaded.
 * The two tall cards share one frame; the plain card and the bottom-line pill are generated from
 * the subject table, while the shard card gets one body per ship grade. Each builder creates the
 * objects, leaves the alternative bodies switched off and hands references to a view component on
 * the root. Registration must come before a path is loaded, as the level-up popup does while it is
 * built.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The reward cards' look: tall navy cards with a gold rim, a glowing icon in the subject's colour, the counting
/// number and the subject's name; the shard card shows the ship and its shard bar; the bottom-line item is a
/// small pill with an icon and the amount.
/// </summary>
public static class RewardCardTemplates
{
    public const string Card = "UI/Rewards/RewardItem";
    public const string ShardCard = "UI/Rewards/RewardItemShard";
    public const string BottomLine = "UI/Rewards/RewardItemBottomLine";
    public const string ShardDetails = "UI/Rewards/ShardsRewardInfo";

    /// <summary>
    /// Drives both the drawn frame and the layout size, so the two agree. The contents sit at fixed
    /// offsets and do not follow a change here.
    /// </summary>
    public static readonly Vector2 CardSize = new(250, 320);

    /// <summary>
    /// Each row gives a subject's caption key and tint, and rows become bodies in this order. A
    /// type without a row gets no body in the card or the pill, so a new subject needs a row here
    /// as well as an icon in IconOf.
    /// </summary>
    private static readonly (PlayerValueType Type, string Key, Color Colour)[] Subjects =
    [
        (PlayerValueType.SoftCurrency, "Reward_Coins", new Color(0.98f, 0.8f, 0.3f)),
        (PlayerValueType.HardCurrency, "Reward_Gems", new Color(0.4f, 0.85f, 0.95f)),
        (PlayerValueType.Exp, "Reward_Exp", new Color(0.72f, 0.55f, 0.98f)),
        (PlayerValueType.WoodCurrency, "Reward_Wood", new Color(0.78f, 0.55f, 0.32f)),
        (PlayerValueType.StoneCurrency, "Reward_Stone", new Color(0.72f, 0.76f, 0.8f)),
        (PlayerValueType.ShardCurrency, "Reward_Shards", new Color(0.55f, 0.8f, 1f)),
        (PlayerValueType.BattleDamage, "Stats_Damage", new Color(1f, 0.55f, 0.25f)),
        (PlayerValueType.BattleKills, "Stats_Kills", new Color(0.95f, 0.35f, 0.3f)),
        (PlayerValueType.BattleAssists, "Stats_Assists", new Color(0.45f, 0.7f, 1f)),
    ];

    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(Card, BuildCard);
        resources.RegisterTemplate(ShardCard, BuildShardCard);
        resources.RegisterTemplate(BottomLine, BuildBottomLine);
        // The details path shares the shard card's builder, so a change to that builder shows in
        // both places.
        resources.RegisterTemplate(ShardDetails, BuildShardCard);
    }

    /// <summary>
    /// A type without an icon of its own gets the star, which Exp also uses, instead of the
    /// exception a switch without a default arm would throw.
    /// </summary>
    public static Sprite IconOf(HudSprites icons, PlayerValueType type) => type switch
    {
        PlayerValueType.SoftCurrency => icons.Coin,
        PlayerValueType.HardCurrency => icons.Gem,
        PlayerValueType.Exp => icons.Star,
        PlayerValueType.WoodCurrency => icons.Log,
        PlayerValueType.StoneCurrency => icons.Stone,
        PlayerValueType.ShardCurrency => icons.Shard,
        PlayerValueType.BattleDamage => icons.Burst,
        PlayerValueType.BattleKills => icons.Swords,
        PlayerValueType.BattleAssists => icons.Allies,
        _ => icons.Star,
    };

    /// <summary>
    /// Creates the root transform and the layers common to both tall cards, back to front: shadow,
    /// body, sheen, rim. Callers add their contents to the returned transform afterwards.
    /// </summary>
    private static RectTransform Frame(GameObject root, Vector2 size)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var sprites = ScreenUi.Sprites(root);
        Img(Centre(rt, "Shadow", new Vector2(0, -8), size), sprites.RoundedRect, Shadow, sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, ScreenUi.Navy, sliced: true);
        var sheen = ScreenUi.Stretch(rt.CreateChild("Sheen"), 6f);
        // Raises the sheen's lower edge to half the height: on the 320-high card it runs from 160
        // up to the 6 inset below the top.
        sheen.OffsetMin = new Vector2(6, size.Y * 0.5f);
        Img(sheen, sprites.Gradient, new Color(0.55f, 0.7f, 1f, 0.12f));
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        return rt;
    }

    private static void BuildCard(GameObject root)
    {
        var rt = Frame(root, CardSize);
        var icons = HudSprites.Of(root.Host);
        var sprites = ScreenUi.Sprites(root);
        var contents = new ItemViewContent[Subjects.Length];
        for (int i = 0; i < Subjects.Length; i++)
        {
            var (type, key, colour) = Subjects[i];
            // The bodies all stretch over the same card area and would overlap if left on, so each
            // is switched off once it is filled.
            var body = ScreenUi.Stretch(rt.CreateChild(type.ToString()));
            Img(Centre(body, "Glow", new Vector2(0, 58), new Vector2(220, 220)), sprites.SoftGlow, colour with { A = 0.45f });
            var icon = Img(Centre(body, "Icon", new Vector2(0, 58), new Vector2(112, 112)), IconOf(icons, type), colour);
            var value = Label(Centre(body, "Value", new Vector2(0, -52), new Vector2(230, 70)), "", 58, Color.White);
            var caption = Label(Centre(body, "Caption", new Vector2(0, -112), new Vector2(230, 36)), key, 26, ScreenUi.Gold);
            body.GameObject.SetActive(false);
            contents[i] = new ItemViewContent { ValueType = type, Body = body.GameObject, ValueText = value, Icon = icon, Caption = caption, CaptionKey = key };
        }
        var layout = root.AddComponent<LayoutElement>(l =>
        {
            l.MinWidth = CardSize.X;
            l.PreferredWidth = CardSize.X;
            l.PreferredHeight = CardSize.Y;
        });
        root.AddComponent<RewardItemView>().SetupContents(contents, layout);
    }

    private static void BuildShardCard(GameObject root)
    {
        var rt = Frame(root, CardSize);
        var icons = HudSprites.Of(root.Host);
        var sprites = ScreenUi.Sprites(root);
        var grades = new List<ViewWithGrade>();
        // Walking the enum gives a newly added grade its body without a change here; it takes the
        // default tint until GradeTint names it.
        foreach (var grade in Enum.GetValues<Grade>())
        {
            var body = ScreenUi.Stretch(rt.CreateChild($"Grade{grade}"));
            var tint = GradeTint(grade);
            Img(Centre(body, "Glow", new Vector2(0, 70), new Vector2(220, 220)), sprites.SoftGlow, tint with { A = 0.45f });
            // This tint is provisional: the shards view recolours the icon from the configured
            // grade colours when the catalogue knows the ship. The glow and the bar keep the tint
            // given here.
            var ship = Img(Centre(body, "Ship", new Vector2(0, 74), new Vector2(96, 120)), icons.Triangle, tint);
            var barRt = Centre(body, "Bar", new Vector2(0, -66), new Vector2(200, 22));
            Img(barRt, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.55f), sliced: true).PixelsPerUnitMultiplier = 4f;
            var fillArea = ScreenUi.Stretch(barRt.CreateChild("Fill"), 3f);
            Img(fillArea, sprites.White, tint);
            var slider = barRt.GameObject.AddComponent<Slider>(s =>
            {
                s.FillRect = fillArea;
                s.Interactable = false;
            });
            body.GameObject.SetActive(false);
            grades.Add(new ViewWithGrade { Grade = grade, Root = body.GameObject, ShardsSlider = slider, ShipIcon = ship });
        }
        var reward = Label(Centre(rt, "Amount", new Vector2(0, -16), new Vector2(230, 60)), "", 46, Color.White);
        var name = Label(Centre(rt, "ShipName", new Vector2(0, 126), new Vector2(230, 34)), "", 24, ScreenUi.Gold);
        var progressRoot = Centre(rt, "Progress", new Vector2(0, -104), new Vector2(230, 36));
        var progress = Label(ScreenUi.Stretch(progressRoot.CreateChild("Text")), "", 26, ScreenUi.Body);
        // Shares the bar's centre at -66, so the highlight lies around the bar. It is created
        // active and switched off by SetupShards, as is the badge below.
        var blink = Centre(rt, "Blink", new Vector2(0, -66), new Vector2(220, 40));
        Img(blink, icons.Disc, new Color(1f, 0.95f, 0.6f, 0.35f));
        // Centred at 150 with a height of 44, the badge reaches 172, which is 12 past the card's
        // top edge at 160.
        var newShip = Centre(rt, "NewShip", new Vector2(0, 150), new Vector2(200, 44));
        Img(newShip, sprites.RoundedRect, new Color(0.85f, 0.2f, 0.15f), sliced: true);
        Label(ScreenUi.Stretch(newShip.CreateChild("Text")), "NEW", 26, Color.White);
        var layout = root.AddComponent<LayoutElement>(l =>
        {
            l.MinWidth = CardSize.X;
            l.PreferredWidth = CardSize.X;
            l.PreferredHeight = CardSize.Y;
        });
        var view = root.AddComponent<RewardItemShardsView>();
        // The body is null because the grade bodies take its place: the shards view picks one of
        // them itself.
        view.SetupContents([new ItemViewContent { ValueType = PlayerValueType.ShardCurrency, Body = null }], layout);
        // The two nulls are the slider and count objects that the view would toggle by whether the
        // ship is playable; this card has neither, so that step does nothing.
        view.SetupShards(grades, null, null, reward, progressRoot.GameObject, progress, blink.GameObject, name, newShip.GameObject);
    }

    private static void BuildBottomLine(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(200, 72);
        var sprites = ScreenUi.Sprites(root);
        var icons = HudSprites.Of(root.Host);
        Img(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, Panel, sliced: true);
        var contents = new List<ItemViewContent>();
        foreach (var (type, _, colour) in Subjects)
        {
            if (CoreUtils.IsBattleValue(type))
                continue;
            var body = ScreenUi.Stretch(rt.CreateChild(type.ToString()));
            // Positions are measured from the left edge: the icon spans 14 to 66 and the value 70
            // to 190, inside the pill's width of 200.
            var icon = Img(Box(body, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(52, 52)), IconOf(icons, type), colour);
            var value = Label(Box(body, "Value", new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(120, 50)), "", 32, Color.White, TextAnchor.MiddleLeft);
            Button? button = null;
            // Only the shard entry gets a button; the others carry null, which users of the
            // content must allow for.
            if (type == PlayerValueType.ShardCurrency)
                button = body.GameObject.AddComponent<Button>(b => b.TargetGraphic = icon);
            body.GameObject.SetActive(false);
            contents.Add(new ItemViewContent { ValueType = type, Body = body.GameObject, ValueText = value, Icon = icon, Button = button });
        }
        var layout = root.AddComponent<LayoutElement>(l =>
        {
            l.MinWidth = 200;
            l.PreferredHeight = 72;
        });
        root.AddComponent<RewardItemView>(v => v.CounterDuration = 0.3f).SetupContents([.. contents], layout);
    }

    private static Color GradeTint(Grade grade) => grade switch
    {
        Grade.Uncommon => new Color(0.36f, 0.72f, 0.36f),
        Grade.Rare => new Color(0.23f, 0.56f, 0.85f),
        Grade.Epic => new Color(0.61f, 0.35f, 0.71f),
        Grade.Legendary => new Color(0.91f, 0.64f, 0.24f),
        _ => new Color(0.72f, 0.76f, 0.8f),
    };
}
