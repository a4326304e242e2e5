/*
 * Checks what the game pays out and charges for: battle and level rewards, quests, map pieces,
 * harbour buildings, bank packs, adds the ad, rating and notification settings, and looks at bot
 * names. The reward lists of these areas all pass through CheckReward, so a rule about what may be
 * granted belongs there. Many checks compare two configs, such as quests with the treasure map or
 * unlock conditions with building levels. The player level cap in PlayerProfileConfig bounds the
 * level requirements of buildings, ranks and active offers.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config.Lint;

// Rewards, levels, bot names, quests, the harbour, the bank and the services.
internal sealed partial class ConfigLint
{
    /// <summary>The most ships one battle holds: five a side.</summary>
    private const int LargestBattle = 10;

    /// <summary>
    /// Applies the rules shared by rewards wherever they are configured: a positive amount, a
    /// subject that can be granted, and data that fits the subject. The caller's place name goes
    /// into each message.
    /// </summary>
    private void CheckReward(string at, CurrencyReward? reward)
    {
        if (reward is null)
            return; // the walk already names the empty entry
        if (reward.RewardAmount <= 0)
            Problem(at, $"grants {reward.RewardAmount} {reward.RewardSubject}");
        if (CoreUtils.IsBattleValue(reward.RewardSubject) || reward.RewardSubject is PlayerValueType.PlayerName or PlayerValueType.Level or PlayerValueType.Winrate)
            Problem(at, $"grants {reward.RewardSubject}, which is no currency");
        // The first two cases match only when the data is bad. A valid shard reward fails the
        // first condition and is excluded by the last pattern, so it leaves the switch without a
        // message.
        switch (reward.RewardSubject)
        {
            case PlayerValueType.ShardCurrency when _storage.GetShip(reward.Data) is null:
                Problem(at, $"grants shards of \"{reward.Data}\", which is no ship");
                break;
            // Null data is looked up as an empty string, so a map reward without a piece name goes
            // through the same membership test.
            case PlayerValueType.TreasureMapData when !_storage.TreasureMapConfig.Parts.Contains(reward.Data ?? ""):
                Problem(at, $"grants map piece \"{reward.Data}\", which is no piece of the map");
                break;
            // Other subjects must leave the data empty, because a filled value there suggests that
            // the wrong subject was chosen.
            case not (PlayerValueType.ShardCurrency or PlayerValueType.TreasureMapData) when !string.IsNullOrEmpty(reward.Data):
                Problem(at, $"grants {reward.RewardSubject} with data \"{reward.Data}\" that nothing reads");
                break;
        }
    }

    private void CheckRewards()
    {
        var rewards = _storage.BattleRewardsConfig;
        // The count is tested first because indexing the last element of an empty list would
        // throw.
        if (rewards.CommonRewards.Count == 0 || rewards.CommonRewards[^1].Conditions.Count != 0)
            Problem("BattleRewardsConfig.CommonRewards", "the last common table must have no conditions, so one always applies");
        for (int i = 0; i < rewards.VariableRewards.Count; i++)
        {
            var table = rewards.VariableRewards[i];
            for (int j = 0; j < table.RewardProbabilitySlots.Count; j++)
            {
                var slot = table.RewardProbabilitySlots[j];
                string at = $"BattleRewardsConfig.VariableRewards[{i}].RewardProbabilitySlots[{j}]";
                // Both ends are allowed: 0 for a slot that is switched off and 100 for one that is
                // certain.
                if (slot.ProbabilityPercents is < 0 or > 100)
                    Problem(at, $"has a chance of {slot.ProbabilityPercents} per cent");
                // The sum alone does not prove good weights: -1 and 2 add up to 1 and pass here,
                // and the candidate loop below then reports the -1.
                if (slot.Rewards.Count == 0 || slot.Rewards.Sum(r => r.Weight) <= 0)
                    Problem(at, "has no candidate with a weight");
                foreach (var candidate in slot.Rewards)
                {
                    if (candidate.Weight < 0 || candidate.MinAmount < 1 || candidate.MaxAmount < candidate.MinAmount)
                        Problem(at, $"candidate {candidate.Type} weighs {candidate.Weight} and pays {candidate.MinAmount} to {candidate.MaxAmount}");
                    // A minimum below 1 has just been reported, so it is raised to 1 here to keep
                    // CheckReward from reporting the amount again. Only the subject and data rules
                    // remain.
                    CheckReward(at, new CurrencyReward(candidate.Type, Math.Max(1, candidate.MinAmount), candidate.Data));
                }
            }
        }

        var profile = _storage.PlayerProfileConfig;
        // Together with the range check in the next loop this demands each level from 1 to the cap
        // exactly once. With a cap of 3 and entries 1, 2, 2, level 2 is reported with two entries
        // and level 3 with none.
        for (int level = 1; level <= profile.MaxLevel; level++)
        {
            var entries = profile.PlayerLevels.Count(l => l.Level == level);
            if (entries != 1)
                Problem("PlayerProfileConfig", $"level {level} has {entries} entries");
        }
        foreach (var level in profile.PlayerLevels)
        {
            if (level.Level < 1 || level.Level > profile.MaxLevel)
                Problem("PlayerProfileConfig", $"level {level.Level} is outside 1 to {profile.MaxLevel}");
            if (level.ExpToUp <= 0)
                Problem($"PlayerProfileConfig level {level.Level}", "needs no experience to rise");
            // The cast gives null for a reward of another type, and CheckReward returns at once on
            // null, so only currency rewards are examined.
            foreach (var reward in level.LevelReachedRewards)
                CheckReward($"PlayerProfileConfig level {level.Level}", reward as CurrencyReward);
        }
        // The win rate is a share, not a percentage: 0.5 is valid and 50 is not.
        if (profile.WinrateBattlesAmount < 1 || profile.DefaultWinrate is < 0 or > 1)
            Problem("PlayerProfileConfig", "has no win-rate window or a default win rate outside 0 to 1");

        var names = _storage.BotNamesConfig.Names;
        // There must be at least as many names as ships in the largest battle, so that each ship
        // could carry a different one.
        if (names.Count < LargestBattle)
            Problem("BotNamesConfig", $"holds {names.Count} names, fewer than a battle's {LargestBattle} ships");
        foreach (var duplicate in names.GroupBy(n => n).Where(g => g.Count() > 1))
            Problem("BotNamesConfig", $"name \"{duplicate.Key}\" is listed {duplicate.Count()} times");
        if (names.Any(string.IsNullOrWhiteSpace))
            Problem("BotNamesConfig", "holds an empty name");

        var locked = _storage.LockedShipsShardConfig;
        foreach (var entry in locked.ShipsShardsConfig)
        {
            // Keeping 0 shards is valid; only a negative count is reported.
            if (entry.LockLastShardsCount < 0)
                Problem($"LockedShipsShardConfig ship \"{entry.ShipId}\"", "keeps a negative number of shards");
        }
    }

    private void CheckQuests()
    {
        // Empty entries are dropped first because the checks below read Id and Reward of each
        // quest directly.
        var quests = _storage.QuestsConfig.Quests.Where(q => q is not null).ToList();
        foreach (var duplicate in quests.GroupBy(q => q.Id).Where(g => g.Count() > 1))
            Problem("QuestsConfig", $"quest id \"{duplicate.Key}\" is used {duplicate.Count()} times");
        foreach (var quest in quests)
        {
            string at = $"QuestsConfig quest \"{quest.Id}\"";
            // A quest without a goal skips this test; one with a goal needs a target of at least
            // 1.
            if (quest.Goal is { } goal && goal.Target <= 0)
                Problem(at, $"has a goal with target {goal.Target}");
            CheckReward(at, quest.Reward);
            // Each map piece is meant to be paid once, so its quest has to carry the unique mark.
            if (quest.Reward.RewardSubject == PlayerValueType.TreasureMapData && !quest.UniqueReward)
                Problem(at, "pays a map piece without marking the reward unique");

            // The chain of previous quests must end, not loop.
            var visited = new HashSet<string>();
            // The walk ends at a quest with no previous id, or when GetQuest returns null for an
            // id.
            for (var q = quest; q is not null && !string.IsNullOrEmpty(q.PreviousQuestId); q = _storage.QuestsConfig.GetQuest(q.PreviousQuestId))
            {
                // Add returns false for an id already seen. With A after B and B after A, the walk
                // from A visits A, then B, then meets A again and stops; without the break it
                // would run forever.
                if (!visited.Add(q.Id))
                {
                    Problem(at, "is part of a loop of previous quests");
                    break;
                }
            }
        }
        foreach (var part in _storage.TreasureMapConfig.Parts)
        {
            // No payer would leave the map impossible to complete through quests, and two would
            // pay the same piece twice.
            int payers = quests.Count(q => q.Reward.RewardSubject == PlayerValueType.TreasureMapData && q.Reward.Data == part);
            if (payers != 1)
                Problem("TreasureMapConfig", $"piece \"{part}\" is paid by {payers} quests; each piece needs exactly one");
        }
        foreach (var duplicate in _storage.TreasureMapConfig.Parts.GroupBy(p => p).Where(g => g.Count() > 1))
            Problem("TreasureMapConfig", $"piece \"{duplicate.Key}\" is listed {duplicate.Count()} times");
        foreach (var relation in _storage.TreasureMapConfig.TutorialSettings)
        {
            // Waiting for 0 pieces or for the full number is allowed, so with 6 parts the valid
            // values are 0 to 6.
            if (relation.NeedParts < 0 || relation.NeedParts > _storage.TreasureMapConfig.TotalParts())
                Problem("TreasureMapConfig", $"a tutorial waits for {relation.NeedParts} pieces of {_storage.TreasureMapConfig.TotalParts()}");
            // None stands for no tutorial and needs no entry; another name must exist in
            // TutorialsConfig.
            if (relation.TutorialName != TutorialName.None && _storage.TutorialsConfig.Tutorials.All(t => t.TutorialName != relation.TutorialName))
                Problem("TreasureMapConfig", $"tutorial {relation.TutorialName} is not configured (TutorialsConfig)");
        }
    }

    private void CheckHarbour()
    {
        var buildings = _storage.PortBuildingsConfig.BuildingDatas;
        // Going through the enum rather than the list finds buildings with no entry as well as
        // doubled ones.
        foreach (var id in Enum.GetValues<PortBuildingId>())
        {
            int count = buildings.Count(b => b.PortBuildingId == id);
            if (count != 1)
                Problem("PortBuildingsConfig", $"building {id} has {count} entries");
        }
        int maxLevel = _storage.PlayerProfileConfig.MaxLevel;
        foreach (var building in buildings)
        {
            string at = $"PortBuildingsConfig building {building.PortBuildingId}";
            // The purchase is put in front of the upgrades so that one loop applies the same rules
            // to both, with the purchase at index 0 as level 1.
            var levels = new List<BuildingUpgradeData> { building.PurchaseData };
            levels.AddRange(building.BuildingUpgradeDatas);
            for (int i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                // The entry at index i must be level i + 1, so two upgrades after the purchase are
                // numbered 2 and 3.
                if (level.Level != i + 1)
                    Problem(at, $"level entry {i} is numbered {level.Level}; levels run 1, 2, 3… with the purchase first");
                // One of the two currencies may be 0: 0 stone and 50 wood passes. As negatives are
                // caught first, a sum of 0 means both are 0.
                if (level.StoneCurrencyCost < 0 || level.WoodCurrencyCost < 0 || level.StoneCurrencyCost + level.WoodCurrencyCost == 0)
                    Problem(at, $"level {level.Level} costs nothing or less");
                if (level.PlayerLevelRequired < 1 || level.PlayerLevelRequired > maxLevel)
                    Problem(at, $"level {level.Level} needs player level {level.PlayerLevelRequired}, outside 1 to {maxLevel}");
                // Equal requirements are fine, so two levels may open at the same player level; a
                // drop from 5 to 4 is reported.
                if (i > 0 && level.PlayerLevelRequired < levels[i - 1].PlayerLevelRequired)
                    Problem(at, $"level {level.Level} needs a lower player level than the level before it");
                // Both the building and its sprite are needed, but only for levels that change the
                // view.
                if (level.UpdateBuildingView && (string.IsNullOrEmpty(level.NewBuilding) || string.IsNullOrEmpty(level.NewBuildingSprite)))
                    Problem(at, $"level {level.Level} changes the look but names no look");
                foreach (var reward in level.Reward)
                    CheckReward($"{at} level {level.Level}", reward);
            }
        }

        foreach (var entry in _storage.ShipsUpgradeConfig.Ships)
        {
            // Compares unlock conditions with the building's own top level, since a ship tied to a
            // level above it could never be unlocked.
            foreach (var condition in entry.UnlockConditions.OfType<PortBuildingLevelCondition>())
            {
                var building = buildings.FirstOrDefault(b => b.PortBuildingId == condition.PortBuildingId);
                // A building without an entry is skipped here because the enum loop above has
                // already reported it.
                if (building is not null && condition.Level > building.TopLevel)
                    Problem($"ShipsUpgradeConfig ship \"{entry.Id}\"", $"unlocks at {condition.PortBuildingId} level {condition.Level}, above its top level {building.TopLevel}");
            }
            foreach (var condition in entry.Ranks.SelectMany(r => r.UpgradeConditions).OfType<LevelCondition>())
            {
                // A rank that asks for a level above the cap could never be bought, as the player
                // stops rising at the cap.
                if (condition.Level > maxLevel)
                    Problem($"ShipsUpgradeConfig ship \"{entry.Id}\"", $"a rank waits for player level {condition.Level}, above the cap {maxLevel}");
            }
        }

        var packs = _storage.BankConfig.GetAllPacks();
        foreach (var duplicate in packs.GroupBy(p => p.ID).Where(g => g.Count() > 1))
            Problem("BankConfig", $"pack id \"{duplicate.Key}\" is used {duplicate.Count()} times");
        // One set serves all packs and both kinds of product id, so an offer that reuses the main
        // product of its own or another pack is found too.
        var storeIds = new HashSet<string>();
        foreach (var pack in packs)
        {
            string at = $"BankConfig pack \"{pack.ID}\"";
            if (pack.Rewards.Count == 0)
                Problem(at, "gives nothing");
            foreach (var reward in pack.Rewards)
                CheckReward(at, reward);
            switch (pack)
            {
                case IAPPack store:
                    // Add both records the id and tells whether it was new. The empty test comes
                    // first so that blank ids are not recorded.
                    if (string.IsNullOrEmpty(store.MainStoreId) || !storeIds.Add(store.MainStoreId))
                        Problem(at, $"store product \"{store.MainStoreId}\" is empty or sold twice");
                    // The offer id is required, and entered in the set, only while the offer is
                    // active.
                    if (pack.OfferData.OfferIsActive && (string.IsNullOrEmpty(store.OfferStoreId) || !storeIds.Add(store.OfferStoreId)))
                        Problem(at, $"offer product \"{store.OfferStoreId}\" is empty or sold twice");
                    break;
                case InnerPack inner:
                    // The offer price is checked even when no offer is active. It may equal the
                    // main price but not exceed it: 100 with an offer of 80 passes, 80 with an
                    // offer of 100 does not.
                    if (!CanPay(inner.Currency) || inner.MainPrice <= 0 || inner.OfferPrice <= 0 || inner.OfferPrice > inner.MainPrice)
                        Problem(at, $"costs {inner.MainPrice} (offer {inner.OfferPrice}) {inner.Currency}");
                    break;
                default:
                    // Only the two pack types above carry a way to pay, so a new pack type needs
                    // its own case here.
                    Problem(at, "is a plain pack, which the bank cannot sell");
                    break;
            }
            var offer = pack.OfferData;
            // The terms are judged only while the offer is active. A cooldown of 0 is accepted,
            // but a running time of 0 is not.
            if (offer.OfferIsActive && (offer.OfferTime <= 0 || offer.OfferCooldown < 0 || offer.Discount is < 0 or > 99 || offer.PlayerLevelRequired > maxLevel))
                Problem(at, "has an offer that never runs, gives no discount or waits for a level the player never reaches");
        }
        // At least one offer must be able to run at a time, whether or not a pack has an active
        // one.
        if (_storage.BankConfig.MaximumActiveOffers < 1)
            Problem("BankConfig", "lets no offer run");
    }

    private void CheckServices()
    {
        var ads = _storage.AdsConfig;
        if (ads.AdsShowBattleInterval < 1 || ads.MaxLobbyTimeMin <= 0)
            Problem("AdsConfig", "shows ads after every battle or at once in the lobby");
        var feedback = _storage.FeedbackConfig;
        // Both counts are in battles, and 1 is the smallest accepted value for the first and the
        // repeated request.
        if (feedback.BattlesForFirstAppear < 1 || feedback.BattlesForNextAppear < 1)
            Problem("FeedbackConfig", "offers rating before the first battle");
        foreach (var reward in feedback.Rewards)
            CheckReward("FeedbackConfig", reward);

        foreach (var duplicate in _notifications.GoBackNotifications.GroupBy(n => n.Id).Where(g => g.Count() > 1))
            Problem("PlatformNotificationConfig", $"notification id \"{duplicate.Key}\" is used {duplicate.Count()} times");
        foreach (var notification in _notifications.GoBackNotifications)
        {
            string at = $"PlatformNotificationConfig notification \"{notification.Id}\"";
            // The parsed delay is tested, while the message shows the configured text so that the
            // wrong entry is easy to find.
            if (notification.GetDelay() <= TimeSpan.Zero)
                Problem(at, $"delay \"{notification.Delay}\" is no duration");
            // A weight of 0 is allowed for single texts as long as the total stays above 0;
            // negative weights are rejected even when the total is positive.
            if (notification.Notifications.Count == 0 || notification.Notifications.Sum(n => n.Weight) <= 0 || notification.Notifications.Any(n => n.Weight < 0))
                Problem(at, "has no text to draw");
        }
    }
}
