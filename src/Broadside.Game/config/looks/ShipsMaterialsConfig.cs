namespace Broadside.Config;

/// <summary>Ship skins.</summary>
public sealed class ShipsMaterialsConfig
{
    public List<ShipConfig> ShipsConfig = [];
}
