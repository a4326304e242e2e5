using Broadside.Desktop.Rendering;

namespace Broadside.Desktop.Tests.Rendering;

public class SmokeThinningTests
{
    private const int Seeds = 4000;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.67f)]
    [InlineData(0.25f)]
    public void AShareOfAPlumeIsKeptAndAThinnerShareKeepsOnlyBillboardsTheThickerOneKept(float share)
    {
        int kept = 0;
        for (uint seed = 0; seed < Seeds; seed++)
        {
            // Particles' seeds run in steps from one stream; consecutive ones must not all fall on one side.
            uint s = seed * 7919u + 12345u;
            if (!ParticleDrawer.Keeps(s, share))
                continue;
            kept++;
            // Stepping a level up never drops a billboard already drawn, so the plume does not reshuffle.
            Assert.True(ParticleDrawer.Keeps(s, MathF.Min(1f, share + 0.2f)));
        }

        Assert.InRange(kept / (float)Seeds, share - 0.04f, share + 0.04f);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(0.2f, 0.5f, 0.36f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1.3f, 0.5f, 1f)]
    public void AKeptBillboardCoversWhatTheOnesItStandsForCoveredTogether(float alpha, float share, float expected)
    {
        Assert.Equal(expected, ParticleDrawer.StandInAlpha(alpha, share), 3);
    }
}
