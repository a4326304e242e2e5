/*
 * Holds a dragon step's health and turns it into shipyard rows; AbilitiesFactory asks the mortar's
 * factory first and comes here when that one gives null.
 */
namespace Broadside.Config;

/// <summary>A dragon upgrade step: the dragon's health.</summary>
public sealed class DragonUpgradeData : AbilityUpgradeData
{
    public int DragonHP = 100;

    /// <summary>The shipyard's parameter rows of a dragon.</summary>
    public static class Factory
    {
        public static AbilityParameterData[]? GetParameters(AbilityData data, AbilityUpgradeData upgradeData)
        {
            if (data is not DragonAbilityData || upgradeData is not DragonUpgradeData step)
                return null;
            return [new AbilityParameterData("hp_key", step.DragonHP)];
        }

        public static UpgradeAbilityParameterData[]? GetUpgradeParameters(
            AbilityData data, AbilityUpgradeData previousUpgradeData, AbilityUpgradeData upgradeData)
        {
            if (data is not DragonAbilityData || previousUpgradeData is not DragonUpgradeData previous || upgradeData is not DragonUpgradeData step)
                return null;
            // The change is signed: health 100 followed by 130 gives amount 100 and change 30, and
            // a weaker next step gives a negative change.
            return [new UpgradeAbilityParameterData("hp_key", previous.DragonHP, step.DragonHP - previous.DragonHP)];
        }
    }
}
