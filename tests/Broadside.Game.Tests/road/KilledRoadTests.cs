using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Progression;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Platform;
using Broadside.Progression;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The game killed (SIGKILL) at moments of the whole road, in a process of its own on a real saved game and local
/// store ledger, then started again here on the same folder: everything the player was shown before the kill is
/// still there, the step the kill cut short took effect wholly once or not at all (a purchase the ledger holds is
/// granted once, one it does not hold not at all), and the game boots to its first screen with no broken save.
/// </summary>
public sealed class KilledRoadTests(KilledRoadTests.Roads roads) : IClassFixture<KilledRoadTests.Roads>
{
    /// <summary>The moments, in the road's order.</summary>
    private static readonly string[] Order = ["tutorial", "battle", "saved", "rewards", "quest", "building", "module", "stat", "bank", "language"];

    public static TheoryData<string> Moments => new(Order);

    /// <param name="moment">Where the kill lands: in the tutorial battle; ten seconds into a battle; as its result
    /// screen comes; while its reward cards come; after the pack's purchase is in the ledger and before the game
    /// granted it; or right after the first save of claiming a quest, raising a building, buying a module,
    /// raising a stat, changing the language.</param>
    [Theory]
    [MemberData(nameof(Moments))]
    public void TheGameKilledOnTheRoadStartsAgainWithAllItShowedAndNothingTwice(string moment)
    {
        var killed = roads.Killed(moment);
        var (acked, deltas) = (killed.Acked, killed.Deltas);

        using var log = new LogLines();
        using var sqlite = new SqlitePreferenceStore(Path.Combine(killed.Folder, KilledRoad.StoreFile));
        int restarts = 0;
        var store = WholeGameRoad.NewLocalStore(roads.Root, killed.Folder, () => $"restart-{++restarts}");
        using var game = new TestGame(roads.Root, sqlite, seed: KilledRoad.Seed, playTutorials: true, storeService: store);
        var screens = game.Resolve<ScreensController>();
        string first = "";
        for (int frame = 0; frame < 60 * (int)RoadRun.ScreenLimit && first.Length == 0; frame++)
        {
            game.Host.Step();
            if (MatchManager.Instance(game.Host.Engine) is { } match && match.IsAlive())
                first = "the tutorial battle";
            else if (screens.CurrentScreen is UIStartScreen { GameObject.ActiveInHierarchy: true })
                first = "the lobby";
        }
        Assert.True(first.Length > 0, $"the game killed at {moment} did not boot to a first screen; it shows {screens.CurrentScreen?.GetType().Name ?? "none"}");
        Assert.Equal(moment == "tutorial" ? "the tutorial battle" : "the lobby", first);
        // A purchase paid for before the kill is delivered as the store starts.
        game.Host.StepFrames(60);
        Assert.Empty(log.Errors);
        Assert.Empty(sqlite.MovedAside);

        var profile = game.Resolve<IPlayerProfileManager>();
        var now = KilledRoad.Counted.ToDictionary(t => t, t => profile.GetValueInt(t).Value);
        bool none = KilledRoad.Counted.All(t => now[t] == acked[t]);
        bool whole = KilledRoad.Counted.All(t => now[t] == acked[t] + deltas.GetValueOrDefault(t));
        Assert.True(none || whole, $"killed at {moment}, the profile holds neither what was shown nor that and the step's changes:\n"
            + string.Join("\n", KilledRoad.Counted.Where(t => now[t] != acked[t] || deltas.ContainsKey(t)).Select(t => $"{t}: shown {acked[t]}, step {deltas.GetValueOrDefault(t):+0;-0;0}, now {now[t]}")));

        // The steps before the moment stand done; the one it cut short is done with its price or not at all.
        bool quest = profile.PlayerProfileQuests.GetQuestState(MapQuest) == QuestState.Rewarded;
        Assert.True(quest == profile.TreasureMapData.Parts.Contains(MapPart), $"the quest {MapQuest} is {(quest ? "" : "not ")}rewarded, yet its part {MapPart} is {(quest ? "not " : "")}owned");
        if (After(moment, "quest"))
            Assert.True(quest, "the claimed quest came back unclaimed");
        bool built = profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel == 1;
        if (moment == "building")
            Assert.Equal(whole, built);
        else
            Assert.Equal(After(moment, "building"), built);
        var modules = game.Resolve<IPlayerUpgradeSystem>().GetShipUpgradeData(game.Manager.Configs!.GetShipsToSelect()[0])!.GetModules(UpgradeWorkshopState.WeaponsLeftRight)!;
        var bought = modules.FirstOrDefault(m => m.Purchased);
        Assert.Equal(moment == "module" ? whole : After(moment, "module"), bought is not null);
        if (bought is not null)
            Assert.Equal(moment == "stat" ? whole : After(moment, "stat"), bought.StatsInfos[0].Rank == 2);
        if (moment == "bank")
        {
            // The kill came after the ledger took the purchase: it must be granted now, and only once.
            Assert.Equal(LocalStore.TransactionState.Consumed, Assert.Single(store.Transactions).State);
            Assert.True(whole && deltas.Count > 0, "the pack in the ledger was not granted");
        }
        else if (After(moment, "bank"))
            Assert.Equal(LocalStore.TransactionState.Consumed, Assert.Single(store.Transactions).State);
        else
            Assert.Empty(store.Transactions);
    }

    private const string MapQuest = "voyage_1";
    private const string MapPart = "map_01_part_01";

    private static bool After(string moment, string step) => Array.IndexOf(Order, moment) > Array.IndexOf(Order, step);

    /// <summary>What a killed child had acknowledged, and the folder it left.</summary>
    public sealed record KilledAt(string Folder, Dictionary<PlayerValueType, int> Acked, Dictionary<PlayerValueType, int> Deltas);

    /// <summary>
    /// The shipped data with the road's short battles, and one child per moment, all started at once so the
    /// moments cost the time of the longest road rather than of all of them.
    /// </summary>
    public sealed class Roads : IDisposable
    {
        private readonly RoadData _data = new(Edits());
        private readonly Dictionary<string, (TempFolder Folder, Task<KilledAt> Run)> _runs = [];

        public Roads()
        {
            foreach (string moment in Order)
            {
                var folder = new TempFolder();
                _runs[moment] = (folder, Task.Run(() => RunAndKill(Root, folder.Path, moment)));
            }
        }

        public string Root => _data.Root;

        /// <summary>
        /// The road's short battles, and the Armory's first level cheap enough to raise after the one battle this
        /// road sails before the lobby (the whole road sails five and earns its stone and wood).
        /// </summary>
        private static Dictionary<string, Dictionary<string, Newtonsoft.Json.Linq.JToken>> Edits()
        {
            var edits = WholeGameRoadTests.RoadEdits();
            var port = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(Config.ShippedData.AssetsRoot, "Configs", "PortBuildingsConfig.json")));
            var buildings = port["BuildingDatas"]!;
            foreach (var building in buildings)
            {
                if (building["PortBuildingId"]!.ToString() == nameof(PortBuildingId.Armory))
                {
                    building["PurchaseData"]!["StoneCurrencyCost"] = 10;
                    building["PurchaseData"]!["WoodCurrencyCost"] = 10;
                }
            }
            edits["PortBuildingsConfig"] = new() { ["BuildingDatas"] = buildings };
            return edits;
        }

        public KilledAt Killed(string moment) => _runs[moment].Run.GetAwaiter().GetResult();

        public void Dispose()
        {
            foreach (var (folder, run) in _runs.Values)
            {
                ((IAsyncResult)run).AsyncWaitHandle.WaitOne();
                folder.Dispose();
            }
            _data.Dispose();
        }
    }

    private static KilledAt RunAndKill(string assets, string folder, string moment)
    {
        var acked = new Dictionary<PlayerValueType, int>();
        var deltas = new Dictionary<PlayerValueType, int>();
        using var child = ProfileWriterProcess.StartAssembly(typeof(KilledRoad).Assembly.Location, KilledRoad.Verb, assets, folder, moment);
        // Only a guard against a hung child; nothing here asserts on time.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        guard.Token.Register(() => child.Kill());
        var errors = child.StandardError.ReadToEndAsync();
        bool reached = false;
        while (!reached && child.StandardOutput.ReadLine() is { } line)
        {
            if (line == "at " + moment)
                reached = true;
            else
                KilledRoad.Read(line, acked, deltas);
        }
        if (reached)
            child.Kill();
        child.WaitForExit();
        Assert.False(guard.IsCancellationRequested, "the game's process hung before " + moment);
        Assert.True(reached, $"the game's process ended ({child.ExitCode}) before {moment}: {errors.Result}");
        Assert.Equal(KilledRoad.Counted.Length, acked.Count);
        return new KilledAt(folder, acked, deltas);
    }
}
