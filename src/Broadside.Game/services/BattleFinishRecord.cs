using Broadside.Core;

namespace Broadside.Services;

/// <summary>
/// What a battle's finish report needs of the battle's statistics, handed over whole by the battle so analytics
/// never reach into the match: the main player's figures, the per-board damage and shots in the statistics'
/// order, the kills by ship kind, the times and the bots' factors.
/// </summary>
public sealed record BattleFinishRecord(
    string BattleId,
    float Damage,
    IReadOnlyList<DamageDealerType> Boards,
    IReadOnlyList<int> BoardsDamage,
    IReadOnlyList<int> BoardsGunshots,
    float Duration,
    int LeftHp,
    int Kills,
    IReadOnlyList<string> KilledShipsType,
    IReadOnlyList<int> KilledShipsAmount,
    float FirstHitTime,
    int BotPwMode,
    int BotHpMode,
    string ShipId,
    int ShipRank,
    int AbilityUsages,
    int AbilityTime,
    int AbilityDamage);
