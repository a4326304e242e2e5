using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Tests;
using Broadside.Game.Tests.Config;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Soak;

/// <summary>
/// Two lines of five ships trading full broadsides, a few hundred balls in the air: once the pools hold what the
/// exchange needs, salvo after salvo, hit after hit, splash after splash allocates nothing, with or without the
/// camera that makes the hits and splashes spawn their effects.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class BroadsideAllocationTests
{
    private const int ShipsPerSide = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABroadsideExchangeAllocatesNothingPerFrame(bool withCamera)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var stage = Exchange(host, withCamera);
        // The lines fill the air and the pools grow to the exchange's size.
        host.StepFrames(900);
        int fired = stage.Match.Balls;
        Assert.True(InFlight(host) > 100, "the exchange is not under way");

        long least = SteadyAllocation.Least(() => host.StepFrames(60));

        Assert.True(stage.Match.Balls > fired, "no salvo left during the counted frames");
        Assert.Equal(0, least);
    }

    [Fact]
    public void CatalogueShipsWithHitMarksAndBoardSmokeAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var stage = GunneryStage.FromShippedConfigs(host.Engine, seed: 77);
        SeaScenery.AddCamera(host.Engine, new Vector3(0f, 40f, -160f), Vector3.Zero);
        var blue = stage.AddShip(1, "Hum_Linkor", new Vector3(-45f, 0f, 0f), 0f, Team.TeamA);
        var red = stage.AddShip(2, "Hum_Linkor", new Vector3(45f, 0f, 6f), 180f, Team.TeamB);
        stage.AddDuel(blue, red);
        stage.AddDuel(red, blue);
        stage.Drive();
        host.StepFrames(1200);
        var marks = host.Engine.Services.Get<VisualEffectManager>();
        Assert.NotNull(marks);

        long least = SteadyAllocation.Least(() => host.StepFrames(120));

        Assert.Equal(0, least);
    }

    private static GunneryStage Exchange(HeadlessHost host, bool withCamera)
    {
        var stage = GunneryStage.FromShippedConfigs(host.Engine, seed: 77);
        if (withCamera)
            SeaScenery.AddCamera(host.Engine, new Vector3(0f, 40f, -160f), Vector3.Zero);
        var gun = stage.Services.FindWeapon(GunName.Rank3_HumLinkorMG);
        // Two salvos of seven from each side's seven muzzles, lobbed, about every second.
        gun.DirectionCalculation = WeaponShootCalculation.ByAngle;
        gun.ShootAngle = 18f;
        gun.Reload = 0.7f;
        gun.ShootingSettings = [Board(Broadside.Config.Board.LeftBoard), Board(Broadside.Config.Board.RightBoard)];
        var blue = new List<ShipWeaponController>();
        var red = new List<ShipWeaponController>();
        for (int i = 0; i < ShipsPerSide; i++)
        {
            float z = (i - 2f) * 40f;
            blue.Add(stage.AddShip(1 + i, ShipHullShape.Frigate, new Vector3(-50f, 0f, z), 0f, Team.TeamA, GunName.Rank3_HumLinkorMG));
            red.Add(stage.AddShip(1 + ShipsPerSide + i, ShipHullShape.Frigate, new Vector3(50f, 0f, z + 8f), 180f, Team.TeamB, GunName.Rank3_HumLinkorMG));
        }
        for (int i = 0; i < ShipsPerSide; i++)
        {
            stage.AddDuel(blue[i], red[i]);
            stage.AddDuel(red[i], blue[(i + 1) % ShipsPerSide]);
        }
        stage.Drive();
        return stage;
    }

    private static BoardShootingSettings Board(Board board) => new()
    {
        Board = board,
        Settings = [new ShootingLineSettings { Burst = 14, BurstShotDelay = 0f, SalvoDelay = 0.25f, SalvoBatteriesDelay = 0f }],
    };

    private static int InFlight(HeadlessHost host)
    {
        int n = 0;
        foreach (var ball in host.Engine.Objects.FindObjectsOfType<BallViewPrototype>())
        {
            if (ball.IsFlying)
                n++;
        }
        return n;
    }
}
