using Broadside.Config;

namespace Broadside.Bots;

/// <summary>
/// The rating formulas of the bots' choices: a target's score and a waypoint's score, each a sum of power terms,
/// higher is better. A term that would be infinite or undefined (a distance of 0, an own health of 0) makes the
/// candidate the best there can be, never a NaN that would scramble the sort.
/// </summary>
public static class BotScore
{
    /// <summary>The best finite score; what a candidate whose terms run off to infinity gets.</summary>
    public const float Best = float.MaxValue;

    /// <summary>
    /// A target's score: nearness, weakness (max health over health), its win rate, the damage this bot took from it
    /// against this bot's own health, and how few other bots attack it already.
    /// </summary>
    public static float Target(BotsConfig config, float distance, float health, float maxHealth, float winrate,
        float damageReceivedFrom, float ownHealth, int attackers)
    {
        ArgumentNullException.ThrowIfNull(config);
        double score = Math.Pow(config.RangeNormal / (double)distance, config.TargetRangePow)
            + Math.Pow(maxHealth / (100.0 * health), config.TargetHealthPow)
            + Math.Pow(winrate, config.TargetWinratePow)
            + Math.Pow(100.0 * damageReceivedFrom / ownHealth, config.TargetDamagePow)
            + Math.Pow(1.0 / (attackers + 1), config.TargetAttackersCountPow);
        return Finite(score);
    }

    /// <summary>
    /// A waypoint's score: nearness, how few other bots head there, its value shared out over the living players
    /// (<see cref="BotsConfig.ValuePow"/> is a plain multiplier), and how few enemies are around it
    /// (<paramref name="enemiesAround"/> null when the bot's own player is unknown: the term is then 0).
    /// </summary>
    public static float Waypoint(BotsConfig config, float distance, int botsHeading, int value, int alive, int? enemiesAround)
    {
        ArgumentNullException.ThrowIfNull(config);
        double score = Math.Pow(config.WaypointRangeNormal / (double)distance, config.RangeWaypointPow)
            + Math.Pow(1.0 / (botsHeading + 1), config.BotsWaypointPow)
            + config.ValuePow * value * Math.Pow(1.0 / alive, config.BotsCountPow)
            + (enemiesAround is { } k ? Math.Pow(1.0 / (k + 1), config.BotsWaypointDistAroundPow) : 0.0);
        return Finite(score);
    }

    private static float Finite(double score) => double.IsFinite(score) && score < Best ? (float)score : Best;
}
