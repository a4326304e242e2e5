namespace Broadside.Config;

/// <summary>The ship catalogue asset: every ship, in catalogue order.</summary>
public sealed class ShipsConfigs
{
    public ShipData[] ships = [];
}
