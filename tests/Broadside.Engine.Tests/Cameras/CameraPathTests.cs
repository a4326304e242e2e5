/*
 * Checks camera paths, and the cart and dolly body that run on them. Places on a path can be given
 * in path units (one per segment), in distance or normalized, and the tests convert between these
 * and compare the resulting positions. Path and Curvy build the paths on a host that steps 0.1 s a
 * frame; the host needs stepping just for the cart and the dolly camera, since paths answer
 * straight away. Most comparisons allow a small tolerance, because distance is looked up in a
 * sampled table.
 */
using System.Numerics;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Cameras;

public class CameraPathTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    private CameraPath Path(PathKind kind, bool looped, params PathWaypoint[] waypoints)
    {
        var path = new GameObject(_host.Engine, "rail").AddComponent<CameraPath>();
        path.Kind = kind;
        path.Looped = looped;
        path.SetWaypoints(waypoints);
        return path;
    }

    /// <summary>
    /// Four waypoints with position and tangent, the third also with a roll of 30 degrees. Open,
    /// they make three segments; looped, a fourth leads back to the start.
    /// </summary>
    private CameraPath Curvy(PathKind kind, bool looped) => Path(kind, looped,
        new PathWaypoint(new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 0f)),
        new PathWaypoint(new Vector3(20f, 5f, 10f), new Vector3(0f, 0f, 8f)),
        new PathWaypoint(new Vector3(10f, 0f, 30f), new Vector3(-6f, 0f, 0f), 30f),
        new PathWaypoint(new Vector3(-10f, 2f, 15f), new Vector3(0f, 0f, -5f)));

    [Theory]
    [InlineData(PathKind.CatmullRom, false)]
    [InlineData(PathKind.CatmullRom, true)]
    [InlineData(PathKind.Bezier, false)]
    [InlineData(PathKind.Bezier, true)]
    public void PlacesAgreeInPathUnitsDistanceAndNormalized(PathKind kind, bool looped)
    {
        var path = Curvy(kind, looped);
        // More samples a segment make the distance table finer, which the 0.01 tolerance below
        // depends on.
        path.Resolution = 50;
        // Steps of 0.37 land between waypoints after the first, so the test reaches places inside
        // the segments.
        for (float u = 0f; u <= path.MaxPosition; u += 0.37f)
        {
            var expected = path.EvaluatePosition(u);
            float distance = path.FromPathNativeUnits(u, PathUnits.Distance);
            float normalized = path.FromPathNativeUnits(u, PathUnits.Normalized);
            Assert.True(Vector3.Distance(expected, path.EvaluatePositionAtUnit(distance, PathUnits.Distance)) < 0.01f, $"at {u} by distance {distance}");
            Assert.True(Vector3.Distance(expected, path.EvaluatePositionAtUnit(normalized, PathUnits.Normalized)) < 1e-3f, $"at {u} normalized");
            Assert.Equal(u, path.ToNativePathUnits(distance, PathUnits.Distance), 2);
        }
        // Distance grows along the path and adds up to its length.
        float length = 0f;
        var previous = path.EvaluatePosition(0f);
        // Measures the path independently with 2000 short chords. Their sum comes close to the
        // curve's length, hence one decimal place.
        for (int i = 1; i <= 2000; i++)
        {
            var p = path.EvaluatePosition(path.MaxPosition * i / 2000f);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        Assert.Equal(length, path.PathLength, 1);
    }

    [Fact]
    public void StraightPathsMeasureExactlyAndFollowTheirObjectsTransform()
    {
        var path = Path(PathKind.CatmullRom, false,
            new PathWaypoint(Vector3.Zero), new PathWaypoint(new Vector3(10f, 0f, 0f)), new PathWaypoint(new Vector3(20f, 0f, 0f)));
        Assert.Equal(20f, path.PathLength, 3);
        Assert.Equal(new Vector3(5f, 0f, 0f), path.EvaluatePositionAtUnit(5f, PathUnits.Distance), new Near(1e-3f));
        Assert.Equal(2f, path.MaxPosition);

        path.Transform.Position = new Vector3(0f, 3f, 0f);
        path.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        path.Transform.Rotation = Quaternion.Euler(0f, -90f, 0f);
        // Length is measured in the world: scaling the object by 2 turns 20 into 40.
        Assert.Equal(40f, path.PathLength, 3);
        var end = path.EvaluatePosition(2f);
        // The end at local x = 20 is doubled to 40, turned by -90 degrees about y onto +z, then
        // lifted by 3.
        Assert.Equal(new Vector3(0f, 3f, 40f), end, new Near(1e-3f));
        Assert.Equal(1f, Vector3.Dot(path.EvaluateOrientation(1f).Rotate(Vector3.UnitZ), Vector3.UnitZ), 3);
    }

    /// <summary>
    /// The open path has positions 0 to 3, so 4.5 clamps to 3 and -1 to 0. The looped one is 4
    /// long: 4.5 - 4 = 0.5 and -1 + 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(false, 4.5f, 3f)]
    [InlineData(true, 4.5f, 0.5f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, -1f, 3f)]
    public void PlacesOffTheEndsAreClampedOrWrapped(bool looped, float position, float expected)
    {
        var path = Curvy(PathKind.CatmullRom, looped);
        Assert.Equal(expected, path.StandardizeUnit(position, PathUnits.PathUnits), 4);
        Assert.Equal(looped ? 4f : 3f, path.MaxPosition);
    }

    [Fact]
    public void RollTurnsTheOrientationAboutTheDirectionOfTravel()
    {
        var path = Curvy(PathKind.Bezier, false);
        // Position 2 is the third waypoint, which has the 30 degree roll and a tangent along -x.
        var orientation = path.EvaluateOrientation(2f);
        // The tangent is level, so world up is the unrolled up direction, and the angle from it
        // about the direction of travel is the roll.
        Assert.Equal(30f, Vector3.SignedAngle(Vector3.UnitY, orientation.Rotate(Vector3.UnitY), orientation.Rotate(Vector3.UnitZ)), 2);
        Assert.Equal(-1f, Vector3.Dot(orientation.Rotate(Vector3.UnitZ), Vector3.UnitX), 3);
    }

    [Fact]
    public void BadWaypointsAreRefusedAndKeepTheOldPath()
    {
        var path = Curvy(PathKind.CatmullRom, false);
        Assert.Throws<ArgumentException>(() => path.SetWaypoints([new PathWaypoint(new Vector3(float.NaN, 0f, 0f))]));
        // Waypoints are checked before they replace the old ones, so the four from before are
        // still there.
        Assert.Equal(4, path.Waypoints.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => path.Resolution = 0);
    }

    /// <summary>
    /// Three seconds at speed 5 make 15. At speed 15 the cart covers 45: 45 - 40 = 5 on the loop,
    /// held at 30 on the open path. In path units, 0.5 a second makes 1.5 segments.
    /// </summary>
    [Theory]
    [InlineData(PathUnits.Distance, 5f, false, 15f)]
    [InlineData(PathUnits.Distance, 15f, true, 5f)]
    [InlineData(PathUnits.Distance, 15f, false, 30f)]
    [InlineData(PathUnits.PathUnits, 0.5f, false, 1.5f)]
    public void ADollyCartRunsAlongThePathAtItsSpeed(PathUnits units, float speed, bool looped, float expected)
    {
        // A 10 × 10 square: 30 units open, 40 looped.
        var path = Path(PathKind.Bezier, looped,
            new PathWaypoint(Vector3.Zero), new PathWaypoint(new Vector3(10f, 0f, 0f)),
            new PathWaypoint(new Vector3(10f, 0f, 10f)), new PathWaypoint(new Vector3(0f, 0f, 10f)));
        var cart = new GameObject(_host.Engine, "cart").AddComponent<DollyCart>(c =>
        {
            c.Path = path;
            c.Speed = speed;
            c.PositionUnits = units;
        });
        // Three seconds; an open path stops the cart at its end, a looped one takes it round again.
        _host.StepFrames(30);
        Assert.Equal(expected, cart.Position, 3);
        // The cart's object must stand where the path itself puts that position, not merely report
        // the right number.
        var at = path.EvaluatePositionAtUnit(expected, units);
        Assert.Equal(at, cart.Transform.Position, new Near(1e-3f));
    }

    [Fact]
    public void ADollyCameraSitsOnItsRailAndLooksAtItsTarget()
    {
        var path = Path(PathKind.CatmullRom, false,
            new PathWaypoint(new Vector3(0f, 10f, -20f)), new PathWaypoint(new Vector3(40f, 10f, -20f)));
        var ship = new GameObject(_host.Engine, "ship");
        ship.Transform.Position = new Vector3(10f, 0f, 0f);
        // Ten units along the rail is x = 10, and the offset adds 2 to the rail's height of 10,
        // giving the (10, 12, -20) checked below.
        var dolly = new TrackedDollyBody { Path = path, PathPosition = 10f, PositionUnits = PathUnits.Distance, PathOffset = new Vector3(0f, 2f, 0f) };
        var camera = new GameObject(_host.Engine, "rail cam").AddComponent<VirtualCamera>(c =>
        {
            c.Body = dolly;
            c.Aim = new LookAtAim();
            c.LookAt = ship.Transform;
        });
        new GameObject(_host.Engine, "Main Camera").AddComponent<CameraBrain>();
        _host.Step();

        // Distances come from a table of 20 samples a segment, good to about a hundredth here.
        Assert.Equal(new Vector3(10f, 12f, -20f), camera.State.Position, new Near(0.02f));
        Assert.Equal(camera.State.Position, camera.Transform.Position);
        var looking = camera.State.Rotation.Rotate(Vector3.UnitZ);
        // A dot product of 1 means that the camera's forward direction points straight at the
        // ship.
        Assert.Equal(1f, Vector3.Dot(looking, Vector3.Normalize(ship.Transform.Position - camera.State.Position)), 4);

        // The body reads its path position anew in the next step; the test moves it by hand here.
        dolly.PathPosition = 30f;
        _host.Step();
        Assert.Equal(new Vector3(30f, 12f, -20f), camera.State.Position, new Near(0.02f));
    }

    /// <summary>
    /// Lets Assert.Equal compare vectors by distance, so an error counts as a whole and not per
    /// component.
    /// </summary>
    internal sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code. With a tolerance, one constant for
        /// every vector keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
