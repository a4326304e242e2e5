using System.Numerics;
using Broadside.Engine.Physics;

namespace Broadside.Engine.Tests.Physics;

public class PairTableTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    private readonly List<ContactLog> _logs = [];

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ANewWorldWalksASmallPairTable() => Assert.Equal((PairTable.SmallSlots, 0), _f.World.PairTableSize);

    /// <summary>
    /// Trigger balls heaped on one spot (triggers, so nothing pushes them apart), every one overlapping every other:
    /// 45 pairs fit the small table, 780 make it grow past half of it. Either way each ball hears each other one.
    /// </summary>
    [Theory]
    [InlineData(10, 1024)]
    [InlineData(40, 16384)]
    public void EveryOverlapIsFoundWhetherTheTableGrowsOrNot(int balls, int slots)
    {
        Heap(balls);
        _f.Step();

        int pairs = balls * (balls - 1) / 2;
        Assert.Equal((slots, pairs), _f.World.PairTableSize);
        Assert.Equal(2 * pairs, Heard(".TriggerEnter("));
    }

    [Fact]
    public void WhenTheCrowdGoesTheTableShrinksAndKeepsThePairsLeft()
    {
        Heap(40);
        _f.Step();
        for (int i = 5; i < 40; i++)
            _f.Engine.Objects.Destroy(_logs[i].GameObject);
        _f.Step();
        _f.Journal.Clear();
        for (int i = 0; i < 5; i++)
            _logs[i].RecordStays = true;
        _f.Step();

        Assert.Equal((PairTable.SmallSlots, 10), _f.World.PairTableSize);
        Assert.Equal(20, Heard(".TriggerStay("));
    }

    private void Heap(int balls)
    {
        for (int i = 0; i < balls; i++)
            _logs.Add(_f.Log(_f.Ball($"b{i}", new Vector3(i % 4 * 0.1f, i / 4 % 4 * 0.1f, i / 16 * 0.1f), radius: 5f, trigger: true).GameObject, $"b{i}"));
    }

    private int Heard(string kind) => _f.Journal.Distinct().Count(line => line.Contains(kind, StringComparison.Ordinal));
}
