namespace Broadside.Config;

/// <summary>One upgrade step: the ship rank from which an ability's numbers apply.</summary>
public class AbilityUpgradeData
{
    [ConfigRef(ConfigRefKind.Ability)]
    public string Id = "";

    public int Rank;
}
