using System.Globalization;

namespace Broadside.Desktop;

/// <summary>
/// The command line: <c>--frames N</c> stops after N frames; <c>--screenshot FILE</c> saves the last one;
/// <c>--message-box-demo LANG</c> shows a message box over the loading screen in that language instead of playing.
/// </summary>
internal sealed record DesktopOptions(int Frames, string? ScreenshotPath, string? MessageBoxDemoLanguage = null)
{
    public const string Usage = "usage: Broadside.Desktop [--frames N] [--screenshot FILE.png] [--message-box-demo LANGUAGE-CODE]";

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
        string? demoLanguage = null;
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
                case "--message-box-demo":
                    if (i + 1 >= args.Length || global::Broadside.Platform.EnvironmentLanguage.CodeOfLocale(args[i + 1]) != args[i + 1])
                    {
                        error = $"--message-box-demo needs a language code such as en or ru. {Usage}";
                        return false;
                    }
                    demoLanguage = args[++i];
                    break;
                default:
                    error = $"Unknown argument '{args[i]}'. {Usage}";
                    return false;
            }
        }
        if (screenshot is not null && frames == 0)
            frames = DefaultScreenshotFrames;
        options = new DesktopOptions(frames, screenshot, demoLanguage);
        return true;
    }
}
