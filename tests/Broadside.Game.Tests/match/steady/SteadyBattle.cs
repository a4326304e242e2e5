using Broadside.Config;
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
/// The shipped game's bot battle on the archipelago from a fixed seed, launched once the boot's own first battle
/// is over and played on until warm: what the allocation tests measure. Bytes are counted on the battle's own
/// thread: the whole frame runs there (the physics steps on it too), and the test runner's threads would only
/// add noise to a process-wide count.
/// </summary>
internal sealed class SteadyBattle : IDisposable
{
    public const int Minute = 60 * 60;
    public const string Map = "Map_Archipelago";

    private readonly HeadlessHost _host;
    private readonly PlatformServices _platform;
    private readonly GameApp _app;
    private readonly PhysicsWorld _physics;

    // The date moves with the host's frames, so nothing in the battle runs on the wall clock.
    private sealed class FrameClock(EngineHost host, DateTimeOffset start) : IClock
    {
        public DateTimeOffset Now => start + TimeSpan.FromSeconds(host.Time.RealtimeSinceStartup);
    }

    /// <param name="enemyShip">When given, the enemy fleet is five ships of this kind and the allies four of the
    /// first kind offered, instead of the seed's draw.</param>
    public SteadyBattle(IAnalyticsSink analytics, string? enemyShip = null)
    {
        _host = new HeadlessHost(ShippedData.AssetsRoot, TestGame.FrameDelta);
        var start = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
        _platform = new PlatformServices(new MemoryPreferenceStore(), analytics, new FrameClock(_host.Engine, start), new RandomGenerator(2026));
        _app = GameApp.Start(_host.Engine, _platform, debugBuild: false);
        var manager = _app.GameManager;
        // A fresh store boots into a first battle of its own; the measured one is launched once the boot is over.
        Assert.True(_host.StepUntil(() => manager.BootRoutine is { IsDone: true }, 60 * 60));
        _host.StepFrames(5);
        var booted = MatchManager.Instance(_host.Engine);
        string own = manager.Configs!.GetShipsToSelect()[0];
        manager.Configs.BotsConfig.MatchBots = enemyShip is null ? [] :
        [
            new MatchBotTeams
            {
                MatchNumber = manager.BattlesPlayed + 1,
                BotTeams =
                [
                    new BotTeam { Team = Team.TeamA, ShipIds = [own, own, own, own] },
                    new BotTeam { Team = Team.TeamB, ShipIds = [enemyShip, enemyShip, enemyShip, enemyShip, enemyShip] },
                ],
            },
        ];
        manager.IsTutorial = false;
        manager.GoToBattle(Map, withBots: true, new PlayerShipData { ShipId = own });
        Assert.True(_host.StepUntil(() => MatchManager.Instance(_host.Engine) is { State: MatchState.Playing } m && m != booted && m.GameObject.Scene.Name == Map, 60 * 60));
        Match = MatchManager.Instance(_host.Engine)!;
        _host.StepFrames(Minute);
        _physics = _host.Engine.Services.Get<PhysicsWorld>()!;
    }

    public MatchManager Match { get; }

    public HeadlessHost Host => _host;

    public GameApp App => _app;

    /// <summary>The physics library's own bytes so far (its tables grow now and then as ships meet).</summary>
    public long LibraryBytes => _physics.LibraryAllocatedBytes;

    /// <summary>Steps one frame and returns the bytes it allocated on the battle's thread.</summary>
    public long Step()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        _app.Dispose();
        _platform.Dispose();
        _host.Dispose();
    }
}
