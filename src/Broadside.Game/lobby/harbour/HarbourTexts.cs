/*
 * Holds the lookup keys, not the shown words: callers pass them to
 * LocalizationManager.GetLocalization, and both the info window and the building tabs append a
 * space and the number to the BuildingLevel text, so its translation needs no placeholder.
 */
namespace Broadside.Lobby;

/// <summary>The localization keys of the harbour and the treasure map screens.</summary>
public static class HarbourTexts
{
    public const string BuildingLevel = "Harbour_Building_Lvl";
    public const string Purchase = "Purchase_Button";
    public const string Upgrade = "Ships_Upgrade_Button";
    public const string Require = "Harbour_Building_Require";
    public const string Title = "Harbour_Title";
    public const string MaxLevel = "Harbour_MaxLevel";
    public const string NextLevel = "Harbour_NextLevel";
    public const string NewLevel = "Harbour_NewLevel";
    public const string ShipsAvailable = "Harbour_ShipsAvailable";
    public const string Close = "Common_Ok";
    public const string MapTitle = "TreasureMap_Title";
    public const string MapQuests = "TreasureMap_Quests";
}
