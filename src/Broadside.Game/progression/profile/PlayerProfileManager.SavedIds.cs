using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Saved ids the configuration no longer knows.
public sealed partial class PlayerProfileManager
{
    /// <summary>
    /// Logs every saved ship, gun, quest, map piece and building the configuration does not know. Their records stay
    /// as they are (a later configuration may know them again); the operations that walk the configuration pass
    /// them by, and the ones asked about them answer as for a missing entry.
    /// </summary>
    private void ReportUnknownSavedIds(ConfigStorage configs)
    {
        foreach (var ship in _shipsData.Ships)
        {
            if (configs.ShipsUpgradeConfig.GetUpgradeConfig(ship.Id) is null)
                ReportUnknown("ship", ship.Id);
        }
        foreach (var gun in _weaponsData.Weapons)
        {
            if (configs.WeaponsUpgradeConfig.GetUpgradeConfig(gun.Id) is null)
                ReportUnknown("gun", gun.Id.ToString());
        }
        foreach (var quest in _questData.QuestProgresses)
        {
            if (configs.QuestsConfig.GetQuest(quest.QuestId) is null)
                ReportUnknown("quest", quest.QuestId);
        }
        foreach (var questId in _questData.LaunchGameDateTimes.Keys)
        {
            if (configs.QuestsConfig.GetQuest(questId) is null)
                ReportUnknown("quest launch time of", questId);
        }
        foreach (var part in _treasureMapData.Parts)
        {
            if (!configs.TreasureMapConfig.Parts.Contains(part))
                ReportUnknown("treasure-map piece", part);
        }
        foreach (var building in _portData.BuildingDatas)
        {
            if (!Enum.IsDefined(building.Id))
                ReportUnknown("harbour building", ((int)building.Id).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void ReportUnknown(string what, string id) =>
        Log.Error($"[PlayerProfile] The saved {what} \"{id}\" is not in the configuration; its record is kept but not used.");
}
