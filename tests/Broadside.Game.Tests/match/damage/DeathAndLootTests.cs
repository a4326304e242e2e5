/*
 * Follows a ship after its fatal hit: the loot it drops, its crew, the drift of the wreck and its
 * removal. Each test sinks a ship of a DamageScene battle with an oversized hit, runs game time
 * forward and reads the scene's probes, the recording crew or the ship's view. The view is fetched
 * before the hit, because the tests go on following it after the player has left the battle.
 */
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match.Damage;

public class DeathAndLootTests
{
    /// <summary>
    /// The ship is sunk, despawned again and then hit by the death zone; the two later calls must
    /// not repeat the explosion or the loot.
    /// </summary>
    [Fact]
    public void ASunkBotLeavesTheBattleAndDropsLootOnceWhereItWentDown()
    {
        using var scene = DamageScene.Create();
        var match = scene.Match;
        var enemy = scene.Enemy();
        var view = enemy.ShipView!;
        var loot = scene.Probes["Loot"];

        scene.Hit(1, enemy, 5000f);
        match.DespawnPlayer(enemy);
        match.ProvideDeathZoneDamage(1f, enemy);

        Assert.Contains(enemy, scene.Probes["Bots"].RemovedBots);
        var audio = (Broadside.Engine.Audio.RecordingAudioBackend)Broadside.Engine.Audio.AudioService.For(scene.Game.Host.Engine).Backend;
        Assert.Single(audio.EventNames(), e => e == "Ship_Explosion");
        // Distinct folds repeats, so this asks for at least one such entry and does not count
        // them.
        Assert.Equal(["-3"], scene.Probes["Indicators"].Indicators.FindAll(i => i == "-3").Distinct());
        scene.Game.Host.RunFor(match.Configs.LootConfig.SpawnDelay - 0.1f);
        Assert.Empty(loot.Drops);
        // Read just before the drop is due, since the wreck is still drifting.
        var at = view.Transform.Position;
        scene.Game.Host.RunFor(0.2f);
        var drop = Assert.Single(loot.Drops);
        Assert.True(drop.FromKill);
        Assert.True(System.Numerics.Vector3.Distance(at, drop.At) < 0.5f, $"dropped at {drop.At}, the wreck was at {at}");
        // Leaves time for a second drop to show, had the repeated calls scheduled one.
        scene.Game.Host.RunFor(3f);
        Assert.Single(loot.Drops);
    }

    [Fact]
    public void TheLocalShipNeverDropsLoot()
    {
        using var scene = DamageScene.Create();

        scene.Hit(3, scene.Local(), 5000f);
        scene.Game.Host.RunFor(scene.Match.Configs.LootConfig.SpawnDelay + 1f);

        Assert.Empty(scene.Probes["Loot"].Drops);
        Assert.Equal(MatchState.PlayerDead, scene.Match.State);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyTheLocalShipsMusketeersJumpOverboardWhenItSinks(bool local, int jumps)
    {
        using var scene = DamageScene.Create();
        var victim = local ? scene.Local() : scene.Enemy();
        var crew = RecordingCrew.On(victim);

        // The attacker is taken from the other side, and 5000 sinks either ship even after
        // scaling.
        scene.Hit(local ? 3 : 1, victim, 5000f);

        Assert.Equal(jumps, crew.Jumps);
    }

    /// <summary>
    /// Speed falls evenly from a quarter to zero in ten seconds, so the distance is speed / 4 x 10
    /// / 2: 8 gives 10. After five seconds three quarters of that is covered, here 7.5. A ship
    /// going astern does not drift.
    /// </summary>
    [Theory]
    [InlineData(8f, 10f)]
    [InlineData(4f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 0f)]
    public void AWreckDriftsOnAtAQuarterOfItsSpeedSlowingToAStopOverTenSeconds(float speed, float distance)
    {
        using var scene = DamageScene.Create();
        var enemy = scene.Enemy();
        var view = enemy.ShipView!;
        enemy.ShipController!.SpeedController!.Speed = speed;
        var start = view.Transform.Position;
        // Taken before the hit, so that drift is measured along the heading at death even if the
        // wreck turns.
        var forward = view.Transform.Forward;

        scene.Hit(1, enemy, 5000f);
        scene.Game.Host.RunFor(5f);
        float halfway = System.Numerics.Vector3.Dot(view.Transform.Position - start, forward);
        scene.Game.Host.RunFor(5.5f);

        float drifted = System.Numerics.Vector3.Dot(view.Transform.Position - start, forward);
        Assert.Equal(distance, drifted, 0.2f);
        Assert.Equal(distance * 0.75f, halfway, 0.2f);
    }

    [Fact]
    public void TheWreckIsGoneTwelveSecondsAfterItsDeath()
    {
        using var scene = DamageScene.Create();
        var enemy = scene.Enemy();
        var view = enemy.ShipView!;
        var gone = new List<GameObject>();
        scene.Match.ShipViewDisposed += gone.Add;

        scene.Hit(1, enemy, 5000f);
        // Stops just short of the delay, then steps just past it, to pin the removal from both
        // sides.
        scene.Game.Host.RunFor(MatchManager.DelayBeforeDestroy - 0.2f);
        Assert.True(view.IsAlive());
        scene.Game.Host.RunFor(0.4f);

        Assert.False(view.IsAlive());
        Assert.Equal([view], gone);
    }
}
