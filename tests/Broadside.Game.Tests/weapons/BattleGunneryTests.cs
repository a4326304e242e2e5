using System.Numerics;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

public class BattleGunneryTests
{
    [Fact]
    public void EveryShipOfABattleGetsItsGunsAndAVolleyFromItsMuzzlesStrikesAnEnemy()
    {
        using var log = new LogLines();
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        game.Host.StepFrames(3);
        var gunnery = game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()!.Gunnery!;
        foreach (var player in match.Players)
            Assert.NotNull(gunnery.GetWeaponController(player.Id));
        Assert.NotNull(gunnery.Local);

        // An enemy brought abeam of the local ship, 60 units off its right side; the local ship fires a volley at it.
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        var own = main.ShipView!.Transform;
        var at = own.Position + own.Right * 60f;
        enemy.ShipView!.Transform.Position = new Vector3(at.X, enemy.ShipView.Transform.Position.Y, at.Z);
        enemy.ShipView.Transform.Rotation = own.Rotation;
        game.Host.StepFrames(2);
        float health = enemy.Health;
        var guns = gunnery.GetWeaponController(main.Id)!;
        var hull = enemy.ShipView.Transform.Find("HullHitBox")!.GameObject.GetComponent<Broadside.Engine.Physics.Collider>();
        guns.FireAllAvailableSlots(enemy.ShipView.Transform, hull);
        game.Host.StepFrames(180);
        Assert.True(enemy.Health < health, $"the enemy kept {enemy.Health} of {health}");
        // The hits went through the match's damage routing, so the battle's statistics know who dealt them.
        Assert.Equal(health - enemy.Health, match.Statistics!.GetDamagesForPlayer(main.Id), 0.5f);

        // The fire button's command reaches the local ship's guns: the shot starts the main gun's reload.
        match.State = MatchState.Playing;
        game.Host.StepFrames(200);
        var mainGun = guns.GetSelectedWeapon();
        Assert.False(mainGun.GetActiveBoard().IsReloading);
        match.AddCommand(new ShootCommand { ShotPlayer = main });
        game.Host.StepFrames(2);
        Assert.True(mainGun.GetActiveBoard().IsReloading);
        Assert.True(gunnery.Local!.NextShotTime > game.Host.Engine.Time.Time);
        Assert.Empty(log.Errors);
    }
}
