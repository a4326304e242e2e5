using System.Numerics;

namespace Broadside.Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void ANewWorldWalksASmallPairTable()
    {
        using var f = new PhysicsFixture();
        Assert.Equal((Broadside.Engine.Physics.PairTable.InitialSlots, 0), f.World.PairTableSize);
    }

    /// <summary>
    /// Balls heaped on one spot, every one touching every other: 45 pairs fit the small table, 780 make it grow
    /// past half of it. Either way each ball meets each other one.
    /// </summary>
    [Theory]
    [InlineData(10, 1024)]
    [InlineData(40, 16384)]
    public void EveryOverlapIsFoundWhetherTheTableGrowsOrNot(int balls, int slots)
    {
        using var f = new PhysicsFixture();
        for (int i = 0; i < balls; i++)
            f.Log(f.Ball($"b{i}", new Vector3(i % 4 * 0.1f, i / 4 % 4 * 0.1f, i / 16 * 0.1f), radius: 5f).GameObject, $"b{i}");
        f.Step();

        int pairs = balls * (balls - 1) / 2;
        Assert.Equal((slots, pairs), f.World.PairTableSize);
        Assert.Equal(2 * pairs, f.Journal.Distinct().Count(line => line.Contains(".CollisionEnter(", StringComparison.Ordinal)));
    }
}
