using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>A parameter row with the change the next step brings: "+ x" for a rise, "- x" otherwise (no change reads "- 0").</summary>
public sealed class UpgradeAbilityParameterInfoView : AbilityParameterInfoView
{
    public Text? UpgradeParamAmount { get; set; }

    public void Setup(LocalizationManager localizationManager, UpgradeAbilityParameterData parameters)
    {
        base.Setup(localizationManager, parameters);
        if (UpgradeParamAmount is not null)
            UpgradeParamAmount.Value = ChangeText(parameters.UpgradeAmount);
    }

    public static string ChangeText(float change) =>
        (change > 0f ? "+ " : "- ") + MathF.Abs(change).ToString(CultureInfo.InvariantCulture);
}
