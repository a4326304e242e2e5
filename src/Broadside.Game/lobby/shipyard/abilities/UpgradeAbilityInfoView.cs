using Broadside.Config;
using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>An ability card of an upgraded ability: its rows carry the change the rank brings.</summary>
public sealed class UpgradeAbilityInfoView : AbilityInfoView
{
    public UpgradeAbilityParameterInfoView[] Parameters { get; set; } = [];

    public void SetupUpgradeParameters(LocalizationManager localizationManager, UpgradeAbilityParameterData[]? data) =>
        Fill(Parameters, data, (row, entry) => row.Setup(localizationManager, entry));
}
