/*
 * Checks the health tables behind a ship's damage and death looks, then the kill targets, times
 * and sinking effect of the battle modes. CheckDestruction reads the ship tables from _storage and
 * the mode settings from _extras, and it returns early when _extras is null. With the extras
 * present it also calls CheckModeEnds, which compares the kill target with the line-ups.
 */
using Broadside.Ships.Destruction;

namespace Broadside.Game.Tests.Config.Lint;

// The tables that decide how a damaged ship looks and sinks, and the modes' settings.
internal sealed partial class ConfigLint
{
    /// <summary>
    /// While this is null, the mode and sinking checks are skipped and only the ship tables are
    /// examined.
    /// </summary>
    private BattleExtras? _extras;

    private void CheckDestruction()
    {
        // The first entry whose share is at least the health wins: out of order, a lower entry is never reached.
        var destroy = _storage.ShipDestroyConfig.Entries;
        for (int i = 1; i < destroy.Count; i++)
        {
            // Equal shares fail as well: with 0.3 followed by 0.3, the first entry takes every
            // health that the second could match.
            if (destroy[i].HealthPercents <= destroy[i - 1].HealthPercents)
                Problem("ShipDestroyConfig", $"entry {i} ({destroy[i].HealthPercents}) is not above entry {i - 1} ({destroy[i - 1].HealthPercents}); the shares must rise");
        }
        foreach (var state in _storage.ShipDeathConfig.DeathShipStates)
        {
            if (!(state.HealthRangeMin < state.HealthRangeMax))
                Problem($"ShipDeathConfig state \"{state.StateName}\"", $"range ({state.HealthRangeMin}, {state.HealthRangeMax}) holds no health share");
            // The names the rig knows are the reference, so renaming a state there means renaming
            // it in the config too.
            if (!ShipDestructionRig.StateNames.Contains(state.StateName))
                Problem($"ShipDeathConfig state \"{state.StateName}\"", "has no look on the ships");
        }
        if (_extras is not { } extras)
            return;
        if (extras.Deathmatch.KillsForBattleEnd <= 0)
            Problem("TeamDeathMatchConfig", "KillsForBattleEnd must be above 0");
        var respawn = extras.Respawn;
        if (respawn.KillsForBattleEnd <= 0)
            Problem("TeamDeathMatchWithRespawnConfig", "KillsForBattleEnd must be above 0");
        // The first two tests rule out negative parts, so a sum of 0 can only mean 0:00. A length
        // of 0:30 or 2:00 passes.
        if (respawn.MatchLengthMin < 0 || respawn.MatchLengthSec is < 0 or > 59 || respawn.MatchLengthMin + respawn.MatchLengthSec == 0)
            Problem("TeamDeathMatchWithRespawnConfig", $"match length {respawn.MatchLengthMin}:{respawn.MatchLengthSec} is no countdown");
        if (respawn.TimeToRespawn < 0 || respawn.UndeadTimeAfterRespawn < 0 || !(respawn.SafeRespawnArea > 0f))
            Problem("TeamDeathMatchWithRespawnConfig", "respawn times must not be negative and the safe area must be above 0");
        CheckModeEnds(extras);
        var sinking = extras.Sinking;
        if (sinking.DeathEffect.Length == 0 || !(sinking.DespawnTime > 0f) || !(sinking.ScaleMultiply > 0f))
            Problem("ShipDeathEffectConfig", "needs an effect, a despawn time and a scale above 0");
    }
}
