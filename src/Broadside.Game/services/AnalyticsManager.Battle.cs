using System.Globalization;
using Broadside.Config;
using Broadside.Core;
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
        Death = 0,
        Live = 1,
    }

    /// <summary>The running battle's statistics, asked for when the app is paused in a battle; the battle sets it when its statistics are made.</summary>
    public void SetBattleStatisticsSource(Func<BattleFinishRecord?>? source) => _battleStatistics = source;

    /// <summary>Drops <paramref name="source"/> if it is still the one asked: a battle that is gone must not stay reachable through it.</summary>
    public void ReleaseBattleStatisticsSource(Func<BattleFinishRecord?> source)
    {
        if (ReferenceEquals(_battleStatistics, source))
            _battleStatistics = null;
    }

    /// <summary>
    /// A battle begins: fresh frame statistics, the in-battle state, the event, and then the attribution
    /// service's first-battle milestone.
    /// </summary>
    public void SendBattleStart(string battleId, string mapName, string shipId, BattleStartSource source, float joinTime)
    {
        _performanceAnalytics = new PerformanceAnalytics();
        IsInBattle = true;
        ReportEvent(BattleStartEvent,
        [
            new("battle_id", battleId), new("map", mapName), new("ship_name", shipId), new("source", source.ToString()), new("join_time", joinTime),
        ]);
        _attributionTracker.SendBattleStartEvent(_playerId, battleId, BattlesCount, mapName, source);
    }

    /// <summary>Reports the finish of a battle from its statistics; the in-battle state ends unless the app only went to the background.</summary>
    public void SendBattleFinish(BattleFinishRecord statistics, BattleFinishReason reason, BattleFinishResult result, IReadOnlyList<IReward>? rewards)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        if (reason != BattleFinishReason.fold_to_background)
            IsInBattle = false;
        List<KeyValuePair<string, object>> own =
        [
            new("battle_id", statistics.BattleId),
            new("damage", RoundToTen(statistics.Damage)),
            new("board_type", string.Join("/", statistics.Boards)),
            new("boards_damage", string.Join("/", statistics.BoardsDamage)),
            new("boards_gunshots", string.Join("/", statistics.BoardsGunshots)),
            new("duration", RoundToTen(statistics.Duration)),
            new("finish_reason", reason.ToString()),
            new("match_result", result.ToString()),
            new("player_result", (statistics.LeftHp > 0 ? PlayerResult.Live : PlayerResult.Death).ToString().ToLowerInvariant()),
            new("kills", statistics.Kills),
            new("killed_ships_type", string.Join("/", statistics.KilledShipsType)),
            new("killed_ships_amount", string.Join("/", statistics.KilledShipsAmount)),
            new("first_battle", BattlesCount == 1),
            new("time_to_first_hit", RoundToTen(statistics.FirstHitTime)),
            new("bot_pw_mode", statistics.BotPwMode),
            new("bot_hp_mode", statistics.BotHpMode),
            new("ship_name", statistics.ShipId),
            new("ships_rank", statistics.ShipRank),
            new("player_hp", statistics.LeftHp),
        ];
        if (rewards is not null)
            AddRewards(own, rewards);
        if (_performanceAnalytics is { } frames)
        {
            own.Add(new("avg_fps", frames.AverageFps));
            own.Add(new("spikes", frames.Spikes));
        }
        own.Add(new("ability_usage", statistics.AbilityUsages));
        own.Add(new("ability_time", statistics.AbilityTime));
        own.Add(new("ability_damage", statistics.AbilityDamage));
        ReportEvent(BattleFinishEvent, own);
    }

    /// <summary>The local ship's place and whether it fired from a side or another board since the last report; dropped outside a battle.</summary>
    public void SendBattlePosition(string battleId, float x, float y, bool gunshotFromSide, bool gunshotFromFront)
    {
        if (!IsInBattle)
            return;
        var report = TakeReport();
        Report(report, BattlePositionEvent,
            [new("battle_id", battleId), new("x", report.Box(x)), new("y", report.Box(y)), new("gunshot_side", Boxed.Of(gunshotFromSide)), new("gunshot_front", Boxed.Of(gunshotFromFront))]);
        _attributionTracker.SendFirstPositionEvent(_playerId, battleId, BattlesCount, x, y);
    }

    public void SendBattleKill(string battleId, float x, float y, float targetX, float targetY) =>
        SendPlaces(BattleKillEvent, battleId, x, y, targetX, targetY);

    public void SendBattleDeath(string battleId, float x, float y, float targetX, float targetY) =>
        SendPlaces(BattleDeathEvent, battleId, x, y, targetX, targetY);

    private void SendPlaces(string name, string battleId, float x, float y, float targetX, float targetY)
    {
        var report = TakeReport();
        Report(report, name,
            [new("battle_id", battleId), new("x", report.Box(x)), new("y", report.Box(y)), new("target_x", report.Box(targetX)), new("target_y", report.Box(targetY))]);
    }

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
