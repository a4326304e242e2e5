using Broadside.Config;
using Broadside.Core;
using Broadside.Match;

namespace Broadside.Progression;

/// <summary>
/// Turns game events into quest progress. Only taken quests move; each event walks a snapshot of them in stored
/// order, so a quest finished or taken by the event itself is not moved twice. Battle events (kills, assists,
/// loot, damage, abilities, finished matches) count nothing during a tutorial; launches, ships, upgrades and
/// map pieces always do. A stored quest the configuration no longer has is passed over.
/// </summary>
public sealed class QuestsManager : IDisposable
{
    private readonly IPlayerProfileManager _profile;
    private readonly IGameManager _gameManager;
    private readonly EventsManager _eventsManager;

    public QuestsManager(IPlayerProfileManager profile, IGameManager gameManager, EventsManager eventsManager)
    {
        _profile = profile ?? throw new ArgumentNullException(nameof(profile));
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _eventsManager = eventsManager ?? throw new ArgumentNullException(nameof(eventsManager));
        var battle = _eventsManager.Battle;
        battle.OnLocalPlayerKill += OnKill;
        battle.OnLocalPlayerAssist += OnAssist;
        battle.OnLocalPlayerPickedLoot += OnLootPicked;
        battle.OnLocalPlayerDamageDone += OnDamageDone;
        battle.OnLocalPlayerAbilityUsed += OnAbilityUsed;
        var meta = _eventsManager.Meta;
        meta.OnMatchFinished += OnMatchFinished;
        meta.OnGameLaunched += OnGameLaunched;
        meta.OnShipUpgraded += OnShipUpgraded;
        meta.OnShipObtained += OnShipObtained;
        meta.OnTreasureMapPieceGot += OnTreasureMapPieceGot;
    }

    private PlayerProfileQuests Quests => _profile.PlayerProfileQuests;

    private bool InTutorial => _gameManager.IsTutorial;

    public void Dispose()
    {
        var battle = _eventsManager.Battle;
        battle.OnLocalPlayerKill -= OnKill;
        battle.OnLocalPlayerAssist -= OnAssist;
        battle.OnLocalPlayerPickedLoot -= OnLootPicked;
        battle.OnLocalPlayerDamageDone -= OnDamageDone;
        battle.OnLocalPlayerAbilityUsed -= OnAbilityUsed;
        var meta = _eventsManager.Meta;
        meta.OnMatchFinished -= OnMatchFinished;
        meta.OnGameLaunched -= OnGameLaunched;
        meta.OnShipUpgraded -= OnShipUpgraded;
        meta.OnShipObtained -= OnShipObtained;
        meta.OnTreasureMapPieceGot -= OnTreasureMapPieceGot;
    }

    private void OnKill()
    {
        if (!InTutorial)
            IncrementAll<KillGoal>(static _ => true, 1);
    }

    private void OnAssist()
    {
        if (!InTutorial)
            IncrementAll<AssistGoal>(static _ => true, 1);
    }

    private void OnLootPicked()
    {
        if (!InTutorial)
            IncrementAll<PickLootGoal>(static _ => true, 1);
    }

    private void OnDamageDone(DamageDealerType dealer, float amount, bool fromShip)
    {
        if (InTutorial)
            return;
        var type = dealer.ToQuestDamageType();
        // The dragon's fire counts as the ship's own broadside when the player was steering the ship.
        if (fromShip && type == DealDamageGoal.DamageType.Dragon)
            type = DealDamageGoal.DamageType.AnyBoard;
        IncrementAll<DealDamageGoal>(goal => QuestExtensions.CheckEnum(goal.Source, type), (int)amount);
    }

    private void OnAbilityUsed(AbilityType ability)
    {
        if (!InTutorial)
            IncrementAll<UseAbilityGoal>(goal => QuestExtensions.CheckEnum(goal.Ability, ability), 1);
    }

    private void OnMatchFinished(BattleEndResult result)
    {
        if (!InTutorial)
            IncrementAll<PlayMatchGoal>(goal => QuestExtensions.CheckEnum(goal.Result, result), 1);
    }

    private void OnGameLaunched()
    {
        var data = _profile.QuestData;
        var now = _profile.Storage.Clock.Now;
        foreach (var (quest, record) in Taken<LaunchGameGoal>())
        {
            var goal = (LaunchGameGoal)quest.Goal!;
            if (!data.LaunchGameDateTimes.TryGetValue(quest.Id, out var last))
            {
                // Held in memory and written with the quests record's next save.
                data.SetLaunchTimeForQuest(quest.Id);
                continue;
            }
            // Whole hours between two instants: a change of the device's offset moves neither.
            if ((long)(now - last).TotalHours >= goal.CooldownHours)
            {
                data.SetLaunchTimeForQuest(quest.Id);
                Quests.IncrementProgress(quest, record, 1);
            }
        }
    }

    private void OnShipUpgraded(string shipId, UpgradeWorkshopState kind, int rank)
    {
        foreach (var (quest, record) in Taken<QuestGoal>())
        {
            switch (quest.Goal)
            {
                case UpgradeShipToRankGoal goal when QuestExtensions.CheckString(goal.ShipId, shipId) && QuestExtensions.CheckEnum(goal.Module, kind):
                    if (record.Progress < rank)
                        Quests.SetProgress(quest, record, rank);
                    break;
                case UpgradeShipTimesGoal goal when QuestExtensions.CheckString(goal.ShipId, shipId) && QuestExtensions.CheckEnum(goal.Module, kind):
                    Quests.IncrementProgress(quest, record, 1);
                    break;
            }
        }
    }

    private void OnShipObtained(string shipId) =>
        IncrementAll<GetShipGoal>(goal => QuestExtensions.CheckString(goal.ShipId, shipId), 1);

    private void OnTreasureMapPieceGot(string partId, int totalParts)
    {
        foreach (var (quest, record) in Taken<GetTreasureMapGoal>())
            Quests.SetProgress(quest, record, totalParts);
    }

    private void IncrementAll<TGoal>(Func<TGoal, bool> matches, int amount)
        where TGoal : QuestGoal
    {
        foreach (var (quest, record) in Taken<TGoal>())
        {
            if (matches((TGoal)quest.Goal!))
                Quests.IncrementProgress(quest, record, amount);
        }
    }

    /// <summary>A snapshot of the taken records whose configured goal is a <typeparamref name="TGoal"/>, with their quests.</summary>
    private List<(Quest Quest, QuestProgress Record)> Taken<TGoal>()
        where TGoal : QuestGoal
    {
        var result = new List<(Quest, QuestProgress)>();
        var configs = _gameManager.Configs;
        if (configs is null)
            return result;
        foreach (var record in _profile.QuestData.GetUnfinishedQuests())
        {
            if (configs.QuestsConfig.GetQuest(record.QuestId) is { Goal: TGoal } quest)
                result.Add((quest, record));
        }
        return result;
    }
}
