/*
 * Follows the mortar through a running battle, from the command that fires it to the shell's
 * return to its pool. Battle sets up the scene and hands out both ships and the local mortar
 * record. A test then sets or clears the auto-aim target, fires with a UseMortarCommand and steps
 * the host while the shell flies. ExecuteCommand fires at once and returns whether the shot was
 * accepted, whereas AddCommand queues the shot for the next step.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Match.Abilities;

/// <summary>The local sloop's mortar (rank 1: 3 s reload, 50 to 100 damage, a blast of 15) against an enemy brig 100 units off.</summary>
public class MortarInBattleTests
{
    /// <summary>
    /// The mortar is the record the local ship carries, so its LastTimeShot shows whether a shot
    /// was taken. The caller disposes the scene.
    /// </summary>
    private static (MatchScene Scene, Player Local, Player Enemy, MortarAbility Mortar) Battle()
    {
        var scene = AbilityScene.Create(["mortar"]);
        var local = scene.Match.MainPlayer!;
        return (scene, local, scene.Match.Players.First(p => p.Team != local.Team), (MortarAbility)local.GetAbility(AbilityType.Mortar)!);
    }

    private static UseMortarCommand Shot(Player player, MortarAbility mortar) => new() { Player = player, Ability = mortar };

    /// <summary>
    /// Leaves out inactive shells, since one that has landed is switched off and kept for reuse.
    /// </summary>
    private static List<MortarBall> Shells(MatchScene scene) =>
        scene.Game.Host.Engine.Objects.FindObjectsOfType<MortarBall>().Where(b => b.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void AShellAtATargetWarnsItsPlayerFallsOnItAndHurtsEachOfItsHullsOnce()
    {
        var (scene, local, enemy, mortar) = Battle();
        using var _ = scene;
        var damage = new List<(Player Target, float Amount, DamageDealerType Dealer)>();
        scene.Match.OnPlayerDamaged += (target, _, amount, dealer) => damage.Add((target, amount, dealer));
        int notices = 0;
        scene.Match.MortarTargetHandler.MortarIncoming += () => notices++;
        // Set by hand so that the shell goes for the enemy and not for the shooter's own aim
        // point.
        scene.Probes["AutoAim"].CurrentTarget = enemy;
        var enemyView = enemy.ShipView!;
        float now = scene.Game.Host.Engine.Time.Time;

        Assert.True(scene.Match.ExecuteCommand(Shot(local, mortar)));

        Assert.Equal(now, mortar.LastTimeShot);
        var shell = Assert.Single(Shells(scene));
        var marker = shell.DestinationEffect!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector3(15f, 7.5f, 15f), marker.Transform.LocalScale);
        Assert.Equal(0f, shell.Target.Y);
        // Compared at sea level, where shells land. The allowance is the blast radius, which
        // leaves room for leading a moving ship.
        Assert.True(Vector3.Distance(shell.Target, enemyView.Transform.Position with { Y = 0f }) < 15f);
        // The warning goes to the target, who is not the local player: no notice on this HUD.
        scene.Step();
        Assert.Equal(0, notices);

        // Covers the longest flight of 4 s; at about 100 units the shell needs roughly 1 + 3 * 80
        // / 130 = 2.85 s.
        scene.Game.Host.RunFor(4f);

        Assert.Empty(Shells(scene));
        Assert.False(marker.ActiveSelf);
        // Counts the hulls on the ship itself: colliders on the layer of the local team's enemies
        // that have a hit box on the same object. The number of mortar hits must equal it, so no
        // hull is hurt twice.
        var hulls = enemyView.GetComponentsInChildren<Collider>(true).Count(c => c.GameObject.Layer == local.Team.GetEnemyShipLayer() && c.GameObject.GetComponent<ShipHitBox>() is not null);
        Assert.True(hulls > 0);
        var hits = damage.FindAll(d => d.Dealer == DamageDealerType.Mortar);
        Assert.Equal(hulls, hits.Count);
        Assert.All(hits, h => Assert.Equal(enemy, h.Target));
        Assert.All(hits, h => Assert.InRange(h.Amount, 50f, 100f));
    }

    [Fact]
    public void AShotWhileReloadingIsRefusedAndLoggedAndTheReloadEndsOnTime()
    {
        var (scene, local, _, mortar) = Battle();
        using var _s = scene;
        using var log = new LogLines(scene.Game.Host);
        scene.Match.AddCommand(Shot(local, mortar));
        scene.Step();
        float fired = mortar.LastTimeShot;

        // With the step below this comes to about 2.92 s, just short of the 3 s reload; the later
        // 0.15 s takes it past.
        scene.Game.Host.RunFor(2.9f);
        scene.Match.AddCommand(Shot(local, mortar));
        scene.Step();

        // A refused shot must not touch the time of the last one, or the reload would start over.
        Assert.Equal(fired, mortar.LastTimeShot);
        Assert.Contains(log.Errors, e => e.Contains(typeof(UseMortarCommand).FullName!, StringComparison.Ordinal));
        scene.Game.Host.RunFor(0.15f);
        Assert.True(scene.Match.ExecuteCommand(Shot(local, mortar)));
    }

    [Fact]
    public void AShellWithNoTargetFallsOnOpenSeaAndStillGoesBackToItsPool()
    {
        var (scene, local, _, mortar) = Battle();
        using var _s = scene;
        scene.Probes["AutoAim"].CurrentTarget = null;

        Assert.True(scene.Match.ExecuteCommand(Shot(local, mortar)));
        var shell = Assert.Single(Shells(scene));
        var start = shell.Transform.Position;
        // Straight distance from the muzzle to the landing point, on which the height of the arc
        // depends.
        float flight = Vector3.Distance(start, shell.Target);
        // The shooter's aim point at the longest range, on the sea.
        Assert.Equal(mortar.MaxDistance, Vector3.Distance(start with { Y = 0f }, shell.Target), 2);
        Assert.Equal(0f, shell.Target.Y);
        float apex = 0f;
        // 300 frames are 5 s, more than the longest flight, so a shell that never lands ends the
        // loop and fails the assert below.
        for (int frame = 0; frame < 300 && shell.GameObject.ActiveInHierarchy; frame++)
        {
            scene.Step();
            // The shell starts above the sea, so the height is taken over the straight line from
            // start to target at the same progress. What is left is the arc alone.
            apex = MathF.Max(apex, shell.Transform.Position.Y - float.Lerp(start.Y, shell.Target.Y, shell.Progress));
        }

        Assert.False(shell.GameObject.ActiveInHierarchy);
        // Frames may fall on either side of the exact top, so the highest sample can be up to 3%
        // low, but it may exceed the arc only by rounding.
        Assert.InRange(apex, 0.97f * flight * mortar.ArchDistanceRatio, flight * mortar.ArchDistanceRatio + 1e-3f);
    }
}
