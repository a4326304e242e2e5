/*
 * Checks the points, width and position that an EllipseRenderer hands to the LineRenderer on its
 * own object, and the message it logs when there is none. The line is read back directly after
 * Setup, without stepping the host.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Game.Tests.Core;

public class EllipseRendererTests
{
    [Theory]
    [InlineData(4, 2f, 1f)]
    [InlineData(32, 5f, 3f)]
    public void TheLineClosesOnAnEllipseOfTheGivenHalfAxes(int resolution, float x, float y)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "ring");
        // Added before the ellipse, which reports an error if it finds no line renderer on being
        // added.
        var line = go.AddComponent<LineRenderer>();
        var ellipse = go.AddComponent<EllipseRenderer>();

        ellipse.Setup(new Vector2(x, y), 0.3f, resolution);

        // A closed loop of N segments needs N + 1 points, the last repeating the first: 5 points
        // for resolution 4.
        Assert.Equal(resolution + 1, line.PositionCount);
        Assert.Equal(0.3f, line.StartWidth, 5);
        Assert.Equal(0.3f, line.EndWidth, 5);
        Assert.True(Vector3.Distance(line.GetPosition(0), line.GetPosition(resolution)) < 1e-4f, "the last point closes the loop");
        for (int i = 0; i <= resolution; i++)
        {
            var p = line.GetPosition(i);
            // Ellipse equation: with half axes 2 and 1, the point (2, 0) gives 4/4 + 0 = 1. A
            // swapped axis or a full axis used as a half one would miss 1.
            Assert.Equal(1f, p.X * p.X / (x * x) + p.Y * p.Y / (y * y), 3);
            Assert.Equal(0f, p.Z);
        }
        ellipse.SetPosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
    }

    [Fact]
    public void WithoutALineRendererItSaysSo()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void OnLog(Broadside.Engine.Logging.LogLevel level, string message)
        {
            if (message.Contains("has no line renderer", StringComparison.Ordinal))
                errors.Add(message);
        }
        // Subscribed before the component is added, as the message comes during that call.
        // Filtering by text keeps unrelated log lines out of the count.
        host.Log.MessageLogged += OnLog;
        try
        {
            new GameObject(host.Engine, "bare").AddComponent<EllipseRenderer>();
        }
        finally
        {
            host.Log.MessageLogged -= OnLog;
        }
        Assert.Single(errors);
    }
}
