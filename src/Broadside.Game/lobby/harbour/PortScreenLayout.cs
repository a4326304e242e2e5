/*
 * Builds the harbour user interface in code: Register ties each template path to a Build method,
 * which fills the empty root object it is given. Each builder first makes the canvas or
 * RectTransform, then the child objects from back to front, and wires the finished parts into the
 * component that will drive them. Texts are left blank: fixed captions carry a LocalizableText
 * with a key, the rest are handed to the components as references. The tab, building card and ship
 * card are templates of their own, which the screen and popups load by path, so those paths must
 * be registered before a builder that needs them runs.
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
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The harbour screen's templates on the 1920×1080 canvas: the back button and title at the top left, stone and
/// wood at the top right, the chosen building's info window on the left, its upgrade window at the bottom
/// right and the building tabs along the bottom; the tab, the level card and the two harbour popups.
/// </summary>
public static class PortScreenLayout
{
    /// <summary>
    /// These paths are used twice, once to register a template and once to load it, so both sides
    /// must go through the constants; a path that differs on one side finds no template.
    /// </summary>
    public const string TabPath = "UI/Harbour/PortBuildingSwitchButton";
    public const string CardPath = "UI/Harbour/PortBuildingNextLevelInfoCard";
    public const string ShipCardPath = "UI/Harbour/PortPopUpShipCard";
    /// <summary>
    /// The tab template takes its size, its layout minimum, its label widths and its glow from this
    /// value, so changing it resizes them together. The picture offsets and font sizes in BuildTab
    /// are fixed numbers and need checking by hand.
    /// </summary>
    public static readonly Vector2 TabSize = new(190, 180);

    /// <summary>
    /// GradeBackgrounds makes one coloured background and one GradeData per entry, in this order. A
    /// grade left out of the table would have neither on the building cards or on the ship cards.
    /// </summary>
    private static readonly (Grade Grade, Color Colour)[] Grades =
    [
        (Grade.Common, new Color(0.72f, 0.76f, 0.8f)), (Grade.Uncommon, new Color(0.36f, 0.72f, 0.36f)),
        (Grade.Rare, new Color(0.23f, 0.56f, 0.85f)), (Grade.Epic, new Color(0.61f, 0.35f, 0.71f)),
        (Grade.Legendary, new Color(0.91f, 0.64f, 0.24f)),
    ];

    /// <summary>
    /// The screen is registered ahead of the tab and card templates that BuildScreen loads, which
    /// works only because the builders run after registration and not during it. Screen and popup
    /// paths end in the class name through nameof, so renaming one of those classes also changes
    /// its path.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(PortScreen), BuildScreen);
        resources.RegisterTemplate(TabPath, BuildTab);
        resources.RegisterTemplate(CardPath, BuildCard);
        resources.RegisterTemplate(ShipCardPath, BuildShipCard);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(PortNewLevelPopUp), BuildNewLevelPopup);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(PortNextLevelPopUp), BuildNextLevelPopup);
    }

    /// <summary>A round navy back button with a gold arrow, at the top left.</summary>
    public static Button BackButton(RectTransform canvas)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var rt = LobbyUi.Place(canvas.CreateChild("ButtonBack"), new Vector2(0f, 1f), new Vector2(40, -36), new Vector2(110, 110));
        var fill = LobbyUi.Picture(rt, sprites.Circle, LobbyUi.PanelFill);
        // The filled circle is the button's target graphic and must receive the pointer, so
        // raycasts are switched on for it explicitly; the ring and arrow are only drawn over it.
        fill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Arrow"), 28f), LobbySprites.Of(canvas.Host).ArrowLeft, ScreenUi.Gold);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
    }

    /// <summary>A gold title beside the back button.</summary>
    public static Text Title(RectTransform canvas, string key)
    {
        var title = LobbyUi.ShadowedLabel(LobbyUi.Place(canvas.CreateChild("Title"), new Vector2(0f, 1f), new Vector2(175, -44), new Vector2(700, 96)),
            "", 64, ScreenUi.Gold, TextAnchor.MiddleLeft);
        // The label starts empty and gets its words from the key, so a caller passes a
        // localization key and not display text.
        title.GameObject.AddComponent<LocalizableText>(t => t.Key = key);
        return title;
    }

    private static void BuildScreen(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 10);
        var sprites = ScreenUi.Sprites(root);
        var icons = HarbourSprites.Of(root.Host);
        var band = canvas.CreateChild("BottomShade");
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, 0f);
        band.Pivot = new Vector2(0.5f, 0f);
        band.SizeDelta = new Vector2(0f, 320f);
        band.LocalScale = new Vector3(1f, -1f, 1f);
        band.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.02f, 0.04f, 0.1f, 0.6f);
            i.RaycastTarget = false;
        });
        var back = BackButton(canvas);
        Title(canvas, HarbourTexts.Title);

        // Both pills hang from the right edge of this bar. Stone is shifted 280 to the left and
        // each pill is 250 wide, which leaves a gap of 30 between them.
        var resources = LobbyUi.Place(canvas.CreateChild("Resources"), new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(560, 90));
        var view = resources.GameObject.AddComponent<PlayerBuildingResourcesView>();
        view.WoodCountLable = Pill(resources, "Wood", 0f, icons.Wood);
        view.StoneCountLable = Pill(resources, "Stone", -280f, icons.Stone);

        var info = BuildInfoWindow(canvas);
        var upgrade = BuildUpgradeWindow(canvas, icons);

        // The bar is centred 240 left of the middle, so on the 1920 wide canvas it runs from 30 to
        // 1410, just short of the upgrade window, whose left edge is at 1920 - 40 - 460 = 1420.
        // Widening either one makes them overlap.
        var tabs = LobbyUi.Place(canvas.CreateChild("Tabs"), new Vector2(0.5f, 0f), new Vector2(-240, 24), new Vector2(1380, 240));
        tabs.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            // With tabs 190 wide and gaps of 16, six tabs need 6 × 190 + 5 × 16 = 1220 and fit the
            // 1380 wide bar; seven would need 1426 and run over.
            g.Spacing = 16f;
            g.ChildAlignment = TextAnchor.LowerCenter;
            // The group sets the size of its children, so a tab's own SizeDelta does not decide
            // its size here; the LayoutElement minimums set in BuildTab do. With forced expansion
            // off, spare width stays empty and does not stretch the tabs.
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });

        var templates = root.Host.Resources;
        root.AddComponent<ScreenFade>();
        // Added after the windows and the tab holder exist, because the screen only receives
        // references to them. The holder is still empty: the screen is given the tab template
        // itself and no ready-made tabs.
        root.AddComponent<PortScreen>(s =>
        {
            s.Back = back;
            s.SwitchButtonsHolder = tabs.Transform;
            s.PortBuildingSwitchButtonTemplate = templates.LoadTemplate(TabPath)!;
            s.InfoWindow = info;
            s.UpgradeWindow = upgrade;
            s.BuildingResourcesView = view;
        });
    }

    /// <summary>
    /// Returns just the value text, the one part that changes later. The icon sits 18 outside the
    /// pill's left edge on purpose of layout, so the visible width is a little more than the 250 of
    /// the frame.
    /// </summary>
    private static Text Pill(RectTransform bar, string name, float x, Engine.Sprites.Sprite icon)
    {
        var pill = LobbyUi.Place(bar.CreateChild(name), new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(250, 72));
        LobbyUi.FramedPanel(pill);
        LobbyUi.Picture(LobbyUi.Place(pill.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-18, 0), new Vector2(84, 84)), icon, Color.White);
        return ScreenUi.Label(LobbyUi.Place(pill.CreateChild("Value"), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(160, 60)),
            "0", 38, Color.White, TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// Lays out the left window and gives its component the root of each section, so that sections
    /// can be shown or hidden separately. Centred 90 above the middle and 600 tall, it spans
    /// heights 330 to 930 on the 1080 canvas, clear of the tabs, which end at 264, and of the
    /// title, which starts at 940.
    /// </summary>
    private static PortBuildingInfoWindow BuildInfoWindow(RectTransform canvas)
    {
        var rt = LobbyUi.Place(canvas.CreateChild("InfoWindow"), new Vector2(0f, 0.5f), new Vector2(40, 90), new Vector2(640, 600));
        var window = rt.GameObject.AddComponent<PortBuildingInfoWindow>();
        var infoRoot = ScreenUi.Stretch(rt.CreateChild("Info"));
        LobbyUi.FramedPanel(infoRoot);
        window.InfoRoot = infoRoot.GameObject;
        window.BuildingNameLable = ScreenUi.Label(LobbyUi.Place(infoRoot.CreateChild("Name"), new Vector2(0f, 1f), new Vector2(34, -22), new Vector2(420, 70)),
            "", 52, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        window.LevelLabel = ScreenUi.Label(LobbyUi.Place(infoRoot.CreateChild("Level"), new Vector2(1f, 1f), new Vector2(-34, -22), new Vector2(180, 70)),
            "", 38, Color.White, TextAnchor.MiddleRight, bold: true);

        // A child of the window and not of the Info panel, although it is drawn over that panel,
        // so hiding InfoRoot alone leaves the description visible. The same holds for MaxLevel and
        // BaseLevel below.
        var description = LobbyUi.Place(rt.CreateChild("Description"), new Vector2(0f, 1f), new Vector2(34, -100), new Vector2(572, 110));
        var text = ScreenUi.Label(description, "", 30, ScreenUi.Body, TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        window.BuildingDescriptionLable = text;
        window.RootDescription = description.GameObject;

        // Shares its space with BaseLevel: this strip covers heights 150 to 270 of the window and
        // BaseLevel covers 20 to 400. The template leaves both active, so whoever drives the
        // window has to choose between the two roots.
        var max = LobbyUi.Place(rt.CreateChild("MaxLevel"), new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(560, 120));
        ScreenUi.Panel(max, ScreenUi.Sprites(canvas.GameObject).RoundedRect, ScreenUi.Gold.WithAlpha(0.2f), raycast: false);
        ScreenUi.Label(ScreenUi.Stretch(max.CreateChild("Text")), "", 40, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true)
            .GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.MaxLevel);
        window.MaxLevelRoot = max.GameObject;

        var baseLevel = LobbyUi.Place(rt.CreateChild("BaseLevel"), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(600, 380));
        window.BaseLevelRoot = baseLevel.GameObject;
        var caption = ScreenUi.Label(LobbyUi.Place(baseLevel.CreateChild("NextLevel"), new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(560, 50)),
            "", 32, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        caption.GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.NextLevel);
        // Kept as a GameObject and not as a Text because the words come from the LocalizableText;
        // through this field the window can show or hide the caption.
        window.NextLevelRewardText = caption.GameObject;
        var row = LobbyUi.Place(baseLevel.CreateChild("Cards"), new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(600, 250));
        CardRow(row);
        var templates = canvas.Host.Resources;
        // The cards are made once, up front, and start hidden, so filling the window means reusing
        // them. MaxCards is also the count in the new level popup, and raising it calls for a
        // check of both rows' widths: here three cards of 180 with gaps of 18 take 576 of the 600.
        for (int i = 0; i < PortBuildingCards.MaxCards; i++)
        {
            // The null-forgiving marks only quiet the compiler. If CardPath is not registered, or
            // its template loses the PortBuildingNextLevelInfoCard component, building the screen
            // fails here or on the next line.
            var card = templates.Instantiate(templates.LoadTemplate(CardPath)!, row.Transform).GetComponent<PortBuildingNextLevelInfoCard>()!;
            card.GameObject.SetActive(false);
            window.Cards.Add(card);
        }
        return window;
    }

    /// <summary>
    /// Keeps one gap for the card rows of the info window and of both popups, so they change
    /// together.
    /// </summary>
    private static void CardRow(RectTransform row) => LobbyUi.Row(row, 18f);

    private static PortBuildingUpgradeWindow BuildUpgradeWindow(RectTransform canvas, HarbourSprites icons)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var rt = LobbyUi.Place(canvas.CreateChild("UpgradeWindow"), new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(460, 330));
        LobbyUi.FramedPanel(rt);
        var window = rt.GameObject.AddComponent<PortBuildingUpgradeWindow>();
        // The two rows are 70 tall and start 30 and 110 below the top edge, so a gap of 10 lies
        // between them. Taller rows need new offsets, as nothing here stacks them automatically.
        window.StoneRequirement = Requirement(rt, "Stone", icons.Stone, -30f);
        window.WoodRequirement = Requirement(rt, "Wood", icons.Wood, -110f);

        var enough = LobbyUi.Place(rt.CreateChild("LevelEnough"), new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(400, 120));
        window.LevelEnoughRoot = enough.GameObject;
        var buttonRt = ScreenUi.Stretch(enough.CreateChild("Button"));
        // A clear hit area; the two looks over it show one at a time.
        var hit = ScreenUi.Panel(buttonRt, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.01f));
        var button = buttonRt.GameObject.AddComponent<Button>(b => b.TargetGraphic = hit);
        // ButtonLook creates its objects under the button as it runs, so both looks lie above the
        // hit area, which stays in place whichever look is visible.
        var upgradeButton = buttonRt.GameObject.AddComponent<PortBuildingUpgradeButton>(u =>
        {
            u.RootButton = button;
            u.EnableState = ButtonLook(buttonRt, "Enabled", ScreenUi.Gold, ScreenUi.Ink);
            u.DisableState = ButtonLook(buttonRt, "Disabled", new Color(0.32f, 0.35f, 0.42f), new Color(0.75f, 0.78f, 0.84f));
        });
        window.UpgradeButton = upgradeButton;

        // Takes exactly the same rectangle as LevelEnough, so the upgrade button and this notice
        // are alternatives. Each has its own root for the window to switch; with both active, this
        // one covers the button.
        var required = LobbyUi.Place(rt.CreateChild("LevelRequired"), new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(400, 120));
        ScreenUi.Panel(required, sprites.RoundedRect, new Color(0.5f, 0.12f, 0.1f, 0.7f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(required.CreateChild("Lock"), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(70, 70)), LobbySprites.Of(canvas.Host).Lock, ScreenUi.Gold);
        // At 290 wide and 16 from the right edge of a 400 wide box, the label begins at 94, just
        // past the lock, which ends at 90. Longer text wraps so that it does not run across the
        // lock.
        window.LevelRequiredLabel = ScreenUi.Label(LobbyUi.Place(required.CreateChild("Label"), new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(290, 110)),
            "", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        window.LevelRequiredLabel.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Placed on the same 70 by 70 square as the lock and created after it, so the level number
        // appears in dark ink on the gold lock.
        window.LevelRequiredText = ScreenUi.Label(LobbyUi.Place(required.CreateChild("Level"), new Vector2(0f, 0.5f), new Vector2(20, -2), new Vector2(70, 70)),
            "", 26, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true);
        window.LevelRequiredRoot = required.GameObject;
        return window;
    }

    /// <summary>
    /// Builds one look as two sibling objects, for example Enabled and EnabledCaption. The caption
    /// is not a child of the background, so hiding a look means switching off both, which is why
    /// the result carries the background and the caption's root.
    /// </summary>
    private static UpgradeButtonsState ButtonLook(RectTransform button, string name, Color fill, Color caption)
    {
        var sprites = ScreenUi.Sprites(button.GameObject);
        var back = ScreenUi.Panel(ScreenUi.Stretch(button.CreateChild(name)), sprites.RoundedRect, fill, raycast: false);
        // Hung under the background, so it disappears along with it. Stretch first fills the
        // parent, and the lines after it cut this down to the upper half: on a 120 tall button it
        // covers heights 60 to 116, with 4 free at each side.
        var shine = ScreenUi.Stretch(back.GameObject.GetComponent<RectTransform>()!.CreateChild("Highlight"));
        shine.AnchorMin = new Vector2(0f, 0.5f);
        shine.OffsetMin = new Vector2(4, 0);
        shine.OffsetMax = new Vector2(-4, -4);
        ScreenUi.Panel(shine, sprites.RoundedRect, new Color(1f, 1f, 1f, 0.14f), raycast: false).PixelsPerUnitMultiplier = 1.6f;
        var labelRoot = ScreenUi.Stretch(button.CreateChild(name + "Caption"));
        var label = ScreenUi.Label(labelRoot, "", 48, caption, TextAnchor.MiddleCenter, bold: true);
        return new UpgradeButtonsState { Back = back, ButtonLabel = label, ButtonLabelRoot = labelRoot.GameObject };
    }

    private static PortBuildingResourceRequirement Requirement(RectTransform window, string name, Engine.Sprites.Sprite icon, float y)
    {
        var sprites = ScreenUi.Sprites(window.GameObject);
        var rt = LobbyUi.Place(window.CreateChild(name), new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(400, 70));
        // This panel fills the whole row, but the dark Inner panel, inset by 3, covers all except
        // a thin rim. Recolouring LineImage therefore reads as a change of outline, and Inner must
        // be created after it.
        var line = ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.35f, 0.75f, 0.35f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Inner"), 3f), sprites.RoundedRect, new Color(0.04f, 0.07f, 0.15f, 0.95f), raycast: false);
        LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(62, 62)), icon, Color.White);
        var cost = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Cost"), new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(300, 60)),
            "", 38, Color.White, TextAnchor.MiddleRight, bold: true);
        // Lets the cost string carry markup, so parts of one label can be coloured differently.
        cost.SupportRichText = true;
        return new PortBuildingResourceRequirement { Root = rt.GameObject, CostText = cost, LineImage = line };
    }

    private static void BuildTab(GameObject root)
    {
        // The root arrives without a RectTransform and every child is stretched or placed against
        // it, so this has to come first.
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = TabSize;
        var sprites = ScreenUi.Sprites(root);
        var fill = ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, LobbyUi.PanelFill);
        var state = new PortBuildingSwitchButton.PortBuildingSwitchButtonState
        {
            LayoutElement = root.AddComponent<LayoutElement>(l =>
            {
                // The tab bar controls child sizes, and these minimums are what hold a tab at 190
                // by 180 inside it. The element is kept in the state so that the tab can reach it
                // later.
                l.MinWidth = TabSize.X;
                l.MinHeight = TabSize.Y;
            }),
        };
        var open = ScreenUi.Stretch(rt.CreateChild("Open"));
        var locked = ScreenUi.Stretch(rt.CreateChild("Locked"));
        // Builds the same picture, name and level twice, once for each look. The image, name and
        // level lists therefore run in parallel, with index 0 for open and index 1 for locked, and
        // an update has to write to both entries to keep the looks the same.
        foreach (var (part, tint) in new[] { (open, Color.White), (locked, new Color(0.45f, 0.48f, 0.55f)) })
        {
            var picture = ScreenUi.Stretch(part.CreateChild("Picture"));
            // Leaves 58 at the bottom for the name, which reaches up to 8 + 44 = 52, and 30 at the
            // top, so the picture is 162 wide and 92 tall on a 190 by 180 tab.
            picture.OffsetMin = new Vector2(14, 58);
            picture.OffsetMax = new Vector2(-14, -30);
            state.BuildingImages.Add(LobbyUi.Picture(picture, sprites.White, tint));
            var name = ScreenUi.Label(LobbyUi.Place(part.CreateChild("Name"), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(TabSize.X - 12, 44)),
                "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
            // Long building names shrink from 28 down to 16 to stay within the fixed label box.
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 16;
            name.ResizeTextMaxSize = 28;
            state.BuildingNames.Add(name);
            state.BuildingLevels.Add(ScreenUi.Label(LobbyUi.Place(part.CreateChild("Level"), new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(TabSize.X - 16, 34)),
                "", 24, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true));
        }
        LobbyUi.Picture(LobbyUi.Place(locked.CreateChild("Lock"), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(64, 64)), LobbySprites.Of(root.Host).Lock, ScreenUi.Gold);
        state.OpenStateRoot = open.GameObject;
        state.LockedStateRoot = locked.GameObject;
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0.55f), raycast: false);
        // The negative inset pushes the frame 4 beyond each side, to 198 by 188, so it surrounds
        // the ordinary frame and does not hide it. The glow is its child and is switched along
        // with it.
        var selection = ScreenUi.Stretch(rt.CreateChild("Selection"), -4f);
        ScreenUi.Panel(selection, sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        LobbyUi.Picture(LobbyUi.Place(selection.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, TabSize * 1.5f), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.25f));
        state.SelectionFrame = selection.GameObject;
        // Shifted 10 right and 10 up from the top right corner, so the badge sticks out over the
        // tab's edge; it is created last to stay above the frames.
        var mark = LobbyUi.Place(rt.CreateChild("Mark"), new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(44, 44));
        LobbyUi.Picture(mark, sprites.Circle, LobbyUi.Mark);
        ScreenUi.Label(ScreenUi.Stretch(mark.CreateChild("Bang")), "!", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        state.NotificationSigns.Add(mark.GameObject);
        var button = root.AddComponent<Button>(b => b.TargetGraphic = fill);
        root.AddComponent<PortBuildingSwitchButton>(s =>
        {
            s.SwitchButton = button;
            s.SwitchButtonState = state;
        });
    }

    /// <summary>
    /// Stacks all the grade backgrounds in the same spot, each with its own root, so a card shows
    /// its grade by leaving one of them active. Callers run this after the body and before the
    /// frame and contents, which would otherwise be covered.
    /// </summary>
    private static void GradeBackgrounds(RectTransform card, List<GradeData> grades)
    {
        var sprites = ScreenUi.Sprites(card.GameObject);
        foreach (var (grade, colour) in Grades)
        {
            var rt = ScreenUi.Stretch(card.CreateChild("Grade" + grade), 6f);
            ScreenUi.Panel(rt, sprites.RoundedRect, colour.WithAlpha(0.4f), raycast: false);
            grades.Add(new GradeData(grade, LocalizationKeys.Grade(grade), rt.GameObject));
        }
    }

    /// <summary>
    /// Holds two complete layouts over one body, Shard for ships and Module for modules, each under
    /// its own holder so the card can show the one it needs. The grade backgrounds and frame lie
    /// outside both holders and serve either layout.
    /// </summary>
    private static void BuildCard(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(180, 240);
        var sprites = ScreenUi.Sprites(root);
        // Raycasts are not switched off here, unlike on the decorative panels, because the body is
        // the button's target graphic and makes the whole card clickable.
        var body = ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, ScreenUi.Navy);
        var card = root.AddComponent<PortBuildingNextLevelInfoCard>();
        GradeBackgrounds(rt, card.GradeDatas);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0.8f), raycast: false);

        var shard = ScreenUi.Stretch(rt.CreateChild("Shard"));
        card.ShardHolder = shard.GameObject;
        card.MainShipImage = LobbyUi.Picture(LobbyUi.Place(shard.CreateChild("Ship"), new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(130, 110)), sprites.White, ScreenUi.Gold);
        card.ShipLabel = CardLabel(shard);
        var count = LobbyUi.Place(shard.CreateChild("Count"), new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(150, 40));
        card.ShardsCount = ScreenUi.Label(count, "", 30, Color.White, TextAnchor.MiddleCenter, bold: true);
        LobbyUi.Picture(LobbyUi.Place(count.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-6, 0), new Vector2(40, 40)), LobbySprites.Of(root.Host).Shard, Color.White);

        var module = ScreenUi.Stretch(rt.CreateChild("Module"));
        card.ModuleHolder = module.GameObject;
        card.MainImage = LobbyUi.Picture(LobbyUi.Place(module.CreateChild("Picture"), new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(110, 110)), sprites.White, Color.White);
        card.ModuleLabel = CardLabel(module);
        card.TypeIcon = LobbyUi.Picture(LobbyUi.Place(module.CreateChild("Type"), new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(44, 44)), sprites.White, ScreenUi.Gold);
        var button = root.AddComponent<Button>(b => b.TargetGraphic = body);
        button.OnClick.AddListener(card.OpenNextLevelInfoPopUp);
    }

    /// <summary>
    /// Shared by both kinds of card, so its 164 width must suit the narrower one: it leaves 8 at
    /// each side of a 180 wide building card and 3 at each side of a 170 wide ship card. Text wraps
    /// first and may shrink from 22 to 14.
    /// </summary>
    private static Text CardLabel(RectTransform part)
    {
        var label = ScreenUi.Label(LobbyUi.Place(part.CreateChild("Label"), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(164, 54)),
            "", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 14;
        label.ResizeTextMaxSize = 22;
        return label;
    }

    /// <summary>
    /// A display-only relative of the building card: it has no button, and its body ignores the
    /// pointer.
    /// </summary>
    private static void BuildShipCard(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(170, 210);
        var sprites = ScreenUi.Sprites(root);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Body")), sprites.RoundedRect, ScreenUi.Navy, raycast: false);
        root.AddComponent<PortPopUpShipCard>(card =>
        {
            GradeBackgrounds(rt, card.GradeDatas);
            ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0.8f), raycast: false);
            card.MainImage = LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Ship"), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(120, 96)), sprites.White, ScreenUi.Gold);
            card.Label = CardLabel(rt);
            var count = LobbyUi.Place(rt.CreateChild("Count"), new Vector2(0.5f, 0f), new Vector2(10, 60), new Vector2(120, 36));
            card.ShardsCount = ScreenUi.Label(count, "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
            card.TypeIcon = LobbyUi.Picture(LobbyUi.Place(count.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-20, 0), new Vector2(38, 38)), sprites.White, Color.White);
            // Passed as a sprite and not drawn, since the count row has a single image, TypeIcon,
            // and the card needs the shard picture at hand to put there.
            card.ShardsIcon = LobbySprites.Of(root.Host).Shard;
        });
    }

    /// <summary>
    /// Makes the parts both popups share and returns the window for the caller to fill. The close
    /// button comes back unwired through the out parameter, and each caller must pass it to its
    /// popup component.
    /// </summary>
    private static RectTransform PopupWindow(GameObject root, Vector2 size, out Button close)
    {
        var canvas = ScreenUi.Canvas(root, 150);
        var sprites = ScreenUi.Sprites(root);
        // Keeps raycasts on, where the screen's BottomShade turns them off, so presses beside the
        // window stop at the dimmed layer. It has no button, so such a press does not close the
        // popup.
        var dim = ScreenUi.Stretch(canvas.CreateChild("Dim"));
        dim.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.White;
            i.Color = new Color(0f, 0f, 0.02f, 0.7f);
        });
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, size);
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var ok = LobbyUi.Place(window.CreateChild("Close"), new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(360, 110));
        close = ScreenUi.BigButton(ok, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 46);
        // Relies on BigButton naming its text child Caption; under another name Find would return
        // null and building either popup would fail here.
        ok.Transform.Find("Caption")!.GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.Close);
        return window;
    }

    private static void BuildNewLevelPopup(GameObject root)
    {
        var window = PopupWindow(root, new Vector2(1100, 820), out var close);
        var sprites = ScreenUi.Sprites(root);
        var banner = ScreenUi.Label(LobbyUi.Place(window.CreateChild("Banner"), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 60)),
            "", 40, ScreenUi.Body, TextAnchor.MiddleCenter, bold: true);
        banner.GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.NewLevel);
        var label = ScreenUi.Label(LobbyUi.Place(window.CreateChild("Label"), new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(900, 80)),
            "", 64, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        var picture = LobbyUi.Place(window.CreateChild("Picture"), new Vector2(0.5f, 1f), new Vector2(-230, -180), new Vector2(300, 260));
        // Created before the image so that it shines from behind, and larger than the 300 by 260
        // picture, spilling over by 80 at the sides and 70 above and below.
        LobbyUi.Picture(LobbyUi.Place(picture.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 400)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.35f));
        var image = LobbyUi.Picture(ScreenUi.Stretch(picture.CreateChild("Image")), sprites.White, Color.White);
        var level = ScreenUi.Label(LobbyUi.Place(window.CreateChild("Level"), new Vector2(0.5f, 1f), new Vector2(190, -250), new Vector2(400, 100)),
            "", 72, Color.White, TextAnchor.MiddleCenter, bold: true);
        // Starts 170 above the window's bottom edge, while the close button reaches up to 36 + 110
        // = 146, so 24 stays free between them.
        var row = LobbyUi.Place(window.CreateChild("Cards"), new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(900, 250));
        CardRow(row);
        var popup = root.AddComponent<PortNewLevelPopUp>(p =>
        {
            p.LabelText = label;
            p.LevelText = level;
            p.ItemImage = image;
            p.CloseButton = close;
        });
        var templates = root.Host.Resources;
        // Runs after the popup component is added because the hidden cards go straight into its
        // Cards list.
        for (int i = 0; i < PortBuildingCards.MaxCards; i++)
        {
            var card = templates.Instantiate(templates.LoadTemplate(CardPath)!, row.Transform).GetComponent<PortBuildingNextLevelInfoCard>()!;
            card.GameObject.SetActive(false);
            popup.Cards.Add(card);
        }
    }

    private static void BuildNextLevelPopup(GameObject root)
    {
        var window = PopupWindow(root, new Vector2(1200, 860), out var close);
        var sprites = ScreenUi.Sprites(root);
        var label = ScreenUi.Label(LobbyUi.Place(window.CreateChild("Label"), new Vector2(0.5f, 1f), new Vector2(80, -40), new Vector2(820, 80)),
            "", 56, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        var item = LobbyUi.Picture(LobbyUi.Place(window.CreateChild("Item"), new Vector2(0f, 1f), new Vector2(60, -30), new Vector2(140, 140)), sprites.White, Color.White);
        // Overlaps the lower right corner of the item picture, which ends at 200 across and 170
        // down, and is created after it so that it appears as a badge on top.
        var type = LobbyUi.Picture(LobbyUi.Place(window.CreateChild("Type"), new Vector2(0f, 1f), new Vector2(170, -130), new Vector2(50, 50)), sprites.White, ScreenUi.Gold);
        var description = ScreenUi.Label(LobbyUi.Place(window.CreateChild("Description"), new Vector2(0.5f, 1f), new Vector2(80, -130), new Vector2(820, 90)),
            "", 30, ScreenUi.Body, TextAnchor.UpperLeft);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Groups the caption and the cards under one root, so the popup can hide the whole section
        // when there are no ships to list.
        var ships = LobbyUi.Place(window.CreateChild("Ships"), new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(1100, 420));
        ScreenUi.Label(LobbyUi.Place(ships.CreateChild("Caption"), new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(900, 50)), "", 32, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true)
            .GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.ShipsAvailable);
        var row = LobbyUi.Place(ships.CreateChild("Cards"), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1100, 300));
        CardRow(row);
        var popup = root.AddComponent<PortNextLevelPopUp>(p =>
        {
            p.LabelText = label;
            p.DescriptionText = description;
            p.ItemImage = item;
            p.ItemTypeImage = type;
            p.CloseButton = close;
            p.ShipsAvailebleRoot = ships.GameObject;
        });
        var templates = root.Host.Resources;
        // Six hidden ship cards are prepared, and this count is separate from MaxCards. A list of
        // more than six ships would need more cards in ShipsCard and a wider row.
        for (int i = 0; i < 6; i++)
        {
            var card = templates.Instantiate(templates.LoadTemplate(ShipCardPath)!, row.Transform).GetComponent<PortPopUpShipCard>()!;
            card.GameObject.SetActive(false);
            popup.ShipsCard.Add(card);
        }
    }
}
