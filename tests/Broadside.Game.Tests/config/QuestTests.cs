/*
 * Checks quest lookups by id, goal class and reward, and the target number a goal reports. Both
 * tests read one static document of three quests, whose "$type" entries decide which goal class is
 * built.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

public class QuestTests
{
    private static readonly QuestsConfig Quests = Documents.Read<QuestsConfig>("""
        { "Quests": [
            { "Id": "map_b", "Goal": { "$type": "PlayMatchGoal", "Result": "Win", "Amount": 3 }, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p2" } },
            { "Id": "ship", "Goal": { "$type": "GetShipGoal", "ShipId": "Brig" }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 50 } },
            { "Id": "map_a", "PreviousQuestId": "map_b", "Goal": { "$type": "UpgradeShipToRankGoal", "Rank": 4 }, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "p1" } } ] }
        """);

    /// <summary>
    /// Ids match case-sensitively, so "Ship" finds nothing. The treasure map quests must come back
    /// as map_b, map_a, which rules out sorting by id.
    /// </summary>
    [Fact]
    public void QuestLookups()
    {
        Assert.Equal("ship", Quests.GetQuest("ship")?.Id);
        Assert.Null(Quests.GetQuest("Ship"));
        Assert.Empty(Quests.GetAllQuestsByGoal<KillGoal>());
        Assert.Equal(["ship"], Quests.GetAllQuestsByGoal<GetShipGoal>().Select(q => q.Id));
        Assert.Equal(["ship"], Quests.GetAllQuestsByReward(PlayerValueType.SoftCurrency).Select(q => q.Id));
        Assert.Equal(["map_b", "map_a"], Quests.GetAllTreasureMapQuests().Select(q => q.Id));
    }

    /// <summary>
    /// The three quests cover one case each: an amount of 3, a rank of 4, and a ship goal that
    /// carries no number and so counts as 1.
    /// </summary>
    [Fact]
    public void AGoalsTargetIsItsAmountItsRankOrOneForAShip()
    {
        Assert.Equal(3, Quests.GetQuest("map_b")!.Goal!.Target);
        Assert.Equal(4, Quests.GetQuest("map_a")!.Goal!.Target);
        Assert.Equal(1, Quests.GetQuest("ship")!.Goal!.Target);
        Assert.Equal(1, Quests.GetQuest("ship")!.Goal!.ShowFrequency);
    }
}
