using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Match;
using Broadside.Platform;

namespace Broadside.Bench;

/// <summary>
/// The shipped game booted headless and sent into a battle with its drawn bot line-up (four allies and the local
/// ship against five), stepped until the countdown has ended, so the frames measured are a running bot battle.
/// </summary>
public sealed class BotBattleScene : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private readonly PlatformServices _platform;
    private readonly GameApp _app;

    private BotBattleScene(string map, int perSide)
    {
        Host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"), FrameDelta);
        _platform = new PlatformServices(new MemoryPreferenceStore(), new AnalyticsRecorder(), new HostClock(Host.Engine, new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)), new RandomGenerator(2026));
        _app = GameApp.Start(Host.Engine, _platform, debugBuild: false);
        var manager = _app.GameManager;
        // A fresh store boots into a first battle of its own; this one is launched once the boot is over.
        if (!Host.StepUntil(() => manager.BootRoutine is { IsDone: true }, 60 * 60))
            throw new InvalidOperationException("The boot did not end.");
        Host.StepFrames(5);
        var before = MatchManager.Instance(Host.Engine);
        // Past the fixed first battles: the weighted draw fills both sides.
        manager.Configs!.BotsConfig.MatchBots = [];
        if (perSide != DefaultPerSide)
        {
            // The local ship's side draws one bot fewer; the map's spawn points are shared out again once used up.
            foreach (var amount in manager.Configs.BotsConfig.DefaultShipsWithWeights.AmountInTeam)
                amount.Amount = amount.Team == Team.TeamA ? perSide - 1 : perSide;
        }
        manager.IsTutorial = false;
        manager.GoToBattle(map, withBots: true, new PlayerShipData { ShipId = manager.Configs.GetShipsToSelect()[0] });
        if (!Host.StepUntil(() => MatchManager.Instance(Host.Engine) is { State: MatchState.Playing } match && match != before && match.GameObject.Scene.Name == map, 60 * 60))
            throw new InvalidOperationException($"The battle on {map} did not start.");
        Ships = MatchManager.Instance(Host.Engine)!.Players.Count;
    }

    public HeadlessHost Host { get; }

    public int Ships { get; }

    /// <summary>Ships a side in the shipped line-up: the local ship and four bots against five.</summary>
    public const int DefaultPerSide = 5;

    public static BotBattleScene Create(string map = "Map_Archipelago", int perSide = DefaultPerSide) => new(map, perSide);

    public void Dispose()
    {
        _app.Dispose();
        Host.Dispose();
        _platform.Dispose();
    }
}
