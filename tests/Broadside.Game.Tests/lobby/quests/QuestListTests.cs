/*
 * Boots a game into the lobby and builds one quest list panel inside a template registered just
 * for these tests. The tests set up the player's quest records through Quests, hand quests to the
 * panel with SetQuests, directly or through List, and then read the rows back by quest id or by
 * sibling order. Records have to be in the wanted state before the list is filled, since the
 * checks follow without further set-up. xUnit creates a new instance for each test case, so no
 * game, panel or record carries over.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby.Quests;

/// <summary>The quest list of the booted game: its order, the looks of its rows and claiming a reward.</summary>
public sealed class QuestListTests : IDisposable
{
    private readonly TestGame _game;
    private readonly QuestListPanel _panel;

    public QuestListTests()
    {
        _game = TestGame.BootedInLobby();
        var resources = _game.Host.Engine.Resources;
        // The callback builds the hierarchy: a canvas, a centred area of 900 by 600, and the panel
        // in it. The row template is loaded here and must exist, because BuildPanel receives it as
        // non-null.
        var template = resources.RegisterTemplate("Test/QuestList", root =>
        {
            var canvas = ScreenUi.Canvas(root, 40);
            var area = LobbyUi.Place(canvas.CreateChild("List"), new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 600));
            QuestListLayout.BuildPanel(area, resources.LoadTemplate(QuestListLayout.ItemTemplatePath)!);
        });
        _panel = _game.Resolve<IResourceManager>().Instantiate(template).GetComponentInChildren<QuestListPanel>()!;
        _game.Host.StepFrames(1);
    }

    private PlayerProfileQuests Quests => _game.Resolve<IPlayerProfileManager>().PlayerProfileQuests;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Items is keyed by quest id and says nothing about display order, so the order is taken from
    /// the rows' sibling indices.
    /// </summary>
    private List<string> Shown() =>
        _panel.Items.Values.OrderBy(i => i.Transform.GetSiblingIndex()).Select(i => i.Quest!.Id).ToList();

    /// <summary>
    /// Ids must belong to configured quests, and their order here is the unsorted order given to
    /// the panel.
    /// </summary>
    private void List(params string[] ids) =>
        _panel.SetQuests(ids.Select(id => _game.Manager.Configs!.QuestsConfig.GetQuest(id)!).ToList(), _ => null, null);

    // Every shipped quest's title, in each shipped language, ends before its reward's box begins (a long one once
    // ran under the reward on the treasure map).
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryQuestTitleStandsClearOfItsReward(string language)
    {
        var localization = _game.Resolve<LocalizationManager>();
        localization.SetLanguage(_game.Manager.Configs!.LanguageConfig.GetDataByCode(language)!);
        var quests = _game.Manager.Configs!.QuestsConfig.Quests;
        _panel.SetQuests(quests, _ => null, null);
        _game.Host.StepFrames(1);
        // Failures are gathered rather than asserted one by one, so a single run names each
        // crowded title.
        var crowded = new List<string>();
        foreach (var quest in quests)
        {
            var parts = _panel.Items[quest.Id].Parts;
            var title = parts.Description;
            var box = Box(title.RectTransform);
            var reward = Box((Engine.UI.RectTransform)parts.Reward.Transform);
            var layout = title.Layout;
            // Layout measures are in the title's own units while the boxes are in screen units;
            // the ratio of the two widths converts between them. A title rect 300 wide that covers
            // 150 on screen gives 0.5, so text 200 wide ends 100 to the right of the box's left
            // edge.
            float scale = box.Width / title.RectTransform.Rect.Width;
            float end = box.XMin + layout.ContentWidth * scale;
            // The height check needs no scale, as both of its values are in the title's own units.
            // It catches a title that avoids the reward only by wrapping onto too many lines.
            if (end > reward.XMin || layout.ContentHeight > title.RectTransform.Rect.Height)
                crowded.Add($"{quest.Id} \"{title.Value}\" ends at {end:0}, the reward starts at {reward.XMin:0}");
        }
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    private static Engine.UI.Rect Box(Engine.UI.RectTransform rt) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox(rt);

    [Fact]
    public void TheMostAdvancedComeFirstThenTheUnrecordedThenTheRewarded()
    {
        Quests.GetQuestProgress("veteran_1")!.Progress = 2; // 2 of 5
        Quests.GetQuestProgress("ramming_1")!.Progress = 400; // 400 of 500
        Quests.ForceSetQuestCompleted(_game.Manager.Configs!.QuestsConfig.GetQuest("harbour_1")!);

        // The ids go in as the exact reverse of the expected order, so a panel that did not sort
        // would fail.
        List("harbour_1", "voyage_3", "veteran_1", "ramming_1");

        Assert.Equal(["ramming_1", "veteran_1", "voyage_3", "harbour_1"], Shown());
        var unrecorded = _panel.Items["voyage_3"];
        Assert.Null(unrecorded.Progress);
        Assert.Equal(QuestState.Taken, unrecorded.ShownState);
        Assert.Equal(0f, unrecorded.Parts.Progress.Slider!.Value);
        Assert.True(_panel.Items["harbour_1"].Parts.Rewarded.ActiveSelf);
    }

    [Fact]
    public void ClaimingPaysTheQuestAtOnceAndTheListSortsItToTheBottom()
    {
        var record = Quests.GetQuestProgress("veteran_1")!;
        record.SetFinished(_game.Manager.Configs!.QuestsConfig.GetQuest("veteran_1")!);
        // 100 of 500 is a fifth of the way, so the finished veteran_1 has to lead in spite of
        // being passed second.
        Quests.GetQuestProgress("ramming_1")!.Progress = 100;
        List("ramming_1", "veteran_1");
        var item = _panel.Items["veteran_1"];
        Assert.True(item.Parts.GetReward.GameObject.ActiveSelf);
        Assert.True(item.Parts.Marker.ActiveSelf);
        Assert.Equal("veteran_1", Shown()[0]);
        int wood = _game.Resolve<IPlayerProfileManager>().GetValueInt(PlayerValueType.WoodCurrency).Value;

        // No frame is stepped after the press, so the payment, the new state and the new order
        // must all be in place when the click handler returns.
        item.Parts.GetReward.OnClick.Invoke();

        Assert.Equal(QuestState.Rewarded, record.QuestState);
        Assert.Equal(wood + 80, _game.Resolve<IPlayerProfileManager>().GetValueInt(PlayerValueType.WoodCurrency).Value);
        Assert.Equal(QuestState.Rewarded, item.ShownState);
        Assert.False(item.Parts.GetReward.GameObject.ActiveSelf);
        Assert.Equal(["ramming_1", "veteran_1"], Shown());
        Assert.Equal(QuestState.Taken, Quests.GetQuestState("veteran_2")); // the chain goes on
    }
}
