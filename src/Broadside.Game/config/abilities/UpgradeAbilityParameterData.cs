namespace Broadside.Config;

/// <summary>An ability panel row with the change the next upgrade step brings.</summary>
public sealed class UpgradeAbilityParameterData : AbilityParameterData
{
    public UpgradeAbilityParameterData()
    {
    }

    public UpgradeAbilityParameterData(string paramName, float amount, float upgradeAmount)
        : base(paramName, amount) => UpgradeAmount = upgradeAmount;

    public float UpgradeAmount { get; set; }
}
