/*
 * Feeds a match's statistics object hand-made damage, kill, ability and battle-end calls and
 * checks the assists, rating places, ability times and damage sums it reports. Each test builds
 * its own DamageScene, so no counts carry over, and passes event times as arguments instead of
 * stepping frames. The local ship goes by id 1 here and the allies by 2 and 3. Assists are read
 * only after OnKill, since the kill is what turns stored damage into assists.
 */
using Broadside.Core;
using Broadside.Game.Tests.Match.Damage;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Statistics;

public class BattleStatisticsTests
{
    // The enemy brig has 300 hull at the bots' half health; the assist share is 30 %.
    [Theory]
    [InlineData(87f, 0)]
    [InlineData(89.9f, 0)]
    [InlineData(90f, 1)]
    [InlineData(200f, 1)]
    public void AnAttackerEarnsAnAssistOnceItsDamageReachesTheShare(float allyDamage, int assists)
    {
        using var scene = DamageScene.Create();
        var statistics = scene.Match.Statistics!;
        var enemy = scene.Enemy();

        // Two equal hits make the share depend on the sum: 30 % of 300 is 90, so 45 + 45 earns the
        // assist while 44.95 + 44.95 does not. The local ship makes the kill, which leaves player
        // 2 free to assist.
        statistics.OnDamage(2, enemy, allyDamage / 2f, 1f, DamageDealerType.LeftBoard, true);
        statistics.OnDamage(2, enemy, allyDamage / 2f, 2f, DamageDealerType.LeftBoard, true);
        statistics.OnKill(scene.Local(), enemy);

        Assert.Equal(assists, statistics.GetAssistsForPlayer(2));
        // The damage stays readable after the kill, whether or not it earned an assist.
        Assert.Equal(allyDamage, statistics.GetReceivedDamageFrom(enemy.Id, 2), 3);
    }

    [Fact]
    public void AKillGivesAnAssistToEveryListedAttackerButTheKiller()
    {
        using var scene = DamageScene.Create(allies: 2);
        var statistics = scene.Match.Statistics!;
        var enemy = scene.Enemy();
        var local = scene.Local();
        var assists = new List<(int, int)>();
        // Subscribed before the kill, because the event is raised during OnKill and a later
        // handler would miss it.
        scene.Game.Resolve<Broadside.Progression.EventsManager>().Battle.OnAssist += (a, v) => assists.Add((a, v));

        foreach (int attacker in (int[])[1, 2, 3])
            statistics.OnDamage(attacker, enemy, 100f, 1f, DamageDealerType.RightBoard, true);
        statistics.OnKill(local, enemy);

        // The pairs keep the killer among the attackers; the event and the per-player count below
        // leave it out.
        Assert.Equal([(1, enemy.Id), (2, enemy.Id), (3, enemy.Id)], statistics.AssistPairs);
        Assert.Equal([(2, enemy.Id), (3, enemy.Id)], assists);
        Assert.Equal(0, statistics.GetAssistsForPlayer(1));
        Assert.Equal(1, statistics.GetKillsForPlayer(1));
        // A kill without a killer (a ship that has left the battle) counts for nobody.
        statistics.OnKill(null, enemy);
        Assert.Equal(1, statistics.GetKillsForPlayer(1));
        Assert.Equal(1, statistics.GetAssistsForPlayer(2));
    }

    /// <summary>
    /// The place is one plus the number of teammates with more damage. With 50, 60 and 70 the local
    /// player is third; with 60 each it stays first, having spawned first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(50f, 50f, 0f, 1)]
    [InlineData(50f, 60f, 0f, 2)]
    [InlineData(50f, 60f, 70f, 3)]
    [InlineData(80f, 60f, 70f, 1)]
    [InlineData(60f, 60f, 60f, 1)]
    [InlineData(0f, 10f, 0f, 2)]
    public void ThePlaceInTheTeamFollowsTheDamageAndEqualDamageKeepsTheSpawnOrder(float local, float firstAlly, float secondAlly, int place)
    {
        using var scene = DamageScene.Create(allies: 2);
        var statistics = scene.Match.Statistics!;
        var enemy = scene.Enemy();
        foreach (var (id, damage) in (ReadOnlySpan<(int, float)>)[(1, local), (2, firstAlly), (3, secondAlly)])
        {
            // A player with zero damage gets no call at all, so these rows also cover players the
            // statistics have no hit from.
            if (damage > 0f)
                statistics.OnDamage(id, enemy, damage, 1f, DamageDealerType.LeftBoard, true);
        }

        Assert.Equal(place, statistics.GetPlayerPositionInRating(1));
        // An id that is not in the battle gets 0, which no real place uses, as places start at 1.
        Assert.Equal(0, statistics.GetPlayerPositionInRating(77));
    }

    /// <summary>
    /// The mean is cut to whole seconds, not rounded: launches of 3 and 4 seconds average 3.5 and
    /// give 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, 10)]
    [InlineData(new[] { 10f, 20f }, 15)]
    [InlineData(new[] { 3f, 4f }, 3)]
    [InlineData(new[] { 5f, 5f, 8f }, 6)]
    [InlineData(new[] { 0.5f }, 0)]
    public void TheAbilityTimeIsTheRunningMeanOfTheLaunchesInWholeSeconds(float[] launches, int average)
    {
        using var scene = DamageScene.Create();
        var statistics = scene.Match.Statistics!;
        var local = scene.Local();
        float now = 100f;
        foreach (float length in launches)
        {
            statistics.OnActivateAbility(local, now);
            statistics.OnDeactivateAbility(local, now + length);
            // The 30 idle seconds must stay out of the mean. For 10 and 20 the launches run from
            // 100 to 110 and from 140 to 160, giving 15.
            now += length + 30f;
        }

        Assert.Equal(launches.Length, statistics.AbilityUsages);
        Assert.Equal(average, statistics.AbilityUsageAvgTime);
    }

    [Fact]
    public void TheBattleEndClosesAnOpenLaunchAndABotsLaunchIsNotCounted()
    {
        using var scene = DamageScene.Create();
        var statistics = scene.Match.Statistics!;
        // The ally's launch is left open too: if it counted, there would be two usages and the end
        // at 22 would add 21 seconds to the mean.
        statistics.OnActivateAbility(scene.Ally(), 1f);
        statistics.OnActivateAbility(scene.Local(), 10f);

        statistics.BattledEndedHandler(22f);

        Assert.Equal(1, statistics.AbilityUsages);
        Assert.Equal(12, statistics.AbilityUsageAvgTime);
        Assert.Equal(22f, statistics.EndTime);
    }

    [Fact]
    public void TheLocalPlayersDamageIsKeptPerBoardAndDragonFireAndItsFirstHitTime()
    {
        using var scene = DamageScene.Create();
        var statistics = scene.Match.Statistics!;
        var enemy = scene.Enemy();
        // Hit times are offsets from the battle's start, because FirstHitTime is measured from
        // there.
        float start = statistics.StartTime;

        statistics.OnDamage(1, enemy, 12.7f, start + 4f, DamageDealerType.FrontBoard, true);
        statistics.OnDamage(1, enemy, 30f, start + 6f, DamageDealerType.DragonFire, false);
        statistics.OnDamage(1, enemy, 9f, start + 7f, DamageDealerType.Collision, true);
        // A hit taken by the local ship, which must not show up under LeftBoard below.
        statistics.OnDamage(3, scene.Local(), 50f, start + 8f, DamageDealerType.LeftBoard, true);

        Assert.Equal([DamageDealerType.FrontBoard, DamageDealerType.BackBoard, DamageDealerType.RightBoard, DamageDealerType.LeftBoard, DamageDealerType.DragonFireOnShip],
            statistics.DealerDamages.Keys);
        // 12.7 is cut to 12. The dragon fire goes to AbilityDamage instead of a slot here, and the
        // collision adds to neither.
        Assert.Equal([12, 0, 0, 0, 0], statistics.DealerDamages.Values);
        Assert.Equal(30, statistics.AbilityDamage);
        Assert.Equal(4f, statistics.FirstHitTime, 3);
    }
}
