namespace Broadside.Config;

/// <summary>Ship skins.</summary>
public sealed class ShipsMaterialsConfig
{
    public List<ShipConfig> ShipsConfig = [];

    public bool IsShipExists(string shipId) => Find(shipId) is not null;

    /// <summary>The entry of <paramref name="shipId"/>; a ship without one gets a fresh entry with no skins (not stored).</summary>
    public ShipConfig GetConfig(string shipId) => Find(shipId) ?? new ShipConfig { ShipId = shipId };

    private ShipConfig? Find(string shipId)
    {
        foreach (var config in ShipsConfig)
        {
            if (config.ShipId == shipId)
                return config;
        }
        return null;
    }
}
