using System.Globalization;
using Broadside.Desktop.Rendering;

namespace Broadside.Desktop;

/// <summary>
/// The command line: <c>--frames N</c> stops after N frames; <c>--screenshot FILE</c> saves the last one;
/// <c>--scene NAME</c> opens a showcase scene instead of the game; <c>--size WxH</c> sets the window;
/// <c>--quality LEVEL</c> applies a quality level (low, medium, high) before the window opens;
/// <c>--message-box-demo LANG</c> shows a message box over the loading screen in that language instead of playing;
/// <c>--lobby-tour FOLDER</c> walks the lobby once (the next ships, the battle button, the match search, the battle)
/// and saves a screenshot of each step in that folder, then stops;
/// <c>--map NAME</c> sails on into a battle on that map as soon as the boot has placed the player (a developer's
/// and the screenshot tests' shortcut; the game itself never asks for it); <c>--gear N</c> puts the local ship of
/// that battle at the gear the player would see (-1, 0, 1 or 2) once the countdown ends; <c>--battle-script sink</c>
/// plays that battle as a script in which the local side sinks the other (<c>loot</c>: quicker, with crates ahead
/// and one picked up; <c>zone</c>: the local ship leaves the death zone and sinks, and the player watches the rest);
/// <c>--input-script FILE</c>
/// plays timed key and mouse events over the real devices; <c>--screenshot-at FRAME:FILE</c> saves that frame too
/// (repeatable); <c>--result-demo win|lose</c> opens the result screen with a battle's worth of rewards once the
/// boot has shown its first screen, and presses its continue button later (a window check of that screen);
/// <c>--battle-bench N</c> times N frames of a scripted battle (on <c>--map</c>, the archipelago by default) and
/// prints their frame rates (<c>--bench-skip PART,...</c> leaves parts of the frame out, to weigh each); <c>--boot-time</c> stops once the lobby (or the first battle) is shown and prints how
/// long that took from the process's start; <c>--report-road</c> prints a line at each change of scene, screen,
/// popup, battle phase and result, for a test that plays the game with real input from outside; <c>--developer</c>
/// keeps the developer cheat buttons in a release build; <c>--notification ID</c> starts the game as if opened
/// from that come-back notification.
/// </summary>
internal sealed record DesktopOptions(
    int Frames,
    string? ScreenshotPath,
    string Scene = DesktopOptions.GameScene,
    int Width = 1280,
    int Height = 720,
    string? Quality = null,
    string? MessageBoxDemoLanguage = null,
    string? Map = null,
    int? Gear = null,
    string? LobbyTourFolder = null,
    string? InputScriptPath = null,
    IReadOnlyList<(int Frame, string Path)>? Shots = null,
    string? ResultDemo = null,
    string? BattleScript = null,
    int BattleBenchFrames = 0,
    bool BootTime = false,
    bool ReportRoad = false,
    bool Developer = false,
    string? Notification = null,
    bool Fullscreen = false,
    bool Help = false,
    IReadOnlySet<string>? LayoutNames = null,
    string? Ship = null,
    DrawCategories BenchSkip = DrawCategories.None)
{
    public const string GameScene = "game";

    /// <summary>The smallest window the game lays its screens out for; showcase scenes may be smaller.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>What <c>--help</c> prints: every option, one a line.</summary>
    public const string HelpText = """
        Broadside: a naval battle game. Usage: Broadside.Desktop [OPTIONS]

        Playing:
          --fullscreen              start in borderless fullscreen (F11 or Alt+Enter switch it; the choice is kept)
          --size WIDTHxHEIGHT       the window's size, at least 640x360 (default 1280x720)
          --quality low|medium|high the quality level, kept as the player's own choice
          -h, --help                print this list and stop

        For developers and tests:
          --map MAP_NAME            sail straight into a battle on that map
          --gear -1|0|1|2           (with --map) the local ship's gear once the countdown ends
          --ship SHIP_ID            (with --map) sail that catalogue ship instead of the chosen one
          --battle-script sink      (with --map) a scripted battle in which your side sinks the other
          --battle-script loot      (with --map) the same, quicker, with crates ahead and one picked up
          --battle-script zone      (with --map) your ship leaves the death zone, sinks, and you watch the rest
          --frames N                stop after N frames and print the frame rate
          --screenshot FILE.png     save the last frame
          --screenshot-at FRAME:FILE.png  save that frame too (repeatable)
          --scene demo|still|bench|kit|fleet|gunnery|effects|testbed  open a showcase scene instead of the game
          --message-box-demo LANGUAGE-CODE  show a message box over the loading screen
          --lobby-tour FOLDER       press through the lobby once, saving a screenshot of each step there
          --input-script FILE       play timed key and mouse events over the real devices
          --result-demo win|lose    open the result screen with a battle's worth of rewards
          --battle-bench FRAMES     time that many frames of a scripted battle
          --bench-skip PART,...     (with --battle-bench) leave those parts out of the frame: sky, sea, opaque,
                                    transparent, particles, trails, worldui, hud
          --boot-time               stop once the first screen is up and print how long the boot took
          --report-road             print a line at each change of scene, screen, popup and battle phase
          --report-layout NAME,...  (with --frames) print where those widgets stand on the last frame
          --developer               show the developer cheat button
          --notification ID         start as if opened from that notification
        """;

    public const string Usage = "usage: Broadside.Desktop [--help] [--fullscreen] [--frames N] [--screenshot FILE.png] [--scene demo|still|bench|kit|fleet|gunnery|effects|testbed] [--size WIDTHxHEIGHT] [--quality low|medium|high] [--message-box-demo LANGUAGE-CODE] [--map MAP_NAME] [--gear N] [--battle-script sink|loot|zone] [--lobby-tour FOLDER] [--input-script FILE] [--screenshot-at FRAME:FILE.png] [--result-demo win|lose] [--battle-bench FRAMES] [--bench-skip PART,...] [--boot-time] [--report-road] [--report-layout NAME,...] [--developer] [--notification ID]";

    /// <summary>Frames a screenshot run draws when no count is given, so waves and motion have settled.</summary>
    public const int DefaultScreenshotFrames = 60;

    private static readonly string[] Scenes = ["demo", "still", "bench", "kit", "fleet", "gunnery", "effects", "testbed"];
    private static readonly string[] Levels = ["low", "medium", "high"];

    /// <summary>The map a battle bench sails on when no <c>--map</c> is given.</summary>
    public const string BenchMap = "Map_Archipelago";

    /// <summary>
    /// Screenshot runs and the battle bench advance a fixed sixtieth of a second per frame, so the same frame looks
    /// the same every time.
    /// </summary>
    public bool FixedStep => ScreenshotPath is not null || LobbyTourFolder is not null || Shots is { Count: > 0 } || BattleBenchFrames > 0;

    /// <summary>
    /// Whether the loop runs as fast as it can: timed runs measure the machine, not the frame cap. A boot-time run
    /// keeps the cap, since a player's boot waits for it too.
    /// </summary>
    public bool Uncapped => Frames > 0 || BattleBenchFrames > 0;

    public static bool TryParse(string[] args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions(0, null);
        error = null;
        int frames = 0;
        string? screenshot = null;
        string? demoLanguage = null;
        string scene = GameScene;
        string? quality = null;
        string? map = null;
        string? inputScript = null;
        string? resultDemo = null;
        var shots = new List<(int, string)>();
        int? gear = null;
        string? ship = null;
        string? tour = null;
        string? battleScript = null;
        int benchFrames = 0;
        var benchSkip = DrawCategories.None;
        bool bootTime = false;
        bool reportRoad = false;
        bool developer = false;
        string? notification = null;
        bool fullscreen = false;
        HashSet<string>? layout = null;
        int width = 1280, height = 720;
        bool sized = false;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames":
                    if (value is null || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        return Fail("--frames needs a whole number of frames above zero.", out error);
                    break;
                case "--screenshot":
                    if (value is null)
                        return Fail("--screenshot needs a file name.", out error);
                    screenshot = value;
                    break;
                case "--scene":
                    if (value is null || Array.IndexOf(Scenes, value) < 0)
                        return Fail($"--scene needs one of {string.Join(", ", Scenes)}.", out error);
                    scene = value;
                    break;
                case "--quality":
                    if (value is null || Array.IndexOf(Levels, value.ToLowerInvariant()) < 0)
                        return Fail($"--quality needs one of {string.Join(", ", Levels)}.", out error);
                    quality = value.ToLowerInvariant();
                    break;
                case "--size":
                    if (value is null || !TryParseSize(value, out width, out height))
                        return Fail("--size needs WIDTHxHEIGHT in pixels, each from 160 to 7680, such as 1280x720.", out error);
                    sized = true;
                    break;
                case "--message-box-demo":
                    if (value is null || global::Broadside.Platform.EnvironmentLanguage.CodeOfLocale(value) != value)
                        return Fail("--message-box-demo needs a language code such as en or ru.", out error);
                    demoLanguage = value;
                    break;
                case "--map":
                    if (value is null)
                        return Fail("--map needs a map name.", out error);
                    map = value;
                    break;
                case "--result-demo":
                    if (value is not ("win" or "lose"))
                        return Fail("--result-demo needs win or lose.", out error);
                    resultDemo = value;
                    break;
                case "--input-script":
                    if (value is null)
                        return Fail("--input-script needs a file of timed key and mouse events.", out error);
                    inputScript = value;
                    break;
                case "--screenshot-at":
                    int colon = value?.IndexOf(':', StringComparison.Ordinal) ?? -1;
                    if (value is null || colon <= 0 || colon == value.Length - 1
                        || !int.TryParse(value.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int at) || at <= 0)
                        return Fail("--screenshot-at needs FRAME:FILE.png with a frame above zero.", out error);
                    shots.Add((at, value[(colon + 1)..]));
                    break;
                case "--ship":
                    if (string.IsNullOrEmpty(value))
                        return Fail("--ship needs a ship id of the catalogue, such as Hum_Frigate.", out error);
                    ship = value;
                    break;
                case "--gear":
                    if (value is null || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int g) || g is < -1 or > 2)
                        return Fail("--gear needs the gear as the player sees it: -1, 0, 1 or 2.", out error);
                    gear = g;
                    break;
                case "--lobby-tour":
                    if (value is null)
                        return Fail("--lobby-tour needs a folder for its screenshots.", out error);
                    tour = value;
                    break;
                case "--report-road":
                    reportRoad = true;
                    continue;
                case "--developer":
                    developer = true;
                    continue;
                case "--notification":
                    if (string.IsNullOrEmpty(value))
                        return Fail("--notification needs the id of the notification the game is opened from.", out error);
                    notification = value;
                    break;
                case "--report-layout":
                    if (value is null)
                        return Fail("--report-layout needs the widget names to report, separated by commas.", out error);
                    layout = [.. value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
                    break;
                case "--fullscreen":
                    fullscreen = true;
                    continue;
                case "--help" or "-h":
                    options = new DesktopOptions(0, null, Help: true);
                    return true;
                case "--battle-script":
                    if (value is not ("sink" or "loot" or "zone"))
                        return Fail("--battle-script needs sink, loot or zone.", out error);
                    battleScript = value;
                    break;
                case "--battle-bench":
                    if (value is null || !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out benchFrames) || benchFrames < 1)
                        return Fail("--battle-bench needs a whole number of frames to measure, above zero.", out error);
                    break;
                case "--bench-skip":
                    if (value is null || !DrawCategoryNames.TryParse(value, out benchSkip))
                        return Fail($"--bench-skip needs the parts to leave out, separated by commas, of {DrawCategoryNames.List}.", out error);
                    break;
                case "--boot-time":
                    bootTime = true;
                    // A switch without a value: the next argument is not its own.
                    i--;
                    break;
                default:
                    return Fail($"Unknown argument '{args[i]}'.", out error);
            }
            i++;
        }
        if (sized && scene == GameScene && (width < MinWidth || height < MinHeight))
            return Fail($"--size {width}x{height} is below the window's minimum of {MinWidth}x{MinHeight}.", out error);
        if (gear is not null && map is null)
            return Fail("--gear needs --map: it sets the gear of that battle's local ship.", out error);
        if (benchFrames > 0 && (scene != GameScene || tour is not null || resultDemo is not null || demoLanguage is not null))
            return Fail("--battle-bench measures a battle of the game: it goes with --map, --quality and --size only.", out error);
        if (benchSkip != DrawCategories.None && benchFrames == 0)
            return Fail("--bench-skip goes with --battle-bench: it leaves parts out of the measured frames.", out error);
        if (bootTime && (map is not null || benchFrames > 0 || scene != GameScene))
            return Fail("--boot-time measures the boot alone: it goes with --quality and --size only.", out error);
        if (benchFrames > 0)
        {
            map ??= BenchMap;
            battleScript ??= "sink";
        }
        if (inputScript is not null)
        {
            try
            {
                Platform.InputScript.Parse(File.ReadAllText(inputScript));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return Fail($"--input-script {inputScript}: {e.Message}", out error);
            }
        }
        if (screenshot is not null && frames == 0)
            frames = DefaultScreenshotFrames;
        if (layout is not null && frames == 0)
            return Fail("--report-layout needs --frames: it reports the last frame's layout.", out error);
        options = new DesktopOptions(frames, screenshot, scene, width, height, quality, demoLanguage, map, gear, tour, inputScript, shots, resultDemo, battleScript, benchFrames, bootTime, reportRoad, developer, notification, fullscreen, LayoutNames: layout, Ship: ship, BenchSkip: benchSkip);
        return true;
    }

    private static bool Fail(string message, out string? error)
    {
        error = $"{message} {Usage}";
        return false;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 7680 && height is >= 160 and <= 7680;
    }
}
