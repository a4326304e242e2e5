using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Ability-button templates per ability kind.</summary>
public sealed class AbilityButtonsViewConfig
{
    [JsonProperty]
    private AbilityButtonViewData[] _abilityButtonViewDatas = [];

    [JsonIgnore]
    public IReadOnlyList<AbilityButtonViewData> AbilityButtonViewDatas => _abilityButtonViewDatas;

    /// <summary>The button template path of the first entry of <paramref name="type"/>; null, with the error logged, when none has one.</summary>
    public string? GetAbilityButtonView(AbilityType type)
    {
        foreach (var data in _abilityButtonViewDatas)
        {
            if (data.AbilityType != type)
                continue;
            if (!string.IsNullOrEmpty(data.AbilityButtonView))
                return data.AbilityButtonView;
            break;
        }
        Engine.Logging.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "NO BUTTON VIEW FOR TYPE {0}", type));
        return null;
    }
}
