namespace Broadside.Config;

/// <summary>
/// The parameter rows the shipyard shows for an ability at an upgrade step, and the rows with the change to the
/// next step: a dragon gives its health ("hp_key"); a mortar its maximum damage ("damage_key") and reload
/// seconds ("reload_key"). An ability of another kind (the undead fire, a fake) and a missing step give no list.
/// </summary>
public static class AbilitiesFactory
{
    public static AbilityParameterData[]? GetParametersData(AbilityData? data, AbilityUpgradeData? upgradeData)
    {
        if (data is null || upgradeData is null)
            return null;
        return MortarUpgradeData.Factory.GetParameters(data, upgradeData) ?? DragonUpgradeData.Factory.GetParameters(data, upgradeData);
    }

    /// <summary>Rows whose amount is the previous step's value and whose change is the upgrade step's value minus it.</summary>
    public static UpgradeAbilityParameterData[]? GetUpgradeParametersData(AbilityData? data, AbilityUpgradeData? previousUpgradeData, AbilityUpgradeData? upgradeData)
    {
        if (data is null || previousUpgradeData is null || upgradeData is null)
            return null;
        return MortarUpgradeData.Factory.GetUpgradeParameters(data, previousUpgradeData, upgradeData)
            ?? DragonUpgradeData.Factory.GetUpgradeParameters(data, previousUpgradeData, upgradeData);
    }
}
