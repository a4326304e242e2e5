namespace Broadside.Config;

/// <summary>
/// How the dragon and the dragon's ship draw: the dragon's look on the bow and in the air, and the ship's render
/// records while the dragon's view is on (the player's) and for the bots' ships.
/// </summary>
public sealed class DragonMaterialsConfig
{
    public DragonMaterialData OnShipSetup = new();

    public DragonMaterialData OnAirSetup = new();

    public DragonShipMaterialsData DragonShipMaterialsData = new();

    public DragonShipMaterialsData DragonShipMaterialsDataForBot = new();
}

/// <summary>One look of the dragon: its sorting group's layer and order and its materials' render queue.</summary>
public sealed class DragonMaterialData
{
    public string SortingGroupLayerName = "Default";

    public int SortingGroupOrder;

    /// <summary>The materials' draw order; -1 keeps the shader's own.</summary>
    public int RenderQueue = -1;
}

/// <summary>One render record of the dragon's ship.</summary>
public sealed class DragonShipMaterialsData
{
    public string SortingGroupLayerName = "Default";

    public int SortingGroupOrder;

    public int RenderQueue = -1;

    public bool ZWriteEnable = true;
}
