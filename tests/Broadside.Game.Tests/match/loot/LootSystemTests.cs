/*
 * Plays the loot system through battles built on the damage test scene: rolls, where a crate
 * lands, pickup, the win bonus, expiry and the crates laid at the start. Scene builds a match with
 * the loot configuration and the sea, Loot fetches its loot system, and Drop lays a crate of known
 * content. The cases then step frames or raise the battle's end, and read the result from the list
 * of spawned crates, the match totals, the pool or the player's profile. The roll case needs no
 * scene and works on a bare loot system.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;
using Broadside.Engine.Pooling;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Match.Loot;
using Broadside.Match.Maps;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Loot;

public class LootSystemTests
{
    // Crates hold wood only, a fixed amount, and never expire unless a case asks.
    private static string Config(int min, int max, bool despawn = false, float lifetime = 0f) => $$"""
        {
          "LootViewPrefab": "Loot/Crate", "SpawnDelay": 2, "CorrectPositionToPlayerDist": 10,
          "DespawnAfterTime": {{(despawn ? "true" : "false")}}, "LootViewLifetime": {{lifetime}},
          "Resources": [ { "ResourceType": "WoodCurrency", "ResourceMin": {{min}}, "ResourceMax": {{max}} } ]
        }
        """;

    // Open sea around the ships, with one big island whose middle lies more than the pull from any water.
    private static void Sea(Broadside.Engine.Hosting.EngineHost host) =>
        NavMesh.Install(host).Bake(NavShape.Rectangle(new Vector3(-300f, 0f, -300f), new Vector3(300f, 0f, 300f)),
            [NavShape.Box(new Vector3(0f, 0f, 200f), new Vector2(80f, 80f))], new NavMeshBuildSettings { CellSize = 2f, AgentRadius = 1f });

    /// <summary>
    /// With the minimum equal to the maximum, as by default, a roll can only give that number, so
    /// totals can be worked out by hand. Loot relies on realLoot being set here, since it asserts
    /// the concrete type.
    /// </summary>
    private static MatchScene Scene(int min = 5, int max = 5, bool despawn = false, float lifetime = 0f) =>
        DamageScene.Create(d =>
        {
            d.Asset("_lootConfig", Config(min, max, despawn, lifetime));
            var (name, levels) = Broadside.Game.Tests.Progression.TestDocs.FiveLevels();
            d.Document(name, levels);
            var (rewardsName, rewards) = Broadside.Game.Tests.Progression.TestDocs.Rewards("{}", "{}", "{}");
            d.Document(rewardsName, rewards);
        }, extras: Sea, realLoot: true);

    private static LootSystem Loot(MatchScene scene) => Assert.IsType<LootSystem>(scene.Match.LootSystem);

    /// <summary>
    /// The new crate is taken from the end of the list, and the count check before it proves that
    /// the last entry is the one just spawned. Types is then overwritten, so the crate holds wood
    /// whatever the spawn chose.
    /// </summary>
    private static LootView Drop(MatchScene scene, Vector3 at)
    {
        var loot = Loot(scene);
        int before = loot.SpawnedLoots.Count;
        loot.SpawnLoot(at, false);
        Assert.Equal(before + 1, loot.SpawnedLoots.Count);
        var crate = loot.SpawnedLoots[^1];
        crate.Types = [PlayerValueType.WoodCurrency];
        return crate;
    }

    [Theory]
    [InlineData(10, 20, 10, 19)]
    [InlineData(7, 7, 7, 7)]
    [InlineData(3, 4, 3, 3)]
    public void ARollRunsFromTheMinimumUpToButNotIncludingTheMaximum(int min, int max, int lowest, int highest)
    {
        var loot = new LootSystem();
        // The fixed seed makes the same rolls come out on every run.
        loot.Init(random: new RandomGenerator(42));
        var item = new LootItem { ResourceType = PlayerValueType.WoodCurrency, ResourceMin = min, ResourceMax = max };

        // The widest range has ten values, so 2000 rolls are plenty for both ends to turn up and
        // the exact minimum and maximum can be asserted.
        var rolls = Enumerable.Range(0, 2000).Select(_ => loot.Roll(item)).ToList();

        Assert.Equal(lowest, rolls.Min());
        Assert.Equal(highest, rolls.Max());
    }

    [Theory]
    [InlineData(30f, 0f, 20f)] // open sea: pulled the full ten units
    [InlineData(4f, 0f, 0f)] // nearer than the pull: right onto the ship's spot
    [InlineData(0f, 200f, 200f)] // inside the island, no water within the pull: stays where it fell
    public void ASunkShipsCrateIsPulledTowardTheLocalShipOntoTheSea(float x, float z, float distanceLeft)
    {
        using var scene = Scene();
        var ship = scene.Local().ShipView!.Transform.Position;
        var at = ship + new Vector3(x, 0f, z);

        Loot(scene).SpawnLoot(at, true);

        var crate = Assert.Single(Loot(scene).SpawnedLoots);
        var landed = crate.Transform.Position;
        // Height is left out and the landing may be 1.5 units off. With a pull of 10, a crate 30
        // away ends 20 away, and one 4 away ends at 0 instead of overshooting.
        Assert.Equal(distanceLeft, Vector2.Distance(new(landed.X, landed.Z), new(ship.X, ship.Z)), 1.5f);
        // Only the island row has a z offset, and there the crate must not have moved at all, so
        // the position is compared exactly.
        if (z > 0f)
            Assert.Equal(at, landed);
        Assert.True(crate.FromKill);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShipThatSailsIntoACrateTakesItOnlyTheLocalOneAddsToTheTotals(bool local)
    {
        using var scene = Scene(min: 9, max: 9);
        var loot = Loot(scene);
        var ship = local ? scene.Local() : scene.Enemy();
        var localPicks = 0;
        scene.Game.Resolve<EventsManager>().Battle.OnLocalPlayerPickedLoot += () => localPicks++;
        var shown = new List<string>();
        loot.OnPicked += rewards => shown.Add(string.Join(",", rewards));
        // Dropped right on the ship, so the few steps below are enough for the pickup without any
        // sailing.
        var crate = Drop(scene, ship.ShipView!.Transform.Position);
        var pools = scene.Game.Host.Engine.Services.Get<PoolService>()!;

        scene.Step(3);

        // An enemy's pickup also takes the crate off the sea and back to the pool; only the event,
        // the shown text and the totals are kept for the local ship.
        Assert.False(pools.IsSpawned(crate.GameObject));
        Assert.Empty(loot.SpawnedLoots);
        Assert.Equal(local ? 1 : 0, localPicks);
        Assert.Equal(local ? ["WoodCurrency 9"] : [], shown);
        Assert.Equal(local ? 9 : 0, loot.PlayerGetOnMatchResources.GetValueOrDefault(PlayerValueType.WoodCurrency));
    }

    /// <summary>
    /// The bonus is a quarter of the sum, rounded down: 2 crates of 6 make 12 and give 3, where
    /// rounding each crate first would give 2. 3 of 5 make 15 and give 3, and a single crate of 3
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(BattleEndResult.Win, 2, 6, 3)]
    [InlineData(BattleEndResult.Win, 3, 5, 3)]
    [InlineData(BattleEndResult.Win, 1, 3, 0)]
    [InlineData(BattleEndResult.Lose, 2, 6, 0)]
    [InlineData(BattleEndResult.Dead, 2, 6, 0)]
    [InlineData(BattleEndResult.None, 2, 6, 0)]
    public void AWinAddsAQuarterOfTheCratesLeftOnTheSeaOnceAndReturnsThemToThePool(BattleEndResult result, int crates, int each, int bonus)
    {
        using var scene = Scene(min: each, max: each);
        var loot = Loot(scene);
        // ToList makes the drops happen here and once; a lazy query would drop new crates each
        // time it was read.
        var left = Enumerable.Range(0, crates).Select(i => Drop(scene, new Vector3(-150f, 0f, -150f + 20f * i))).ToList();
        var pools = scene.Game.Host.Engine.Services.Get<PoolService>()!;

        loot.LogicBaseOnOnBattleEnded(result);
        // The second end is a win in every row: after a win it must not pay again, and after any
        // other result it must not turn the battle into a won one.
        loot.LogicBaseOnOnBattleEnded(BattleEndResult.Win);

        Assert.Equal(bonus, loot.PlayerGetOnMatchResources.GetValueOrDefault(PlayerValueType.WoodCurrency));
        bool won = result == BattleEndResult.Win;
        Assert.All(left, c => Assert.Equal(!won, pools.IsSpawned(c.GameObject)));
        Assert.Equal(won ? 0 : crates, loot.SpawnedLoots.Count);
        // Once the battle has ended, whatever the result, a further spawn must leave the list as
        // it was.
        loot.SpawnLoot(Vector3.Zero, true);
        Assert.Equal(won ? 0 : crates, loot.SpawnedLoots.Count);
    }

    [Fact]
    public void AnExpiredCrateLeavesTheListSoItsReuseIsCountedOnce()
    {
        using var scene = Scene(min: 8, max: 8, despawn: true, lifetime: 1f);
        var loot = Loot(scene);
        var first = Drop(scene, new Vector3(-150f, 0f, -150f));

        // Runs past the one-second lifetime, so the crate has expired and gone back to the pool.
        scene.Game.Host.RunFor(1.3f);
        Assert.Empty(loot.SpawnedLoots);
        var again = Drop(scene, new Vector3(-150f, 0f, -150f));
        // The pool hands out the same object again, which is what makes a stale list entry matter:
        // the crate would then be listed twice.
        Assert.Same(first, again);
        loot.LogicBaseOnOnBattleEnded(BattleEndResult.Win);

        // One crate of 8 gives 2; counted twice it would be 16 and give 4.
        Assert.Equal(2, loot.PlayerGetOnMatchResources.GetValueOrDefault(PlayerValueType.WoodCurrency));
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(0, 0)]
    public void StartCratesFillOneWholeGroupOfTheMapsLootPoints(int groups, int perGroup)
    {
        using var scene = Scene();
        var match = scene.Match;
        var holder = new GameObject(scene.Game.Host.Engine, "Loot points").AddComponent<LootSpawnPoints>();
        var all = new List<Vector3>[groups];
        for (int g = 0; g < groups; g++)
        {
            var points = new List<Transform>();
            all[g] = [];
            for (int i = 0; i < perGroup; i++)
            {
                var point = new GameObject(scene.Game.Host.Engine, $"Point {g} {i}").Transform;
                // Points lie 30 apart in x and groups 40 apart in z, so no two positions are equal
                // and the placed crates can match one group only.
                point.Position = new Vector3(-200f + 30f * i, 0f, -150f - 40f * g);
                points.Add(point);
                all[g].Add(point.Position);
            }
            holder.LootPoints.Add(new LootPoint(points));
        }
        // Has to be set before the battle starts, because the start is what lays the crates on
        // these points.
        match.ModeLogic!.LootSpawnPoints = holder;

        match.StartBattleRemote();

        // The positions are compared as a sequence, so a group filled in part, in another order or
        // mixed with another group fails. With no groups nothing may be placed.
        var placed = Loot(scene).SpawnedLoots.Select(c => c.Transform.Position).ToList();
        if (groups == 0)
            Assert.Empty(placed);
        else
            Assert.Contains(all, g => g.SequenceEqual(placed));
        Assert.All(Loot(scene).SpawnedLoots, c => Assert.False(c.FromKill));
    }

    [Fact]
    public void TheWinBonusReachesTheProfileWhenTheEndScreenComesBeforeTheEndEvent()
    {
        using var scene = Scene(min: 6, max: 6);
        var profile = scene.Game.Resolve<IPlayerProfileManager>();
        // Read before the battle ends, so the check is on the gain and not on what the profile
        // starts with.
        int before = profile.GetValueInt(PlayerValueType.WoodCurrency).Value;
        Drop(scene, new Vector3(-150f, 0f, -150f));
        Drop(scene, new Vector3(-150f, 0f, -130f));

        // Without a last-ship cinematic the end screen's rewards are applied before the battle's end is raised.
        scene.Match.ShowBattleEndPopup(BattleEndResult.Win);
        scene.Match.RaiseBattleEnd(BattleEndResult.Win);

        Assert.Equal(3, Loot(scene).PlayerGetOnMatchResources[PlayerValueType.WoodCurrency]);
        // Two crates of 6 give 3. The profile must gain it exactly once: 0 would mean the bonus
        // came too late for the end screen, 6 that the end event paid it again.
        Assert.Equal(before + 3, profile.GetValueInt(PlayerValueType.WoodCurrency).Value);
    }
}
