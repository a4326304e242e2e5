/*
 * Builds a player profile, its upgrade system and a quests manager around one event hub, so that a
 * test can raise a game event and read the resulting quest progress. The constructor wires these
 * in a fixed order, takes the available quests, and only then starts listening for updates and
 * clears the recorded writes, so a test begins with both lists empty. Handing a store and clock
 * from one fixture to another imitates a restart of the game.
 */
using Broadside.Game.Tests.Core;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Engine.Maths;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression.Quests;

/// <summary>
/// A profile on the real event hub with the quests manager listening, over a small quest list of one quest per
/// goal kind. Every quest update is kept as "id progress state".
/// </summary>
internal sealed class QuestFixture : IDisposable
{
    /// <summary>
    /// Tests depend on these amounts and on the order of the list. "kill5" waits for "kill3", the
    /// three damage quests differ only in source, and "sails" spells its ship in lower case so that
    /// matching without regard to case is exercised.
    /// </summary>
    public const string QuestsJson = """
        {
          "Quests": [
            { "Id": "kill3", "Goal": { "$type": "KillGoal", "Amount": 3 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 100 } },
            { "Id": "kill5", "PreviousQuestId": "kill3", "Goal": { "$type": "KillGoal", "Amount": 5 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 200 } },
            { "Id": "assist", "Goal": { "$type": "AssistGoal", "Amount": 4 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "dmg_any", "Goal": { "$type": "DealDamageGoal", "Source": "None", "Amount": 1000 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "dmg_board", "Goal": { "$type": "DealDamageGoal", "Source": "AnyBoard", "Amount": 1000 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "dmg_dragon", "Goal": { "$type": "DealDamageGoal", "Source": "Dragon", "Amount": 1000 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "mortar", "Goal": { "$type": "UseAbilityGoal", "Ability": "Mortar", "Amount": 5 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 5 } },
            { "Id": "wins", "Goal": { "$type": "PlayMatchGoal", "Result": "Win", "Amount": 5 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 5 } },
            { "Id": "battles", "Goal": { "$type": "PlayMatchGoal", "Result": "None", "Amount": 5 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 5 } },
            { "Id": "launch", "Goal": { "$type": "LaunchGameGoal", "CooldownHours": 20, "Amount": 5 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 5 } },
            { "Id": "sails", "Goal": { "$type": "UpgradeShipToRankGoal", "ShipId": "turtle_ship", "Module": "Sails", "Rank": 4 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "upgrades", "Goal": { "$type": "UpgradeShipTimesGoal", "ShipId": "", "Module": "None", "Amount": 5 }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "turtle", "Goal": { "$type": "GetShipGoal", "ShipId": "Turtle_Ship" }, "Reward": { "RewardSubject": "SoftCurrency", "RewardAmount": 10 } },
            { "Id": "map", "Goal": { "$type": "GetTreasureMapGoal", "Amount": 8 }, "Reward": { "RewardSubject": "HardCurrency", "RewardAmount": 50 } }
          ]
        }
        """;

    /// <summary>
    /// Built on first use and then shared by the fixtures, so a test must not change the
    /// configuration it gets from here.
    /// </summary>
    private static readonly Lazy<ConfigStorage> Configs = new(() => TestConfigs.With(("QuestsConfig", QuestsJson)));

    /// <summary>
    /// Leave both arguments out for a new player; pass those of an earlier fixture to load what it
    /// saved.
    /// </summary>
    public QuestFixture(RecordingStore? store = null, ManualClock? clock = null)
    {
        Store = store ?? new RecordingStore();
        Clock = clock ?? new ManualClock();
        GameManager = new TestGameManager(Configs.Value);
        Events.UseMainPlayerSource(() => MainPlayer);
        var upgrades = new PlayerUpgradeSystem();
        Profile = new PlayerProfileManager(Store, Clock, new RandomGenerator(5), GameManager, Analytics, upgrades, Events);
        // The profile needs the upgrade system in its constructor and the upgrade system needs the
        // profile, so it is created empty and initialised only once the profile exists.
        upgrades.Init(Configs.Value, Profile, Events, Analytics);
        Profile.UpdateInitialDataFromConfigs();
        // Runs before the handler below is attached, so quests taken during set-up do not show up
        // in Updates.
        Profile.PlayerProfileQuests.TakeAvailableQuests();
        Manager = new QuestsManager(Profile, GameManager, Events);
        // The line is formatted at once because the record goes on changing: a kill can report
        // "kill3 3 Taken" and then "kill3 3 Finished" from the same object.
        Events.Quest.OnQuestUpdated += id => Updates.Add(Line(id));
        Store.Forget();
    }

    /// <summary>
    /// Events carrying any other player id count as somebody else's.
    /// </summary>
    public const int MainPlayer = 1;

    public RecordingStore Store { get; }

    public ManualClock Clock { get; }

    public TestGameManager GameManager { get; }

    public EventsManager Events { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PlayerProfileManager Profile { get; }

    public QuestsManager Manager { get; }

    public LogLines Log { get; } = new();

    /// <summary>"id progress state" of each quest update, as it was right after the update.</summary>
    public List<string> Updates { get; } = [];

    public PlayerProfileQuests Quests => Profile.PlayerProfileQuests;

    /// <summary>
    /// Throws for a quest not yet taken, so a mistyped id fails with its name. To check that a
    /// record is absent, ask Quests.GetQuestProgress, which returns null.
    /// </summary>
    public QuestProgress Record(string id) => Quests.GetQuestProgress(id) ?? throw new InvalidOperationException("no record of " + id);

    public (int Progress, QuestState State) State(string id) => (Record(id).Progress, Record(id).QuestState);

    public Quest Quest(string id) => GameManager.Configs!.QuestsConfig.GetQuest(id)!;

    /// <summary>
    /// Store and Clock are left alone, since a following fixture may still be using them.
    /// </summary>
    public void Dispose()
    {
        Manager.Dispose();
        Log.Dispose();
    }

    private string Line(string id) => $"{id} {Record(id).Progress} {Record(id).QuestState}";
}
