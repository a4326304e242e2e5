using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The mode every battle uses and the data of each mode.</summary>
public sealed class ModesConfig
{
    [JsonProperty]
    private ModeName _startMode = ModeName.TeamDeathMatch;

    [JsonProperty]
    private ModeLogicData[] _modesPrefabs = [];

    [JsonIgnore]
    public ModeName StartMode => _startMode;

    [JsonIgnore]
    public IReadOnlyList<ModeLogicData> ModesPrefabs => _modesPrefabs;

    /// <summary>The logic template of the start mode; null when the start mode has no entry.</summary>
    public string? GetCurrentModeLogicPrefab() => GetLogicPrefab(StartMode);

    /// <summary>The logic template path of the first entry of <paramref name="mode"/>; null when there is none.</summary>
    public string? GetLogicPrefab(ModeName mode)
    {
        foreach (var entry in _modesPrefabs)
        {
            if (entry.ModeName == mode)
                return entry.LogicCorePrefab;
        }
        return null;
    }

    /// <summary>The scene data for <paramref name="mapName"/> (exact, case-sensitive) within the first entry of <paramref name="mode"/>.</summary>
    public MapModesDataForMap? GetMapModeDataForMap(string mapName, ModeName mode)
    {
        foreach (var entry in _modesPrefabs)
        {
            if (entry.ModeName != mode)
                continue;
            foreach (var data in entry.MapModesDataForMaps)
            {
                if (string.Equals(data.MapName, mapName, StringComparison.Ordinal))
                    return data;
            }
            return null;
        }
        return null;
    }
}
