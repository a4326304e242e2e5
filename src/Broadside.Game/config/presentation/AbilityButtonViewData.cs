namespace Broadside.Config;

/// <summary>The ability-button template of one ability kind.</summary>
public sealed class AbilityButtonViewData
{
    /// <summary>Resource path of the button template.</summary>
    public string AbilityButtonView = "";

    public AbilityType AbilityType;
}
