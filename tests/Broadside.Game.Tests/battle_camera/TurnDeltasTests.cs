using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Logging;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.BattleCamera;

public class TurnDeltasTests
{
    // Entries at 0, 45 and 90 degrees whose x offset is 10, 20 and 40 at full turn (and 0 at no turn).
    private static CameraShipTurnDeltasConfig Table(bool debugMaxTurn = false) => Documents.Read<CameraShipTurnDeltasConfig>($$"""
        {
          "_debugMaxTurnEnable": {{(debugMaxTurn ? "true" : "false")}},
          "_data": [ { "ShipId": "Brig", "Data": [
            { "CameraAngle": 90, "PositionX": [[0, 0], [1, 40]], "RotationY": [[0, 0], [1, 4]], "ScaleRotY": 0.5 },
            { "CameraAngle": 0, "PositionX": [[0, 0], [1, 10]] },
            { "CameraAngle": 45, "PositionX": [[0, 0], [1, 20]] }
          ] } ]
        }
        """);

    [Theory]
    [InlineData(45.9f, 20f)]          // truncated to 45: that entry alone
    [InlineData(60f, 20f + 20f / 3f)] // 45 to 90 at a third
    [InlineData(-30f, 40f + (10f - 40f) * 2f / 3f)] // wraps: 90 taken as -90, then 0, at two thirds
    [InlineData(120f, 10f)]           // wraps and clamps to the 0 entry
    [InlineData(180f, 10f)]
    [InlineData(-180f, 10f)]          // read as 180
    [InlineData(0f, 10f)]
    public void AnAngleBlendsTheEntriesAroundIt(float angle, float expectedX)
    {
        var result = Table().GetForAngle("Brig", 1f, angle);
        Assert.Equal(expectedX, result.Position.X, 3);
    }

    [Fact]
    public void TheTurnShareReadsEachCurveAndTheDebugSwitchForcesAFullTurn()
    {
        Assert.Equal(5f, Table().GetForAngle("Brig", 0.5f, 0f).Position.X, 3);
        Assert.Equal(1f, Table().GetForAngle("Brig", 0.5f, 90f).Rotation.Y, 3); // curve 2 at half turn × scale 0.5
        Assert.Equal(10f, Table(debugMaxTurn: true).GetForAngle("Brig", 0f, 0f).Position.X, 3);
    }

    [Fact]
    public void AShipWithoutATableGetsNoOffsetAndIsLoggedOnce()
    {
        var table = Table();
        using var log = new LogLines { Level = LogLevel.Warning };
        Assert.Equal(default, table.GetForAngle("Galleon", 0.3f, 10f));
        Assert.Equal(default, table.GetForAngle("Galleon", 1f, -170f));
        Assert.Single(log.All, l => l.Contains("Galleon", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, table.GetForAngle("Galleon", float.NaN).Position);
    }
}
