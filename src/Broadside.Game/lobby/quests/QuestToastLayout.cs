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
/// The quest toasts' templates: the manager with its containers (under the lobby's top bar; lower over the battle
/// HUD so it clears the health bar and the menu; low on the result screen, under its reward cards, and lower still
/// on its statistics; under a tutorial's objective panel), and the toast itself, a navy card with the goal, a bar
/// and the reward.
/// </summary>
public static class QuestToastLayout
{
    public const string FrameTemplatePath = "UI/Quests/QuestFrame";

    /// <summary>Above every screen, below the loading screen's overlay and the popups.</summary>
    public const int SortingOrder = 100;

    public static readonly Vector2 FrameSize = new(820, 150);

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var frame = resources.RegisterTemplate(FrameTemplatePath, BuildFrame);
        QuestListLayout.Register(resources);
        resources.RegisterTemplate(GameTemplates.QuestNotificationManager, root => BuildManager(root, frame));
    }

    private static void BuildManager(GameObject root, ObjectTemplate frame)
    {
        var lobby = Container(root, "LobbyToasts", Top, new Vector2(0, -170));
        var battle = Container(root, "BattleToasts", Top, new Vector2(0, -250));
        // On the result screen, between the reward cards (down to 370 over the bottom) and the buttons (up to 172).
        var result = Container(root, "ResultToasts", new Vector2(0.5f, 0f), new Vector2(0, 196));
        // On its statistics page, whose medal row comes down to 202: between Harbour and Fight, where Continue stood.
        var statistics = Container(root, "StatisticsToasts", new Vector2(0.5f, 0f), new Vector2(0, 35));
        // A tutorial's objective panel stands from 180 to 290 below the top, over the lobby's place.
        var underObjective = Container(root, "UnderObjectiveToasts", Top, new Vector2(0, -310));
        root.AddComponent<QuestNotificationManager>(m =>
        {
            m.QuestFrameTemplate = frame;
            m.SpawnContainer = lobby;
            m.SpawnContainerBattle = battle;
            m.SpawnContainerResult = result;
            m.SpawnContainerStatistics = statistics;
            m.SpawnContainerUnderObjective = underObjective;
            // Fewer toasts stay longer; a long run moves briskly.
            m.SpawnRules.Add(new QuestNotificationManager.SpawnRule { QuestCount = 1, ShowTime = 2.5f });
            m.SpawnRules.Add(new QuestNotificationManager.SpawnRule { QuestCount = 2, ShowTime = 2f });
            m.SpawnRules.Add(new QuestNotificationManager.SpawnRule { QuestCount = 3, ShowTime = 1.5f });
            m.SpawnRules.Add(new QuestNotificationManager.SpawnRule { QuestCount = 5, ShowTime = 1f });
        });
    }

    private static readonly Vector2 Top = new(0.5f, 1f);

    private static RectTransform Container(GameObject root, string name, Vector2 anchor, Vector2 position)
    {
        var canvas = ScreenUi.Canvas(root.CreateChild(name), SortingOrder);
        var area = LobbyUi.Place(canvas.CreateChild("Area"), anchor, position, FrameSize);
        return area;
    }

    private static void BuildFrame(GameObject root)
    {
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        ScreenUi.Stretch(rt);
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });

        var body = ScreenUi.Stretch(rt.CreateChild("Body"));
        var glow = LobbyUi.Place(body.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize + new Vector2(120, 120));
        LobbyUi.Picture(glow, sprites.SoftGlow, new Color(0f, 0f, 0f, 0.5f)).PreserveAspect = false;
        var card = ScreenUi.Stretch(body.CreateChild("Card"));
        ScreenUi.Panel(card, sprites.RoundedRect, new Color(0.05f, 0.09f, 0.19f, 0.95f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(card.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);

        // The quest mark: a gold disc with the map's cross, and the seal that lights when the quest is done.
        var badge = LobbyUi.Place(card.CreateChild("Badge"), new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(104, 104));
        LobbyUi.Picture(badge, sprites.Circle, ScreenUi.GoldDeep);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Inner"), 7f), sprites.Circle, ScreenUi.Navy);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Icon"), 20f), icons.Map, ScreenUi.Gold);
        var seal = ScreenUi.Stretch(badge.CreateChild("Seal"));
        LobbyUi.Picture(seal, sprites.Circle, ScreenUi.Gold);
        LobbyUi.Picture(ScreenUi.Stretch(seal.CreateChild("Check"), 22f), sprites.Checkmark, ScreenUi.Ink);
        seal.GameObject.SetActive(false);

        var description = ScreenUi.Label(LobbyUi.Place(card.CreateChild("Description"), new Vector2(0f, 1f), new Vector2(150, -16), new Vector2(470, 60)),
            "", 32, Color.White, TextAnchor.MiddleLeft, bold: true);
        description.ResizeTextForBestFit = true;
        description.ResizeTextMinSize = 20;
        description.ResizeTextMaxSize = 32;

        var barRt = LobbyUi.Place(card.CreateChild("Bar"), new Vector2(0f, 0f), new Vector2(150, 24), new Vector2(470, 40));
        var progress = Bar(barRt, new Color(0.2f, 0.55f, 0.92f));

        var reward = LobbyUi.Place(card.CreateChild("Reward"), new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(170, 110));
        ScreenUi.Panel(reward, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.8f), raycast: false);
        var rewardView = RewardLabel(reward, icons);

        root.AddComponent<QuestFrame>(f => f.Parts = new QuestFrameParts
        {
            Body = body,
            Group = group,
            Description = description,
            Progress = progress,
            Reward = rewardView,
            Seal = seal.GameObject,
        });
    }

    /// <summary>A bar with its "3/5" count: a slider drawn as a rounded track and fill.</summary>
    public static ProgressBar Bar(RectTransform rt, Color fill)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.09f, 0.9f), raycast: false).PixelsPerUnitMultiplier = 2.5f;
        var area = ScreenUi.Stretch(rt.CreateChild("FillArea"), 4f);
        var fillRt = ScreenUi.Stretch(area.CreateChild("Fill"));
        ScreenUi.Panel(fillRt, sprites.RoundedRect, fill, raycast: false).PixelsPerUnitMultiplier = 3f;
        var slider = rt.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fillRt;
            s.Interactable = false;
        });
        var count = ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Count")), "", 26, Color.White, TextAnchor.MiddleCenter, bold: true);
        return rt.GameObject.AddComponent<ProgressBar>(b =>
        {
            b.Slider = slider;
            b.ValueText = count;
            b.Format = ValueFormat.WithMaxValue;
        });
    }

    /// <summary>A reward's picture over its amount.</summary>
    public static RewardAmountView RewardLabel(RectTransform rt, LobbySprites icons)
    {
        var icon = RewardWidgets.AddIcon(LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(64, 64)), Color.White);
        var amount = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Amount"), new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(rt.SizeDelta.X - 8, 40)),
            "", 30, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        amount.ResizeTextForBestFit = true;
        amount.ResizeTextMinSize = 16;
        amount.ResizeTextMaxSize = 30;
        return rt.GameObject.AddComponent<RewardAmountView>(v =>
        {
            v.Icon = icon;
            v.Amount = amount;
        });
    }
}
