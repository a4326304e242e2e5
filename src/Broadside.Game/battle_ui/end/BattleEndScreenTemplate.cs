/*
 * Builds the result screen and its medal view in code and registers both builders as templates.
 * Build lays out the objects, loads the card and medal templates, gathers everything into
 * BattleEndScreenParts and attaches the screen with them. The order in which children are created
 * decides what covers what, and their names matter too, since the screen looks up its labels by
 * the paths in Labels.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The result screen's look: a deep navy backdrop, a gold victory or red defeat ribbon on top, the card row in
/// the middle, the statistics with the rewards' bottom line and the medals row in the statistics step, Harbour
/// bottom left, Fight bottom right and Continue between them.
/// </summary>
public static class BattleEndScreenTemplate
{
    public const int SortingOrder = 60;
    public const string MedalTemplate = "UI/Rewards/MedalPostCombat";

    /// <summary>Labels the screen translates: path under the screen, localization key.</summary>
    public static readonly (string Path, string Key)[] Labels =
    [
        ("Titles/Victory/Text", "Result_Victory"),
        ("Titles/Defeat/Text", "Result_Defeat"),
        ("Buttons/Continue/Caption", "Result_Continue"),
        ("Buttons/Fight/Caption", "Result_Fight"),
        ("Buttons/Harbour/Caption", "Result_Harbour"),
        ("Info/StatsTitle", "Result_Statistics"),
        ("Info/MedalsTitle", "Result_Medals"),
    ];

    /// <summary>
    /// The cards and the medal are registered ahead of the screen, because Build loads them by name
    /// and takes the results as non-null.
    /// </summary>
    public static void Register(Resources resources)
    {
        RewardCardTemplates.Register(resources);
        resources.RegisterTemplate(MedalTemplate, BuildMedal);
        // The path ends in the class name, so renaming BattleEndScreen changes the template's path
        // with it.
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(BattleEndScreen), Build);
    }

    private static void Build(GameObject root)
    {
        var resources = root.Host.Resources;
        var icons = HudSprites.Of(root.Host);
        var sprites = ScreenUi.Sprites(root);
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var back = ScreenUi.Stretch(canvas.CreateChild("Backdrop"));
        // Only the backdrop asks for raycasts; the glow on top of it is decoration.
        Img(back, sprites.White, new Color(0.02f, 0.04f, 0.1f, 0.92f), raycast: true);
        Img(ScreenUi.Stretch(back.CreateChild("Glow")), sprites.Gradient, new Color(0.2f, 0.35f, 0.6f, 0.35f));

        // Anchored to the top centre, so the negative y moves the ribbons down from the edge. Both
        // ribbons fill this one box, and SetResult picks which is seen.
        var titles = Box(canvas, "Titles", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1000, 170));
        var victory = Ribbon(titles, "Victory", ScreenUi.Gold, ScreenUi.Ink, sprites);
        var defeat = Ribbon(titles, "Defeat", new Color(0.62f, 0.14f, 0.12f), Color.White, sprites);

        var rewardsGroup = ScreenUi.Stretch(canvas.CreateChild("Rewards"));
        var scrollRt = Centre(rewardsGroup, "Scroll", new Vector2(0, 20), new Vector2(1700, 380));
        var content = ScreenUi.Stretch(scrollRt.CreateChild("Content"));
        // Handed to the screen as RewardsLayout, whose padding is reset to zero each time the
        // screen is disabled.
        var layout = Row(content, 36);
        // Cards form a single row, so a row wider than the 1700 of the scroll area moves sideways
        // only.
        scrollRt.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
        });

        // Everything of the statistics step hangs under this one object, so the step is switched
        // by a single SetActive. It starts hidden while the rewards group starts visible.
        var info = ScreenUi.Stretch(canvas.CreateChild("Info"));
        Label(Centre(info, "StatsTitle", new Vector2(0, 290), new Vector2(800, 50)), "Result_Statistics", 38, ScreenUi.Gold);
        var stats = Centre(info, "Stats", new Vector2(0, 90), new Vector2(1200, 340));
        Row(stats, 40);
        var bottomLine = Centre(info, "BottomLine", new Vector2(0, -140), new Vector2(1300, 80));
        // Starts empty; the screen adds the reward items at run time and destroys them when it is
        // disabled.
        Row(bottomLine, 24);
        Label(Centre(info, "MedalsTitle", new Vector2(0, -222), new Vector2(800, 40)), "Result_Medals", 28, ScreenUi.Body);
        var medals = Centre(info, "Medals", new Vector2(0, -290), new Vector2(1000, 96));
        Img(medals, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.25f), sliced: true);
        Row(medals, 18);
        info.GameObject.SetActive(false);

        // Created after Rewards and Info and before Buttons, so it lies over the cards and
        // statistics but under Harbour, Fight and Continue, which stay clickable while it is on.
        var overflow = ScreenUi.Stretch(canvas.CreateChild("Overflow"));
        overflow.GameObject.AddComponent<NullGraphics>();
        // Without a transition, a tap on this full-screen area causes no visible button effect.
        var overflowButton = overflow.GameObject.AddComponent<Button>(b => b.Transition = SelectableTransition.None);
        overflow.GameObject.SetActive(false);

        var buttons = ScreenUi.Stretch(canvas.CreateChild("Buttons"));
        // Harbour and Fight mirror each other: the same size, 300 in from the left and right edges
        // and 110 up from the bottom.
        var harbour = Box(buttons, "Harbour", new Vector2(0f, 0f), new Vector2(300, 110), new Vector2(420, 124));
        var harbourButton = ScreenUi.BigButton(harbour, "Result_Harbour", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 44);
        var fight = Box(buttons, "Fight", new Vector2(1f, 0f), new Vector2(-300, 110), new Vector2(420, 124));
        var fightButton = ScreenUi.BigButton(fight, "Result_Fight", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 48);
        var next = Box(buttons, "Continue", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(420, 124));
        var nextButton = ScreenUi.BigButton(next, "Result_Continue", new Color(0.2f, 0.5f, 0.3f), Color.White, framed: true, fontSize: 44);

        // Statistics and ordinary rewards share the same card template, and only shard rewards
        // have their own. Lose, Dead and None all list the one defeat ribbon, which is why
        // SetResult hides everything before it shows anything. A new result needs an entry here,
        // or no ribbon appears for it.
        var parts = new BattleEndScreenParts
        {
            StatsPrefab = resources.LoadTemplate(RewardCardTemplates.Card)!,
            StatsRoot = stats,
            RewardItemPrefab = resources.LoadTemplate(RewardCardTemplates.Card)!,
            RewardItemPrefabShard = resources.LoadTemplate(RewardCardTemplates.ShardCard)!,
            RewardsContent = content,
            RewardsLayout = layout,
            ResultTitles =
            [
                new ResultTitle { result = BattleEndResult.Win, objs = [victory] },
                new ResultTitle { result = BattleEndResult.Lose, objs = [defeat] },
                new ResultTitle { result = BattleEndResult.Dead, objs = [defeat] },
                new ResultTitle { result = BattleEndResult.None, objs = [defeat] },
            ],
            FightButton = fightButton,
            ToHarborButton = harbourButton,
            GetRewardsButton = nextButton,
            OverflowButton = overflowButton,
            ShardsRewardInfoPrefab = resources.LoadTemplate(RewardCardTemplates.ShardDetails)!,
            RewardsItemViewBottomLineRoot = bottomLine,
            RewardItemViewBottomLinePrefab = resources.LoadTemplate(RewardCardTemplates.BottomLine)!,
            MedalPostCombatView = resources.LoadTemplate(MedalTemplate)!,
            MedalsContainer = medals,
            RewardsGroup = rewardsGroup.GameObject,
            InfoGroup = info.GameObject,
        };
        // Setup runs in the callback given to AddComponent, because the screen's OnEnable already
        // reads the parts.
        root.AddComponent<BattleEndScreen>(s => s.Setup(parts));
    }

    /// <summary>
    /// Stacks shadow, band, frame and text from back to front, with the shadow 10 lower than the
    /// band so that it shows beneath it. The ribbon is returned inactive and stays so until
    /// SetResult shows it.
    /// </summary>
    private static GameObject Ribbon(RectTransform titles, string name, Color fill, Color text, Engine.Sprites.BaseSprites sprites)
    {
        var rt = ScreenUi.Stretch(titles.CreateChild(name));
        Img(Centre(rt, "Shadow", new Vector2(0, -10), new Vector2(900, 150)), sprites.RoundedRect, Shadow, sliced: true);
        Img(Centre(rt, "Band", Vector2.Zero, new Vector2(900, 150)), sprites.RoundedRect, fill, sliced: true);
        Img(Centre(rt, "Frame", Vector2.Zero, new Vector2(900, 150)), sprites.RoundedFrame, new Color(1f, 1f, 1f, 0.5f), sliced: true);
        // The object's name, such as "Victory", serves as the text until Localize replaces it.
        Label(Centre(rt, "Text", new Vector2(0, 2), new Vector2(880, 140)), name, 104, text);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static void BuildMedal(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(84, 84);
        var medals = MedalsDataFactory.Of(root.Host);
        // Has no picture yet; SetInfo sets the sprite once the medal is known.
        var image = Img(ScreenUi.Stretch(rt.CreateChild("Medal")), null, Color.White);
        // Sits at the medal's bottom right corner, moved 8 left and 10 up. It is empty at first,
        // and SetInfo shows it only for counts above one, so 3 reads "x3".
        var count = Label(Box(rt, "Count", new Vector2(1f, 0f), new Vector2(-8, 10), new Vector2(60, 30)), "", 24, Color.White);
        var view = root.AddComponent<MedalPostCombatView>();
        // Looks the picture up when SetInfo asks. A medal without a sprite gives null, on which
        // the view switches itself off instead of showing a blank white square.
        view.MedalsData = medal => medals.TryGetMedalSprite(medal, out var sprite) ? sprite : null;
        view.Setup(image, count);
    }
}
