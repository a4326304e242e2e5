using System.Globalization;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Renders a small fixed battle moment (sea, a burning ship, its smoke plume, a ball's trail) and holds it
/// against the committed picture. Set BROADSIDE_UPDATE_REFERENCE=1 to write a new reference after a
/// deliberate change of look; look at it before committing it.
/// </summary>
[Collection(QuietWindowCollection.Name)]
public class ReferenceImageTests(QuietDisplay display, ITestOutputHelper output)
{
    private const int Frames = 90;
    private const int Tolerance = 10;
    private const double AllowedShare = 0.005;

    [WindowFact]
    public void TheStillFrameMatchesTheCommittedPicture()
    {
        const string name = "still-480x270.png";
        var actualPath = TestPaths.Results("reference", "still-actual.png");
        File.Delete(actualPath);
        var run = DesktopProcess.Run(display.Display, "--scene", "still", "--size", "480x270",
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", actualPath);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);

        if (Environment.GetEnvironmentVariable("BROADSIDE_UPDATE_REFERENCE") == "1")
        {
            File.Copy(actualPath, TestPaths.SourceReference(name), overwrite: true);
            output.WriteLine($"Reference updated from {actualPath}");
            return;
        }

        var actual = Screenshot.Load(actualPath);
        var expected = Screenshot.Load(TestPaths.Reference(name));
        var result = ImageComparison.Compare(actual, expected, Tolerance);
        output.WriteLine(result.ToString());
        if (result.DifferingShare > AllowedShare)
        {
            var diffPath = TestPaths.Results("reference", "still-diff.png");
            Screenshot.Save(diffPath, actual.Width, actual.Height, result.Diff);
            Assert.Fail($"The still frame no longer matches {name}: {result}. Actual: {actualPath}; difference: {diffPath}.");
        }
    }
}
