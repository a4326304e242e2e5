using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.BattleUi;

namespace Broadside.Game.Tests.BattleCamera.Raindrops;

public class RaindropsTests
{
    private static readonly RaindropsConfig.ParticlesData Data = new()
    {
        ZeroSpeed = 2f, MaxSpeed = 12f, AdditionalShipTurn = 4f, MaxCameraTurn = 3f, OverMaxCameraTurn = 1f,
    };

    // Speed 0..1, steering -1..1, the camera's angle from the bow (positive to the right) → left and right rates.
    [Theory]
    [InlineData(1f, 0f, 0f, 12f, 12f)]      // full speed, camera on the bow: both sides at the full-speed rate
    [InlineData(1f, 0f, 45f, 12f, 7.5f)]    // camera 45° right: the right side halfway to the camera-turn rate
    [InlineData(1f, 0f, -45f, 7.5f, 12f)]
    [InlineData(1f, 1f, 120f, 1f, 1f)]      // looking back: the fixed rate, whatever the speed and the turn
    [InlineData(0.2f, -1f, -95f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0f, 9f, 7f)]      // half speed turning with positive steering: half the extra, left only
    [InlineData(0.5f, -1f, 0f, 7f, 9f)]
    [InlineData(-0.5f, 1f, 0f, 2f, 2f)]     // astern counts as standing still
    public void SideRatesFollowSpeedCameraAndTurn(float speed, float steering, float angle, float left, float right)
    {
        var rates = RaindropsController.SideRates(Data, Math.Clamp(speed, 0f, 1f), steering, angle);
        Assert.Equal(left, rates.Left, 1e-4f);
        Assert.Equal(right, rates.Right, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f, 12f)]
    [InlineData(1f, 45f, 7.5f)]
    [InlineData(1f, -91f, 1f)]
    [InlineData(0f, 30f, 4f / 3f)]
    public void TheBigCloudsFallTowardTheCameraTurnRateAsTheCameraTurns(float speed, float angle, float rate) =>
        Assert.Equal(rate, RaindropsController.BigCloudsRate(Data, speed, angle), 1e-4f);

    [Fact]
    public void ARamThrowsASplashAndTheCoolDownSwallowsTheNextThenBallsCountByDistanceAndSurface()
    {
        using var battle = new ShippedBattle();
        var drops = (RaindropsController)battle.Match.Raindrops!;
        var view = drops.View!;
        Assert.True(view.Root.ActiveInHierarchy, "the drops are off while the battle plays");
        var local = battle.Match.MainPlayer!;
        var enemy = battle.Match.Players.First(p => p.Team != local.Team);
        var at = local.ShipView!.Transform.Position;
        var config = battle.Match.Configs.RaindropsConfig;

        // A ram between two other ships throws nothing; one on the local ship does.
        battle.Match.ProvideDamage(enemy.Id, battle.Match.Players.First(p => p.Team == local.Team && !p.Equals(local)).ShipView, ShipPart.Body, 5f, DamageDealerType.Collision);
        Assert.Equal(0, drops.Splashes);
        battle.Match.ProvideDamage(enemy.Id, local.ShipView, ShipPart.Body, 5f, DamageDealerType.Collision);
        Assert.Equal(1, drops.Splashes);
        Assert.Equal(config.Collision.EmissionCountSmooth, view.LeftEventParticles.Smooth.Emission.GetBurst(0).MinCount);
        Assert.True(view.RootEventParticles.IsPlaying);

        // 0.1 s later a ball falls right beside the ship: the cool-down swallows it.
        battle.Seconds(0.1f);
        battle.Match.HandleBallHit(enemy.Id, "b", 1, false, EnemySurfaceType.Water, false, true, at + new Vector3(2f, 0f, 0f));
        Assert.Equal(1, drops.Splashes);

        battle.Seconds(view.EventParticlesDelay + 0.1f);
        battle.Match.HandleBallHit(enemy.Id, "b", 2, true, EnemySurfaceType.EnemyShip, false, true, at + new Vector3(2f, 0f, 0f));
        battle.Match.HandleBallHit(enemy.Id, "b", 3, false, EnemySurfaceType.Water, false, true, at + new Vector3(config.WaterHit.Range + 1f, 0f, 0f));
        Assert.Equal(1, drops.Splashes);
        battle.Match.HandleBallHit(enemy.Id, "b", 4, false, EnemySurfaceType.Water, false, true, at + new Vector3(config.WaterHit.Range - 1f, 0f, 0f));
        Assert.Equal(2, drops.Splashes);
        Assert.Equal(config.WaterHit.EmissionCountSharp, view.RightEventParticles.Sharp.Emission.GetBurst(0).MinCount);
    }
}
