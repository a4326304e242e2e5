/*
 * Checks the camera's angle helpers on plain numbers, with no rig: wrapping a pitch and signing
 * the angle from bow to view.
 */
using System.Numerics;
using Broadside.BattleCamera;

namespace Broadside.Game.Tests.BattleCamera;

public class CameraAnglesTests
{
    /// <summary>
    /// 370 wraps to 10, -200 to 160 and 190 to -170, while both ends, 180 and -180, stay as given.
    /// </summary>
    [Theory]
    [InlineData(350f + 20f, 10f)]
    [InlineData(-200f, 160f)]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(25f, 25f)]
    public void APitchWrapsIntoAHalfTurnEitherWay(float pitch, float expected) =>
        Assert.Equal(expected, CameraAngles.WrapPitch(pitch), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, -90f)]
    [InlineData(45f, 45f)]
    [InlineData(180f, 180f)]
    [InlineData(-135f, -135f)]
    public void TheSignedAngleIsPositiveTowardTheBowsRight(float viewYaw, float expected)
    {
        // The bow points along +Z; a positive yaw turns +Z toward +X (the right).
        var view = new Vector3(MathF.Sin(viewYaw * MathF.PI / 180f), -0.3f, MathF.Cos(viewYaw * MathF.PI / 180f));
        // At a half turn rounding may decide the sign, so only the size is compared there.
        float angle = CameraAngles.Signed(Vector3.UnitZ, view);
        Assert.Equal(expected, MathF.Abs(expected) == 180f ? MathF.Abs(angle) : angle, 3);
    }
}
