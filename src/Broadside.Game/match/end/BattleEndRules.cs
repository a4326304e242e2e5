using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Match.End;

/// <summary>The plain rules of a battle's end: the result from the winner, a leave's chance, the statistic cards.</summary>
public static class BattleEndRules
{
    /// <summary>No winner is <see cref="BattleEndResult.Dead"/>; the local team's win is a win; anything else a loss.</summary>
    public static BattleEndResult ResultFor(Team? winner, Team localTeam) =>
        winner is null ? BattleEndResult.Dead : winner == localTeam ? BattleEndResult.Win : BattleEndResult.Lose;

    /// <summary>A leave with rewards: a draw <paramref name="roll"/> of 0 to 99 at or below the chance wins (71 in 100 at 70).</summary>
    public static BattleEndResult LeaveResult(int roll, float chanceToWin) =>
        roll <= chanceToWin ? BattleEndResult.Win : BattleEndResult.Lose;

    /// <summary>Analytics see a win as "win" and everything else as "lose".</summary>
    public static Services.AnalyticsManager.BattleFinishResult FinishResult(BattleEndResult result) =>
        result == BattleEndResult.Win ? Services.AnalyticsManager.BattleFinishResult.win : Services.AnalyticsManager.BattleFinishResult.lose;

    /// <summary>The end screen's cards: damage with the fraction dropped, kills, assists.</summary>
    public static List<CurrencyReward> StatCards(float damage, int kills, int assists) =>
    [
        new CurrencyReward(PlayerValueType.BattleDamage, (int)damage),
        new CurrencyReward(PlayerValueType.BattleKills, kills),
        new CurrencyReward(PlayerValueType.BattleAssists, assists),
    ];

    /// <summary>
    /// The end screen's reward cards: one card for each currency (and each ship's shards) with the sum of every
    /// line the battle paid of it, in the order each first came. The granted list itself stays as it is.
    /// </summary>
    public static List<IReward> OneCardEach(List<IReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var cards = new List<IReward>(rewards.Count);
        foreach (var reward in rewards)
        {
            if (reward is not CurrencyReward line || line.RewardSubject == PlayerValueType.TreasureMapData)
            {
                cards.Add(reward);
                continue;
            }
            var same = cards.Find(c => c is CurrencyReward card && card.RewardSubject == line.RewardSubject && card.Data == line.Data) as CurrencyReward;
            if (same is null)
                cards.Add(new CurrencyReward(line.RewardSubject, line.RewardAmount, line.Data));
            else
                same.RewardAmount = (int)Math.Clamp((long)same.RewardAmount + line.RewardAmount, int.MinValue, int.MaxValue);
        }
        return cards;
    }
}
