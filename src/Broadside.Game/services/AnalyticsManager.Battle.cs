using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Match.Statistics;
using Broadside.Progression;

namespace Broadside.Services;

// The events a battle sends while it runs and when it finishes.
public sealed partial class AnalyticsManager
{
    public const string BattleFinishEvent = "player_battle_finish";
    public const string BattlePositionEvent = "player_battle_position";
    public const string BattleKillEvent = "player_battle_kill";
    public const string BattleDeathEvent = "player_battle_death";

    /// <summary>Why a battle's finish is reported; sent by member name.</summary>
    public enum BattleFinishReason
    {
        normal = 0,
        fold_to_background = 1,
        leave = 2,
        kicked = 3,
    }

    /// <summary>The match result reported with a finish; sent by member name.</summary>
    public enum BattleFinishResult
    {
        win = 0,
        lose = 1,
        draw = 2,
    }

    /// <summary>Whether the local ship was afloat at the finish; sent lower-cased.</summary>
    public enum PlayerResult
    {
        Live = 0,
        Death = 1,
    }

    /// <summary>Reports the finish of a battle from its statistics; the in-battle state ends unless the app only went to the background.</summary>
    public void SendBattleFinish(BattleStatistics statistics, BattleFinishReason reason, BattleFinishResult result, IReadOnlyList<IReward>? rewards)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        if (reason != BattleFinishReason.fold_to_background)
            IsInBattle = false;
        int main = statistics.MainPlayerId;
        List<KeyValuePair<string, object>> own =
        [
            new("battle_id", statistics.BattleId),
            new("damage", RoundToTen(statistics.GetDamagesForPlayer(main))),
            new("board_type", string.Join("/", statistics.ShootsByBoard.Keys)),
            new("boards_damage", string.Join("/", statistics.DealerDamages.Values)),
            new("boards_gunshots", string.Join("/", statistics.ShootsByBoard.Values)),
            new("duration", RoundToTen(statistics.EndTime - statistics.StartTime)),
            new("finish_reason", reason.ToString()),
            new("match_result", result.ToString()),
            new("player_result", (statistics.LeftHp > 0 ? PlayerResult.Live : PlayerResult.Death).ToString().ToLowerInvariant()),
            new("kills", statistics.GetKillsForPlayer(main)),
            new("killed_ships_type", string.Join("/", statistics.KilledShipsByType.Keys)),
            new("killed_ships_amount", string.Join("/", statistics.KilledShipsByType.Values)),
            new("first_battle", GameManager.Instance(Host)?.BattlesCount == 1),
            new("time_to_first_hit", RoundToTen(statistics.FirstHitTime)),
            new("bot_pw_mode", statistics.BotPwMode),
            new("bot_hp_mode", statistics.BotHpMode),
            new("ship_name", statistics.ShipId),
            new("ships_rank", statistics.ShipRank),
            new("player_hp", statistics.LeftHp),
        ];
        if (rewards is not null)
            AddRewards(own, rewards);
        own.Add(new("ability_usage", statistics.AbilityUsages));
        own.Add(new("ability_time", statistics.AbilityUsageAvgTime));
        own.Add(new("ability_damage", statistics.AbilityDamage));
        ReportEvent(BattleFinishEvent, own);
    }

    /// <summary>The local ship's place and whether it fired from a side or another board since the last report; dropped outside a battle.</summary>
    public void SendBattlePosition(string battleId, float x, float y, bool gunshotFromSide, bool gunshotFromFront)
    {
        if (!IsInBattle)
            return;
        ReportEvent(BattlePositionEvent,
            [new("battle_id", battleId), new("x", x), new("y", y), new("gunshot_side", gunshotFromSide), new("gunshot_front", gunshotFromFront)]);
    }

    public void SendBattleKill(string battleId, float x, float y, float targetX, float targetY) =>
        ReportEvent(BattleKillEvent, [new("battle_id", battleId), new("x", x), new("y", y), new("target_x", targetX), new("target_y", targetY)]);

    public void SendBattleDeath(string battleId, float x, float y, float targetX, float targetY) =>
        ReportEvent(BattleDeathEvent, [new("battle_id", battleId), new("x", x), new("y", y), new("target_x", targetX), new("target_y", targetY)]);

    /// <summary>Tens, with ties to the even neighbour: 15 gives 20, 25 gives 20.</summary>
    public static int RoundToTen(float value) => (int)(Math.Round(value / 10d, MidpointRounding.ToEven) * 10d);

    private static void AddRewards(List<KeyValuePair<string, object>> own, IReadOnlyList<IReward> rewards)
    {
        int soft = 0, exp = 0;
        bool softSeen = false, expSeen = false;
        var shards = new List<string>();
        var types = new List<string>();
        foreach (var reward in rewards)
        {
            switch (reward.RewardSubject)
            {
                case PlayerValueType.SoftCurrency when !softSeen:
                    soft = reward.RewardAmount;
                    softSeen = true;
                    break;
                case PlayerValueType.Exp when !expSeen:
                    exp = reward.RewardAmount;
                    expSeen = true;
                    break;
                case PlayerValueType.ShardCurrency or PlayerValueType.TreasureMapData:
                    shards.Add(reward.RewardAmount.ToString(CultureInfo.InvariantCulture));
                    types.Add(reward is CurrencyReward c
                        ? (reward.RewardSubject == PlayerValueType.ShardCurrency ? "ship_" : "map_") + c.Data
                        : "");
                    break;
            }
        }
        own.Add(new("soft_reward", soft));
        own.Add(new("exp_reward", exp));
        own.Add(new("shards_reward", string.Join("/", shards)));
        own.Add(new("shards_type", string.Join("/", types)));
    }
}
