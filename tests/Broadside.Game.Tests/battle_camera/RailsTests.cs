using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.BattleCamera;

public class RailsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 1f / 60f);

    public void Dispose() => _host.Dispose();

    // Five waypoints along x: path units 0 to 4, one unit of path per waypoint.
    private CameraCustomRails Rails(params RailsSettings[] rows)
    {
        var go = new GameObject(_host.Engine, "Rails");
        var path = go.AddComponent<CameraPath>();
        path.SetPoints(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(30f, 0f, 0f), new Vector3(40f, 0f, 0f));
        var rails = go.AddComponent<CameraCustomRails>();
        rails.Setup(path, rows);
        return rails;
    }

    public static TheoryData<RailsSettings[], float, float> Cases => new()
    {
        // No rows: 0..360 spans the whole path; a negative angle reads plus 360.
        { [], 0f, 0f },
        { [], 180f, 2f },
        { [], -90f, 3f },
        { [], 360f, 4f },
        // One row gets (360, path end) added.
        { [new RailsSettings(0f, 1f)], 180f, 2.5f },
        // Two rows: between them straight; past the last, toward the path's end by angle / 360 of the whole turn.
        { [new RailsSettings(0f, 0.5f), new RailsSettings(180f, 2f)], 90f, 1.25f },
        { [new RailsSettings(0f, 0.5f), new RailsSettings(180f, 2f)], 270f, 2f + (4f - 2f) * 0.75f },
        { [new RailsSettings(0f, 0.5f), new RailsSettings(180f, 2f)], -90f, 2f + (4f - 2f) * 0.75f },
        // Rows sorted once: the order they are given in does not matter; below the first row the value is 0.
        { [new RailsSettings(300f, 3f), new RailsSettings(60f, 1f)], 180f, 2f },
        { [new RailsSettings(300f, 3f), new RailsSettings(60f, 1f)], 30f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACameraAngleMapsToAPathValue(RailsSettings[] rows, float angle, float expected)
    {
        var rails = Rails(rows);
        Assert.Equal(expected, rails.CalculatePathValue(angle), 4);
    }

    [Fact]
    public void TheRailPointIsThePathsWorldPointAtThatValue()
    {
        var rails = Rails();
        rails.Path!.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(30f, 5f, 0f), rails.GetRailPoint(-90f));
    }

    private CameraPath FivePointPath()
    {
        var path = new GameObject(_host.Engine, "Path").AddComponent<CameraPath>();
        path.SetPoints(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(30f, 0f, 0f), new Vector3(40f, 0f, 0f));
        return path;
    }

    public static TheoryData<float[], float, float, float> ScaleRowCases => new()
    {
        // Between rows: the rows on either side; on a row: the one before it and that row.
        { [0f, 90f, 180f], 45f, 0f, 90f },
        { [0f, 90f, 180f], 90f, 0f, 90f },
        { [0f, 90f, 180f], 135f, 90f, 180f },
        // At or past an end the angle is held there: the first row alone, or the last two.
        { [0f, 90f, 180f], 0f, 0f, 0f },
        { [0f, 90f, 180f], -30f, 0f, 0f },
        { [0f, 90f, 180f], 300f, 90f, 180f },
        // Rows come in any order.
        { [180f, 0f, 90f], 45f, 0f, 90f },
        { [120f], 200f, 120f, 120f },
    };

    [Theory]
    [MemberData(nameof(ScaleRowCases))]
    public void TheScaleRowsAroundAnAngleAreFound(float[] angles, float angle, float lo, float hi)
    {
        var restrictions = new GameObject(_host.Engine, "Restrictions").AddComponent<CameraCustomRailsRestrictions>();
        var rows = new List<RailsScaleSettings>();
        foreach (float a in angles)
            rows.Add(new RailsScaleSettings(a, 1f + a / 100f));
        restrictions.Setup(FivePointPath(), rows);
        var (below, above) = restrictions.GetRange(angle);
        Assert.Equal((lo, hi), (below.Angle, above.Angle));
    }

    public static TheoryData<float, float, float> CartPointCases => new()
    {
        // Rows at cart points 1 and 3 on a path of 0..4: between them, before the first and past the path's end.
        { 2f, 1f, 3f },
        { 3f, 1f, 3f },
        { 0.5f, 1f, 1f },
        { 10f, 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(CartPointCases))]
    public void TheRatioRowsAroundACartPositionAreFound(float position, float lo, float hi)
    {
        var path = FivePointPath();
        var cart = path.GameObject.AddComponent<DollyCart>();
        cart.Path = path;
        var point = new GameObject(_host.Engine, "Point").AddComponent<CameraCustomRailsPoint>();
        point.Setup(path, cart, [new CameraToViewPointRatio(3f, 30f), new CameraToViewPointRatio(1f, 10f)]);
        var (below, above) = point.GetRange(position);
        Assert.Equal((lo, hi), (below.CameraCartPoint, above.CameraCartPoint));
    }
}
