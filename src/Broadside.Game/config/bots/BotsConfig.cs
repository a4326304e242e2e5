/*
 * Holds the bot line-ups and the numbers that tune bot behaviour, as plain fields with in-code
 * defaults. FindBotData searches the per-ship tuning, and FindLineUpFault checks the three line-up
 * tables for negative numbers and repeated teams, stopping at the first fault.
 */
namespace Broadside.Config;

/// <summary>Bot line-ups, adaptive difficulty and the tuning of the bot brain and navigation.</summary>
public sealed partial class BotsConfig
{
    /// <summary>
    /// Searched in list order by exact, case-sensitive ship id, so a second entry with the same id
    /// is never returned.
    /// </summary>
    public List<BotData> BotShipsData = [];

    /// <summary>
    /// May be null: FindLineUpFault then skips the weighted line-up and goes on to the fixed ones.
    /// </summary>
    public BotShipWeights DefaultShipsWithWeights = new();

    /// <summary>
    /// Must not be null, since FindLineUpFault reads its length directly; a null element is
    /// skipped.
    /// </summary>
    public MatchBotTeams[] MatchBots = [];

    public BotTeam[] botTeamsTutorialBattle = [];

    public float StartDamagePercent = 0.4f;

    public float MinDamagePercent = 0.2f;

    public float StartHpPercent = 0.5f;

    public float MinHpPercent = 0.4f;

    public float DamageChangeGap = 0.1f;

    public float HpChangeGap = 0.15f;

    public float TargetTime = 7f;

    public float RangeNormal = 100f;

    public float TargetRangePow = 0.39f;

    public float TargetHealthPow = 0.05f;

    public float TargetWinratePow = 1.1f;

    public float TargetDamagePow = 0.5f;

    public float TargetAttackersCountPow = 0.3f;

    public float BotWinrate = 0.55f;

    public float WaypointRangeNormal = 100f;

    public float RangeWaypointPow = 0.2f;

    public float BotsWaypointPow = 0.7f;

    public float BotsWaypointDistAroundPow = 0.7f;

    public float BotsWaypointDiantanceToCheck = 200f;

    /// <summary>A multiplier, not an exponent.</summary>
    public float ValuePow = 0.1f;

    public float BotsCountPow = 0.5f;

    public int BotsMemorySteps = 3;

    public float BotsMaxDistanceForSearch = 40f;

    public float BotsAgentMaxDistance = 30f;

    public float CheckStackDistDiff = 2f;

    public float CheckStackDelay = 1f;

    /// <summary>Kept in the asset; no bot behaviour depends on it.</summary>
    public float TimeToChangeWaypointIfStack = 2f;

    public float TimeBetweenMainShotCheck = 1f;

    public float TimeBetweenOtherGunsCheck = 2f;
}
