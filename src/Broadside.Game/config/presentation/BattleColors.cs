using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Ally and enemy colours of a battle, as "#RRGGBB" or "#RRGGBBAA" texts.</summary>
public sealed class BattleColors
{
    [JsonProperty]
    private string _allyColor = "#FFFFFF";

    [JsonProperty]
    private string _enemyColor = "#FFFFFF";

    [JsonIgnore]
    public string AllyColor => _allyColor;

    [JsonIgnore]
    public string EnemyColor => _enemyColor;
}
