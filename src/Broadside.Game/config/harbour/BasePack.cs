using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A pack of the bank.</summary>
public class BasePack
{
    /// <summary>The pack id, key of the profile's purchase records.</summary>
    public string ID = "";

    /// <summary>The pack can be bought again; otherwise it leaves the bank after one purchase.</summary>
    public bool MultiplePurchases;

    /// <summary>Sprite name.</summary>
    public string MainIcon = "";

    public List<CurrencyReward> Rewards = [];

    public OfferData OfferData = new();

    public override string ToString() => ID;
}
