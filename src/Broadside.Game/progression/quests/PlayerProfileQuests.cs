using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

/// <summary>
/// The quest operations on the quests record: taking quests and their starting progress, states, and forced
/// completion. Advancing quests from game events and paying them out belong to the quests manager.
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

    private static void SetFinished(Quest quest, QuestProgress record)
    {
        record.Progress = quest.MaxProgress();
        record.QuestState = QuestState.Finished;
    }
}
