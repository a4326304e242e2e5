using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Ability-button templates per ability kind.</summary>
public sealed class AbilityButtonsViewConfig
{
    [JsonProperty]
    private AbilityButtonViewData[] _abilityButtonViewDatas = [];

    [JsonIgnore]
    public IReadOnlyList<AbilityButtonViewData> AbilityButtonViewDatas => _abilityButtonViewDatas;
}
