using System.Globalization;

namespace Broadside.Desktop;

/// <summary>
/// The command line: <c>--frames N</c> stops after N frames; <c>--screenshot FILE</c> saves the last one;
/// <c>--map NAME</c> sails on into a battle on that map as soon as the boot has placed the player (a
/// developer's and the screenshot tests' shortcut; the game itself never asks for it).
/// </summary>
internal sealed record DesktopOptions(int Frames, string? ScreenshotPath, string? Map = null)
{
    public const string Usage = "usage: Broadside.Desktop [--frames N] [--screenshot FILE.png] [--map MAP_NAME]";

    /// <summary>Frames a screenshot run draws when no count is given, so waves and motion have settled.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Screenshot runs advance a fixed sixtieth of a second per frame, so the same frame looks the same every time.</summary>
    public bool FixedStep => ScreenshotPath is not null;

    public static bool TryParse(string[] args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions(0, null);
        error = null;
        int frames = 0;
        string? screenshot = null;
        string? map = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of frames above zero. {Usage}";
                        return false;
                    }
                    i++;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"--screenshot needs a file name. {Usage}";
                        return false;
                    }
                    screenshot = args[++i];
                    break;
                case "--map":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"--map needs a map name. {Usage}";
                        return false;
                    }
                    map = args[++i];
                    break;
                default:
                    error = $"Unknown argument '{args[i]}'. {Usage}";
                    return false;
            }
        }
        if (screenshot is not null && frames == 0)
            frames = DefaultScreenshotFrames;
        options = new DesktopOptions(frames, screenshot, map);
        return true;
    }
}
