using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>
/// The lobby profile a little further on: captain level 3 with stone and wood to build with, a harbour grown
/// unevenly (the Dock at level 3, the Lighthouse at 4, the Tavern at its top, the Market just bought, the Armory
/// and the Shipyard still ruins), the first map part owned, and the second map quest finished and waiting to be
/// claimed, which brings the map's two-part reward.
/// </summary>
public static class HarbourProfile
{
    public const string ClaimableQuest = "voyage_2";

    public static void Prepare(ProfileSession session)
    {
        LobbyProfile.Prepare(session);
        var profile = session.Profile;
        profile.GetValueInt(PlayerValueType.Level).Value = 3;
        profile.GetValueInt(PlayerValueType.StoneCurrency).Value = 400;
        profile.GetValueInt(PlayerValueType.WoodCurrency).Value = 500;
        foreach (var (building, level) in new[] { (PortBuildingId.Dock, 3), (PortBuildingId.Lighthouse, 4), (PortBuildingId.Tavern, 5), (PortBuildingId.Market, 1) })
            profile.PortProfileData.GetData(building).CurrentLevel = level;
        profile.PortProfileData.Save();
        profile.TreasureMapData.AddPart("map_01_part_01");
        profile.TreasureMapData.Save();
        var quests = profile.QuestData;
        foreach (var (id, state, progress) in new[] { ("voyage_1", QuestState.Rewarded, 1), (ClaimableQuest, QuestState.Finished, 3), ("voyage_3", QuestState.Taken, 1) })
        {
            var record = quests.GetQuestProgress(id);
            if (record is null)
            {
                record = new QuestProgress(id);
                quests.QuestProgresses.Add(record);
            }
            record.QuestState = state;
            record.Progress = record.LastShownProgress = progress;
        }
        foreach (var quest in session.Configs.QuestsConfig.GetAllQuestsByGoal<GetTreasureMapGoal>())
        {
            if (string.IsNullOrEmpty(quest.PreviousQuestId) && quests.GetQuestProgress(quest.Id) is null)
                quests.QuestProgresses.Add(new QuestProgress(quest.Id) { Progress = 1, LastShownProgress = 1 });
        }
        quests.Save();
    }
}
