namespace Broadside.Config;

/// <summary>Relative weight of a ship id in the random line-up.</summary>
public sealed class ShipWeight
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public int Weight;
}
