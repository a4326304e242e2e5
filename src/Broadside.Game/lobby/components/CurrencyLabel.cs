using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>A price: the amount and the icon of its currency, every other icon hidden.</summary>
public sealed class CurrencyLabel : Behaviour
{
    public Text? Value { get; set; }

    public List<CurrencyObject> CurrencyObjects { get; } = [];

    public void SetPrice(int amount, PlayerValueType currency)
    {
        if (Value is not null)
            Value.Value = amount.ToString(CultureInfo.InvariantCulture);
        foreach (var entry in CurrencyObjects)
            entry.Object?.SetActive(entry.ValueType == currency);
    }
}
