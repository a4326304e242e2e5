/*
 * Checks how a match turns a hit into lost health: which guards drop it and in what order, how the
 * part ratio and the bot factor scale what is left, and what a kill sets off. Each test builds its
 * own three-ship battle with DamageScene, sends damage through the match, mostly by the Hit
 * helper, and then reads health, statistics, events or log lines. Cases that differ in how the
 * damage is dealt sit in tables of named actions, and the theory looks its action up by name.
 * Baselines and event handlers must be in place before the hit, because its effects are read
 * straight after the call.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Damage;

/// <summary>
/// The tables are static while every test creates and disposes its own scene, so their actions take
/// the scene as an argument and must not hold on to one.
/// </summary>
public class DamageRoutingTests
{
    /// <summary>
    /// Matched with Contains against the captured log. If the logged wording changes, the case that
    /// expects the line fails, but the cases that expect silence would pass without proving
    /// anything.
    /// </summary>
    private const string UndeadLine = "[ProvideDamage] Damage cancelled by buff for player";

    /// <summary>
    /// Every action is a hit that must be dropped, each for a different reason. The last one works
    /// because a brig has no entry for its sails; on the local sloop the same hit would count.
    /// </summary>
    private static readonly Dictionary<string, Action<MatchScene>> Dropped = new()
    {
        { "no damage", s => s.Hit(1, s.Enemy(), 0f) },
        { "negative damage", s => s.Hit(1, s.Enemy(), -40f) },
        { "the local ship while invulnerable", s => { s.Match.PlayerIsInvulnerable = true; s.Hit(3, s.Local(), 50f); } },
        { "no view", s => s.Match.ProvideDamage(1, null, ShipPart.Body, 50f, DamageDealerType.LeftBoard) },
        { "a view no participant owns", s => s.Match.ProvideDamage(1, new GameObject(s.Game.Host.Engine, "Rock"), ShipPart.Body, 50f, DamageDealerType.LeftBoard) },
        { "an undead target", s => { s.Enemy().AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 5f }, 0f); s.Hit(1, s.Enemy(), 50f); } },
        { "a part without a damage entry", s => s.Hit(1, s.Enemy(), 50f, part: ShipPart.Sails) },
    };

    /// <summary>
    /// Built from the keys, so a new entry in the table becomes a new test case by itself.
    /// </summary>
    public static TheoryData<string> DroppedHits => new(Dropped.Keys);

    [Theory]
    [MemberData(nameof(DroppedHits))]
    public void ADroppedHitChangesNothingNotEvenTheStatistics(string name)
    {
        var hit = Dropped[name];
        using var scene = DamageScene.Create();
        var match = scene.Match;
        // ToList takes the figures now. A lazy query would read the health again after the hit and
        // compare it with itself.
        var before = match.Players.Select(p => p.Health).ToList();
        int damaged = 0;
        match.OnPlayerDamaged += (_, _, _, _) => damaged++;

        hit(scene);

        // The comparison also fails if a ship has left the list, since the two sequences would
        // then differ in length.
        Assert.True(before.SequenceEqual(match.Players.Select(p => p.Health)), name);
        Assert.Equal(0, damaged);
        // Damage is booked under the attacker's id, so all three ids are checked, whichever ship
        // fired.
        Assert.All(match.Players, p => Assert.Equal(0f, match.Statistics!.GetDamagesForPlayer(p.Id)));
        Assert.Equal(3, match.Players.Count);
    }

    // The undead guard is the only one that says so; which earlier guard stops a hit shows in whether it speaks.
    private static readonly Dictionary<string, Action<MatchScene>> Ordered = new()
    {
        { "no damage comes before the buff", s => s.Hit(1, s.Enemy(), 0f) },
        { "invulnerability comes before the buff", s => { s.Match.PlayerIsInvulnerable = true; s.Hit(3, s.Local(), 50f); } },
        { "the buff comes before a part without an entry", s => s.Hit(1, s.Enemy(), 50f, part: ShipPart.Sails) },
        { "the cheat panel hits through the buff", s => s.Match.ProvideDamage(1, s.Enemy().ShipView, ShipPart.Body, 50f, DamageDealerType.LeftBoard, cheats: true) },
    };

    /// <summary>
    /// The two flags are whether the undead guard logs its line and whether health is lost. Both
    /// false means an earlier guard stopped the hit in silence. The names must match the keys of
    /// Ordered exactly, or the lookup throws.
    /// </summary>
    public static TheoryData<string, bool, bool> GuardOrder => new()
    {
        { "no damage comes before the buff", false, false },
        { "invulnerability comes before the buff", false, false },
        { "the buff comes before a part without an entry", true, false },
        { "the cheat panel hits through the buff", false, true },
    };

    [Theory]
    [MemberData(nameof(GuardOrder))]
    public void TheGuardsApplyInTheirOrder(string name, bool buffSpeaks, bool applied)
    {
        var hit = Ordered[name];
        using var scene = DamageScene.Create();
        // Both ships get the buff because the invulnerability case hits the local ship and the
        // others hit the enemy. Without it the undead guard would have no reason to speak, and
        // silence would say nothing about order.
        scene.Enemy().AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 5f }, 0f);
        scene.Local().AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 5f }, 0f);
        float enemyBefore = scene.Enemy().Health;
        // Opened before the hit and set to Info, so that the guard's line is captured if it is
        // written.
        using var log = new LogLines(scene.Game.Host);
        log.Level = LogLevel.Info;
        hit(scene);

        Assert.True(buffSpeaks == log.All.Exists(l => l.Contains(UndeadLine)), name);
        Assert.True(applied == (scene.Enemy().Health < enemyBefore), name);
    }

    /// <summary>
    /// A raw hit of 100 makes each expected figure the product of the factors in percent. A bot on
    /// sails at half gear gives 100 x 0.2 x 0.4 = 8, as half gear already counts as reefed; a bot
    /// on another bot's hull gives 100 x 0.8 x 0.4 = 32. A fireball on sails skips the 0.2 but
    /// keeps the bot factor, hence 40. Id 99 belongs to nobody and is still scaled like a bot.
    /// </summary>
    public static TheoryData<string, int, int, ShipPart, DamageDealerType, float, float> Amounts => new()
    {
        // Brig hulls take 0.8, sloop hulls 1, open sloop sails 0.5 and reefed ones 0.2; bots hit at 0.4.
        { "the local player's hit is never scaled", 1, 3, ShipPart.Body, DamageDealerType.LeftBoard, 1f, 80f },
        { "dragon fire ignores the part", 1, 3, ShipPart.Body, DamageDealerType.DragonFire, 1f, 100f },
        { "dragon fire on a ship ignores the part", 1, 3, ShipPart.Body, DamageDealerType.DragonFireOnShip, 1f, 100f },
        { "a fireball ignores the part", 3, 1, ShipPart.Sails, DamageDealerType.DragonFireball, 0f, 40f },
        { "a bot on the local ship", 3, 1, ShipPart.Body, DamageDealerType.RightBoard, 1f, 40f },
        { "a bot on the local ship's open sails", 3, 1, ShipPart.Sails, DamageDealerType.RightBoard, 1f, 20f },
        { "a bot on sails at half gear", 3, 1, ShipPart.Sails, DamageDealerType.RightBoard, 0.5f, 8f },
        { "a bot on furled sails", 3, 1, ShipPart.Sails, DamageDealerType.FrontBoard, 0f, 8f },
        { "a bot on another bot", 2, 3, ShipPart.Body, DamageDealerType.Collision, 1f, 32f },
        { "an attacker that is no participant", 99, 3, ShipPart.Body, DamageDealerType.Mortar, 1f, 32f },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void TheAmountIsTheDamageTimesThePartRatioAndTheBotFactorForEveryoneButTheLocalPlayer(
        string name, int attacker, int target, ShipPart part, DamageDealerType dealer, float sailsGear, float taken)
    {
        using var scene = DamageScene.Create();
        var victim = scene.Match.GetPlayer(target)!;
        // The gear must be set before the hit, since it decides between the open and the reefed
        // ratio.
        victim.ShipView!.GetComponent<Broadside.Ships.ShipBattleView>()!.SetTransmission(sailsGear);
        float before = victim.Health;

        scene.Hit(attacker, victim, 100f, dealer, part);

        Assert.True(Math.Abs(before - victim.Health - taken) < 1e-3f, $"{name}: took {before - victim.Health}");
        // The statistics hold the scaled amount, not the raw 100, and keep it even for an attacker
        // id that no participant has.
        Assert.Equal(taken, scene.Match.Statistics!.GetDamagesForPlayer(attacker), 3);
    }

    /// <summary>
    /// The zero hit is dropped before the crew is told anything, so ducking depends on a hit that
    /// gets past the guards.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(0f, 0)]
    public void AHitShipsMusketeersAreToldToDuck(float damage, int hides)
    {
        using var scene = DamageScene.Create();
        var victim = scene.Enemy();
        var crew = RecordingCrew.On(victim);

        scene.Hit(1, victim, damage);

        Assert.Equal(hides, crew.Hides);
    }

    /// <summary>
    /// The switch lies at half gear, and half itself is reefed: 0.51 gives 0.5, while 0.5 and
    /// below, negative gear included, give 0.2. Dragon damage gives 1 whatever the part or gear.
    /// </summary>
    [Theory]
    [InlineData(1f, ShipPart.Sails, DamageDealerType.LeftBoard, 0.5f)]
    [InlineData(0.51f, ShipPart.Sails, DamageDealerType.LeftBoard, 0.5f)]
    [InlineData(0.5f, ShipPart.Sails, DamageDealerType.LeftBoard, 0.2f)]
    [InlineData(0f, ShipPart.Sails, DamageDealerType.FrontBoard, 0.2f)]
    [InlineData(-1f, ShipPart.Sails, DamageDealerType.BackBoard, 0.2f)]
    [InlineData(0f, ShipPart.Body, DamageDealerType.LeftBoard, 0.9f)]
    [InlineData(0f, ShipPart.Sails, DamageDealerType.DragonFire, 1f)]
    [InlineData(1f, ShipPart.Body, DamageDealerType.DragonFireball, 1f)]
    public void ReefedSailsTakeTheAlternativeRatio(float gear, ShipPart part, DamageDealerType dealer, float ratio)
    {
        // Sails carry two different ratios so that the result shows which was picked; the body
        // carries 0.9 twice, so gear cannot change its result.
        var entry = new ShipPartDamage { ShipPart = part, DamageRatio = part == ShipPart.Sails ? 0.5f : 0.9f, DamageRatioAlt = part == ShipPart.Sails ? 0.2f : 0.9f };

        Assert.Equal(ratio, Broadside.Match.Damage.DamageRatio.For(entry, part, gear, dealer));
    }

    /// <summary>
    /// The same brig gives 80 through its hull box and 0 through its sails box, for which it has no
    /// entry. Attacker 3 is a bot, so its hull hit comes to 100 x 0.8 x 0.4 = 32.
    /// </summary>
    [Theory]
    [InlineData(1, "HullHitBox", 80f)]
    [InlineData(1, "SailsHitBox", 0f)]
    [InlineData(3, "HullHitBox", 32f)]
    public void AHitBoxNamesTheShipAndThePartItCovers(int attacker, string box, float taken)
    {
        using var scene = DamageScene.Create();
        // Each attacker gets a brig of the other team: the local ship fires at 3, and 3 fires at
        // the ally.
        var target = attacker == 1 ? scene.Enemy() : scene.Ally();
        var hitBox = target.ShipView!.GetComponentsInChildren<Broadside.Ships.ShipHitBox>(true).Single(b => b.GameObject.Name == box);
        scene.Step();
        // Read after the step, so that nothing a frame does to health is counted as part of the
        // hit.
        float before = target.Health;

        scene.Match.ProvideDamage(new ShipHit(attacker, hitBox, 100f, DamageDealerType.LeftBoard));

        Assert.Equal(taken, before - target.Health, 3);
    }

    /// <summary>
    /// A handler of the kill event can therefore rely on the victim being out of the player list
    /// already, while LastKilled still leads to it.
    /// </summary>
    [Fact]
    public void AKillDespawnsTheTargetBeforeTheKillIsReported()
    {
        using var scene = DamageScene.Create();
        var match = scene.Match;
        // Both handlers write to one list, which is what makes the order between the two events
        // visible.
        var order = new List<string>();
        match.OnPlayerDespawned += (p, main) => order.Add($"despawned {p.Id} {main}");
        match.OnPlayerKilled += (v, k) => order.Add($"killed {v.Id} by {k?.Id}");
        var enemy = scene.Enemy();

        // 1000 x 0.8 = 800, well over the brig's 300 health.
        scene.Hit(1, enemy, 1000f);

        Assert.Equal(["despawned 3 False", "killed 3 by 1"], order);
        Assert.Null(match.GetPlayer(3));
        Assert.Same(enemy, match.LastKilled);
        Assert.Equal(1, match.Statistics!.GetKillsForPlayer(1));
        // The wreck takes no more hits: its view is nobody's now.
        scene.Hit(1, enemy, 1000f);
        Assert.Equal(1, match.Statistics.GetKillsForPlayer(1));
        Assert.Equal(2, order.Count);
    }

    /// <summary>
    /// Each action must exceed the sloop's 400 health. The salvoes come to 5000 x 0.4 = 2000, also
    /// for the unknown id 42, and a death zone share of 1.5 comes to 600.
    /// </summary>
    private static readonly Dictionary<string, Action<MatchScene>> Killers = new()
    {
        { "an enemy's salvo", s => s.Hit(3, s.Local(), 5000f) },
        { "a ship that has left the battle", s => s.Hit(42, s.Local(), 5000f) },
        { "the death zone", s => s.Match.ProvideDeathZoneDamage(1.5f, s.Local()) },
    };

    /// <summary>
    /// The flag tells whether OnPlayerKilled is raised. The death zone has no killer to report, so
    /// the ship is despawned without it.
    /// </summary>
    public static TheoryData<string, bool> LocalDeaths => new()
    {
        { "an enemy's salvo", true },
        { "a ship that has left the battle", true },
        { "the death zone", false },
    };

    [Theory]
    [MemberData(nameof(LocalDeaths))]
    public void TheLocalShipKilledByAnythingTurnsThePhaseToPlayerDead(string name, bool reportedAsKill)
    {
        var kill = Killers[name];
        using var scene = DamageScene.Create();
        var match = scene.Match;
        var killed = new List<int>();
        match.OnPlayerKilled += (v, _) => killed.Add(v.Id);
        var despawned = new List<(int, bool)>();
        match.OnPlayerDespawned += (p, main) => despawned.Add((p.Id, main));

        kill(scene);

        Assert.True(match.State == MatchState.PlayerDead, name);
        // One despawn, with the flag for the main player set; a bot's despawn carries false.
        Assert.Equal([(1, true)], despawned);
        Assert.Equal(reportedAsKill ? [1] : [], killed);
    }

    /// <summary>
    /// A quarter of the 300 maximum is 75, which leaves 225. The hull ratio of 0.8 would have left
    /// 240. The second call, with a share of zero, must take nothing.
    /// </summary>
    [Fact]
    public void DeathZoneDamageTakesItsShareOfTheMaximumWithNoRatioFactorOrStatistics()
    {
        using var scene = DamageScene.Create();
        var enemy = scene.Enemy();

        scene.Match.ProvideDeathZoneDamage(0.25f, enemy);
        scene.Match.ProvideDeathZoneDamage(0f, enemy);

        Assert.Equal(225f, enemy.Health, 3);
        Assert.All(scene.Match.Players, p => Assert.Equal(0f, scene.Match.Statistics!.GetReceivedDamageFrom(3, p.Id)));
    }

    [Fact]
    public void AHealStopsAtTheMaximum()
    {
        using var scene = DamageScene.Create();
        var enemy = scene.Enemy();
        // Takes 50 x 0.8 = 40, so the ship stands at 260 and the heal of 500 would overshoot by
        // far.
        scene.Hit(1, enemy, 50f);

        scene.Match.ProvideHeal(3, 500f);

        Assert.Equal(enemy.MaxHealth, enemy.Health);
    }
}
