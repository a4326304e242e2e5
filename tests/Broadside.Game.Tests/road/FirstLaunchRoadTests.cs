using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Progression;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// A new player's first three battles, from a fresh store, played through the HUD, the result screen and the
/// lobby as a finger would; and the same road played twice with the same seeds.
/// </summary>
public class FirstLaunchRoadTests(ITestOutputHelper output)
{
    private const int Seed = 7;

    // The shipped kill target is one every side of the first battles reaches (three ships); a two-minute match
    // timer ends the odd battle whose last ships keep missing each other, so the road keeps to the test's time.
    private static readonly Dictionary<string, Dictionary<string, JToken>> ShortBattles = new()
    {
        ["MatchTimerConfig"] = new() { ["MatchTimeInSeconds"] = 120 },
        // The cards are checked against the reward tables alone: crates float but hold nothing.
        ["LootConfig"] = new() { ["Resources"] = new JArray() },
    };

    private static readonly PlayerValueType[] Currencies =
        [PlayerValueType.SoftCurrency, PlayerValueType.HardCurrency, PlayerValueType.WoodCurrency, PlayerValueType.StoneCurrency];

    public static TheoryData<bool[]> WaysOn => new()
    {
        // After each of the first two battles: Harbour, the lobby and its Fight through the match search.
        new[] { false, false },
        // The result screen's Fight straight into the second battle, then Harbour and the lobby's Fight.
        new[] { true, false },
    };

    [Theory]
    [MemberData(nameof(WaysOn))]
    public void AFreshStoreSailsStraightIntoABattleAndThreeBattlesAddUpInTheProfile(bool[] waysOn)
    {
        using var log = new LogLines();
        using var data = new RoadData(ShortBattles);
        using var road = new RoadRun(data.Root, Seed, waysOn);
        var lobby = road.Play();
        output.WriteLine(Transcript(road));
        var configs = road.Game.Manager.Configs!;
        Assert.Equal(RoadRun.Battles, road.Results.Count);

        // The first launch: straight into the first battle, no lobby before it, with a ship the player owns, the
        // first of the lobby's ships of the lowest harbour level; then each battle's scene, with the lobby after
        // each battle left by Harbour.
        var scenes = new List<string>();
        for (int i = 0; i < road.Results.Count; i++)
        {
            scenes.Add(road.Results[i].Map);
            if (i == road.Results.Count - 1 || !waysOn[i])
                scenes.Add(GameManager.StartSceneName);
        }
        Assert.Equal(scenes, road.Scenes);
        AssertFirstShip(road, configs, road.Results[0].Ship);

        // Each battle is the next match of the bots table and of the maps table: its line-up on both sides, and a map
        // the maps table can draw for it.
        foreach (var battle in road.Results)
        {
            var weights = configs.Maps.MatchMapConfig.Find(m => m.MatchNumber == battle.Battle) ?? configs.Maps.DefaultWeights;
            Assert.True(weights.MapWeights.Exists(w => w.MapName == battle.Map && w.Weight > 0), $"battle {battle.Battle} on {battle.Map}, which match {battle.Battle} never draws");
            var table = configs.BotsConfig.MatchBots.First(m => m.MatchNumber == battle.Battle);
            var expected = new List<string>();
            foreach (var team in table.BotTeams)
                expected.AddRange(team.ShipIds.Select(id => $"{team.Team}:{id}"));
            expected.Sort(StringComparer.Ordinal);
            Assert.Equal(expected, battle.Bots);
        }
        var common = configs.BattleRewardsConfig.GetCommonConfig(road.Profile)!;
        foreach (var battle in road.Results)
        {
            string which = $"battle {battle.Battle} ({battle.Result})";
            Assert.True(battle.ShownAsWin == (battle.Result == BattleEndResult.Win), $"{which}: the banner shows the other result");
            Assert.True(battle.Shots > 0, $"{which}: the captain never fired");
            int kills = Stat(battle, PlayerValueType.BattleKills);
            Assert.True(kills == battle.Kills, $"{which}: the statistics show {kills} kills, the match reported {battle.Kills}");
            // A coins card and the experience card pay what the rewards table's common line reads, for the kills
            // and assists shown and some place in the team (the table's random lines may add more coin cards).
            AssertPaidByTable(which, "coins", common.Soft, battle, PlayerValueType.SoftCurrency, configs.BattleRewardsConfig);
            AssertPaidByTable(which, "experience", common.Exp, battle, PlayerValueType.Exp, configs.BattleRewardsConfig);
        }

        var profile = road.Profile;
        Assert.Equal(RoadRun.Battles, profile.GetValueInt(PlayerValueType.BattlesPlayed).Value);
        Assert.Equal(RoadRun.Battles, road.Game.Manager.BattlesCount);
        Assert.Equal(RoadRun.Battles, road.Game.Store.GetInt(GameManager.BattlesCountKey));

        // Experience: every level the shown experience covers in the levels table was reached, announced by its
        // popup with the table's rewards, and the rest is held.
        var profileConfig = configs.PlayerProfileConfig;
        int level = 1, exp = 0;
        var reached = new List<int>();
        foreach (var battle in road.Results)
        {
            exp += Amount(battle.Rewards, PlayerValueType.Exp);
            while (level < profileConfig.MaxLevel && exp >= profileConfig.GetLevel(level)!.ExpToUp)
            {
                exp -= profileConfig.GetLevel(level)!.ExpToUp;
                reached.Add(++level);
            }
        }
        Assert.Equal(level, profile.GetValueInt(PlayerValueType.Level).Value);
        Assert.Equal(exp, profile.GetValueInt(PlayerValueType.Exp).Value);
        Assert.Equal(reached, road.LevelUps.ConvertAll(l => l.Level));
        foreach (var levelUp in road.LevelUps)
            Assert.Equal(Lines(profileConfig.GetLevel(levelUp.Level)!.LevelReachedRewards), Lines(levelUp.Rewards));

        // Currencies: what the result screens and the level-up popups showed, nothing more, nothing less.
        foreach (var currency in Currencies)
        {
            int shown = 0;
            foreach (var battle in road.Results)
                shown += Amount(battle.Rewards, currency);
            foreach (var levelUp in road.LevelUps)
                shown += Amount(levelUp.Rewards, currency);
            Assert.True(shown == profile.GetValueInt(currency).Value, $"{currency}: the screens showed {shown}, the profile holds {profile.GetValueInt(currency).Value}");
        }
        // Shards: what the result screens showed, per ship.
        foreach (var record in profile.ShipsData.Ships)
        {
            int shown = 0;
            foreach (var battle in road.Results)
                shown += battle.Rewards.FindAll(r => r.RewardSubject == PlayerValueType.ShardCurrency && r.Data == record.Id).Sum(r => r.RewardAmount);
            Assert.True(shown == record.Shards, $"{record.Id}: the screens showed {shown} shards, the profile holds {record.Shards}");
        }

        // The win rate: the results in the order they were shown; the default until the window is full.
        var results = road.Results.ConvertAll(r => r.Result);
        Assert.Equal(results, ProfileJson.Deserialize<List<BattleEndResult>>(profile.GetValueString(PlayerValueType.Winrate).Value));
        float winrate = results.Count < profileConfig.WinrateBattlesAmount
            ? profileConfig.DefaultWinrate
            : results.FindAll(r => r == BattleEndResult.Win).Count / (float)results.Count;
        Assert.Equal(winrate, profile.GetWinrate(), 5);

        // The lobby the road ends on presents the ship it sailed and shows the same numbers.
        Assert.Equal(road.Results[^1].Ship, lobby.PresentedShipId);
        string Shown(Broadside.Engine.UI.Text? text) => System.Text.RegularExpressions.Regex.Replace(text?.Value ?? "", "<[^>]+>", "");
        Assert.Equal(Invariant(profile.GetValueInt(PlayerValueType.SoftCurrency).Value), Shown(lobby.Widgets.ResourcesView.SoftCurrencyText));
        Assert.Equal(Invariant(profile.GetValueInt(PlayerValueType.HardCurrency).Value), Shown(lobby.Widgets.ResourcesView.HardCurrencyText));
        Assert.Equal(Invariant(level), Shown(lobby.Widgets.ProfileView.PlayerLevelText));
        Assert.Equal($"{Invariant(exp)} / {Invariant(profileConfig.GetLevel(level)!.ExpToUp)}", Shown(lobby.Widgets.ProfileView.PlayerExpText));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheSameSeedsPlayTheSameRoad()
    {
        using var data = new RoadData(ShortBattles);
        string first, second;
        using (var road = new RoadRun(data.Root, Seed))
        {
            road.Play();
            first = Transcript(road);
        }
        using (var road = new RoadRun(data.Root, Seed))
        {
            road.Play();
            second = Transcript(road);
        }
        output.WriteLine(first);
        Assert.Equal(first, second);
    }

    /// <summary>Everything the road showed and left, one line per battle and popup, and the profile's numbers.</summary>
    private static string Transcript(RoadRun road)
    {
        var lines = new List<string>();
        foreach (var b in road.Results)
            lines.Add($"battle {b.Battle} {b.Map} {b.Ship} {b.Result} in {b.Frames} frames, {b.Shots} taps, {b.Kills} kills; rewards {Lines(b.Rewards)}; stats {Lines(b.Stats)}");
        foreach (var l in road.LevelUps)
            lines.Add($"level {l.Level} after battle {l.AfterBattle}: {Lines(l.Rewards)}");
        foreach (var type in Enum.GetValues<PlayerValueType>())
        {
            if (!PlayerProfileDataHandler.IsText(type) && type < PlayerValueType.ShipsData)
                lines.Add($"{type} {road.Profile.GetValueInt(type).Value}");
        }
        return string.Join("\n", lines);
    }

    private static void AssertFirstShip(RoadRun road, ConfigStorage configs, string ship)
    {
        var profile = road.Profile;
        Assert.True(profile.ShipsData.GetData(ship) is { IsPlayable: true }, $"the first battle sails {ship}, which the player does not own");
        int Level(string id) => configs.ShipsUpgradeConfig.GetUpgradeConfig(id)?.GetUnlockCondition<PortBuildingLevelCondition>()?.Level ?? 0;
        var lobby = configs.GetShipsToSelect();
        foreach (var id in lobby)
        {
            if (id == ship)
                break;
            Assert.False(profile.ShipsData.GetData(id) is { IsPlayable: true } && Level(id) <= Level(ship),
                $"the first battle sails {ship}, but {id} comes first in the lobby and unlocks no later");
        }
        foreach (var id in lobby)
            Assert.False(profile.ShipsData.GetData(id) is { IsPlayable: true } && Level(id) < Level(ship), $"{id} unlocks before the first battle's {ship}");
    }

    // The one card of the currency holds the common line's amount plus whatever the random lines drew of it: none,
    // or between one draw's least and as many of the most as a battle has random slots.
    private static void AssertPaidByTable(string which, string what, ResourceConfig table, RoadRun.BattleRecord battle, PlayerValueType type, BattleRewardsConfig rewards)
    {
        int least = int.MaxValue, most = 0;
        foreach (var variable in rewards.VariableRewards)
        {
            foreach (var slot in variable.RewardProbabilitySlots)
            {
                foreach (var line in slot.Rewards.FindAll(r => r.Type == type))
                    (least, most) = (Math.Min(least, line.MinAmount), Math.Max(most, line.MaxAmount));
            }
        }
        int kills = Stat(battle, PlayerValueType.BattleKills), assists = Stat(battle, PlayerValueType.BattleAssists);
        float outcome = battle.Result == BattleEndResult.Win ? table.Win_amount : table.Lose_amount;
        var possible = new List<int>();
        for (int place = 1; place <= 8; place++)
        {
            float amount = table.Base_amount + table.Damage_place_amount / place * table.Damage_Coef + table.Kills_amount * kills * table.Kills_Coef
                + table.Assists_amount * assists * table.Assists_Coef + outcome;
            possible.Add((int)MathF.Ceiling(amount));
        }
        var cards = battle.Rewards.FindAll(r => r.RewardSubject == type).ConvertAll(r => r.RewardAmount);
        Assert.True(cards.Count <= 1, $"{which}: {cards.Count} {what} cards");
        bool Paid(int card) => possible.Exists(p => card == p || (card - p >= least && card - p <= BattleRewardsConfig.MaxVariableRewards * most));
        Assert.True(cards.Exists(Paid),
            $"{which}: {what} cards {string.Join(", ", cards)} for {kills} kills and {assists} assists; the table pays one of {string.Join(", ", possible)}, the random lines {least} to {most} a draw");
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Stat(RoadRun.BattleRecord battle, PlayerValueType type) => Amount(battle.Stats, type);

    private static int Amount(IEnumerable<IReward?> rewards, PlayerValueType type)
    {
        int sum = 0;
        foreach (var reward in rewards)
        {
            if (reward is CurrencyReward c && c.RewardSubject == type)
                sum += c.RewardAmount;
        }
        return sum;
    }

    private static string Lines(IEnumerable<IReward?> rewards) => string.Join(", ", rewards.Select(r => r?.ToString() ?? "?"));
}
