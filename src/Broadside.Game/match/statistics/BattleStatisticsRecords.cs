/*
 * Copies the local player's totals into a finish record, with the collections as snapshots that
 * later events do not change. BattledEndedHandler must run first, since it sets EndTime and closes
 * an open ability launch.
 */
using Broadside.Services;

namespace Broadside.Match.Statistics;

/// <summary>The battle's statistics as the finish report takes them.</summary>
public static class BattleStatisticsRecords
{
    public static BattleFinishRecord ToFinishRecord(this BattleStatistics statistics)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        int main = statistics.MainPlayerId;
        // Both dictionaries are seeded with the same five keys in the same order, so damage values
        // match the first five shot keys by index.
        return new BattleFinishRecord(
            statistics.BattleId,
            statistics.GetDamagesForPlayer(main),
            [.. statistics.ShootsByBoard.Keys],
            [.. statistics.DealerDamages.Values],
            [.. statistics.ShootsByBoard.Values],
            statistics.EndTime - statistics.StartTime,
            statistics.LeftHp,
            statistics.GetKillsForPlayer(main),
            [.. statistics.KilledShipsByType.Keys],
            [.. statistics.KilledShipsByType.Values],
            statistics.FirstHitTime,
            statistics.BotPwMode,
            statistics.BotHpMode,
            statistics.ShipId,
            statistics.ShipRank,
            statistics.AbilityUsages,
            statistics.AbilityUsageAvgTime,
            statistics.AbilityDamage);
    }
}
