using System.Numerics;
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
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABroadsideExchangeAllocatesNothingPerFrame(bool withCamera)
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, 1f / 60f);
        var stage = BroadsideLines.Lay(host.Engine, withCamera);
        // The lines fill the air and the pools grow to the exchange's size.
        host.StepFrames(900);
        int fired = stage.Match.Balls;
        Assert.True(BroadsideLines.InFlight(host.Engine) > 100, "the exchange is not under way");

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
}
