namespace Broadside.Config;

/// <summary>One mode: its logic template and its scene data per map.</summary>
public sealed class ModeLogicData
{
    public ModeName ModeName;

    /// <summary>Resource path of the mode's logic template.</summary>
    public string LogicCorePrefab = "";

    public List<MapModesDataForMap> MapModesDataForMaps = [];
}
