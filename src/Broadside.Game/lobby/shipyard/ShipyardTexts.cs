/*
 * Keeps the localization keys of several screens in one place, so that layout code names a
 * constant and not a string. The values are keys to look up, not words to show:
 * ShipyardUi.Localized puts one on a LocalizableText. Part builds its key from the enum member's
 * name, so Hull gives "Workshop_Part_Hull", and renaming a member changes the key that the
 * language data must contain.
 */
namespace Broadside.Lobby;

/// <summary>The localization keys of the shipyard, workshop, module, rank-up and new-ship screens.</summary>
public static class ShipyardTexts
{
    public const string ShipsTitle = "Shipyard_Title";
    public const string Back = "Shipyard_Back";
    public const string Upgrade = "Shipyard_Upgrade";
    /// <summary>
    /// Distinct from RankUpTitle and RankUpButton below, which have keys of their own; changing one
    /// text leaves the others alone.
    /// </summary>
    public const string RankUp = "Shipyard_RankUp";
    public const string MaxRank = "Shipyard_MaxRank";
    public const string FirePower = "Stat_FirePower";
    public const string RequiredLevel = "RequiredLevel";
    public const string NotEnoughShards = "Shipyard_NotEnoughShards";
    public const string New = "Shipyard_New";
    public const string WorkshopTitle = "Workshop_Title";
    public const string Buy = "Workshop_Buy";
    public const string Equip = "Workshop_Equip";
    public const string Equipped = "Workshop_Equipped";
    public const string Locked = "Workshop_Locked";
    public const string Max = "Workshop_Max";
    public const string Unlocks = "Workshop_Unlocks";
    public const string RankWord = "Shipyard_RankWord";
    public const string RequiredLevelCaption = "RankUp_Requires";
    public const string RankUpTitle = "RankUp_Title";
    public const string RankUpButton = "RankUp_Button";
    public const string NewRank = "RankUp_NewRank";
    public const string Health = "RankUp_Health";
    public const string Speed = "RankUp_Speed";
    public const string Damage = "RankUp_Damage";
    public const string Range = "RankUp_Range";
    public const string Reload = "RankUp_Reload";
    public const string Abilities = "RankUp_Abilities";
    /// <summary>
    /// Caption of a locked ability card. The rank number is a separate label beside it, so the text
    /// needs no placeholder for it.
    /// </summary>
    public const string AbilityOpens = "Ability_OpensAtRank";
    public const string NewShipTitle = "NewShip_Title";
    public const string NewShipGet = "NewShip_Get";

    /// <summary>The title of each workshop part.</summary>
    public static string Part(Config.UpgradeWorkshopState part) => "Workshop_Part_" + part;
}
