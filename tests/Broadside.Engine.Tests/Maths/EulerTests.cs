using System.Numerics;
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class EulerTests
{
    // Each row picks a vector that ends up somewhere different under any other order of the three turns.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // positive yaw: +Z toward +X
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // positive pitch: nose down
    [InlineData(-30f, 0f, 0f, 0f, 0f, 1f, 0f, 0.5f, 0.8660254f)] // negative pitch: nose up
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll carries +X to +Y
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)] // Z before X: X first would leave Right on Up
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // Z before Y: Y first would give Back
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // X before Y: Y first would give Right
    public void EulerTurnsZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Vector3 turned = Quaternion.Euler(x, y, z).Rotate(new Vector3(vx, vy, vz));

        MathsAssert.Near(new Vector3(ex, ey, ez), turned);
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -45f, -10f, 330f, 315f, 350f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 725f, -370f, 0f, 5f, 350f)]
    [InlineData(89f, 10f, 5f, 89f, 10f, 5f)]
    [InlineData(-89f, 200f, 0f, 271f, 200f, 0f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)] // past vertical: the same rotation, pitch kept within ±90
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void EulerAnglesReadBackInTheUsualRange(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 read = Quaternion.Euler(x, y, z).EulerAngles;

        MathsAssert.SameAngle(ex, read.X);
        MathsAssert.SameAngle(ey, read.Y);
        MathsAssert.SameAngle(ez, read.Z);
        AssertInTurn(read);
    }

    // Straight up or down, roll and yaw turn about the same world axis; all of it reads back as yaw.
    [Theory]
    [InlineData(90f, 30f, 0f, 90f, 30f)]
    [InlineData(90f, 30f, 20f, 90f, 10f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f)]
    [InlineData(-90f, -40f, 0f, 270f, 320f)]
    [InlineData(90f, 0f, 45f, 90f, 315f)]
    public void GimbalLockPutsRollIntoYaw(float x, float y, float z, float ex, float ey)
    {
        Quaternion rotation = Quaternion.Euler(x, y, z);
        Vector3 read = rotation.EulerAngles;

        MathsAssert.SameAngle(ex, read.X);
        MathsAssert.SameAngle(ey, read.Y);
        Assert.Equal(0f, read.Z);
        AssertInTurn(read);
        MathsAssert.SameRotation(rotation, Quaternion.Euler(read));
    }

    [Theory]
    [InlineData(-1e-5f, -1e-5f, -1e-5f)]
    [InlineData(-360f, -720f, -1080f)]
    [InlineData(359.99f, 0f, -0.01f)]
    public void ReadBackNeverReaches360(float x, float y, float z)
    {
        Quaternion rotation = Quaternion.Euler(x, y, z);
        Vector3 read = rotation.EulerAngles;

        AssertInTurn(read);
        MathsAssert.SameRotation(rotation, Quaternion.Euler(read));
    }

    private static void AssertInTurn(Vector3 euler)
    {
        Assert.InRange(euler.X, 0f, 359.99999f);
        Assert.InRange(euler.Y, 0f, 359.99999f);
        Assert.InRange(euler.Z, 0f, 359.99999f);
    }
}
