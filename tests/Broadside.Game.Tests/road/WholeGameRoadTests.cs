using Broadside.Config;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Progression;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The whole game played from a fresh store, as a new player would, by touches: the tutorials, a battle with every
/// ship that has a weapon of its own on every map, and every lobby screen that changes the profile; afterwards
/// the profile holds exactly what the screens showed, and the same seeds play the same road again.
/// </summary>
public class WholeGameRoadTests(ITestOutputHelper output)
{
    private const int Seed = 11;

    /// <summary>
    /// The shipped data with the road's few changes: short battles of two ships a side, each voyage's map drawn
    /// for its match, and the ships that would wait for the shipyard owned from the start, so one road sails them
    /// all without the hours of play that raise the shipyard.
    /// </summary>
    internal static Dictionary<string, Dictionary<string, JToken>> RoadEdits()
    {
        var maps = new JArray();
        for (int match = 1; match <= 12; match++)
        {
            // The first two matches are the tutorial's and the one the lobby's tutorial leads into.
            string map = match <= 2 ? "Map_Bay" : WholeGameRoad.Voyages[Math.Min(match - 3, WholeGameRoad.Voyages.Length - 1)].Map;
            maps.Add(new JObject { ["MatchNumber"] = match, ["MapWeights"] = new JArray(new JObject { ["MapName"] = map, ["Weight"] = 1 }) });
        }
        var ships = Shipped("ShipsUpgradeConfig")["Ships"]!;
        foreach (var ship in ships)
        {
            if (WholeGameRoad.Voyages.Any(v => v.Ship == ship["Id"]!.Value<string>()))
            {
                ship["UnlockConditions"] = new JArray();
                ship["Ranks"]![0]!["UpgradeCost"] = new JArray();
            }
        }
        var bots = Shipped("BotsConfig");
        var lineUp = bots["DefaultShipsWithWeights"]!;
        foreach (var team in lineUp["AmountInTeam"]!)
            team["Amount"] = team["Team"]!.Value<string>() == "TeamA" ? 1 : 2;
        var matchBots = bots["MatchBots"]!;
        foreach (var table in matchBots)
        {
            foreach (var team in table["BotTeams"]!)
            {
                var ids = (JArray)team["ShipIds"]!;
                while (ids.Count > (team["Team"]!.Value<string>() == "TeamA" ? 1 : 2))
                    ids.RemoveAt(ids.Count - 1);
            }
        }
        return new()
        {
            ["MatchTimerConfig"] = new() { ["MatchTimeInSeconds"] = 90 },
            ["TeamDeathMatchConfig"] = new() { ["KillsForBattleEnd"] = 2 },
            ["MapsConfig"] = new() { ["MatchMapConfig"] = maps },
            ["ShipsUpgradeConfig"] = new() { ["Ships"] = ships },
            ["BotsConfig"] = new() { ["DefaultShipsWithWeights"] = lineUp, ["MatchBots"] = matchBots },
        };
    }

    [Fact]
    public void AFreshStorePlaysTheTutorialsEveryShipOnEveryMapAndTheLobbyAndTheProfileHoldsWhatTheScreensShowedTheSameTwice()
    {
        using var log = new LogLines();
        using var data = new RoadData(RoadEdits());
        using var road = new WholeGameRoad(data.Root, Seed);
        road.Play();
        string transcript = Transcript(road);
        output.WriteLine(transcript);
        // The same seeds play the same road, battle for battle and screen for screen (played here rather than in
        // a test of its own, to keep the suite's time).
        using (var again = new WholeGameRoad(data.Root, Seed))
        {
            again.Play();
            Assert.Equal(transcript, Transcript(again));
        }

        // Every ship of the voyages on its map, each with its own weapon: the mortar, the rockets, the undead fire
        // and the dragon, flown.
        var results = road.Road.Results;
        Assert.Equal(WholeGameRoad.Voyages.Select(v => $"{v.Map} {v.Ship}"), results.Skip(1).Select(b => $"{b.Map} {b.Ship}"));
        Assert.Equal(["Map_Archipelago", "Map_Bay", "Map_Reef", "Map_Storm"], results.Select(b => b.Map).Distinct().Order(StringComparer.Ordinal));
        for (int i = 0; i < results.Count; i++)
        {
            var (b, x) = (results[i], road.Extras[i]);
            Assert.True(b.Shots > (i == 0 ? 0 : results[i - 1].Shots), $"battle {b.Battle} with {b.Ship}: the fire button was never tapped");
            AbilityType? own = b.Ship switch { "Hum_Frigate" => AbilityType.Mortar, "Undead_Ship" => AbilityType.UndeadAbility, "Dragon_Ship" => AbilityType.Dragon, _ => null };
            if (own is { } ability)
                Assert.True(x.Abilities.Contains(ability), $"battle {b.Battle} with {b.Ship}: no {ability} used ({string.Join(" ", x.Abilities)})");
        }
        Assert.True(road.Extras[^1].DragonFlights > 0, "the dragon never flew");
        Assert.True(road.Extras.Sum(x => x.LootPicked) > 0, "no crate was picked up");
        Assert.True(road.Extras.Sum(x => x.Medals) > 0, "no medal was won");

        // The lobby: the map quest claimed and its part owned, the Armory built, the guns bought and raised, the
        // pack bought once through the store, the language back to English with Russian shown in between.
        var profile = road.Profile;
        var quest = Assert.Single(road.Claimed);
        Assert.Equal(QuestState.Rewarded, profile.PlayerProfileQuests.GetQuestState(quest));
        Assert.Equal(["map_01_part_01"], profile.TreasureMapData.Parts);
        Assert.Equal(1, profile.PortProfileData.GetData(PortBuildingId.Armory).CurrentLevel);
        var module = Assert.Single(road.Game.Resolve<IPlayerUpgradeSystem>().GetShipUpgradeData(road.Module.Ship)!.GetModules(road.Module.Part)!, m => m.Purchased);
        Assert.Equal(2, module.StatsInfos[0].Rank);
        var sale = Assert.Single(road.Store.Transactions);
        Assert.Equal("broadside.hard_small", sale.ProductId);
        Assert.Equal(["ru", "en"], road.Languages.Select(l => l.Code));
        Assert.NotEqual(road.Languages[0].Caption, road.Languages[1].Caption);
        Assert.Equal("en", road.Game.Resolve<Broadside.Core.LocalizationManager>().CurrentLanguageCode);

        // The currencies and shards: what the screens showed given, less what they showed paid, nothing more.
        foreach (var currency in new[] { PlayerValueType.SoftCurrency, PlayerValueType.HardCurrency, PlayerValueType.WoodCurrency, PlayerValueType.StoneCurrency })
        {
            int shown = Amount(road.Ledger, currency, null);
            Assert.True(shown == profile.GetValueInt(currency).Value, $"{currency}: the screens showed {shown}, the profile holds {profile.GetValueInt(currency).Value}");
        }
        foreach (var record in profile.ShipsData.Ships)
            Assert.True(Amount(road.Ledger, PlayerValueType.ShardCurrency, record.Id) == record.Shards, $"{record.Id}: the screens showed {Amount(road.Ledger, PlayerValueType.ShardCurrency, record.Id)} shards, the profile holds {record.Shards}");
        var levels = road.Game.Manager.Configs!.PlayerProfileConfig;
        int level = 1, exp = Amount(road.Ledger, PlayerValueType.Exp, null);
        while (level < levels.MaxLevel && exp >= levels.GetLevel(level)!.ExpToUp)
            exp -= levels.GetLevel(level++)!.ExpToUp;
        Assert.Equal((level, exp), (profile.GetValueInt(PlayerValueType.Level).Value, profile.GetValueInt(PlayerValueType.Exp).Value));
        Assert.Equal(results.Count + 1, profile.GetValueInt(PlayerValueType.BattlesPlayed).Value);
        Assert.Empty(log.Errors);
    }

    private static int Amount(IEnumerable<IReward> rewards, PlayerValueType type, string? data)
    {
        int sum = 0;
        foreach (var reward in rewards)
        {
            if (reward is CurrencyReward c && c.RewardSubject == type && (data is null || c.Data == data))
                sum += c.RewardAmount;
        }
        return sum;
    }

    private static string Transcript(WholeGameRoad road)
    {
        var lines = new List<string>(road.Log);
        for (int i = 0; i < road.Road.Results.Count; i++)
        {
            var b = road.Road.Results[i];
            var x = road.Extras[i];
            lines.Add($"battle {b.Battle} {b.Map} {b.Ship} {b.Result} in {b.Frames} frames, {b.Shots} taps, {b.Kills} kills, abilities [{string.Join(" ", x.Abilities)}], "
                + $"{x.DragonFlights} flights, {x.LootPicked} crates, {x.Medals} medals; rewards {WholeGameRoad.Lines(b.Rewards)}");
        }
        foreach (var l in road.Road.LevelUps)
            lines.Add($"level {l.Level} after battle {l.AfterBattle}: {WholeGameRoad.Lines(l.Rewards)}");
        foreach (var type in Enum.GetValues<PlayerValueType>())
        {
            if (!PlayerProfileDataHandler.IsText(type) && type < PlayerValueType.ShipsData)
                lines.Add($"{type} {road.Profile.GetValueInt(type).Value}");
        }
        return string.Join("\n", lines);
    }

    private static JObject Shipped(string name) => JObject.Parse(File.ReadAllText(Path.Combine(ShippedData.AssetsRoot, "Configs", name + ".json")));
}
