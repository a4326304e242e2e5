/*
 * Tests trails and lines, which turn a row of points into a camera-facing ribbon. A trail samples
 * its object's position on each host step, drops points older than its Time, and keeps them in a
 * ring that grows when needed. The tests move an object, step the host by a fixed frame time, and
 * then read the points, the built vertices or the allocation count. The position must be set
 * before the step for that frame to record it.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class LineAndTrailTests
{
    [Fact]
    public void ATrailKeepsPointsForItsTimeAndSkipsTinyMoves()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var ball = new GameObject(host.Engine, "Ball");
        var trail = ball.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.5f;
            t.MinVertexDistance = 0.5f;
        });
        for (int i = 0; i < 4; i++)
        {
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Assert.Equal(4, trail.PositionCount);
        // Only 0.2 from the last point at x = 3, under the 0.5 minimum, so no point is added.
        ball.Transform.Position = new Vector3(3.2f, 0f, 0f);
        host.Step();
        Assert.Equal(4, trail.PositionCount);
        trail.Emitting = false;
        // With emission off these steps only age the trail. The point from x = 3 was laid on the
        // fourth step and this ends the eighth, while the earlier ones have run out.
        host.StepFrames(3);
        // The point from x = 3 was made 0.5 s ago and is the only one left.
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.GetPosition(0));
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void TrailsSwitchedOffAndOnAmongOthersAdvanceOnceAFrameWhileOnOnly()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var trails = new TrailRenderer[5];
        // A minimum distance of zero makes balls that never move gain one point per step, so the
        // point count tells how often a trail was advanced.
        for (int i = 0; i < trails.Length; i++)
            trails[i] = new GameObject(host.Engine, $"Ball {i}").AddComponent<TrailRenderer>(t => t.MinVertexDistance = 0f);
        host.Step();
        trails[1].Enabled = false;
        trails[3].Enabled = false;
        host.Step();
        // Switching a trail off stops it gaining points but keeps those it has.
        Assert.Equal([2, 1, 2, 1, 2], Array.ConvertAll(trails, t => t.PositionCount));
        // Off and on again within one frame, and the last one twice: each still gets one point a frame.
        trails[1].Enabled = true;
        trails[3].Enabled = true;
        trails[3].Enabled = false;
        trails[3].Enabled = true;
        trails[4].Enabled = false;
        trails[4].Enabled = true;
        host.Step();
        // A trail registered twice by the quick toggling would be advanced twice and show one
        // point too many.
        Assert.Equal([3, 2, 3, 2, 3], Array.ConvertAll(trails, t => t.PositionCount));
    }

    [Fact]
    public void ATrailKeptRelativeToAShipTravelsWithIt()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var ship = new GameObject(host.Engine, "Ship");
        var block = ship.CreateChild("Block");
        var trail = block.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 10f;
            t.MinVertexDistance = 0.1f;
            t.SimulationSpace = ship.Transform;
        });
        for (int i = 0; i < 3; i++)
        {
            block.Transform.LocalPosition = new Vector3(0f, 0f, i);
            host.Step();
        }
        // No step follows the move, so the new positions come from applying the ship's current
        // transform when a point is read. The points themselves are held relative to the ship.
        ship.Transform.Position = new Vector3(100f, 0f, 0f);
        Assert.Equal(new Vector3(100f, 0f, 0f), trail.GetPosition(0));
        Assert.Equal(new Vector3(100f, 0f, 2f), trail.GetPosition(2));
        // Changing the space empties the trail at once, without a step.
        trail.SimulationSpace = null;
        Assert.Equal(0, trail.PositionCount);
    }

    // At 50 frames a second the ring sized for the trail's time at sixty holds it from the start; at 200 it grows.
    [Theory]
    [InlineData(0.02f, 100, 50)]
    [InlineData(0.005f, 400, 199)]
    public void ATrailGrowsItsRingWithoutLosingOrderThenStopsAllocating(float frameDelta, int frames, int kept)
    {
        using var host = new HeadlessHost(frameDelta: frameDelta);
        var ball = new GameObject(host.Engine, "Ball");
        var trail = ball.AddComponent<TrailRenderer>(t => t.Time = 0.99f);
        var buffer = new RibbonBuffer();
        for (int i = 0; i < frames; i++)
        {
            ball.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
            trail.BuildRibbon(new Vector3(0f, 10f, 0f), buffer);
        }
        Assert.Equal(kept, trail.PositionCount);
        // X equals the frame number, so the ends reveal any loss or reordering during growth: with
        // 400 frames and 199 kept, X runs from 201 to 399.
        Assert.Equal(frames - kept, trail.GetPosition(0).X);
        Assert.Equal(frames - 1, trail.GetPosition(kept - 1).X);

        int x = frames;
        // The ring and the reused ribbon buffer have reached their full size by now. The counter x
        // lives outside the lambda so the ball keeps moving forward if the body runs again.
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++, x++)
            {
                ball.Transform.Position = new Vector3(x, 0f, 0f);
                host.Step();
                trail.BuildRibbon(new Vector3(0f, 10f, 0f), buffer);
            }
        }));
    }

    [Fact]
    public void ABallTrailsFirstFlightAllocatesNothing()
    {
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        // One ball built ahead for each window, as a pool is filled at load; each window flies a fresh one.
        var balls = new GameObject[SteadyAllocation.Windows];
        var trails = new TrailRenderer[balls.Length];
        for (int k = 0; k < balls.Length; k++)
        {
            balls[k] = new GameObject(host.Engine, $"Ball {k}");
            trails[k] = balls[k].AddComponent<TrailRenderer>(t => t.Time = 0.7f);
        }
        // Takes the first frame of the new trails out of the measurement.
        host.Step();
        int flown = 0;
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            // Each run of the body uses up one ball, so it must not run more than
            // SteadyAllocation.Windows times.
            var ball = balls[flown++];
            for (int i = 0; i < 60; i++)
            {
                ball.Transform.Position = new Vector3(i, 0f, 0f);
                host.Step();
            }
        }));
        // The last ball flew for 60 frames, and 0.7 s at 60 a second is 42 frames, plus the newest
        // point.
        Assert.Equal(43, trails[^1].PositionCount);
    }

    [Fact]
    public void AStripFacesTheEyeWithTheWidthAndColourOfEachEnd()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "Aim");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions([Vector3.Zero, new Vector3(10f, 0f, 0f)]);
            l.SetWidths(2f, 0.5f);
            l.StartColor = Color.Red;
            l.EndColor = Color.Blue.WithAlpha(0f);
        });
        var buffer = new RibbonBuffer();
        int n = line.BuildRibbon(new Vector3(5f, 20f, 5f), buffer);
        // Two vertices per point, one on each side of the line: 0 and 1 at the start, 2 and 3 at
        // the end.
        Assert.Equal(4, n);
        var v = buffer.Vertices;
        // Seen from above, the strip spreads along Z around the line moved to z = 5.
        Assert.Equal(2f, Vector3.Distance(v[0].Position, v[1].Position), 4);
        Assert.Equal(0.5f, Vector3.Distance(v[2].Position, v[3].Position), 4);
        Assert.Equal(5f, (v[0].Position.Z + v[1].Position.Z) / 2f, 4);
        Assert.Equal(0f, v[0].Position.Y, 4);
        Assert.Equal(Color.Red, v[0].Color);
        Assert.Equal(0f, v[3].Color.A);
        Assert.Equal(1f, v[3].Uv.X);
        Assert.Equal(new Vector3(10f, 0f, 5f), line.WorldPosition(1));
    }
}
