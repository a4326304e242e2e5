using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Platform;
using Broadside.Services;

namespace Broadside.Game.Tests.Match.Steady;

/// <summary>
/// The shipped game's bot battle on the archipelago, from a fixed seed, measured frame by frame over its second
/// minute (the first lets the fleets meet and the pools reach what the fight needs).
/// </summary>
[Collection(ProcessMeasuringCollection.Name)]
public class SteadyBattleAllocationTests
{
    private const int Minute = 60 * 60;
    private const string Map = "Map_Archipelago";

    // The date moves with the host's frames, so nothing in the battle runs on the wall clock.
    private sealed class FrameClock(EngineHost host, DateTimeOffset start) : IClock
    {
        public DateTimeOffset Now => start + TimeSpan.FromSeconds(host.Time.RealtimeSinceStartup);
    }

    // Stands for an outside analytics service: it takes every report and keeps none, so what is measured is the
    // game's side of reporting, not a recorder's copies.
    private sealed class CountingSink : IAnalyticsSink
    {
        public int Positions { get; private set; }

        public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
            if (name == AnalyticsManager.BattlePositionEvent)
                Positions++;
        }

        public void ReportUserProfile(IReadOnlyList<KeyValuePair<string, object>> attributes)
        {
        }

        public void Flush()
        {
        }
    }

    [Fact]
    public void TheSecondMinuteOfABotBattleAllocatesNothingOutsideThePhysicsLibrary()
    {
        using var host = new HeadlessHost(ShippedData.AssetsRoot, TestGame.FrameDelta);
        var analytics = new CountingSink();
        var start = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        using var platform = new PlatformServices(new MemoryPreferenceStore(), analytics, new FrameClock(host.Engine, start), new RandomGenerator(2026));
        using var app = GameApp.Start(host.Engine, platform, debugBuild: false);
        var manager = app.GameManager;
        // A fresh store boots into a first battle of its own; the measured one is launched once the boot is over.
        Assert.True(host.StepUntil(() => manager.BootRoutine is { IsDone: true }, 60 * 60));
        host.StepFrames(5);
        var booted = MatchManager.Instance(host.Engine);
        manager.Configs!.BotsConfig.MatchBots = [];
        manager.IsTutorial = false;
        manager.GoToBattle(Map, withBots: true, new PlayerShipData { ShipId = manager.Configs.GetShipsToSelect()[0] });
        Assert.True(host.StepUntil(() => MatchManager.Instance(host.Engine) is { State: MatchState.Playing } m && m != booted && m.GameObject.Scene.Name == Map, 60 * 60));
        host.StepFrames(Minute);

        int positions = analytics.Positions;
        var physics = host.Engine.Services.Get<PhysicsWorld>()!;
        long libraryBefore = physics.LibraryAllocatedBytes;
        // Counted on the battle's own thread: the whole frame runs there (the physics steps on it too), and the
        // test runner's threads would only add noise to a process-wide count.
        long total = 0;
        int allocating = 0;
        for (int frame = 0; frame < Minute; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0)
                allocating++;
        }
        long library = physics.LibraryAllocatedBytes - libraryBefore;
        long game = total - library;
        string figures = $"{allocating} of {Minute} frames allocated, {game} bytes in the game and {library} in the physics library";
        // The position report goes out every three seconds all the while.
        Assert.InRange(analytics.Positions - positions, 19, 21);
        // Nothing of the game's allocates any more; the physics library's own tables still grow now and then as
        // ships meet (a few hundred bytes a minute, varying from run to run), which this bounds.
        Assert.True(game == 0, figures);
        Assert.True(library <= 4096, figures);
    }
}
