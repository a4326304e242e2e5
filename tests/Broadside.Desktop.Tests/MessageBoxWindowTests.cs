/*
 * Shows the demo message box over the loading screen in a given language and checks the result in
 * two ways. The title printed by the game must equal the text read from that language's shipped
 * translation file, and the screenshot must show the panel, the gold option, white lettering and
 * the dimmed loading screen around the box. The colours come from the constants in ScreenUi and
 * LoadingScreen, so a change of palette carries over, while the sample positions are fixed for
 * 1280×720.
 */
using System.Globalization;
using Broadside.Core;
using Broadside.Lobby;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class MessageBoxWindowTests(QuietDisplay display, ITestOutputHelper output)
{
    // Points in 1280×720 pixels, origin top left; the box is 1000×580 of the 1920×1080 canvas, centred.
    private const int BoxLeft = 307;
    /// <summary>
    /// The canvas is drawn at two thirds: 580 becomes 386.67 high, and (720 - 386.67) / 2 rounds to
    /// 167. The left edge follows in the same way from 666.67 wide, (1280 - 666.67) / 2, rounded to
    /// 307.
    /// </summary>
    private const int BoxTop = 167;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void AMessageBoxOverTheLoadingScreenSpeaksTheDevicesLanguage(string language)
    {
        using var dataHome = new TempFolder("broadside-data");
        string path = ScreenshotPath($"message-box-{language}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory,
            "--frames", "30", "--screenshot", path, "--message-box-demo", language);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        string log = Path.Combine(DesktopProcess.DataFolder(dataHome.Path), "broadside.log");
        // A run that wrote no log file counts as a run without errors.
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("[Error]", StringComparison.Ordinal), $"errors in {log}");

        // The box speaks the language the device was set to, in the words of that language's file.
        var texts = TranslationReader.Read(language, File.ReadAllText(Path.Combine(ShippedData.AssetsFolder, "Localization", language + ".json")));
        Assert.Contains($"Message box in \"{language}\": {texts[LocalizationKeys.GameInDevelopmentTitle]}", run.Stdout);

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 100, $"only {shot.DistinctColours()} colours: the picture is nearly flat");
        AssertNear(shot.Pixel(BoxLeft + 25, 420), (ScreenUi.Navy.R, ScreenUi.Navy.G, ScreenUi.Navy.B), 0.04f, "the box's navy panel");
        AssertNear(shot.Pixel(380, 505), (ScreenUi.Gold.R, ScreenUi.Gold.G, ScreenUi.Gold.B), 0.06f, "the gold first option");
        // The area is 400 by 50 pixels, so 600 white ones are 3% of it: enough to tell lettering
        // from a bare panel without depending on the words of either language.
        Assert.True(CountWhite(shot, 440, BoxTop + 25, 840, BoxTop + 75) > 600, "the title is not drawn in white");
        Assert.True(CountWhite(shot, 350, 275, 930, 370) > 1500, "the text is not drawn");

        // Under the dimmed backdrop the loading screen goes on: its background above the box and its bar below it
        // (the box ends at row 553).
        const float Dim = 1f - 0.62f;
        // A black layer of opacity 0.62 leaves 0.38 of each channel, so a channel of 0.5 is
        // expected as 0.19.
        var bg = LoadingScreen.Background;
        AssertNear(shot.MeanOfRows(0, 40), (bg.R * Dim, bg.G * Dim, bg.B * Dim), 0.03f, "the loading screen's background");
        var fill = LoadingScreen.BarFill;
        // Row 622 lies below the box. The bar is searched for around the point and not read from a
        // single pixel.
        Assert.True(shot.AnyNear(330, 622, 6, p => Near(p, (fill.R * Dim, fill.G * Dim, fill.B * Dim), 0.06f)), "no loading bar under the box");
    }

    /// <summary>
    /// Right and bottom are exclusive. A pixel counts only when all three channels are above 0.8,
    /// which leaves out saturated colours.
    /// </summary>
    private static int CountWhite(Screenshot shot, int left, int top, int right, int bottom)
    {
        int white = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var p = shot.Pixel(x, y);
                if (p.R > 0.8f && p.G > 0.8f && p.B > 0.8f)
                    white++;
            }
        }
        return white;
    }

    private static void AssertNear((float R, float G, float B) actual, (float R, float G, float B) expected, float tolerance, string what) =>
        Assert.True(Near(actual, expected, tolerance), string.Create(CultureInfo.InvariantCulture, $"{what}: expected {expected}, got {actual}"));

    /// <summary>
    /// Each channel has to be within the tolerance by itself, the limit included; differences are
    /// not summed.
    /// </summary>
    private static bool Near((float R, float G, float B) p, (float R, float G, float B) c, float tolerance) =>
        MathF.Abs(p.R - c.R) <= tolerance && MathF.Abs(p.G - c.G) <= tolerance && MathF.Abs(p.B - c.B) <= tolerance;

    private static string ScreenshotPath(string name) => TestPaths.Results("screenshots", name);
}
