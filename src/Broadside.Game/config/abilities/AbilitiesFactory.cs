using System.Globalization;
using Broadside.Engine.Logging;

namespace Broadside.Config;

/// <summary>
/// The parameter rows the shipyard shows for an ability at an upgrade step, and the rows with the change to the
/// next step: a dragon gives its health ("hp_key"); a mortar its maximum damage ("damage_key") and reload
/// seconds ("reload_key"). An ability of another kind (the undead fire, a fake) and a missing step give no list.
/// </summary>
public static class AbilitiesFactory
{
    /// <summary>
    /// The battle record of an ability at its upgrade step: null without a step; the undead fire always in group
    /// <see cref="AbilityGroup.None"/>, since the bow's fire button fires it and it gets no ability button.
    /// </summary>
    /// <exception cref="InvalidCastException">A dragon or mortar whose records are of another kind (the load refuses such data first).</exception>
    public static Ability? CreateAbility(AbilityData data, AbilityUpgradeData? upgradeData)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (upgradeData is null)
            return null;
        switch (data.AbilityType)
        {
            case AbilityType.UndeadAbility:
                return new UndeadAbility { Id = data.Id, Type = AbilityType.UndeadAbility };
            case AbilityType.Dragon:
                return DragonAbility.Factory.Create(Expect<DragonAbilityData>(data), Expect<DragonUpgradeData>(upgradeData));
            case AbilityType.Mortar:
                return MortarAbility.Factory.Create(Expect<MortarAbilityData>(data), Expect<MortarUpgradeData>(upgradeData));
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "No creation method for {0} ability.", data.AbilityType));
                return null;
        }
    }

    /// <summary>The record kind an ability type's definition must be, or null when any kind will do.</summary>
    public static Type? DefinitionKind(AbilityType type) => type switch
    {
        AbilityType.Dragon => typeof(DragonAbilityData),
        AbilityType.Mortar => typeof(MortarAbilityData),
        _ => null,
    };

    /// <summary>The record kind an ability type's upgrade steps must be, or null when any kind will do.</summary>
    public static Type? UpgradeKind(AbilityType type) => type switch
    {
        AbilityType.Dragon => typeof(DragonUpgradeData),
        AbilityType.Mortar => typeof(MortarUpgradeData),
        _ => null,
    };

    private static T Expect<T>(object record)
        where T : class =>
        record as T ?? throw new InvalidCastException($"Ability record \"{record}\" is a {record.GetType().Name}, not a {typeof(T).Name}.");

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
