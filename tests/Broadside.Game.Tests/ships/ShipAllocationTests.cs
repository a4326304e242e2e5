using System.Numerics;
using Broadside.Core;

namespace Broadside.Game.Tests.Ships;

[Collection(ProcessMeasuringCollection.Name)]
public class ShipAllocationTests
{
    [Fact]
    public void SailingTurningAndWatchingEachOtherAllocatesNothingPerFrame()
    {
        using var sea = new ShipSea();
        var controls = new FakeControls();
        var ship = sea.Local(controls: controls);
        var bot = sea.Bot(2, Team.TeamB, at: new Vector3(80f, 0f, 0f));
        controls.Press("FFR");
        sea.Run(3f);

        long least = long.MaxValue;
        // The runtime now and then allocates a little while it swaps in optimised code; real per-frame garbage
        // shows in every window, so the least of three is the ships' own figure.
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 50; f++)
            {
                sea.Host.Step();
                _ = ship.CanSeeTarget(bot.Player);
                _ = ship.GetCurrentBoard(f * 7f);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
