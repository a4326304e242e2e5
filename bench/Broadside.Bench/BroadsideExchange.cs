using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Bench;

/// <summary>
/// Ten ships in two lines of five trading broadsides 100 units apart, about 300 balls in the air at once:
/// salvo routines, fire matrices, swept flights, hits on hulls, splashes and pool returns. Headless and
/// without a camera the impact effects are not spawned, so this is the gunnery's own simulation cost.
/// </summary>
public static class BroadsideExchange
{
    public const int ShipsPerSide = 5;

    public static (HeadlessHost Host, GunneryStage Stage) Create(bool withCamera = false)
    {
        var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), 1f / 60f);
        var stage = GunneryStage.FromShippedConfigs(host.Engine, seed: 77);
        if (withCamera)
        {
            // With its effects: simulated as a drawn frame pays for them.
            host.Engine.PresentsWithoutRenderer = true;
            SeaScenery.AddCamera(host.Engine, new Vector3(0f, 40f, -160f), Vector3.Zero);
        }
        var gun = stage.Services.FindWeapon(GunName.Rank3_HumLinkorMG);
        // Two salvos of seven from each side's seven muzzles, lobbed, every second: about 30 balls per ship in the air.
        gun.DirectionCalculation = WeaponShootCalculation.ByAngle;
        gun.ShootAngle = 18f;
        gun.Reload = 0.7f;
        gun.ShootingSettings =
        [
            Board(Config.Board.LeftBoard),
            Board(Config.Board.RightBoard),
        ];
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
        // The lines fill the air before anything is measured.
        host.StepFrames(600);
        return (host, stage);
    }

    /// <summary>Balls in the air now.</summary>
    public static int InFlight(HeadlessHost host)
    {
        int n = 0;
        foreach (var ball in host.Engine.Objects.FindObjectsOfType<BallViewPrototype>())
        {
            if (ball.IsFlying)
                n++;
        }
        return n;
    }

    public static void Report(bool withCamera, int frames, int rounds)
    {
        var (host, stage) = Create(withCamera);
        using var _ = host;
        double best = double.MaxValue;
        long bytes = 0;
        int least = int.MaxValue, most = 0;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
                host.Step();
            watch.Stop();
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1e3 / frames);
            int flying = InFlight(host);
            least = Math.Min(least, flying);
            most = Math.Max(most, flying);
        }
        string what = withCamera ? "10-ship broadside exchange with its effects" : "10-ship broadside exchange";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} ({least}-{most} balls in flight, {stage.Match.Balls} fired): {best:F1} us/frame (best of {rounds} x {frames} frames), {(double)bytes / frames:F1} bytes/frame allocated; {LoadAverage.Text()}"));
    }

    private static BoardShootingSettings Board(Board board) => new()
    {
        Board = board,
        Settings = [new ShootingLineSettings { Burst = 14, BurstShotDelay = 0f, SalvoDelay = 0.25f, SalvoBatteriesDelay = 0f }],
    };
}
