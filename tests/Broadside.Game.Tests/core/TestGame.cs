using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Match;
using Broadside.Platform;
using Broadside.Services;

namespace Broadside.Game.Tests.Core;

/// <summary>
/// The whole game booted on a headless host from the same composition root as the desktop, with the outside
/// services swapped for test ones: an in-memory store (or a prepared one), an analytics recorder, a fixed
/// clock and a fixed seed. One frame is a sixtieth of a second.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private const string FirstLaunchTutorialsKey = "TutorialData";
    private const string PassedFirstLaunch = "{ \"Tutorials\": { \"Tutorial1Part1\": true, \"Tutorial1Part2\": true } }";

    /// <param name="deviceLanguage">The device's language; English unless given.</param>
    public TestGame(string assetsRoot, IPreferenceStore? store = null, bool debugBuild = true, int seed = 7, IDeviceLanguage? deviceLanguage = null, IHaptics? haptics = null,
        IAttributionService? attribution = null, IAdsService? ads = null, IGameNotificationsPlatform? notifications = null, IReviewService? review = null,
        IStoreService? storeService = null, bool playTutorials = false)
    {
        StoreService = storeService ?? new UnavailableStore();
        Host = new HeadlessHost(assetsRoot, FrameDelta);
        Store = store ?? new MemoryPreferenceStore();
        // Most tests start past the first launch's tutorials; those about the tutorials ask to play them.
        if (!playTutorials && !Store.HasKey(FirstLaunchTutorialsKey))
            Store.SetString(FirstLaunchTutorialsKey, PassedFirstLaunch);
        Platform = new PlatformServices(Store, Analytics, new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero)), new RandomGenerator(seed), Social,
            deviceLanguage ?? new EnvironmentLanguage(name => name == "LANG" ? "en_US.UTF-8" : null), haptics,
            Browser, FormPoster, review, attribution, ads, notifications, StoreService);
        App = GameApp.Start(Host.Engine, Platform, debugBuild);
    }

    /// <summary>The shipped game for a player who has fought a battle before, booted into the lobby and settled for ten frames.</summary>
    public static TestGame BootedInLobby(IStoreService? storeService = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 1);
        var game = new TestGame(ShippedData.AssetsRoot, store, storeService: storeService);
        game.Boot(settleFrames: 10);
        return game;
    }

    public HeadlessHost Host { get; }

    /// <summary>The store the game sells through; one that never starts (so no offer opens) unless another is given.</summary>
    public IStoreService StoreService { get; }

    public IPreferenceStore Store { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public ImmediateSocialSdk Social { get; } = new();

    public BrowserRecorder Browser { get; } = new();

    public FormPosterRecorder FormPoster { get; } = new();

    public PlatformServices Platform { get; }

    public GameApp App { get; }

    public GameManager Manager => App.GameManager;

    public T Resolve<T>()
        where T : notnull => App.Container.Resolve<T>();

    /// <summary>Steps until the boot routine has taken its path and the scene it chose is in, plus a few frames for the last reports.</summary>
    public void Boot(int settleFrames = 5)
    {
        Assert.True(Host.StepUntil(() => Manager.BootRoutine is { IsDone: true }, 600), "the boot did not end");
        Host.StepFrames(settleFrames);
    }

    /// <summary>
    /// Boots (a fresh store boots into a first battle), then launches a battle with bots on <paramref name="map"/>
    /// with the first lobby ship, and steps until that battle's local ship is afloat. The boot's own battle keeps
    /// its match manager until its scene goes, so the wait is for a match manager other than the one before.
    /// </summary>
    /// <param name="shipId">The local ship; the first the lobby offers unless given.</param>
    public MatchManager LaunchBattle(string map, int maxFrames = 600, string? shipId = null)
    {
        if (Manager.BootRoutine is not { IsDone: true })
            Boot();
        var before = MatchManager.Instance(Host.Engine);
        Manager.GoToBattle(map, withBots: true, new PlayerShipData { ShipId = shipId ?? Manager.Configs!.GetShipsToSelect()[0] });
        Assert.True(Host.StepUntil(() => MatchManager.Instance(Host.Engine) is { } match && match != before && match.IsAlive()
            && match.GameObject.Scene.Name == map && match.MainPlayer?.ShipView is not null, maxFrames), $"no local ship in a battle on {map}");
        return MatchManager.Instance(Host.Engine)!;
    }

    /// <summary>A battle on <paramref name="map"/> once it plays, with the bots holding their fire.</summary>
    public MatchManager LaunchPlayingBattle(string map, string? shipId = null)
    {
        var match = LaunchBattle(map, shipId: shipId);
        Assert.True(Host.StepUntil(() => match.State == MatchState.Playing, 900), $"the battle on {map} did not start");
        match.BotCanFire = false;
        return match;
    }

    /// <summary>The "step_name" of every loading step reported so far, in order.</summary>
    public List<string> LoadingSteps() =>
        Analytics.Named(AnalyticsManager.LoadingStepsEvent).ConvertAll(r => (string)r["step_name"]!);

    public void Dispose()
    {
        App.Dispose();
        Host.Dispose();
    }
}
