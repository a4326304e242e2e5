/*
 * Builds the object trees of the lobby cheat popup, the battle cheat popup and a quest row, and
 * registers each builder under a resource path. A builder creates the widgets first, then adds the
 * component that uses them and hands them over in its callback. The small helpers at the end fix
 * the shared sizes, fonts and anchors, so the builders mostly state positions. Behaviour is
 * attached later by the components themselves: the lobby popup initialises its panels in its
 * setup, and the battle popup connects its widgets when enabled.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The developer panels' templates, in the house look but plain: the texts are the developers' own and are not
/// translated.
/// </summary>
public static class CheatsLayout
{
    public const int SortingOrder = 300;
    /// <summary>
    /// BuildQuestRow draws the row 6 units shorter than this, 78 high, which leaves a gap between
    /// rows placed 84 apart.
    /// </summary>
    public const float QuestRowHeight = 84f;
    /// <summary>
    /// Used both to register the row's template and to load it in BuildLobby, so the two cannot
    /// drift apart.
    /// </summary>
    public const string QuestRowPath = "UI/Parts/QuestCheatItem";

    /// <summary>
    /// Popup paths are the popups folder plus the type's name, so renaming a popup class changes
    /// its path too. The quest row must be registered by the time BuildLobby runs, because that
    /// builder loads it by path.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(LobbyCheatsPopup), BuildLobby);
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(BattleCheatsPopup), BuildBattle);
        resources.RegisterTemplate(QuestRowPath, BuildQuestRow);
    }

    private static void BuildLobby(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var window = Window(canvas, new Vector2(1500, 940), "Developer cheats");
        var close = Close(window);
        // The order here is the tab index. It has to match the order of the AddTab calls below, or
        // a tab would open another tab's panel.
        var tabs = new[] { "Profile", "Quests", "Battle" };
        var tabButtons = new List<Button>();
        // Tabs are 230 wide and placed 250 apart, so they start at x 40, 290 and 540 with 20
        // between them.
        for (int i = 0; i < tabs.Length; i++)
            tabButtons.Add(Button(window, tabs[i] + "Tab", new Vector2(0f, 1f), new Vector2(40 + i * 250, -150), new Vector2(230, 70), tabs[i]));
        // Left empty here; the popup writes its device report into it during setup.
        var info = ScreenUi.Label(LobbyUi.Place(window.CreateChild("SystemInfo"), new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(1420, 70)),
            "", 17, ScreenUi.Body, TextAnchor.MiddleLeft);

        var main = Panel(window, "Main");
        // The buttons form a grid: columns 340 apart for a width of 320 and rows 100 apart for a
        // height of 80, so 20 stays free both ways.
        var levelUp = Button(main, "LevelUp", new Vector2(0f, 1f), new Vector2(0, 0), new Vector2(320, 80), "Level +1");
        var add2 = Button(main, "Add2Levels", new Vector2(0f, 1f), new Vector2(340, 0), new Vector2(320, 80), "Level +2");
        var resetLevel = Button(main, "ResetLevel", new Vector2(0f, 1f), new Vector2(680, 0), new Vector2(320, 80), "Reset level");
        var addResources = Button(main, "AddResources", new Vector2(0f, 1f), new Vector2(0, -100), new Vector2(320, 80), "Add resources");
        var resetResources = Button(main, "ResetResources", new Vector2(0f, 1f), new Vector2(340, -100), new Vector2(320, 80), "Clear resources");
        var resetAll = Button(main, "ResetAll", new Vector2(0f, 1f), new Vector2(680, -100), new Vector2(320, 80), "Reset all", new Color(0.62f, 0.16f, 0.12f));
        Label(main, "BattlesCaption", new Vector2(0, -220), "Battles played");
        var battles = Field(main, "BattlesPlayed", new Vector2(340, -210), new Vector2(320, 80));
        // The panel does not search for its widgets, so each one must be assigned here before the
        // popup calls the panel's Init, which adds listeners to them.
        var mainPanel = main.GameObject.AddComponent<LobbyMainCheatsPanel>(p =>
        {
            p.LevelUp = levelUp;
            p.Add2Levels = add2;
            p.ResetLevel = resetLevel;
            p.AddResources = addResources;
            p.ResetResources = resetResources;
            p.ResetAll = resetAll;
            p.BattlePlayed = battles;
        });

        var quests = Panel(window, "Quests");
        // The scrolling list has two layers: the view stays put and clips through its RectMask2D,
        // while the content inside it moves and holds the rows. Without the mask, rows scrolled
        // out would draw over the rest of the window.
        var view = ScreenUi.Stretch(quests.CreateChild("List"));
        ScreenUi.Panel(view, ScreenUi.Sprites(root).RoundedRect, new Color(0f, 0f, 0f, 0.25f));
        view.GameObject.AddComponent<RectMask2D>();
        var content = WindowChrome.TopContent(view);
        view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.MovementType = ScrollMovementType.Clamped;
        });
        var questPanel = quests.GameObject.AddComponent<QuestCheatPanel>(p =>
        {
            p.Content = content;
            // Loads the shared row template by path and hands it to the quest panel; the rows
            // themselves are not made here.
            p.ItemTemplate = root.Host.Resources.LoadTemplate(QuestRowPath)!;
        });

        var battle = Panel(window, "Battle");
        Label(battle, "MapCaption", new Vector2(0, 0), "Map");
        var map = Dropdown(battle, "Map", new Vector2(240, 0));
        Label(battle, "ShipCaption", new Vector2(0, -110), "Ship");
        var ship = Dropdown(battle, "Ship", new Vector2(240, -110));
        var bots = Check(battle, "WithBots", new Vector2(0, -220), "With bots");
        var toBattle = Button(battle, "ToBattle", new Vector2(0f, 1f), new Vector2(0, -330), new Vector2(400, 90), "To battle", ScreenUi.Gold, ScreenUi.Ink);
        var battlePanel = battle.GameObject.AddComponent<LobbyCheatForBattlePanel>(p =>
        {
            p.MapDropdown = map;
            p.Ships = ship;
            p.WithBots = bots;
            p.ToBattle = toBattle;
        });

        // The popup is added last because its callback takes the three panels and the tab buttons,
        // which must already exist.
        root.AddComponent<LobbyCheatsPopup>(p =>
        {
            p.CloseButton = close;
            p.SystemInfo = info;
            p.MainPanel = mainPanel;
            p.QuestPanel = questPanel;
            p.BattlePanel = battlePanel;
            // Each call appends one pair, so Profile becomes index 0, Quests 1 and Battle 2. The
            // popup's setup opens index 0.
            p.AddTab(tabButtons[0], main.GameObject);
            p.AddTab(tabButtons[1], quests.GameObject);
            p.AddTab(tabButtons[2], battle.GameObject);
        });
    }

    private static void BuildBattle(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var window = Window(canvas, new Vector2(1300, 860), "Battle cheats");
        var close = Close(window);
        var panel = Panel(window, "Body");
        // This window has no tab row, so the body's top inset shrinks from Panel's 250 to 160. In
        // the 1300 by 860 window that leaves 1220 by 600.
        panel.OffsetMax = new Vector2(-40, -160);
        var brains = Check(panel, "BotBrains", new Vector2(0, 0), "Bot brains");
        var invulnerable = Check(panel, "Invulnerable", new Vector2(0, -100), "Invulnerable");
        var ellipse = Check(panel, "CameraEllipse", new Vector2(0, -200), "Aim-help ellipse");
        var corvette = Check(panel, "CorvetteAbility", new Vector2(0, -300), "Endless corvette ability");
        // The right column starts at x 620, clear of the 560-wide check boxes on the left. Two
        // buttons of 280 at 620 and 920 end at 1200, inside the body's 1220.
        var die = Button(panel, "Die", new Vector2(0f, 1f), new Vector2(620, 0), new Vector2(280, 80), "Die", new Color(0.62f, 0.16f, 0.12f));
        var win = Button(panel, "Win", new Vector2(0f, 1f), new Vector2(920, 0), new Vector2(280, 80), "Win", ScreenUi.Gold, ScreenUi.Ink);
        var lose = Button(panel, "Lose", new Vector2(0f, 1f), new Vector2(620, -100), new Vector2(280, 80), "Lose");
        var allies = Button(panel, "KillAllies", new Vector2(0f, 1f), new Vector2(920, -100), new Vector2(280, 80), "Sink allies");
        Label(panel, "QualityCaption", new Vector2(620, -210), "Quality");
        var quality = Dropdown(panel, "Quality", new Vector2(820, -210));
        // Left empty here; the popup fills in the frame rate and fixed step each time it is
        // enabled.
        var fps = ScreenUi.Label(LobbyUi.Place(panel.CreateChild("Fps"), new Vector2(0f, 1f), new Vector2(620, -320), new Vector2(580, 60)), "", 30, ScreenUi.Body, TextAnchor.MiddleLeft);
        root.AddComponent<BattleCheatsPopup>(p =>
        {
            p.CloseButton = close;
            p.SwitchBotsBrains = brains;
            p.SwitchInvulnerability = invulnerable;
            p.SwitchCameraEllipseVisibility = ellipse;
            p.SwitchCorveteAbilityInfinity = corvette;
            p.DieButton = die;
            p.WinButton = win;
            p.LoseButton = lose;
            p.KillAllAllies = allies;
            p.QualitySetting = quality;
            p.FpsSetting = fps;
        });
    }

    private static void BuildQuestRow(GameObject root)
    {
        // The row hangs from its parent's top edge and stretches across it: with the anchors at 0
        // and 1, a SizeDelta width of 0 means exactly the parent's width. Only the height is
        // fixed, and the vertical position is left to whoever places the row.
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, QuestRowHeight - 6);
        // Starts fully transparent and takes no raycasts, so it does not catch taps; the row
        // component receives it as Background.
        var background = ScreenUi.Panel(rt, ScreenUi.Sprites(root).RoundedRect, Color.Clear, raycast: false);
        var id = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Id"), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(420, 60)), "", 24, Color.White, TextAnchor.MiddleLeft, bold: true);
        var state = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("State"), new Vector2(0f, 0.5f), new Vector2(440, 0), new Vector2(150, 60)), "", 24, ScreenUi.Gold, TextAnchor.MiddleLeft);
        // Field anchors to the top left, unlike the labels around it, which anchor at mid height.
        // Its y of -6 is therefore counted from the row's top, and sets the 64-high box near the
        // middle of the 78-high row.
        var progress = Field(rt, "Progress", new Vector2(600, -6), new Vector2(130, 64));
        var max = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Max"), new Vector2(0f, 0.5f), new Vector2(740, 0), new Vector2(110, 60)), "", 24, ScreenUi.Body, TextAnchor.MiddleLeft);
        // These three are anchored to the right edge and keep their distance from it when the
        // row's width changes. They are 170 wide and 185 apart, which leaves 15 between them.
        var add = Button(rt, "Add", new Vector2(1f, 0.5f), new Vector2(-380, 0), new Vector2(170, 64), "Take");
        var apply = Button(rt, "Apply", new Vector2(1f, 0.5f), new Vector2(-195, 0), new Vector2(170, 64), "Set");
        var finish = Button(rt, "Finish", new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(170, 64), "Finish");
        root.AddComponent<QuestCheatItem>(q =>
        {
            q.Background = background;
            q.Id = id;
            q.State = state;
            q.Progress = progress;
            q.MaxProgress = max;
            q.Add = add;
            q.Apply = apply;
            q.Finish = finish;
        });
    }

    /// <summary>
    /// The frame is made with an empty title and the text is then written straight into its label.
    /// This relies on WindowChrome creating a child named "Title" that carries a Text; without it
    /// the build throws.
    /// </summary>
    private static RectTransform Window(RectTransform canvas, Vector2 size, string title)
    {
        var window = WindowChrome.Window(canvas, size, "");
        window.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value = title;
        return window;
    }

    private static Button Close(RectTransform window)
    {
        var close = LobbyUi.Place(window.CreateChild("Close"), Vector2.One, new Vector2(-20, -20), new Vector2(84, 84));
        return ScreenUi.BigButton(close, "X", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 38);
    }

    /// <summary>
    /// Fills the window less fixed insets: 40 at each side, 100 below for the lobby's report line
    /// and 250 above for the title and tabs. In the lobby's 1500 by 940 window that leaves 1420 by
    /// 590. Panels of one window cover the same area, so the lobby popup shows one at a time.
    /// </summary>
    private static RectTransform Panel(RectTransform window, string name)
    {
        var panel = ScreenUi.Stretch(window.CreateChild(name));
        panel.OffsetMin = new Vector2(40, 100);
        panel.OffsetMax = new Vector2(-40, -250);
        return panel;
    }

    /// <summary>
    /// Without a fill the button is navy and framed; giving a fill also drops the frame. The text
    /// colour is separate and stays white unless passed, which is why gold buttons also pass the
    /// dark ink.
    /// </summary>
    private static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color? fill = null, Color? text = null)
    {
        var rt = LobbyUi.Place(parent.CreateChild(name), anchor, position, size);
        return ScreenUi.BigButton(rt, caption, fill ?? ScreenUi.NavyLight, text ?? Color.White, framed: fill is null, fontSize: 28);
    }

    /// <summary>
    /// Returns nothing because these captions are fixed; a text that changes later is built through
    /// ScreenUi.Label directly, so that its reference can be kept.
    /// </summary>
    private static void Label(RectTransform parent, string name, Vector2 position, string text) =>
        ScreenUi.Label(LobbyUi.Place(parent.CreateChild(name), new Vector2(0f, 1f), position, new Vector2(220, 80)), text, 30, Color.White, TextAnchor.MiddleLeft, bold: true);

    private static InputField Field(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        WindowChrome.TextField(LobbyUi.Place(parent.CreateChild(name), new Vector2(0f, 1f), position, size), 28, TextAnchor.MiddleLeft, 12f);

    /// <summary>
    /// The caption is set through the label the check box hands back; the box and its caption share
    /// an area of 560 by 80.
    /// </summary>
    private static Toggle Check(RectTransform parent, string name, Vector2 position, string caption)
    {
        var toggle = WindowChrome.CheckBox(LobbyUi.Place(parent.CreateChild(name), new Vector2(0f, 1f), position, new Vector2(560, 80)), out var label);
        label.Value = caption;
        return toggle;
    }

    /// <summary>
    /// Puts the view on the same object as the dropdown it drives. No items are given here: the
    /// owning popup or panel supplies them through Setup.
    /// </summary>
    private static UIDropdownView Dropdown(RectTransform parent, string name, Vector2 position)
    {
        var rt = LobbyUi.Place(parent.CreateChild(name), new Vector2(0f, 1f), position, new Vector2(360, 80));
        var dropdown = WindowChrome.Dropdown(rt);
        return rt.GameObject.AddComponent<UIDropdownView>(v => v.Dropdown = dropdown);
    }
}
