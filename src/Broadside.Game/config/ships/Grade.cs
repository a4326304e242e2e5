namespace Broadside.Config;

/// <summary>Rarity of a ship or a module; colour and label are presentation data.</summary>
public enum Grade
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
