/*
 * Builds the rate window's object tree in code and wires its pieces into RateAppScreen. Build
 * makes the window, then three panels that all cover the same area, then two buttons at the foot,
 * and adds the screen component last because it takes references to all of these. Each panel
 * helper works the same way: place the widgets, then add the panel's own component with those
 * widgets assigned. RateAppScreen later shows one panel at a time, so the layouts share space and
 * need not avoid each other.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The rate-the-app template: one framed window holding the stars panel, the feedback panel (reasons to tick and
/// a text box) and the reward panel, with Later or Never at its foot.
/// </summary>
public static class RateAppLayout
{
    /// <summary>
    /// Lower than the quest toasts' 100, so a toast still draws over this window.
    /// </summary>
    public const int SortingOrder = 40;

    private static readonly Color StarOff = new(0.2f, 0.28f, 0.45f);

    /// <summary>
    /// The path ends in the class name of RateAppScreen, so renaming that class also changes the
    /// path this template is registered under.
    /// </summary>
    public static void Register(Resources resources) =>
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(RateAppScreen), Build);

    public static void Build(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var window = WindowChrome.Window(canvas, new Vector2(1240, 860), SettingsTexts.RateTitle);
        var main = Main(window);
        var negative = Negative(window);
        var rewards = Rewards(window);
        // Later and Never take the same place, which works because RateAppScreen shows Later only
        // before the first counted showing and Never only after it. Both are hidden once the
        // rewards appear.
        var later = WindowChrome.Action(window, "Later", new Vector2(0, 40), new Vector2(320, 90), SettingsTexts.RateLater, main: false);
        var never = WindowChrome.Action(window, "Never", new Vector2(0, 40), new Vector2(320, 90), SettingsTexts.RateNever, main: false);
        root.AddComponent<RateAppScreen>(s =>
        {
            s.MainPanel = main;
            s.NegativePanel = negative;
            s.RewardsPanel = rewards;
            s.LaterButton = later;
            s.NeverAgainButton = never;
        });
    }

    private static RectTransform Panel(RectTransform window, string name)
    {
        // Stretched over the window, then cut by 140 at the top and 150 at the bottom. In the 860
        // high window that leaves 570, and the foot buttons, which reach 40 + 90 = 130, stay below
        // the panel.
        var panel = ScreenUi.Stretch(window.CreateChild(name));
        panel.OffsetMax = new Vector2(0, -140);
        panel.OffsetMin = new Vector2(0, 150);
        return panel;
    }

    /// <summary>
    /// The label starts empty because its text comes from the localization key. It is returned so
    /// that a caller can restyle it, as Rewards does with the colour.
    /// </summary>
    private static Text Question(RectTransform panel, string key) =>
        WindowChrome.Localized(ScreenUi.Label(LobbyUi.Place(panel.CreateChild("Question"), new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(1100, 70)),
            "", 40, ScreenUi.Body, TextAnchor.MiddleCenter), key);

    private static RateMainPanel Main(RectTransform window)
    {
        var panel = Panel(window, "Main");
        var icons = MetaSprites.Of(panel.Host);
        var sprites = ScreenUi.Sprites(panel.GameObject);
        Question(panel, SettingsTexts.RateQuestion);
        var row = LobbyUi.Place(panel.CreateChild("Stars"), new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 170));
        var stars = new List<StarButton>();
        for (int i = 1; i <= 5; i++)
        {
            // Steps of 182 leave 22 between stars 160 wide. Star 1 starts at 5 and star 5 at 4 *
            // 182 + 5 = 733, ending at 893 inside the row's 900.
            var star = LobbyUi.Place(row.CreateChild("Star" + i), new Vector2(0f, 0.5f), new Vector2((i - 1) * 182 + 5, 0), new Vector2(160, 160));
            // The negative margin makes the glow reach 30 past the star on each side. With alpha 0
            // it stays invisible until something raises it.
            LobbyUi.Picture(ScreenUi.Stretch(star.CreateChild("Glow"), -30f), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0f));
            var off = LobbyUi.Picture(ScreenUi.Stretch(star.CreateChild("Off")), icons.Star, StarOff);
            // The unlit picture takes the taps for the button. It stays active under the lit one,
            // so a star can be tapped again in either state.
            off.RaycastTarget = true;
            var lit = ScreenUi.Stretch(star.CreateChild("Lit"));
            LobbyUi.Picture(lit, icons.Star, ScreenUi.Gold);
            var button = star.GameObject.AddComponent<Button>(b => b.TargetGraphic = off);
            // The index runs from 1 to 5 and doubles as the rating, so it must not become
            // zero-based.
            stars.Add(new StarButton(i, button, lit.GameObject));
        }
        var apply = WindowChrome.Action(panel, "Apply", new Vector2(0, 10), new Vector2(400, 104), SettingsTexts.RateApply, main: true);
        // The panel's OnEnable reads the apply button and walks the stars, so both have to be in
        // place before it runs.
        return panel.GameObject.AddComponent<RateMainPanel>(p =>
        {
            p.ApplyButton = apply;
            foreach (var star in stars)
                p.AddStar(star);
        });
    }

    private static RateNegativePanel Negative(RectTransform window)
    {
        var panel = Panel(window, "Negative");
        Question(panel, SettingsTexts.NegativeQuestion);
        var grid = LobbyUi.Place(panel.CreateChild("Reasons"), new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1040, 180));
        var toggles = new List<FeedbackToggle>();
        for (int i = 0; i < SettingsTexts.FeedbackReasons.Length; i++)
        {
            var (key, textKey) = SettingsTexts.FeedbackReasons[i];
            // Two columns, filled row by row: reason 3 gets x = 530 and y = -92. The second column
            // ends at 530 + 510 = 1040, the grid's width. Two rows need 172 of the 180 height, so
            // a fifth reason would run into the text box below.
            var cell = LobbyUi.Place(grid.CreateChild(key), new Vector2(0f, 1f), new Vector2(i % 2 * 530, -(i / 2) * 92), new Vector2(510, 80));
            var toggle = WindowChrome.CheckBox(cell, out var label);
            label.FontSize = 32;
            WindowChrome.Localized(label, textKey);
            // The toggle carries the key that is posted with the form, not the localized text, so
            // answers read the same in every language.
            toggles.Add(new FeedbackToggle(key, toggle));
        }
        var field = LobbyUi.Place(panel.CreateChild("Text"), new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(1040, 140));
        var input = WindowChrome.TextField(field, 30, TextAnchor.UpperLeft, 22f);
        input.CharacterLimit = 500;
        // Margin, font size and alignment repeat those given to the text field, so the hint sits
        // where typed text will start.
        input.Placeholder = WindowChrome.Localized(ScreenUi.Label(ScreenUi.Stretch(field.CreateChild("Placeholder"), 22f), "", 30,
            ScreenUi.Body.WithAlpha(0.45f), TextAnchor.UpperLeft), SettingsTexts.NegativePlaceholder);
        var send = WindowChrome.Action(panel, "Send", new Vector2(0, 0), new Vector2(400, 104), SettingsTexts.Send, main: true);
        return panel.GameObject.AddComponent<RateNegativePanel>(p =>
        {
            p.Feedback = input;
            p.SendButton = send;
            foreach (var toggle in toggles)
                p.AddToggle(toggle);
        });
    }

    private static RateRewardsPanel Rewards(RectTransform window)
    {
        var panel = Panel(window, "Rewards");
        Question(panel, SettingsTexts.RewardsTitle).Color = ScreenUi.Gold;
        var scroll = LobbyUi.Place(panel.CreateChild("Cards"), new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1100, RewardCardTemplates.CardSize.Y));
        var content = ScreenUi.Stretch(scroll.CreateChild("Content"));
        // The group only spaces and centres the cards. With width and height control off, each
        // card keeps its own size.
        content.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 30;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
        });
        // Reaches 60 below the panel into the strip of Later and Never, which are hidden by the
        // time this panel shows.
        var get = WindowChrome.Action(panel, "Get", new Vector2(0, -60), new Vector2(400, 104), SettingsTexts.GetRewards, main: true);
        var resources = panel.Host.Resources;
        return panel.GameObject.AddComponent<RateRewardsPanel>(p =>
        {
            p.GetRewardsButton = get;
            p.RewardsContent = content;
            // Both card templates must be registered before this runs: the ! only silences the
            // compiler and checks nothing.
            p.CardTemplate = resources.LoadTemplate(RewardCardTemplates.Card)!;
            p.ShardCardTemplate = resources.LoadTemplate(RewardCardTemplates.ShardCard)!;
        });
    }
}
