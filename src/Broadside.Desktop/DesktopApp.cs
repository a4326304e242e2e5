using System.Diagnostics;
using System.Globalization;
using Broadside.Core;
using Broadside.Desktop.Audio;
using Broadside.Desktop.Platform;
using Broadside.Desktop.Rendering;
using Broadside.Desktop.Ui;
using Broadside.Engine.Audio;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Platform;
using Raylib_cs;

namespace Broadside.Desktop;

/// <summary>
/// The window and its loop: boots the game over the desktop's platform services, then each frame reads the clock
/// and devices, runs one engine frame and lets the renderer draw it. When the boot stops for good, its message
/// is drawn over the window until the player closes it.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const float FixedStep = 1f / 60f;

    private readonly DesktopOptions _options;
    private EngineHost? _host;
    private RaylibRenderer? _renderer;
    private RaylibAudioBackend? _audio;
    private PlatformServices? _platform;
    private GameApp? _game;
    private bool _windowOpen;
    private bool _mapRequested;

    public DesktopApp(DesktopOptions options) => _options = options;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling keeps the thin masts and yards from shimmering; software GL pays for it in fill
        // rate, which a timed run (--frames) shows in its frames-per-second line.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowWidth, WindowHeight, GameInfo.Title);
        _windowOpen = true;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no usable OpenGL 3.3 context).");
            return Program.ExitWindowFailed;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);

        _host = new EngineHost(Path.Combine(AppContext.BaseDirectory, "assets"));
        _renderer = new RaylibRenderer();
        _host.Renderer = _renderer;
        _host.InputSource = new RaylibInput();
        RaylibUiRenderer.Attach(_host);
        _audio = new RaylibAudioBackend();
        AudioService.Install(_host, _audio);
        ScreenProbe.Update(_host.Screen);
        _host.Screen.Dpi = ScreenProbe.ReadDpi();
        _platform = PlatformServices.ForDesktop();
        _game = GameApp.Start(_host, _platform);
        if (_options.Map is { } map && !_host.Scenes.IsRegistered(map))
        {
            Log.Error($"--map {map}: the game has no battle map of that name.");
            return Program.ExitBadArguments;
        }

        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        int frame = 0;
        int appliedFps = int.MinValue;
        // Allocation is measured after the first frames, once uploads and first-use caches are done.
        const int SettleFrames = 30;
        long settledBytes = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (_options.Frames > 0 && frame >= _options.Frames)
                break;
            int fps = _options.Frames > 0 ? 0 : Math.Max(0, _host.Screen.TargetFrameRate);
            if (fps != appliedFps)
            {
                Raylib.SetTargetFPS(fps);
                appliedFps = fps;
            }
            ScreenProbe.Update(_host.Screen);
            if (_options.ScreenshotPath is { } path && frame == _options.Frames - 1)
                _renderer.RequestScreenshot(path);

            long now = clock.ElapsedTicks;
            float real = (float)((now - last) / (double)Stopwatch.Frequency);
            last = now;
            _host.Frame(_options.FixedStep ? FixedStep : real);
            _renderer.OverlayMessage = _game.FatalError;
            JumpToRequestedMap();
            frame++;
            if (frame == SettleFrames)
                settledBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        if (_options.Frames > 0)
        {
            string allocation = frame > SettleFrames
                ? string.Create(CultureInfo.InvariantCulture, $", {(GC.GetAllocatedBytesForCurrentThread() - settledBytes) / (double)(frame - SettleFrames):F0} bytes allocated per frame")
                : "";
            // The run's own report, not a log line: the game filters its log to errors.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Drew {frame} frames at {_host.Screen.Width}x{_host.Screen.Height} in {seconds:F2} s ({frame / seconds:F1} frames per second, {_renderer.LastDrawCalls} draw calls per frame{allocation})."));
        }
        if (!_renderer.ScreenshotsOk)
            return Program.ExitScreenshotFailed;
        return _game.FatalError is null ? 0 : Program.ExitBootFailed;
    }

    // Once the boot has put the player somewhere (the lobby, a battle or the tutorial's first scene), the requested
    // map is loaded with bots, sailing the chosen ship or else the lobby's first one.
    private void JumpToRequestedMap()
    {
        if (_options.Map is not { } map || _mapRequested || _game is null || _host is null)
            return;
        var manager = _game.GameManager;
        if (manager.AppStateManager.CurrentState == AppState.None || manager.Configs is not { } configs)
            return;
        _mapRequested = true;
        var ship = manager.ChosenShip;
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
        if (_windowOpen)
            Raylib.CloseWindow();
    }
}
