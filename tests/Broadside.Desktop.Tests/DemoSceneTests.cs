/*
 * Draws the demo scene in a real window, then checks the screenshot against the same scene built
 * and stepped headless. The window run supplies the pixels; the headless run supplies the places
 * where the camera projects three points of the ship's hull. Broad checks of colour for sky and
 * sea come first, and the hull points then tie the picture to the engine's own geometry.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Visuals;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

[Collection(QuietWindowCollection.Name)]
public class DemoSceneTests(QuietDisplay display, ITestOutputHelper output)
{
    /// <summary>
    /// Shared by the window run and the headless one, so that both stop after the same number of
    /// frames; the projected points belong to that moment of the scene.
    /// </summary>
    private const int Frames = 60;

    [WindowFact]
    public void TheDemoSceneIsDrawnWithSkySeaAndShipWhereTheCameraSaysWithoutErrors()
    {
        var path = TestPaths.Results("screenshots", "demo-scene.png");
        // An old picture would satisfy the checks below even if this run wrote none.
        File.Delete(path);
        var run = DesktopProcess.Run(display.Display, "--scene", "demo", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path);
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine(run.ToString());
        Console.WriteLine($"Screenshot: {path}");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run}");

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: the picture is nearly flat");

        var sky = shot.MeanOfRows(0, 40);
        Assert.True(sky.B > 0.6f && sky.B > sky.R + 0.2f, $"the top rows are not sky: {sky}");
        var sea = shot.MeanOfRows(680, 720);
        // The sea must be bluish yet darker in blue than the sky, so one flat blue over the whole
        // window fails.
        Assert.True(sea.B > sea.R + 0.2f && sea.B > sea.G && sea.B < sky.B, $"the bottom rows are not sea: {sea}");

        // The hull's ochre gun band must appear where the engine's own camera maths puts it; a renderer
        // that mirrored the world the wrong way (or not at all) would draw it elsewhere.
        foreach (var (label, screen) in ProjectedHullPoints())
        {
            // Screen points count y from the bottom and picture rows from the top, so a point at y
            // 200 is looked for in row 520.
            int x = (int)MathF.Round(screen.X), y = 720 - (int)MathF.Round(screen.Y);
            Assert.True(shot.AnyNear(x, y, 5, p => p.R > 0.45f && p.R > p.B + 0.25f),
                $"no painted hull near the {label} at pixel ({x}, {y}) of {path}");
        }
    }

    /// <summary>Runs the same scene headless for the same frames and projects points on the starboard gun band.</summary>
    private static List<(string Label, Vector3 Screen)> ProjectedHullPoints()
    {
        // Sixty steps of a sixtieth of a second bring the scene to about one second.
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        DemoScene.Build(host.Engine);
        host.StepFrames(Frames);
        var camera = Camera.GetMain(host.Engine)!;
        var ship = host.Engine.Objects.Find("Ship")!;
        var points = new List<(string, Vector3)>();
        // Three points 7.5 apart along the hull: a ship drawn at a wrong heading or scale may
        // cover one of them, but hardly all three.
        foreach (var (label, z) in new[] { ("stern quarter", -8.75f), ("midships", -1.25f), ("bow quarter", 6.25f) })
        {
            var hull = ShipHullShape.Frigate;
            // Half the hull's width at this z, plus 0.01, puts the point just outside the planking
            // at the height of the band.
            var local = new Vector3(hull.HalfWidth(hull.Along(z)) + 0.01f, 1.3f, z);
            points.Add((label, camera.WorldToScreenPoint(ship.Transform.TransformPoint(local))));
        }
        return points;
    }
}
