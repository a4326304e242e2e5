namespace Broadside.Progression;

/// <summary>The category of a currency change reported to analytics.</summary>
public enum CurrencyValueChangeReason
{
    Buy = 0,
    Upgrade = 1,
    Reward = 2,
}
