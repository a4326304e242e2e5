/*
 * Carries the damage and reload that MortarAbility.Factory.Create copies into the battle record,
 * and builds shipyard rows from them. AbilitiesFactory asks this factory first, so a null here
 * passes the records on to the dragon's factory.
 */
namespace Broadside.Config;

/// <summary>A mortar upgrade step.</summary>
public sealed class MortarUpgradeData : AbilityUpgradeData
{
    public float ReloadTimeSec = 2f;

    public float MinDamage = 50f;

    public float MaxDamage = 100f;

    /// <summary>The shipyard's parameter rows of a mortar (the minimum damage is not shown).</summary>
    public static class Factory
    {
        public static AbilityParameterData[]? GetParameters(AbilityData data, AbilityUpgradeData upgradeData)
        {
            if (data is not MortarAbilityData || upgradeData is not MortarUpgradeData step)
                return null;
            return [new AbilityParameterData("damage_key", step.MaxDamage), new AbilityParameterData("reload_key", step.ReloadTimeSec)];
        }

        public static UpgradeAbilityParameterData[]? GetUpgradeParameters(
            AbilityData data, AbilityUpgradeData previousUpgradeData, AbilityUpgradeData upgradeData)
        {
            if (data is not MortarAbilityData || previousUpgradeData is not MortarUpgradeData previous || upgradeData is not MortarUpgradeData step)
                return null;
            // Each change is the next value minus the previous one, so a faster reload is
            // negative: 2 s to 1.5 s gives amount 2 and change -0.5, while damage 100 to 120 gives
            // change 20.
            return
            [
                new UpgradeAbilityParameterData("damage_key", previous.MaxDamage, step.MaxDamage - previous.MaxDamage),
                new UpgradeAbilityParameterData("reload_key", previous.ReloadTimeSec, step.ReloadTimeSec - previous.ReloadTimeSec),
            ];
        }
    }
}
