/*
 * Builds the object trees of the bank screen, the ship offer screen and the pack card in code, and
 * registers them as templates. Register makes the two card templates first, because both screen
 * builders take them as arguments. Frame lays out what the screens share, and BuildCard makes
 * either kind of card with the help of BuildButtons and BuildOfferDress. The builders only lay
 * things out: they collect references in a parts object and give it to the component that runs the
 * screen or card. Texts without a localisation key start empty, and the offer's dress starts
 * hidden.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The bank's templates on the 1920×1080 canvas: a navy harbour-office backdrop with the title, the back button
/// and the currencies along the top, and a horizontal row of pack cards; and the card itself, a tall navy panel
/// with a gold rim (the pack's name, its picture, its rewards, a gold buy button), which an active offer dresses
/// with a red ribbon, the discount and a countdown. The ship offer screen shows one card beside a large ship.
/// </summary>
public static class BankLayout
{
    /// <summary>
    /// The card keys are spelled out, unlike the screen keys, which Register derives from class
    /// names.
    /// </summary>
    public const string CurrencyPackPath = "UI/Bank/CurrencyPack";
    public const string ShipPackPath = "UI/Bank/ShipPack";
    /// <summary>
    /// Both screens put their canvas at this order, so neither is placed above the other by it.
    /// </summary>
    public const int SortingOrder = 30;

    /// <summary>
    /// Shared by the card's root, its layout element, RowWidth and the holder on the offer screen.
    /// The offsets inside BuildCard are fixed numbers worked out for 400 by 640, so a new size
    /// means going through them as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(400, 640);

    /// <summary>
    /// RowWidth and the bank's layout group must use the same spacing and padding, or the scroll
    /// range stops matching the cards. Four cards take 4 * 400 + 3 * 40 + 2 * 30 = 1780 and fit the
    /// 1800 wide scroll area; five take 2220 and have to scroll.
    /// </summary>
    public const float CardSpacing = 40f;
    /// <summary>
    /// Also leaves room for what sticks out of a card: the discount badge reaches 24 past its right
    /// edge, so on the last card it still lies within these 30.
    /// </summary>
    public const float RowPadding = 30f;

    // Centred, clear of the purses that start 600 left of the right edge of the narrowest (1920) canvas.
    private const float TitleWidth = 660f;

    /// <summary>The width of a row of <paramref name="cards"/> cards with its padding, so the row scrolls to its last card.</summary>
    public static float RowWidth(int cards) => cards * CardSize.X + Math.Max(0, cards - 1) * CardSpacing + 2 * RowPadding;

    private static readonly Color Backdrop = new(0.03f, 0.06f, 0.13f, 0.97f);
    private static readonly Color OfferRed = new(0.76f, 0.14f, 0.11f);

    /// <summary>The countdown's band across the top of a card's picture, and how far the picture's room drops for it.</summary>
    private const float TimerHeight = 34f, TimerInset = 4f;

    /// <summary>
    /// 34 + 4 + 2 = 40: the countdown covers 4 to 38 below the top of the art, and 2 more keep the
    /// picture off it. Lowering the top of the picture's room by this much leaves 150 of its 190
    /// height.
    /// </summary>
    public const float TimerBand = TimerHeight + TimerInset + 2f;

    /// <summary>
    /// The order here is the order of the rows from top to bottom. A subject that is not listed
    /// gets no row and no CurrencyInfo entry, so a card has nowhere to show it.
    /// </summary>
    private static readonly PlayerValueType[] RewardRows =
    [
        PlayerValueType.ShardCurrency, PlayerValueType.HardCurrency, PlayerValueType.SoftCurrency,
        PlayerValueType.WoodCurrency, PlayerValueType.StoneCurrency,
    ];

    /// <summary>
    /// The templates returned for the cards are captured by the screen builders below, so the cards
    /// must be registered before the screens. The bank gets both kinds, the offer screen only the
    /// ship card.
    /// </summary>
    public static void Register(Resources resources)
    {
        var currency = resources.RegisterTemplate(CurrencyPackPath, root => BuildCard(root, ship: false));
        var ship = resources.RegisterTemplate(ShipPackPath, root => BuildCard(root, ship: true));
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(BankScreen), root => BuildBank(root, currency, ship));
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(ShipOfferScreen), root => BuildOfferScreen(root, ship));
    }

    /// <summary>
    /// The cards themselves are not made here: the screen component receives the two templates and
    /// the scroll whose content is to hold them.
    /// </summary>
    private static void BuildBank(GameObject root, ObjectTemplate currency, ObjectTemplate ship)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var (back, resources) = Frame(canvas, LobbyTexts.BankTitle);

        // The height of 700 is the card's 640 plus the 30 of padding above and below set on the
        // layout group. That padding also takes in the offer ribbon, which rises 24 above the
        // card.
        var scrollRt = LobbyUi.Place(canvas.CreateChild("Items"), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(1800, 700));
        var scroll = ClippedScroll.Build(scrollRt, horizontal: true);
        // The row stops at its ends instead of stretching past them: a long drag always ends at the last card.
        scroll.MovementType = ScrollMovementType.Clamped;
        // With expansion off in both directions the cards keep the preferred size from their
        // layout element, and MiddleLeft starts a short row at the left edge instead of spreading
        // it out.
        scroll.Content!.GameObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = CardSpacing;
            l.Padding = new RectOffset((int)RowPadding, (int)RowPadding, 30, 30);
            l.ChildAlignment = TextAnchor.MiddleLeft;
            l.ChildForceExpandHeight = false;
            l.ChildForceExpandWidth = false;
        });

        // Made after the scroll area and placed over its middle, then switched off, so the screen
        // opens without the notice until something activates it through Parts.
        var problem = LobbyUi.Place(canvas.CreateChild("ConnectionProblem"), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 260));
        LobbyUi.FramedPanel(problem);
        var problemText = ScreenUi.Label(ScreenUi.Stretch(problem.CreateChild("Text"), 40f), "", 40, Color.White, TextAnchor.MiddleCenter, bold: true);
        problemText.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.BankConnectionProblem);
        problem.GameObject.SetActive(false);

        root.AddComponent<ScreenFade>();
        // Added once the pieces exist, since Parts is filled from the locals above; a new piece
        // the screen needs has to be passed on here too.
        root.AddComponent<BankScreen>(s => s.Parts = new BankScreenParts
        {
            CurrencyPackTemplate = currency,
            ShipPackTemplate = ship,
            ItemsScroll = scroll,
            ConnectionProblem = problem.GameObject,
            ResourcesView = resources,
            BackButton = back,
        });
    }

    private static void BuildOfferScreen(GameObject root, ObjectTemplate ship)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var (back, resources) = Frame(canvas, LobbyTexts.OfferTitle);
        var sprites = ScreenUi.Sprites(root);

        // The stage spans -760 to 240 from the canvas centre and the card 320 to 720, which leaves
        // 80 between them. The glow's negative inset widens it by 60 on each side, to 300, still
        // 20 short of the card.
        var stage = LobbyUi.Place(canvas.CreateChild("Stage"), new Vector2(0.5f, 0.5f), new Vector2(-260, -50), new Vector2(1000, 640));
        var shipGlow = LobbyUi.Picture(ScreenUi.Stretch(stage.CreateChild("Glow"), -60f), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.35f));
        // Lets the glow fill its whole rectangle of 1120 by 760 instead of keeping the sprite's
        // own shape.
        shipGlow.PreserveAspect = false;
        var bigShip = LobbyUi.Picture(LobbyUi.Place(stage.CreateChild("Ship"), new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(760, 480)),
            BankSprites.Of(root.Host).ShipProfile, Color.White);
        var name = LobbyUi.ShadowedLabel(LobbyUi.Place(stage.CreateChild("ShipName"), new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(900, 90)),
            "", 64, ScreenUi.Gold, TextAnchor.MiddleCenter);

        var holder = LobbyUi.Place(canvas.CreateChild("Card"), new Vector2(0.5f, 0.5f), new Vector2(520, -50), CardSize);
        // The card is instantiated while the screen is being built, so it is part of the screen
        // from the start. Stretching it over the holder replaces its own size, and the holder is
        // therefore what has CardSize.
        var card = root.Host.Resources.Instantiate(ship, holder.Transform);
        ScreenUi.Stretch(card.GetComponent<RectTransform>()!);

        root.AddComponent<ScreenFade>();
        // A ship card carries a BankTemplateShipPack, yet it is looked up here as
        // BankTemplateCurrencyPack; the lookup relies on the ship pack being a kind of currency
        // pack.
        root.AddComponent<ShipOfferScreen>(s => s.Parts = new ShipOfferScreenParts
        {
            ShipPack = card.GetComponent<BankTemplateCurrencyPack>()!,
            BigShipImage = bigShip,
            ShipGlow = shipGlow,
            ShipName = name,
            ResourcesView = resources,
            BackButton = back,
        });
    }

    /// <summary>The backdrop, the title, the back button at the top left and the currencies at the top right.</summary>
    private static (Button Back, PlayerResourcesView Resources) Frame(RectTransform canvas, string titleKey)
    {
        // The pieces are created back to front: backdrop, sheen, then the title and controls.
        // Inserting a full-size child later in the method would put it over the controls.
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var icons = LobbySprites.Of(canvas.Host);
        ScreenUi.Stretch(canvas.CreateChild("Backdrop")).GameObject.AddComponent<Image>(i => i.Color = Backdrop);
        var sheen = ScreenUi.Stretch(canvas.CreateChild("Sheen"));
        // Lifts the lower edge by 540, half of the 1080 canvas, so the sheen covers only the upper
        // half.
        sheen.OffsetMin = new Vector2(0, 540);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.3f, 0.45f, 0.8f, 0.12f);
            i.RaycastTarget = false;
        });
        // Ends short of the purses (from 600 left of the right edge); a long title ("Особое предложение") shrinks
        // rather than running under them. The shadow copy shrinks alike.
        var titleRt = LobbyUi.Place(canvas.CreateChild("Title"), new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(TitleWidth, 100));
        var title = LobbyUi.ShadowedLabel(titleRt, "", 76, ScreenUi.Gold, TextAnchor.MiddleCenter);
        foreach (var label in titleRt.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // One line: a wrapped title kept its first word and lost the rest below the box.
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // The upper limit equals the label's normal 76, so a title that fits keeps its size; a
            // longer one shrinks, but not below 40.
            label.ResizeTextForBestFit = true;
            label.ResizeTextMinSize = 40;
            label.ResizeTextMaxSize = 76;
        }
        title.GameObject.AddComponent<LocalizableText>(t => t.Key = titleKey);
        var divider = LobbyUi.Place(canvas.CreateChild("Divider"), new Vector2(0.5f, 1f), new Vector2(0, -146), new Vector2(700, 4));
        divider.GameObject.AddComponent<Image>(i => i.Color = ScreenUi.GoldDeep);

        var backRt = LobbyUi.Place(canvas.CreateChild("Back"), new Vector2(0f, 1f), new Vector2(40, -36), new Vector2(110, 110));
        var backFill = LobbyUi.Picture(backRt, sprites.Circle, LobbyUi.PanelFill);
        // The circle is the button's hit area as well as its target graphic, so it must receive
        // raycasts; the ring and the arrow are only drawn over it.
        backFill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(backRt.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        LobbyUi.Picture(ScreenUi.Stretch(backRt.CreateChild("Arrow"), 28f), icons.ArrowLeft, ScreenUi.Gold);
        var back = backRt.GameObject.AddComponent<Button>(b => b.TargetGraphic = backFill);

        // On a 1920 canvas the bar starts at 1920 - 40 - 560 = 1320 and the centred title ends at
        // 960 + 330 = 1290. Widening the bar by more than 30 would run it into the title.
        var bar = LobbyUi.Place(canvas.CreateChild("Resources"), new Vector2(1f, 1f), new Vector2(-40, -46), new Vector2(560, 90));
        var view = bar.GameObject.AddComponent<PlayerResourcesView>();
        view.HardCurrencyText = LobbyUi.Pill(bar, "Hard", 0f, icons.Gem);
        view.SoftCurrencyText = LobbyUi.Pill(bar, "Soft", -290f, icons.Coin);
        return (back, view);
    }

    /// <summary>
    /// Both kinds of card share everything but the contents of the art and the component added
    /// last. For a ship, parts.ShipInfo is set and MainIcon is not; for a currency pack it is the
    /// other way round, so code reading the parts must know which kind it has.
    /// </summary>
    private static void BuildCard(GameObject root, bool ship)
    {
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = CardSize;
        // The bank's layout group reads the card's size from here. On the offer screen there is no
        // such group and the holder decides.
        root.AddComponent<LayoutElement>(l =>
        {
            l.PreferredWidth = CardSize.X;
            l.PreferredHeight = CardSize.Y;
        });
        var parts = new BankPackParts();

        ScreenUi.Panel(LobbyUi.Place(rt.CreateChild("Shadow"), new Vector2(0.5f, 0.5f), new Vector2(0, -12), CardSize + new Vector2(16, 16)),
            sprites.RoundedRect, new Color(0f, 0f, 0f, 0.45f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, new Color(0.07f, 0.12f, 0.24f, 1f), raycast: false);
        var sheen = ScreenUi.Stretch(rt.CreateChild("Sheen"), 6f);
        // Keeps the inset of 6 on the left but raises the lower edge to 320, half the card's
        // height; the top and right insets stay as Stretch set them.
        sheen.OffsetMin = new Vector2(6, CardSize.Y * 0.5f);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.5f, 0.65f, 1f, 0.12f);
            i.RaycastTarget = false;
        });
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);

        parts.Title = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Title"), new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(360, 60)),
            "", 38, Color.White, TextAnchor.MiddleCenter, bold: true);
        parts.Title.ResizeTextForBestFit = true;
        parts.Title.ResizeTextMinSize = 22;
        parts.Title.ResizeTextMaxSize = 38;

        var art = LobbyUi.Place(rt.CreateChild("Art"), new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(340, 190));
        ScreenUi.Panel(art, sprites.RoundedRect, new Color(0.02f, 0.05f, 0.12f, 0.9f), raycast: false);
        LobbyUi.Picture(ScreenUi.Stretch(art.CreateChild("Glow"), -20f), sprites.SoftGlow, (ship ? new Color(0.7f, 0.45f, 1f) : ScreenUi.Gold).WithAlpha(0.4f)).PreserveAspect = false;
        // The picture's room: the whole art, less the countdown's band at its top while an offer runs.
        var room = ScreenUi.Stretch(art.CreateChild("Picture"));
        // The room is a child of its own so that its top can be lowered for the countdown: the
        // picture and the grade glows inside it follow, while the ship's name and shards hang on
        // the art itself and stay put.
        parts.PictureRoom = room;
        if (ship)
        {
            // The ship card: the ship's picture over a glow of its grade, its name and its shards.
            var info = art.GameObject.AddComponent<ShipInfo>();
            // One hidden glow per grade, all in the same spot, listed with their grade so that the
            // matching one can be switched on. A grade added to the enum gets its glow without a
            // change here, in the colour of GradeTint's last arm.
            foreach (var grade in Enum.GetValues<Grade>())
            {
                var glow = LobbyUi.Place(room.CreateChild("Grade" + grade), new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(300, 200));
                LobbyUi.Picture(glow, sprites.SoftGlow, GradeTint(grade)).PreserveAspect = false;
                glow.GameObject.SetActive(false);
                info.ShipObjects.Add(new ShipInfo.ShipObject(grade, glow.GameObject));
            }
            // Above the name's band; the picture keeps its shape and shrinks when the room does.
            var shipRt = room.CreateChild("Ship");
            ScreenUi.Stretch(shipRt);
            // Leaves the ship 340 - 120 = 220 by 190 - 40 = 150, or 110 high once the room's top
            // has dropped by TimerBand.
            shipRt.OffsetMin = new Vector2(60, 38);
            shipRt.OffsetMax = new Vector2(-60, -2);
            info.ShipIcon = LobbyUi.Picture(shipRt, BankSprites.Of(root.Host).ShipProfile, Color.White);
            // Left of the shards (from 98 left of the right edge), shrinking to stay there.
            info.Title = ScreenUi.Label(LobbyUi.Place(art.CreateChild("ShipName"), new Vector2(0.5f, 0f), new Vector2(-50, 4), new Vector2(224, 40)),
                "", 28, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
            // Without wrapping the name stays on one line, and best fit takes it from 28 down to
            // 18 to stay within its 224.
            info.Title.HorizontalOverflow = HorizontalWrapMode.Overflow;
            info.Title.ResizeTextForBestFit = true;
            info.Title.ResizeTextMinSize = 18;
            info.Title.ResizeTextMaxSize = 28;
            // Covers 242 to 332 of the art's 340 width, 10 clear of the name's box, which ends at
            // 232. The icon's 36 and the amount's 54 fill the 90 exactly.
            var shards = LobbyUi.Place(art.CreateChild("Shards"), new Vector2(1f, 0f), new Vector2(-8, 4), new Vector2(90, 40));
            LobbyUi.Picture(LobbyUi.Place(shards.CreateChild("Icon"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36, 36)), icons.Shard, Color.White);
            info.ShardsAmount = ScreenUi.Label(LobbyUi.Place(shards.CreateChild("Amount"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(54, 40)),
                "", 28, Color.White, TextAnchor.MiddleLeft, bold: true);
            parts.ShipInfo = info;
        }
        else
        {
            var iconRt = room.CreateChild("Icon");
            ScreenUi.Stretch(iconRt);
            // The insets leave a square: 340 - 170 = 170 wide and 190 - 20 = 170 high.
            iconRt.OffsetMin = new Vector2(85, 10);
            iconRt.OffsetMax = new Vector2(-85, -10);
            // The sprite name has to exist among the bank's sprites: the lookup can give null, and
            // the ! only quiets the compiler.
            parts.MainIcon = LobbyUi.Picture(iconRt, BankSprites.Of(root.Host).Find("bank_hard_small")!, Color.White);
        }

        // The reward rows, stacked under the picture; only the pack's own subjects are shown.
        var rows = LobbyUi.Place(rt.CreateChild("Rewards"), new Vector2(0.5f, 1f), new Vector2(0, -296), new Vector2(340, 150));
        // Three rows fill the 150 exactly: 3 * 46 + 2 * 6. They end 446 below the card's top, and
        // the old price above the button begins at 462, so a fourth visible row would run into it.
        rows.GameObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 6f;
            l.ChildAlignment = TextAnchor.UpperCenter;
            l.ChildForceExpandHeight = false;
            l.ChildForceExpandWidth = false;
        });
        foreach (var subject in RewardRows)
        {
            var row = rows.CreateChild(subject.ToString());
            row.SizeDelta = new Vector2(300, 46);
            row.GameObject.AddComponent<LayoutElement>(l =>
            {
                l.PreferredWidth = 300;
                l.PreferredHeight = 46;
            });
            // Wood and stone have no icon in RowIcon, so their rows carry the currency's localised
            // name at the right instead.
            var rowIcon = RowIcon(subject, icons);
            if (rowIcon is not null)
                LobbyUi.Picture(LobbyUi.Place(row.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(46, 46)), rowIcon, Color.White);
            var value = ScreenUi.Label(LobbyUi.Place(row.CreateChild("Value"), new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(210, 46)),
                "", 36, Color.White, TextAnchor.MiddleLeft, bold: true);
            if (rowIcon is null)
            {
                var caption = ScreenUi.Label(LobbyUi.Place(row.CreateChild("Name"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(150, 46)),
                    "", 28, ScreenUi.Body, TextAnchor.MiddleRight);
                caption.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.Currency(subject));
            }
            // Keeps the row object beside its value text, so a whole row can be hidden when the
            // pack lacks that subject; the layout group then closes the gap.
            parts.CurrencyInfo.Add(new CurrencyInfo(subject, row.GameObject, value));
        }

        // The buttons and the offer's dress come after the body, so they lie over it. Both calls
        // also fill parts, which the component below receives complete.
        BuildButtons(rt, parts, icons);
        BuildOfferDress(rt, art, parts, root);
        if (ship)
            root.AddComponent<BankTemplateShipPack>(c => c.Parts = parts);
        else
            root.AddComponent<BankTemplateCurrencyPack>(c => c.Parts = parts);
    }

    /// <summary>
    /// Any grade beyond the four named ones gets the gold tint of the last arm.
    /// </summary>
    private static Color GradeTint(Grade grade) => grade switch
    {
        Grade.Common => new Color(0.75f, 0.78f, 0.82f, 0.55f),
        Grade.Uncommon => new Color(0.35f, 0.85f, 0.4f, 0.55f),
        Grade.Rare => new Color(0.3f, 0.6f, 1f, 0.6f),
        Grade.Epic => new Color(0.72f, 0.4f, 1f, 0.6f),
        _ => new Color(1f, 0.72f, 0.22f, 0.65f),
    };

    private static Engine.Sprites.Sprite? RowIcon(PlayerValueType subject, LobbySprites icons) => subject switch
    {
        PlayerValueType.SoftCurrency => icons.Coin,
        PlayerValueType.HardCurrency => icons.Gem,
        PlayerValueType.ShardCurrency => icons.Shard,
        _ => null,
    };

    /// <summary>
    /// The store button and the inner button occupy the same rectangle, so only one of them can
    /// usefully be visible. Both are left active here and handed over in parts, and the choice
    /// falls to the pack component.
    /// </summary>
    private static void BuildButtons(RectTransform card, BankPackParts parts, LobbySprites icons)
    {
        var sprites = ScreenUi.Sprites(card.GameObject);
        // The old price sits above the button, struck through in red, while an offer runs.
        RectTransform OldPrice(RectTransform button)
        {
            // The plate's top is 52 above the button's and it is 44 high, which leaves a gap of 8
            // between them.
            var old = LobbyUi.Place(button.CreateChild("OldPrice"), new Vector2(0.5f, 1f), new Vector2(0, 52), new Vector2(220, 44));
            ScreenUi.Panel(old, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.9f), raycast: false);
            var label = LobbyUi.Place(old.CreateChild("Label"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 44));
            var strike = LobbyUi.Place(old.CreateChild("Strike"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 4));
            strike.GameObject.AddComponent<Image>(i =>
            {
                i.Color = new Color(0.95f, 0.3f, 0.25f);
                i.RaycastTarget = false;
            });
            // Returns the inner label's rectangle, not the plate: the caller puts a plain text or
            // a currency label on it. The plate and the strike are its parent and sibling, so
            // hiding the label alone leaves them on screen.
            return label;
        }

        var storeRt = LobbyUi.Place(card.CreateChild("StoreButton"), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(320, 96));
        ScreenUi.BigButton(storeRt, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 40);
        var storeOld = ScreenUi.Label(OldPrice(storeRt), "", 30, ScreenUi.Body, TextAnchor.MiddleCenter, bold: true);
        parts.StoreButton = storeRt.GameObject.AddComponent<BankPurchaseIAPButton>(b =>
        {
            // Found by name, so this and the inner button below depend on BigButton calling its
            // text child "Caption".
            b.PriceLabel = storeRt.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
            b.DiscountPriceLabel = storeOld;
        });

        var innerRt = LobbyUi.Place(card.CreateChild("InnerButton"), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(320, 96));
        ScreenUi.BigButton(innerRt, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 40);
        var price = PriceLabel(innerRt.Transform.Find("Caption")!.GameObject.GetComponent<RectTransform>()!, icons, 40, ScreenUi.Ink);
        var old = PriceLabel(OldPrice(innerRt), icons, 30, ScreenUi.Body);
        parts.InnerButton = innerRt.GameObject.AddComponent<BankPurchaseInnerButton>(b =>
        {
            b.Price = price;
            b.DiscountPrice = old;
        });
    }

    /// <summary>An amount with the coin or gem before it, centred in <paramref name="rt"/>.</summary>
    private static CurrencyLabel PriceLabel(RectTransform rt, LobbySprites icons, int size, Color color)
    {
        // The button's caption already has a text, which is reused with its own size and colour;
        // the old price's rectangle has none, so one is made. For the caption, size therefore only
        // sets the icons: 40 * 1.2 = 48.
        var text = rt.GameObject.GetComponent<Text>() ?? ScreenUi.Label(rt, "", size, color, TextAnchor.MiddleCenter, bold: true);
        text.Alignment = TextAnchor.MiddleCenter;
        // Moves the left edge in by 40 and leaves the right one, so a 200 wide label becomes 160
        // and its centred text shifts 20 to the right. The icons are placed from the new edge.
        rt.OffsetMin += new Vector2(40, 0);
        var label = rt.GameObject.AddComponent<CurrencyLabel>(l => l.Value = text);
        foreach (var (subject, icon) in new[] { (PlayerValueType.HardCurrency, icons.Gem), (PlayerValueType.SoftCurrency, icons.Coin) })
        {
            var picture = LobbyUi.Place(rt.CreateChild(subject.ToString()), new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(size * 1.2f, size * 1.2f));
            LobbyUi.Picture(picture, icon, Color.White);
            // Both icons sit in the same place and start hidden; the list on the label pairs each
            // with its currency so that one can be shown.
            picture.GameObject.SetActive(false);
            label.CurrencyObjects.Add(new CurrencyObject(subject, picture.GameObject));
        }
        return label;
    }

    /// <summary>The offer's dress: the red "best offer" ribbon across the corner, the discount badge and the countdown.</summary>
    private static void BuildOfferDress(RectTransform card, RectTransform art, BankPackParts parts, GameObject root)
    {
        var sprites = ScreenUi.Sprites(root);
        var mark = LobbyUi.Place(card.CreateChild("BestOffer"), new Vector2(0.5f, 1f), new Vector2(0, 24), new Vector2(260, 50));
        ScreenUi.Panel(mark, sprites.RoundedRect, OfferRed, raycast: false);
        var markText = ScreenUi.Label(ScreenUi.Stretch(mark.CreateChild("Text")), "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        markText.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.BankBestOffer);
        parts.BestOfferMark = mark.GameObject;

        var badge = LobbyUi.Place(card.CreateChild("Discount"), new Vector2(1f, 1f), new Vector2(24, -70), new Vector2(120, 120));
        LobbyUi.Picture(badge, sprites.Circle, OfferRed);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Ring"), 4f), sprites.Ring, ScreenUi.Gold);
        // Only the label goes into parts, not the badge around it, so showing the discount means
        // activating the badge through the label's parent.
        parts.DiscountLabel = ScreenUi.Label(ScreenUi.Stretch(badge.CreateChild("Label"), 10f), "", 40, Color.White, TextAnchor.MiddleCenter, bold: true);

        var timerRt = LobbyUi.Place(art.CreateChild("Timer"), new Vector2(0.5f, 1f), new Vector2(0, -TimerInset), new Vector2(200, TimerHeight));
        ScreenUi.Panel(timerRt, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.55f), raycast: false);
        var time = ScreenUi.Label(ScreenUi.Stretch(timerRt.CreateChild("Time")), "", 26, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        parts.BestOfferTimer = timerRt.GameObject.AddComponent<TimerText>(t => t.TimerLabel = time);
        // A card without a running offer is right as built; an offer has to switch on all three,
        // and the countdown also needs the picture's room lowered by TimerBand.
        mark.GameObject.SetActive(false);
        badge.GameObject.SetActive(false);
        timerRt.GameObject.SetActive(false);
    }
}
