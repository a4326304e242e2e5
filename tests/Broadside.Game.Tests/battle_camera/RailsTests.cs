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
}
