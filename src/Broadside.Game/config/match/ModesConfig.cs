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
}
