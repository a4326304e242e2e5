using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

public class CrosshairTests : IDisposable
{
    private readonly RigFixture _rig = new();

    public CrosshairTests()
    {
        // The world camera at the origin looking along +Z with a 60° view; a 200 × 100 pixel area.
        var camera = _rig.Rig.GetCamera()!;
        camera.FieldOfView = 60f;
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _rig.Crosshair.Setup(camera, 200f, 100f);
        _rig.Host.Step();
        camera.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = 60f;
    }

    public void Dispose() => _rig.Dispose();

    // A point at distance 10 whose screen offset from the centre is (dx, dy) pixels.
    private Vector3 PointAtPixels(float dx, float dy)
    {
        var camera = _rig.Rig.GetCamera()!;
        var centre = new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
        return camera.ScreenToWorldPoint(new Vector3(centre.X + dx, centre.Y + dy, 10f));
    }

    private float Scale => _rig.Crosshair.AimHolder!.Transform.LossyScale.X;

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99.9f, 0f, true)]
    [InlineData(0f, 49.9f, true)]
    [InlineData(100.5f, 0f, false)]
    [InlineData(0f, -50.5f, false)]
    public void APointIsInsideWithinTheAreasHalfSize(float dx, float dy, bool inside) =>
        Assert.Equal(inside, _rig.Crosshair.InsideCrosshair(PointAtPixels(dx * Scale, dy * Scale)));

    [Fact]
    public void ThePointOnTheBorderCountsAsInside()
    {
        Assert.True(_rig.Crosshair.InsideCrosshair(PointAtPixels(0f, 0f)));
        var half = _rig.Crosshair.CurrentSize / 2f;
        // The border itself, measured from the centre the test just took: a hair inside the projection's rounding.
        Assert.True(_rig.Crosshair.InsideCrosshair(PointAtPixels(half.X - 1e-3f, half.Y - 1e-3f)));
    }

    [Fact]
    public void ZoomingToHalfTheFieldOfViewDoublesTheArea()
    {
        _rig.Crosshair.InsideCrosshair(Vector3.UnitZ);
        var before = _rig.Crosshair.CurrentSize;
        _rig.Rig.GetCamera()!.FieldOfView = 30f;
        _rig.Crosshair.InsideCrosshair(Vector3.UnitZ);
        Assert.Equal(before.X * 2f, _rig.Crosshair.CurrentSize.X, 3);
        Assert.Equal(before.Y * 2f, _rig.Crosshair.CurrentSize.Y, 3);
    }

    [Theory]
    [InlineData(0f, 50f, 0f, true)]    // straight above: no horizontal offset counts as in front
    [InlineData(0f, -50f, 0f, true)]
    [InlineData(10f, 0f, 0.001f, true)]
    [InlineData(10f, 0f, 0f, false)]   // exactly abeam is behind
    [InlineData(0f, 0f, -5f, false)]
    public void InFrontIsLessThanAQuarterTurnFromTheCamerasForward(float x, float y, float z, bool inFront) =>
        Assert.Equal(inFront, _rig.Crosshair.IsInFront(new Vector3(x, y, z)));

    [Fact]
    public void TheRayPassesThroughTheMark()
    {
        var ray = _rig.Crosshair.GetRayFromCamera();
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-3f, $"direction {ray.Direction}");
        Assert.Equal(1f, Vector3.Distance(ray.Origin, _rig.Crosshair.GetWorldPosition()), 3);
    }
}
