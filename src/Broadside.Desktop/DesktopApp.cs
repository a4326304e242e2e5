using System.Diagnostics;
using System.Globalization;
using Broadside.Core;
using Broadside.Desktop.Audio;
using Broadside.Desktop.Bench;
using Broadside.Desktop.Platform;
using Broadside.Desktop.Rendering;
using Broadside.Desktop.Ui;
using Broadside.Engine.Audio;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Platform;
using Broadside.Visuals;
using Raylib_cs;

namespace Broadside.Desktop;

/// <summary>
/// The window and its loop: boots the game over the desktop's platform services, then each frame reads the clock
/// and devices, runs one engine frame and lets the renderer draw it. When the boot stops for good, its message
/// is drawn over the window until the player closes it.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    private const float FixedStep = 1f / 60f;

    private readonly DesktopOptions _options;
    private EngineHost? _host;
    private RaylibRenderer? _renderer;
    private RaylibAudioBackend? _audio;
    private RaylibInput? _input;
    private MessageOverlay? _overlay;
    private PlatformServices? _platform;
    private GameApp? _game;
    private bool _windowOpen;
    private bool _mapRequested;
    private SailingRequest? _sailing;
    private bool _qualityRequested;
    private string _driver = "unknown";

    private readonly Logger? _log;

    /// <param name="log">The window host's log; a console-only one when none is given.</param>
    public DesktopApp(DesktopOptions options, Logger? log = null)
    {
        _options = options;
        _log = log;
    }

    public int Run()
    {
        var boot = _options.BootTime ? new BootTimer() : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _host = new EngineHost(Path.Combine(AppContext.BaseDirectory, "assets"), _log);
        // Reading the configuration ahead overlaps the window's opening; the boot then finds it quick.
        Broadside.Config.ConfigStorage.WarmUp(_host);
        // The fonts' glyphs rasterise on worker threads while the window opens.
        RaylibUiRenderer.LoadFontsAhead(_host);
        var quality = QualitySettings.Of(_host);
        if (_options.Quality is { } level)
            quality.SetQualityLevel(quality.IndexOf(level));
        // Multisampling keeps the thin masts and yards from shimmering. The renderer draws a level with
        // anti-aliasing into a multisampled frame of its own, so the window is never multisampled and a level
        // without it costs nothing extra, which matters most to a software rasteriser.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, GameInfo.Title);
        _windowOpen = true;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no usable OpenGL 3.3 context).");
            return Program.ExitWindowFailed;
        }
        Raylib.SetWindowMinSize(Math.Min(DesktopOptions.MinWidth, _options.Width), Math.Min(DesktopOptions.MinHeight, _options.Height));
        Raylib.SetExitKey(KeyboardKey.Null);
        boot?.WindowOpened();
        _driver = GlDriver.RendererName();
        quality.SoftwareRasterizer = GlDriver.IsSoftware(_driver);

        _renderer = new RaylibRenderer();
        _renderer.Skip = _options.BenchSkip;
        _host.Renderer = _renderer;
        _input = new RaylibInput(_options.InputScriptPath is { } script ? InputScript.Parse(File.ReadAllText(script)) : null);
        _host.InputSource = _input;
        RaylibUiRenderer.Attach(_host);
        _audio = new RaylibAudioBackend();
        var audio = AudioService.Install(_host, _audio);
        // The player's volume settings reach the sounds through these parameters.
        foreach (var (parameter, bus) in SoundBank.VolumeParameters)
            audio.BindRtpcToBus(parameter, bus);
        ScreenProbe.Update(_host.Screen);
        _host.Screen.Dpi = ScreenProbe.ReadDpi();
        MessageBoxDemo? demo = null;
        ResultScreenDemo? result = null;
        LobbyTour? tour = null;
        RoadReport? road = null;
        var bench = _options.BattleBenchFrames > 0 ? new BattleBench(_host, _renderer, _options.BattleBenchFrames) : null;
        if (_options.Scene == DesktopOptions.GameScene)
        {
            _platform = _options.MessageBoxDemoLanguage is { } demoLanguage ? MessageBoxDemo.Platform(demoLanguage) : PlatformServices.ForDesktop(_options.Notification);
            _game = GameApp.Start(_host, _platform, debugBuild: BuildInfo.IsDebugBuild || _options.Developer);
            boot?.GameStarted();
            demo = _options.MessageBoxDemoLanguage is null ? null : MessageBoxDemo.For(_game);
            result = _options.ResultDemo is { } outcome ? ResultScreenDemo.For(_game, outcome) : null;
            road = _options.ReportRoad ? new RoadReport(_game) : null;
            if (_options.LobbyTourFolder is { } folder)
                tour = new LobbyTour(_game, _renderer, folder);
            if (_options.Map is { } map && !_host.Scenes.IsRegistered(map))
            {
                Log.Error($"--map {map}: the game has no battle map of that name. The maps are: {string.Join(", ", Broadside.Core.GameScenes.ReadMapNames(_host.Resources))}.");
                return Program.ExitBadArguments;
            }
        }
        else
        {
            // A showcase scene of the look, without the game.
            if (_options.Scene == Weapons.GunneryScene.Name)
                Weapons.GunneryScene.Build(_host);
            else
                ShowcaseScenes.TryBuild(_host, _options.Scene);
        }

        _host.AddSystem(new FullscreenSwitch(_options.MessageBoxDemoLanguage is null ? _platform?.Store : null, _options.Fullscreen));
        var screens = _game?.Container.Resolve<ScreensController>();
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int frame = 0;
        int appliedFps = int.MinValue;
        // Allocation is measured after the first frames, once uploads and first-use caches are done.
        const int SettleFrames = 30;
        long settledBytes = 0;
        double settledSeconds = 0;
        while (!Raylib.WindowShouldClose() && !_host.QuitRequested)
        {
            if ((_options.Frames > 0 && frame >= _options.Frames) || tour is { Done: true } || bench is { Done: true } || boot is { Done: true })
                break;
            // Loading frames have nothing to pace: under the loading screen they run as fast as they can, so the
            // boot and every scene change end sooner; the game's frame rate holds on every other screen.
            bool loading = screens?.CurrentScreen is Broadside.Lobby.LoadingScreen;
            int fps = _options.Uncapped || loading ? 0 : Math.Max(0, _host.Screen.TargetFrameRate);
            if (fps != appliedFps)
            {
                Raylib.SetTargetFPS(fps);
                appliedFps = fps;
            }
            ScreenProbe.Update(_host.Screen);
            if (_options.ScreenshotPath is { } path && frame == _options.Frames - 1)
                _renderer.RequestScreenshot(path);
            foreach (var (at, shot) in _options.Shots ?? [])
            {
                if (frame == at)
                    _renderer.RequestScreenshot(shot);
            }

            // A minimised window is the game paused; it resumes when the window comes back.
            _host.SetPaused(Raylib.IsWindowMinimized());
            long now = clock.ElapsedTicks;
            float real = (float)((now - last) / (double)Stopwatch.Frequency);
            last = now;
            _host.Frame(_options.FixedStep ? FixedStep : real);
            if (_options.LayoutNames is { } names && frame == _options.Frames - 1)
                LayoutReport.Print(_host, names);
            demo?.AfterFrame();
            result?.AfterFrame();
            tour?.AfterFrame();
            road?.AfterFrame();
            ShowFatalError();
            ApplyRequestedQuality();
            JumpToRequestedMap();
            StartBattleScript();
            _sailing?.AfterFrame();
            bench?.AfterFrame();
            if (_game is not null)
                boot?.AfterFrame(_game);
            frame++;
            if (frame == SettleFrames)
            {
                settledBytes = GC.GetAllocatedBytesForCurrentThread();
                settledSeconds = clock.Elapsed.TotalSeconds;
            }
        }
        // Closing the window is the game losing the focus for good: come-back notifications are scheduled now.
        _host.SetFocused(false);
        double seconds = clock.Elapsed.TotalSeconds;
        if (_options.Frames > 0)
        {
            // Steady figures leave out the first frames, which compile shaders and upload meshes.
            string allocation = frame > SettleFrames
                ? string.Create(CultureInfo.InvariantCulture, $", {(frame - SettleFrames) / (seconds - settledSeconds):F1} frames per second once settled, {(GC.GetAllocatedBytesForCurrentThread() - settledBytes) / (double)(frame - SettleFrames):F0} bytes allocated per frame")
                : "";
            // The run's own report, not a log line: the game filters its log to errors.
            if (_sailing?.Report() is { } sailed)
                Console.WriteLine(sailed);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Drew {frame} frames of '{_options.Scene}' at {_host.Screen.Width}x{_host.Screen.Height}, quality {quality.Current.Name}, in {seconds:F2} s ({frame / seconds:F1} frames per second, {_renderer.LastDrawCalls} draw calls per frame, {LiveParticles(_host)} particles, {RenderRegistry.Of(_host).TrailRenderers.Count} trails{allocation})."));
        }
        if (bench is not null)
            Console.WriteLine(bench.Report(_driver));
        if (!_renderer.ScreenshotsOk)
            return Program.ExitScreenshotFailed;
        if (tour is { Failed: true })
            return Program.ExitTourFailed;
        return _game?.FatalError is null ? 0 : Program.ExitBootFailed;
    }

    // The first fatal error stays on screen, in the player's language and the game's font, until the window closes.
    private void ShowFatalError()
    {
        if (_overlay is not null || _game?.FatalError is not { } message || _host is null || _renderer is null)
            return;
        _game.Container.TryResolve<LocalizationManager>(out var localization);
        string font = Path.Combine(_host.Resources.AssetsRoot, Engine.Typography.FontLibrary.DefaultFontPath);
        _overlay = new MessageOverlay(FatalTexts.For(message, localization, EnvironmentLanguage.FromProcess().LanguageCode, _host.Resources, Engine.Storage.DataPaths.LogFile), font);
        _renderer.Overlay = _overlay;
    }

    private static int LiveParticles(EngineHost host)
    {
        int n = 0;
        foreach (var ps in ParticleSimulation.Of(host).Systems)
            n += ps.ParticleCount;
        return n;
    }

    // Once the boot has put the player somewhere (the lobby, a battle or the tutorial's first scene), the requested
    // map is loaded with bots, sailing the chosen ship or else the lobby's first one.
    // The scripted battle goes onto each battle's match manager once, when it is there.
    private void StartBattleScript()
    {
        if (_options.BattleScript is null || _host is null || Broadside.Match.MatchManager.Instance(_host) is not { } match || !Broadside.Engine.Core.EngineObjectExtensions.IsAlive(match)
            || match.GameObject.GetComponent<Broadside.Ships.Destruction.SinkingBattleScript>() is not null
            || match.GameObject.GetComponent<Broadside.Showcase.Demos.ZoneAndSpectatorScript>() is not null)
            return;
        if (_options.BattleScript == "zone")
            match.GameObject.AddComponent<Broadside.Showcase.Demos.ZoneAndSpectatorScript>();
        else if (_options.BattleScript == "loot")
            Broadside.Showcase.Demos.LootAndMedalsScript.AddTo(match);
        else
            match.GameObject.AddComponent<Broadside.Ships.Destruction.SinkingBattleScript>();
    }

    // The boot applies the stored (or first-launch) level; --quality then stands for the player's own choice.
    private void ApplyRequestedQuality()
    {
        if (_options.Quality is not { } level || _qualityRequested || _game is null
            || _game.GameManager.AppStateManager.CurrentState == AppState.None)
            return;
        _qualityRequested = true;
        _game.Container.Resolve<IQualityChanger>().SetQuality(Enum.Parse<QualityLevel>(level, ignoreCase: true));
    }

    private void JumpToRequestedMap()
    {
        if (_options.Map is not { } map || _mapRequested || _game is null || _host is null)
            return;
        var manager = _game.GameManager;
        if (manager.AppStateManager.CurrentState == AppState.None || manager.Configs is not { } configs)
            return;
        _mapRequested = true;
        if (_options.Gear is { } gear)
            _sailing = new SailingRequest(gear, _host, Broadside.Match.MatchManager.Instance(_host));
        var ship = manager.ChosenShip;
        if (_options.Ship is { } id)
        {
            if (configs.GetShip(id) is null)
            {
                Log.Error($"--ship {id}: no such ship in the catalogue.");
                return;
            }
            ship = new PlayerShipData { ShipId = id };
        }
        if (ship is null && configs.GetShipsToSelect() is [var first, ..])
            ship = new PlayerShipData { ShipId = first };
        if (ship is null)
        {
            Log.Error($"--map {map}: the configuration names no ship to sail.");
            return;
        }
        // A fresh profile boots into the tutorial; the shortcut's battle is a plain one.
        manager.IsTutorial = false;
        manager.GoToBattle(map, withBots: true, ship);
    }

    public void Dispose()
    {
        _game?.Dispose();
        _platform?.Dispose();
        _host?.Dispose();
        _renderer?.Dispose();
        _audio?.Dispose();
        _input?.Dispose();
        _overlay?.Dispose();
        if (_windowOpen)
            Raylib.CloseWindow();
    }
}
