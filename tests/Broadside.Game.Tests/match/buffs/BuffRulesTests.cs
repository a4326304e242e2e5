using Broadside.Config;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Buffs;

/// <summary>The two removal systems' rules, checked one participant at a time at a given game time.</summary>
public class BuffRulesTests
{
    private static SpeedBuffData Speed(float duration = 10f) => new() { BuffType = BuffType.Speed, Duration = duration, MaxSpeedBuff = 3f, AccelerationBuff = 2f };

    private static BuffData Undead(float duration) => new() { BuffType = BuffType.Undead, Duration = duration };

    public static TheoryData<string, float, float, int> SpeedCases => new()
    {
        // name, damage taken, seconds after the grant of the first buff (the second came 4 s later), speed buffs kept
        { "unhurt, early", 0f, 1f, 2 },
        { "unhurt, the first at its very end", 0f, 10f, 2 },
        { "unhurt, the first just past its end", 0f, 10.01f, 1 },
        { "unhurt, both past their end", 0f, 14.5f, 0 },
        { "a scratch ends both at once", 1f, 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void SpeedBuffsEndByDamageAtOnceElseEachByItsTime(string name, float damage, float after, int kept)
    {
        using var scene = DamageScene.Create();
        var ship = scene.Local();
        ship.Buffs.Clear();
        ship.AddBuff(Speed(), 100f);
        ship.AddBuff(Speed(), 104f);
        ship.AddBuff(Undead(60f), 100f);
        if (damage > 0f)
            ship.ApplyDamage(damage);
        var system = new SpeedBuffSystem();
        system.Setup(scene.Match);

        system.CheckBuffs(ship, 100f + after);

        Assert.True(kept == ship.Buffs.Count(b => b.Type == BuffType.Speed), name);
        // The undead buff is none of this system's business.
        Assert.Single(ship.Buffs, b => b.Type == BuffType.Undead);
    }

    [Fact]
    public void AnUndeadBuffProtectsUntilTheFirstCheckPastItsTimeAndTheNextHitIsDealtInFull()
    {
        using var scene = DamageScene.Create();
        var enemy = scene.Enemy();
        enemy.AddBuff(Undead(3f), 50f);
        enemy.AddBuff(Speed(), 50f);
        var system = new UndeadBuffSystem();
        system.Setup(scene.Match);
        float health = enemy.Health;

        system.CheckBuffs(enemy, 53f);
        scene.Hit(1, enemy, 50f);
        Assert.Equal(health, enemy.Health);

        system.CheckBuffs(enemy, 53.02f);
        scene.Hit(1, enemy, 50f);
        // A brig's hull takes 0.8 of a hit.
        Assert.Equal(health - 40f, enemy.Health, 3);
        Assert.Single(enemy.Buffs, b => b.Type == BuffType.Speed);
    }

    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(10f, 2.5f, 0.75f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(4f, 5f, -0.25f)]
    // A buff of no time is over when it is granted (no division by zero that never expires).
    [InlineData(0f, 0f, -1f)]
    public void ProgressRunsFromOneAtTheGrantDownPastZero(float duration, float after, float progress)
    {
        var buff = new Buff(20f, Speed(duration));
        Assert.Equal(progress, buff.Progress(20f + after), 4);
        Assert.Equal(progress < 0f, buff.IsExpired(20f + after));
    }
}
