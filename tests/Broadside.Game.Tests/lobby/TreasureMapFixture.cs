using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Lobby;

/// <summary>
/// The lobby with a map of eight parts and three map quests (parts 1 to 3), two interim rewards at one part
/// (gold and gems) and one at three parts; the map's tutorials for 0 and 1 parts are active in the lobby and end as soon as they run, and two longer lobby
/// tutorials run on request.
/// Quest states are set straight on the profile's records.
/// </summary>
internal sealed class TreasureMapFixture : IDisposable
{
    public const string Quests = """
        {
          "Quests": [
            { "Id": "map1", "Goal": { "$type": "PlayMatchGoal", "Result": "None", "Amount": 1 }, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "map_01_part_01" } },
            { "Id": "map2", "Goal": { "$type": "KillGoal", "Amount": 3 }, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "map_01_part_02" } },
            { "Id": "map3", "Goal": { "$type": "KillGoal", "Amount": 9 }, "Reward": { "RewardSubject": "TreasureMapData", "RewardAmount": 1, "Data": "map_01_part_03" } },
            { "Id": "one_gold", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 1 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 100 } },
            { "Id": "one_gems", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 1 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 5 } },
            { "Id": "three", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 3 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 500 } }
          ]
        }
        """;

    public const string Map = """
        {
          "_parts": [ "map_01_part_01", "map_01_part_02", "map_01_part_03", "map_01_part_04", "map_01_part_05", "map_01_part_06", "map_01_part_07", "map_01_part_08" ],
          "_tutorialSettings": [ { "NeedParts": 0, "TutorialName": "TutorialTMPart1" }, { "NeedParts": 1, "TutorialName": "TutorialTMPart2" } ]
        }
        """;

    public const string TutorialList = """
        {
          "_tutorials": [
            { "IsActive": false, "TutorialName": "Tutorial1Part1", "TutorialStartScene": "Map_A" },
            { "IsActive": false, "TutorialName": "Tutorial1Part2", "TutorialStartScene": "StartScene" },
            { "IsActive": true, "TutorialName": "TutorialTMPart1", "IsLobby": false, "TutorialLogicCore": "Tutorials/Instant", "SpawnPrefabOnScene": true, "DeleteAfter": true },
            { "IsActive": true, "TutorialName": "TutorialTMPart2", "IsLobby": false, "TutorialLogicCore": "Tutorials/Instant", "SpawnPrefabOnScene": true, "DeleteAfter": true },
            { "IsActive": true, "TutorialName": "Tutorial1Part3", "IsLobby": false, "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true, "DeleteAfter": true },
            { "IsActive": true, "TutorialName": "Tutorial1Part4", "IsLobby": false, "TutorialLogicCore": "Tutorials/Wait", "SpawnPrefabOnScene": true, "DeleteAfter": true }
          ]
        }
        """;

    public TreasureMapFixture(string questStates = "", string ownedParts = "")
    {
        Lobby = new LobbyFixture("A:p", data =>
        {
            data.Asset("_questsConfig", Quests);
            data.Asset("_treasureMapConfig", Map);
            data.Asset("tutorials", TutorialList);
            data.Script("Wait", Broadside.Game.Tests.Core.GameData.WaitingScript);
            data.Script("Instant", Broadside.Game.Tests.Tutorial.TutorialFixture.InstantScript);
        });
        SetStates(questStates);
        foreach (var part in ownedParts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Profile.TreasureMapData.AddPart(part);
    }

    public LobbyFixture Lobby { get; }

    public IPlayerProfileManager Profile => Lobby.Profile;

    public ScreensController Screens => Lobby.Screens;

    public TutorialManager Tutorials => Lobby.Game.Resolve<TutorialManager>();

    /// <summary>Runs a lobby tutorial that lasts until <see cref="FinishTutorial"/>, as a link would start it.</summary>
    public void RunTutorial()
    {
        // A map tutorial the screen has just asked for runs its one frame first.
        LetTutorialsEnd();
        var name = Tutorials.IsTutorialPassed(TutorialName.Tutorial1Part3) ? TutorialName.Tutorial1Part4 : TutorialName.Tutorial1Part3;
        Assert.True(Tutorials.StartTutorial(name, null), $"{name} did not start");
        Assert.True(Tutorials.TutorialLaunched);
    }

    /// <summary>Steps until the map tutorial the last part started has run (it ends in a frame).</summary>
    public void LetTutorialsEnd() => Assert.True(Lobby.Game.Host.StepUntil(() => Tutorials.LaunchedTutorialData is null, 120), "a map tutorial did not end");

    /// <summary>Ends the running tutorial as its last step would.</summary>
    public void FinishTutorial() => Assert.True(Tutorials.EndTutorial(Tutorials.LaunchedTutorialLogic!.TutorialName, skip: false));

    /// <summary>Sets quest records from "id:state" words (t taken, f finished, r rewarded).</summary>
    public void SetStates(string states)
    {
        var records = Profile.QuestData.QuestProgresses;
        foreach (var word in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            var record = Profile.QuestData.GetQuestProgress(parts[0]);
            if (record is null)
            {
                record = new QuestProgress(parts[0]);
                records.Add(record);
            }
            record.QuestState = parts[1] switch { "f" => QuestState.Finished, "r" => QuestState.Rewarded, _ => QuestState.Taken };
            record.Progress = record.QuestState == QuestState.Taken ? 0 : 1;
        }
        Profile.QuestData.Save();
    }

    public QuestState State(string questId) => Profile.PlayerProfileQuests.GetQuestState(questId);

    public TreasureMapScreen Open(string? showPart = null)
    {
        Screens.ShowScreen<TreasureMapScreen, TreasureMapScreenParams>(new TreasureMapScreenParams { ShowPartId = showPart });
        Lobby.Game.Host.StepFrames(2);
        return Assert.IsType<TreasureMapScreen>(Screens.CurrentScreen);
    }

    public void Step(int frames) => Lobby.Game.Host.StepFrames(frames);

    public void Dispose() => Lobby.Dispose();
}
