using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

/// <summary>
/// The quest operations on the quests record: taking quests and their starting progress, states, progress,
/// completion and what the player was last shown. Turning game events into progress belongs to the quests manager.
/// </summary>
public sealed class PlayerProfileQuests
{
    private readonly IPlayerProfileManager _profileManager;
    private readonly IGameManager _gameManager;
    private readonly PlayerQuestProfileData _questData;
    private readonly IProgressionEvents _eventsManager;

    public PlayerProfileQuests(IPlayerProfileManager profileManager, IGameManager gameManager, PlayerQuestProfileData questData, IProgressionEvents eventsManager)
    {
        _profileManager = profileManager ?? throw new ArgumentNullException(nameof(profileManager));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _questData = questData ?? throw new ArgumentNullException(nameof(questData));
        _eventsManager = eventsManager ?? throw new ArgumentNullException(nameof(eventsManager));
    }

    private QuestsConfig Quests =>
        _gameManager.Configs?.QuestsConfig ?? throw new InvalidOperationException("[PlayerProfileQuests] The configuration is not loaded yet.");

    /// <summary>The record's state; None without a record.</summary>
    public QuestState GetQuestState(string questId) => _questData.GetQuestProgress(questId)?.QuestState ?? QuestState.None;

    public QuestProgress? GetQuestProgress(string questId) => _questData.GetQuestProgress(questId);

    public bool IsQuestCanComplete(string questId) => GetQuestState(questId) == QuestState.Finished;

    public bool IsQuestRewarded(string questId) => GetQuestState(questId) == QuestState.Rewarded;

    /// <summary>Takes every configured quest without a record whose previous quest, if any, is rewarded; written as one step.</summary>
    public void TakeAvailableQuests()
    {
        using (_profileManager.Storage.BeginChange())
        {
            foreach (var quest in Quests.Quests)
            {
                if (quest is null || _questData.GetQuestProgress(quest.Id) is not null)
                    continue;
                if (string.IsNullOrEmpty(quest.PreviousQuestId) || GetQuestState(quest.PreviousQuestId) == QuestState.Rewarded)
                    TakeQuest(quest);
            }
        }
    }

    /// <summary>Adds the quest's record with its starting progress; nothing when it has one.</summary>
    public void TakeQuest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (_questData.GetQuestProgress(quest.Id) is not null)
            return;
        var record = new QuestProgress(quest.Id);
        SetStartingProgress(quest, record);
        _questData.QuestProgresses.Add(record);
        _eventsManager.QuestUpdated(record.QuestId, record.Progress, record.QuestState);
        _questData.Save();
    }

    /// <summary>Takes every quest of the chain that follows the rewarded quest <paramref name="completedQuestId"/>.</summary>
    public void TakeNextQuests(string completedQuestId)
    {
        if (GetQuestState(completedQuestId) != QuestState.Rewarded)
            return;
        using (_profileManager.Storage.BeginChange())
        {
            foreach (var quest in Quests.Quests)
            {
                if (quest is not null && quest.PreviousQuestId == completedQuestId && _questData.GetQuestProgress(quest.Id) is null)
                    TakeQuest(quest);
            }
        }
    }

    /// <summary>Adds <paramref name="amount"/> to a taken quest's progress, finishing it at its target; one write.</summary>
    public void IncrementProgress(Quest quest, QuestProgress record, int amount) => SetProgress(quest, record, AddClamped(record.Progress, amount));

    /// <summary>Sets a taken quest's progress, finishing it at its target; one write.</summary>
    public void SetProgress(Quest quest, QuestProgress record, int value)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(record);
        record.Progress = value;
        _eventsManager.QuestUpdated(record.QuestId, record.Progress, QuestState.Taken);
        if (quest.IsQuestCanPass(record))
        {
            record.SetFinished(quest);
            _eventsManager.QuestUpdated(record.QuestId, record.Progress, QuestState.Finished);
        }
        _questData.Save();
    }

    /// <summary>
    /// Pays out a finished quest: the record turns rewarded, the reward is granted and the next quests of its chain
    /// are taken, all in one change, so a crash can neither pay twice nor lose the reward.
    /// </summary>
    public void CompleteQuest(string questId)
    {
        var record = _questData.GetQuestProgress(questId);
        if (record is null)
            return;
        if (record.QuestState != QuestState.Finished)
        {
            Log.Error("Can't complete quest, because it's not finished yet");
            return;
        }
        var quest = Quests.GetQuest(questId);
        if (quest is null)
        {
            Log.Error($"[PlayerProfileQuests] Quest {questId} is not in the configuration; it cannot be completed.");
            return;
        }
        using (_profileManager.Storage.BeginChange())
        {
            record.QuestState = QuestState.Rewarded;
            _eventsManager.QuestUpdated(record.QuestId, record.Progress, record.QuestState);
            _profileManager.ApplyRewards([quest.Reward], RewardReason.Quest_Reward);
            TakeNextQuests(questId);
            _questData.Save();
        }
    }

    /// <summary>Remembers <paramref name="value"/> as the progress the player was last shown; nothing without a record.</summary>
    public void ViewQuestProgress(string questId, int value)
    {
        var record = _questData.GetQuestProgress(questId);
        if (record is null)
            return;
        record.LastShownProgress = value;
        _questData.Save();
    }

    /// <summary>Remembers each record's progress as shown; one write.</summary>
    public void ViewQuestProgresses(IReadOnlyList<QuestProgress> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (var record in records)
            record.LastShownProgress = record.Progress;
        _questData.Save();
    }

    /// <summary>
    /// The records whose progress moved since the player last saw it, treasure-map goals left out, the most
    /// advanced first (equal ones in stored order). Records the configuration no longer knows are passed over.
    /// </summary>
    public List<QuestProgress> GetChangedQuests()
    {
        var changed = new List<(QuestProgress Record, float Order)>();
        foreach (var record in _questData.QuestProgresses)
        {
            if (record.Progress == record.LastShownProgress)
                continue;
            var quest = Quests.GetQuest(record.QuestId);
            if (quest is null || quest.Goal is GetTreasureMapGoal)
                continue;
            changed.Add((record, record.GetOrderValue(quest)));
        }
        // A stable sort: equal values keep their stored order.
        var sorted = changed.OrderByDescending(c => c.Order).ToList();
        return sorted.ConvertAll(c => c.Record);
    }

    /// <summary>Whether some quest paying a treasure-map piece is finished and waits to be claimed.</summary>
    public bool IsAnyTreasureMapQuestFinished()
    {
        foreach (var quest in Quests.GetAllTreasureMapQuests())
        {
            if (GetQuestState(quest.Id) == QuestState.Finished)
                return true;
        }
        return false;
    }

    /// <summary>Marks the quest rewarded at full progress, making its record when missing; grants nothing.</summary>
    public void ForceSetQuestCompleted(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var record = _questData.GetQuestProgress(quest.Id);
        if (record is null)
        {
            record = new QuestProgress(quest.Id);
            _questData.QuestProgresses.Add(record);
        }
        record.QuestState = QuestState.Rewarded;
        record.Progress = record.LastShownProgress = quest.MaxProgress();
        _eventsManager.QuestUpdated(record.QuestId, record.Progress, record.QuestState);
        _questData.Save();
    }

    private void SetStartingProgress(Quest quest, QuestProgress record)
    {
        var ships = _profileManager.ShipsData;
        switch (quest.Goal)
        {
            case LaunchGameGoal:
                // Counts this launch; the quest stays taken even when that already meets the target.
                _questData.SetLaunchTimeForQuest(quest.Id);
                record.Progress = 1;
                break;
            case GetShipGoal goal:
                if (!string.IsNullOrEmpty(goal.ShipId) && ships.GetData(goal.ShipId) is { IsPlayable: true })
                    SetFinished(quest, record);
                break;
            case UpgradeShipToRankGoal { ShipId: null or "" } goal:
                int highest = 0;
                foreach (var ship in ships.Ships)
                    highest = Math.Max(highest, ship.Rank);
                if (highest < goal.Rank)
                    record.Progress = record.LastShownProgress = highest;
                else
                    SetFinished(quest, record);
                break;
            case UpgradeShipToRankGoal goal:
                var target = ships.GetData(goal.ShipId);
                if (target is not { IsPlayable: true })
                    break;
                if (target.Rank < goal.Rank)
                    record.Progress = target.Rank;
                else
                    SetFinished(quest, record);
                break;
            case GetTreasureMapGoal goal:
                if (_profileManager.TreasureMapData.Parts.Count >= goal.Amount)
                    SetFinished(quest, record);
                break;
            case null:
                Log.Error($"[PlayerProfileQuests] Quest {quest.Id} has no goal.");
                break;
        }
    }

    private static void SetFinished(Quest quest, QuestProgress record) => record.SetFinished(quest);

    private static int AddClamped(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
