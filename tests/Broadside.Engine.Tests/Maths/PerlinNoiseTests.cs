/*
 * Checks the value range, the lattice values and the smoothness of Mathf.PerlinNoise at fixed
 * sample points, so each run sees the same numbers.
 */
using Broadside.Engine.Maths;

namespace Broadside.Engine.Tests.Maths;

public class PerlinNoiseTests
{
    [Fact]
    public void StaysWithinZeroToOneAndUsesTheRange()
    {
        // Both start at the opposite end of the range, so the samples have to pull them apart.
        float min = 1f;
        float max = 0f;
        for (int i = -200; i < 200; i++)
            for (int j = -200; j < 200; j++)
            {
                // The uneven steps land mostly between lattice points, where the noise varies, and
                // cover both signs.
                float n = Mathf.PerlinNoise(i * 0.137f, j * 0.093f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }

        Assert.InRange(min, 0f, 0.25f);
        Assert.InRange(max, 0.75f, 1f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-255f, 256f)]
    [InlineData(1000f, 12f)]
    public void LatticePointsAreOneHalf(float x, float y)
    {
        // Gradient noise is zero at whole coordinates, which maps to the middle of 0..1.
        Assert.Equal(0.5f, Mathf.PerlinNoise(x, y));
    }

    [Theory]
    [InlineData(0.999f, 0.4f, 1.001f, 0.4f)] // across a cell edge in x
    [InlineData(2.3f, -0.0005f, 2.3f, 0.0005f)] // across zero in y
    [InlineData(7.5f, 7.5f, 7.501f, 7.5f)]
    public void IsContinuous(float x1, float y1, float x2, float y2)
    {
        float a = Mathf.PerlinNoise(x1, y1);
        float b = Mathf.PerlinNoise(x2, y2);

        // The points lie at most 0.002 apart, so a jump of 0.01 would mean a seam between cells.
        Assert.True(MathF.Abs(a - b) < 0.01f, $"{a} at ({x1}, {y1}) jumps to {b} at ({x2}, {y2}).");
    }
}
