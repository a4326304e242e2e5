/*
 * Fills one name-and-amount row from a parameter record, writing to whichever of the two text
 * widgets is assigned.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>One parameter row of an ability card: its localized name and its amount.</summary>
public class AbilityParameterInfoView : Behaviour
{
    public Text? ParamName { get; set; }

    public Text? ParamAmount { get; set; }

    public void Setup(LocalizationManager localizationManager, AbilityParameterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (ParamName is not null)
            ParamName.Value = localizationManager.GetLocalization(data.ParamName);
        // Invariant formatting keeps the number's separators the same whatever the system locale.
        if (ParamAmount is not null)
            ParamAmount.Value = data.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
