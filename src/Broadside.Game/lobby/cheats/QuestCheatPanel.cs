/*
 * Keeps the quest rows in a dictionary by quest id, built from the configured quests. Init has to
 * supply the game manager, profile and events before SetupQuests, which may run again: it
 * refreshes the rows it has and creates only the missing ones. While enabled, the panel answers
 * quest updates by handing the current record to the matching row.
 */
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The lobby cheats' quest tab: one row per configured quest, refreshed whenever a quest changes.</summary>
public sealed class QuestCheatPanel : Behaviour
{
    private readonly Dictionary<string, QuestCheatItem> _questItems = [];
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profile = null!;
    private EventsManager _events = null!;

    public ObjectTemplate ItemTemplate { get; set; } = null!;

    public RectTransform Content { get; set; } = null!;

    public IReadOnlyDictionary<string, QuestCheatItem> Items => _questItems;

    public void Init(GameManager gameManager, IPlayerProfileManager profile, EventsManager events)
    {
        _gameManager = gameManager;
        _profile = profile;
        _events = events;
    }

    public void SetupQuests()
    {
        var quests = _gameManager.Configs!.QuestsConfig.Quests;
        foreach (var quest in quests)
        {
            var record = _profile.PlayerProfileQuests.GetQuestProgress(quest.Id);
            if (_questItems.TryGetValue(quest.Id, out var item))
            {
                item.UpdateQuest(record);
                continue;
            }
            // The count is read before the new row is added, so it serves as the row's index: with
            // two rows present, the third sits at -2 × QuestRowHeight.
            var row = Instantiate(ItemTemplate, Content);
            ((RectTransform)row.Transform).AnchoredPosition = new System.Numerics.Vector2(0, -_questItems.Count * CheatsLayout.QuestRowHeight);
            item = row.GetComponent<QuestCheatItem>()!;
            item.SetQuest(quest, record, _profile, _events);
            _questItems.Add(quest.Id, item);
        }
        Content.SizeDelta = new System.Numerics.Vector2(Content.SizeDelta.X, _questItems.Count * CheatsLayout.QuestRowHeight);
    }

    /// <summary>
    /// Subscribes only if Init has already run; otherwise listening starts at the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        if (_events is not null)
            _events.Quest.OnQuestUpdated += OnQuestUpdated;
    }

    protected override void OnDisable()
    {
        if (_events is not null)
            _events.Quest.OnQuestUpdated -= OnQuestUpdated;
    }

    private void OnQuestUpdated(string questId)
    {
        // An id without a row, such as before SetupQuests, is ignored.
        if (_questItems.TryGetValue(questId, out var item))
            item.UpdateQuest(_profile.PlayerProfileQuests.GetQuestProgress(questId));
    }
}
