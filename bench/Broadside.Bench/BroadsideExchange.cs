using System.Globalization;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
using Broadside.Weapons;

namespace Broadside.Bench;

/// <summary>
/// Ten ships in two lines of five trading broadsides 100 units apart, about 300 balls in the air at once:
/// salvo routines, fire matrices, swept flights, hits on hulls, splashes and pool returns. Headless and
/// without a camera the impact effects are not spawned, so this is the gunnery's own simulation cost.
/// </summary>
public static class BroadsideExchange
{
    public static (HeadlessHost Host, GunneryStage Stage) Create(bool withCamera = false)
    {
        var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), 1f / 60f);
        // With its effects: simulated as a drawn frame pays for them.
        if (withCamera)
            host.Engine.PresentsWithoutRenderer = true;
        var stage = BroadsideLines.Lay(host.Engine, withCamera);
        // The lines fill the air before anything is measured.
        host.StepFrames(600);
        return (host, stage);
    }

    public static void Report(bool withCamera, int frames, int rounds)
    {
        var (host, stage) = Create(withCamera);
        using var _ = host;
        int least = int.MaxValue, most = 0;
        var (best, bytes) = FrameRounds.Measure(host, frames, rounds, () =>
        {
            int flying = BroadsideLines.InFlight(host.Engine);
            least = Math.Min(least, flying);
            most = Math.Max(most, flying);
        });
        string what = withCamera ? "10-ship broadside exchange with its effects" : "10-ship broadside exchange";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} ({least}-{most} balls in flight, {stage.Match.Balls} fired): {best:F1} us/frame (best of {rounds} x {frames} frames), {bytes:F1} bytes/frame allocated; {LoadAverage.Text()}"));
    }
}
