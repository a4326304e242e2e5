/*
 * Builds the object trees of the quest list in code. Register stores the row builder under a
 * template path and returns the template, which is passed to BuildPanel so that the panel can make
 * its rows from it. BuildItem places the parts on a card of fixed size and hands those that change
 * at run time to the row's component through QuestListItemParts. Boxes are placed by fixed offsets
 * from the row's edges, so moving or widening one means checking its neighbours.
 */
using System.Numerics;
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
/// The quest list's templates: a row (goal, bar, reward, claim button, rewarded mark) and a panel that stacks
/// rows in a vertical scroll view.
/// </summary>
public static class QuestListLayout
{
    public const string ItemTemplatePath = "UI/Quests/QuestListItem";

    /// <summary>
    /// Used for the row's rectangle, its preferred layout size and the highlight behind the card.
    /// The offsets in BuildItem are written for this width and height and do not scale with it.
    /// </summary>
    public static readonly Vector2 ItemSize = new(860, 140);

    public static ObjectTemplate Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.RegisterTemplate(ItemTemplatePath, BuildItem);
    }

    /// <summary>
    /// A quest list filling <paramref name="area"/>: a clipped vertical scroll view with the rows stacked from the
    /// top. The caller adds the panel's services through the container (it is an injected component).
    /// </summary>
    public static QuestListPanel BuildPanel(RectTransform area, ObjectTemplate itemTemplate)
    {
        var scroll = ClippedScroll.Build(area, horizontal: false);
        var content = scroll.Content!.GameObject;
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 14f;
            l.ChildAlignment = TextAnchor.UpperCenter;
            l.ChildForceExpandHeight = false;
            l.ChildForceExpandWidth = false;
        });
        // The content grows with its rows, which gives the scroll view its range: three rows need
        // 3 * 140 + 2 * 14 = 448 units, besides any padding.
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return area.GameObject.AddComponent<QuestListPanel>(p =>
        {
            p.QuestTemplate = itemTemplate;
            p.ScrollRect = scroll;
        });
    }

    private static void BuildItem(GameObject root)
    {
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = ItemSize;
        // The panel's layout group is told not to stretch its children, so the row states its own
        // size as the preferred one.
        root.AddComponent<LayoutElement>(l =>
        {
            l.PreferredWidth = ItemSize.X;
            l.PreferredHeight = ItemSize.Y;
        });
        // Created before the card so that it lies behind it, and of the same size, so it shows
        // around the card only while the pulse enlarges it. It starts at alpha 0, the value the
        // pulse also ends on, and ignores raycasts so the enlarged image takes no taps.
        var highlight = LobbyUi.Place(rt.CreateChild("Highlight"), new Vector2(0.5f, 0.5f), Vector2.Zero, ItemSize);
        var highlightImage = ScreenUi.Panel(highlight, sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0f), raycast: false);
        LobbyUi.FramedPanel(ScreenUi.Stretch(rt.CreateChild("Card")));

        // The title and the bar end short of the reward's box (which starts 350 from the right), so a long title
        // shrinks instead of running under it.
        var description = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Description"), new Vector2(0f, 1f), new Vector2(30, -14), new Vector2(470, 56)),
            "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        description.ResizeTextForBestFit = true;
        description.ResizeTextMinSize = 18;
        description.ResizeTextMaxSize = 30;
        // The title covers 14 to 70 units from the top and the bar 80 to 118, which leaves a gap
        // of 10 between them in a row 140 high.
        var progress = QuestToastLayout.Bar(LobbyUi.Place(rt.CreateChild("Bar"), new Vector2(0f, 0f), new Vector2(30, 22), new Vector2(470, 38)),
            new Color(0.2f, 0.55f, 0.92f));

        // Spans 350 to 220 units from the right edge, or 510 to 640 from the left. The title and
        // bar end at 30 + 470 = 500, and the claim button begins at 860 - 24 - 170 = 666.
        var rewardRt = LobbyUi.Place(rt.CreateChild("Reward"), new Vector2(1f, 0.5f), new Vector2(-220, 0), new Vector2(130, 110));
        ScreenUi.Panel(rewardRt, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.8f), raycast: false);
        var reward = QuestToastLayout.RewardLabel(rewardRt, icons);

        // The reward picture that flies to its target when claimed; it waits hidden over the reward.
        var moving = LobbyUi.Place(rt.CreateChild("MovingReward"), new Vector2(1f, 0.5f), new Vector2(-250, 0), new Vector2(70, 70));
        // The picture crosses other controls in flight, so it must not block their clicks.
        moving.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        LobbyUi.Picture(moving, icons.Map, Color.White);
        var mover = moving.GameObject.AddComponent<MoveUIObject>();

        var claimRt = LobbyUi.Place(rt.CreateChild("Claim"), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(170, 84));
        var claim = ScreenUi.BigButton(claimRt, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 32);
        // Relies on BigButton naming its label child "Caption"; if that name changes, Find returns
        // null and building the row fails here. The button is made with an empty caption because
        // the key supplies the text.
        claimRt.Transform.Find("Caption")!.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.QuestClaim);
        var marker = LobbyUi.Place(rt.CreateChild("Marker"), new Vector2(1f, 1f), new Vector2(6, 6), new Vector2(40, 40));
        LobbyUi.Picture(marker, sprites.Circle, LobbyUi.Mark);
        ScreenUi.Label(ScreenUi.Stretch(marker.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);

        // Takes exactly the claim button's place, which works because SetStateLook never shows the
        // two together.
        var rewarded = LobbyUi.Place(rt.CreateChild("Rewarded"), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(170, 84));
        var seal = LobbyUi.Place(rewarded.CreateChild("Seal"), new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(64, 64));
        LobbyUi.Picture(seal, sprites.Circle, ScreenUi.Gold);
        LobbyUi.Picture(ScreenUi.Stretch(seal.CreateChild("Check"), 14f), sprites.Checkmark, ScreenUi.Ink);
        var done = ScreenUi.Label(LobbyUi.Place(rewarded.CreateChild("Text"), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100, 60)),
            "", 26, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
        done.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.QuestClaimed);

        // Added last, when the parts it refers to exist. The row's OnEnable reads Parts.GetReward,
        // so Parts has to be set before the component is enabled.
        root.AddComponent<QuestListItem>(i => i.Parts = new QuestListItemParts
        {
            Reward = reward,
            Description = description,
            Marker = marker.GameObject,
            Highlight = highlightImage,
            RewardedHighlight = seal.Transform,
            Progress = progress,
            GetReward = claim,
            Rewarded = rewarded.GameObject,
            MovingReward = mover,
        });
    }
}
