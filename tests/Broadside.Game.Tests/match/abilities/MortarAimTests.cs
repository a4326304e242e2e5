using System.Numerics;
using Broadside.Config;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Match.Abilities;

/// <summary>The mortar's aim with the default numbers: 20 to 150 units, 1 to 4 s, a blast of 15 doing 100 to 50.</summary>
public class MortarAimTests
{
    private static readonly MortarAbility Defaults = new();

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(85f, 2.5f)]
    [InlineData(150f, 4f)]
    public void TheFlightTimeGrowsWithTheRange(float distance, float time) =>
        Assert.Equal(time, MortarAim.GetTime(distance, Defaults), 4);

    [Fact]
    public void AMortarOfOneRangeFliesItsShortestTime() =>
        Assert.Equal(1.5f, MortarAim.GetTime(40f, new MortarAbility { MinDistance = 40f, MaxDistance = 40f, MinTime = 1.5f }));

    public static TheoryData<string, Vector3, float, Vector3, Vector3, float> Landings => new()
    {
        // name, target position, its speed, its heading, landing point, flight time
        { "a still target 85 ahead", new(0f, 0f, 85f), 0f, Vector3.UnitZ, new(0f, 0f, 85f), 2.5f },
        // 2.5 s at 4 units a second to starboard: 10 units of lead, and the flight time stays the one of the range.
        { "a moving target is led", new(0f, 0f, 85f), 4f, Vector3.UnitX, new(10f, 0f, 85f), 2.5f },
        // Its predicted point lies past 150: the shooter's own point at 150 instead, and the longest flight.
        { "beyond the range", new(0f, 0f, 140f), 10f, Vector3.UnitZ, new(-7f, 0f, 150f), 4f },
        { "too near is pushed out, to sea level", new(6f, 2f, 8f), 0f, Vector3.UnitZ, new(12f, 0f, 16f), 1f },
    };

    // The shooter's aim point at the longest range, off the target's line so the test tells the two apart.
    private static readonly Vector3 AimOffset = new(-7f, 0f, 0f);

    [Theory]
    [MemberData(nameof(Landings))]
    public void AtATargetTheShellFallsWhereTheShipWillBe(string name, Vector3 target, float speed, Vector3 heading, Vector3 landing, float time)
    {
        var point = MortarAim.AtTarget(Vector3.Zero, target, speed, heading, () => new Vector3(0f, 0f, 150f) + AimOffset, Defaults, out float t);

        Assert.True(Vector3.Distance(landing, point) < 1e-3f, $"{name}: {point}");
        Assert.Equal(time, t, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 60f, 0f, 0f, 60f, 1.923f)]
    // An aim point under the mortar goes out to the shortest range along its own direction, keeping its height.
    [InlineData(3f, -4f, 0f, 12f, -16f, 0f, 1f)]
    public void WithoutATargetTheShellFallsOnTheAimPoint(float x, float y, float z, float ex, float ey, float ez, float time)
    {
        var point = MortarAim.AtAimPoint(Vector3.Zero, new Vector3(x, y, z), Defaults, out float t);

        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), point) < 1e-3f, point.ToString());
        Assert.Equal(time, t, 3);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(7.5f, 75f)]
    [InlineData(15f, 50f)]
    // A collider found in the blast whose closest point lies past the rim still takes the rim's damage.
    [InlineData(16f, 50f)]
    public void TheBlastHurtsMostAtItsCentre(float distance, float damage) =>
        Assert.Equal(damage, MortarAim.GetDamage(distance, Defaults), 4);

    [Fact]
    public void TheArcTopsAtItsRatioOfTheFlightHalfway()
    {
        var start = new Vector3(0f, 2f, 0f);
        var end = new Vector3(0f, 0f, 100f);
        float arc = Vector3.Distance(start, end) * Defaults.ArchDistanceRatio;

        Assert.Equal(start, MortarAim.PointAt(start, end, arc, 0f));
        Assert.Equal(end, MortarAim.PointAt(start, end, arc, 1f));
        Assert.Equal(1f + arc, MortarAim.PointAt(start, end, arc, 0.5f).Y, 4);
        Assert.True(MortarAim.PointAt(start, end, arc, 0.25f).Y < 1f + arc);
    }
}
