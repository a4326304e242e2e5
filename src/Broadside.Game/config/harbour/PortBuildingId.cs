namespace Broadside.Config;

/// <summary>The six harbour buildings.</summary>
public enum PortBuildingId
{
    Dock = 0,
    Armory = 1,
    Shipyard = 2,
    Lighthouse = 3,
    Market = 4,
    Tavern = 5,
}
