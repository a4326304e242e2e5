namespace Broadside.Config;

/// <summary>Root of the abilities document.</summary>
public sealed class AbilitiesConfig
{
    public List<AbilityData> Abilities = [];
}
