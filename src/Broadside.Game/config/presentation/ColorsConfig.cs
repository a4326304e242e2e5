using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Team and grade colours.</summary>
public sealed class ColorsConfig
{
    [JsonProperty]
    private BattleColors _battleColors = new();

    public List<GradeWithColor> GradesWithColor = [];

    [JsonIgnore]
    public BattleColors BattleColors => _battleColors;
}
