using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One line of a price: a currency and an amount.</summary>
public sealed class CurrencyConfig
{
    public PlayerValueType Type { get; set; }

    public int Amount { get; set; }
}
