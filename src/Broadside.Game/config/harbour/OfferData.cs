namespace Broadside.Config;

/// <summary>The time-limited offer of a pack.</summary>
public sealed class OfferData
{
    public bool OfferIsActive;

    /// <summary>Sprite name of the offer's lobby button background.</summary>
    public string OfferButtonIcon = "";

    public int PlayerLevelRequired;

    public int BattlesPlayedRequired;

    /// <summary>Percent, shown as "{0}%".</summary>
    public int Discount;

    /// <summary>Hours an opened offer runs.</summary>
    public int OfferTime;

    /// <summary>Hours after an offer ends before it may open again.</summary>
    public int OfferCooldown;
}
