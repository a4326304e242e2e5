namespace Broadside.Config;

/// <summary>One row of an ability panel: a localization key and an amount.</summary>
public class AbilityParameterData
{
    public AbilityParameterData()
    {
    }

    public AbilityParameterData(string paramName, float amount)
    {
        ParamName = paramName;
        Amount = amount;
    }

    [LocalizationKey]
    public string ParamName { get; set; } = "";

    public float Amount { get; set; }
}
