using System.Numerics;
using Broadside.Bots;

namespace Broadside.Game.Tests.Bots;

public class BotSteeringTests
{
    [Theory]
    // forward, direction to the point -> signed angle (positive toward port, the left, seen from above)
    [InlineData(0f, 1f, -1f, 0f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(0f, 1f, 1f, 1f, -45f)]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 0f, 5f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    public void TheSignedAngleIsMeasuredOnTheSeaPlaneTowardPort(float fx, float fz, float tx, float tz, float expected)
    {
        // The heights differ on purpose: only the plane counts.
        Assert.Equal(expected, BotSteering.SignedAngle(new Vector3(fx, 3f, fz), new Vector3(tx, -7f, tz)), 3);
    }

    [Theory]
    // angle to the point, current signed turn speed -> turn command (+1 starboard, -1 port, 0 straight)
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(-0.19f, 0f, 0f)]
    [InlineData(0.2f, 0f, -1f)]
    [InlineData(-0.3f, 0f, 1f)]
    [InlineData(25f, 30f, 0f)]
    [InlineData(-30.1f, 30f, 0f)]
    [InlineData(-30.3f, 30f, 1f)]
    // swinging to port the band vanishes: even a tiny angle keeps a turn
    [InlineData(0.05f, -20f, -1f)]
    [InlineData(-0.05f, -20f, 1f)]
    public void TheTurnHasADeadBandOfTheSignedTurnSpeed(float angle, float turnSpeed, float expected)
    {
        Assert.Equal(expected, BotSteering.TurnFor(angle, turnSpeed));
    }
}
