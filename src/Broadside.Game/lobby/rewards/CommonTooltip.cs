using Broadside.Config;
using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>What a currency reward gives: that currency's icon and the amount.</summary>
public sealed class CommonTooltip : Behaviour
{
    public Text? Amount { get; set; }

    /// <summary>One icon object per currency; only the reward's shows.</summary>
    public List<CurrencyObject> CurrencyObjects { get; } = [];

    public void SetCurrency(PlayerValueType subject, int amount)
    {
        foreach (var currency in CurrencyObjects)
            currency.Object?.SetActive(currency.ValueType == subject);
        if (Amount is not null)
            Amount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
