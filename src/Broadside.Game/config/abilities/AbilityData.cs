namespace Broadside.Config;

/// <summary>An ability definition: the key of the ship catalogue's ability lists, the upgrade tables and the view data.</summary>
public class AbilityData
{
    public string Id = "";

    public AbilityType AbilityType;

    public AbilityGroup Group;

    public override string ToString() => Id;
}
