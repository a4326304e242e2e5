/*
 * Reads the battle settings that have to be fetched by their own resource paths into one record.
 * Read loads all four documents through the given reader and resources, so the reader's settings
 * apply to them as well.
 */
using Broadside.Config;
using Broadside.Match.Modes;
using Broadside.Ships;
using Broadside.Ships.Destruction;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>The battle's data files the configuration holder does not list: the modes' settings, the match timer and the sinking effect.</summary>
internal sealed record BattleExtras(TeamDeathMatchConfig Deathmatch, TeamDeathMatchWithRespawnConfig Respawn, ShipDeathEffectConfig Sinking, MatchTimerConfig Timer)
{
    /// <summary>
    /// Read picks from this array by index, so its order must stay deathmatch, respawn, sinking,
    /// timer; otherwise a document would be read as the wrong class.
    /// </summary>
    public static readonly string[] Paths = [ModeTemplates.TeamDeathMatchConfigPath, ModeTemplates.TeamDeathMatchWithRespawnConfigPath, ShipDeathEffects.ConfigPath, MatchTimer.ConfigPath];

    public static BattleExtras Read(Broadside.Config.ConfigReader reader, Broadside.Engine.Assets.Resources resources) => new(
        reader.ReadResource<TeamDeathMatchConfig>(resources, Paths[0]),
        reader.ReadResource<TeamDeathMatchWithRespawnConfig>(resources, Paths[1]),
        reader.ReadResource<ShipDeathEffectConfig>(resources, Paths[2]),
        reader.ReadResource<MatchTimerConfig>(resources, Paths[3]));
}
