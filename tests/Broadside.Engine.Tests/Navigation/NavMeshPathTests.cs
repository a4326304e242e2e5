/*
 * Checks path planning, position sampling and baking directly on the mesh, with no agents and no
 * host steps. Most tests query the shared layout of a round island in a square sea; those that
 * need other coasts bake a sea of their own. Expected values come from geometry, with margins of
 * about a cell because walkability is held on a grid of one-metre cells. Failed queries are
 * checked as closely as good ones: their status, their emptied results and the sea they leave
 * behind.
 */
using System.Numerics;
using Broadside.Engine.Navigation;

namespace Broadside.Engine.Tests.Navigation;

public class NavMeshPathTests : IDisposable
{
    private readonly SeaFixture _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>The shortest way round a disc of radius r between two points at distance d from its centre on opposite sides.</summary>
    private static float WayRound(float d, float r) =>
        2f * MathF.Sqrt(d * d - r * r) + r * (MathF.PI - 2f * MathF.Acos(r / d));

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void PathRoundTheIslandKeepsTheAgentsClearanceAndIsNearlyShortest(float radius)
    {
        var path = new NavMeshPath();
        // The clearance is given per query, so 4 works on a sea that was baked for an agent radius
        // of 1.
        Assert.True(_sea.Mesh.CalculatePath(new Vector3(-60f, 0f, 0f), new Vector3(60f, 0f, 0f), radius, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(new Vector3(-60f, 0f, 0f), path.Corners[0]);
        Assert.Equal(new Vector3(60f, 0f, 0f), path.Corners[^1]);
        Assert.True(path.Corners.Count >= 3, "a straight line would cross the island");
        // Clearance is measured at cell centres, so a leg may shave up to about a cell off it.
        Assert.True(SeaFixture.ClosestApproachToIsland(path.Corners) >= radius - 1f,
            $"the path comes within {SeaFixture.ClosestApproachToIsland(path.Corners)} of the coast");
        // Two tangents plus the arc between them. For a radius of 0 that is 2 × √(60² - 20²) ≈
        // 113.1 and 20 × 0.68 ≈ 13.6, together about 126.7.
        float shortest = WayRound(60f, SeaFixture.IslandRadius + radius);
        // The path may be up to 2 units shorter than the ideal, since legs can shave the
        // clearance, and up to 4 % longer from following the grid.
        Assert.InRange(path.Length, shortest - 2f, shortest * 1.04f);
    }

    [Fact]
    public void OpenWaterGivesAStraightTwoCornerPath()
    {
        var path = new NavMeshPath();
        // The start lies 3 above the water, yet the first corner comes back at height 0.
        Assert.True(_sea.Mesh.CalculatePath(new Vector3(-80f, 3f, -60f), new Vector3(80f, 0f, -70f), path));
        Assert.Equal([new Vector3(-80f, 0f, -60f), new Vector3(80f, 0f, -70f)], path.Corners);
    }

    [Theory]
    // A wall of boxes splits the sea at x = 50: the far side cannot be reached.
    [InlineData(70f, 0f, NavMeshPathStatus.PathPartial)]
    // A destination inside the island is moved to its coast first.
    [InlineData(0f, 5f, NavMeshPathStatus.PathComplete)]
    public void DestinationsThatCannotBeReachedEndAsCloseAsTheSeaAllows(float x, float z, NavMeshPathStatus status)
    {
        // The wall is 220 long in a sea of 200, so no gap is left at its ends. It covers x from 48
        // to 52.
        using var sea = new SeaFixture(0.05f, NavShape.Box(new Vector3(50f, 0f, 0f), new Vector2(4f, 220f)));
        var path = new NavMeshPath();
        Assert.True(sea.Mesh.CalculatePath(new Vector3(-60f, 0f, 0f), new Vector3(x, 0f, z), 1f, path));

        Assert.Equal(status, path.Status);
        var end = path.Corners[^1];
        // The wall's near face at 48 less the clearance of 1 is 47, and the range allows for the
        // cells around it. The partial path still returns true above, so callers have to read the
        // status to tell it from a complete one.
        if (status == NavMeshPathStatus.PathPartial)
            Assert.InRange(end.X, 45f, 48f);
        else
            Assert.InRange(new Vector2(end.X, end.Z).Length(), SeaFixture.IslandRadius + 1f, SeaFixture.IslandRadius + 2.5f);
    }

    [Theory]
    [InlineData(-150f, 0f)]
    [InlineData(0f, 0f)]
    public void StartOffTheSeaHasNoPath(float x, float z)
    {
        var path = new NavMeshPath();
        // One start is outside the sea, the other inside the island. Unlike a destination, a start
        // is not moved to the nearest water.
        Assert.False(_sea.Mesh.CalculatePath(new Vector3(x, 0f, z), new Vector3(60f, 0f, 60f), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void QueriesBeforeABakeFindNothing()
    {
        using var host = new Broadside.Engine.Hosting.HeadlessHost();
        // Installed but never baked, so there is no sea to search. Queries must report failure
        // rather than throw.
        var mesh = NavMesh.Install(host.Engine);
        var path = new NavMeshPath();
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.False(mesh.SamplePosition(Vector3.Zero, out var hit, 10f));
        Assert.False(hit.Hit);
        // Installing twice on one engine gives the mesh that is already there.
        Assert.Same(mesh, NavMesh.Install(host.Engine));
    }

    [Theory]
    // Inside the island: out to its coast plus the agent's clearance.
    [InlineData(5f, 0f, 0f, 1f, 30f, true, 21f, 0f)]
    [InlineData(0f, 0f, -12f, 2f, 30f, true, 0f, -22f)]
    // Already on open sea: the point below it on the plane.
    [InlineData(40f, 7f, 40f, 1f, 10f, true, 40f, 40f)]
    // Too far from any water, across or above.
    [InlineData(5f, 0f, 0f, 1f, 10f, false, 0f, 0f)]
    [InlineData(40f, 20f, 40f, 1f, 10f, false, 0f, 0f)]
    [InlineData(130f, 0f, 0f, 1f, 25f, false, 0f, 0f)]
    public void SamplePositionSnapsOntoTheWalkableArea(float x, float y, float z, float radius, float maxDistance, bool found, float ex, float ez)
    {
        // The limit counts height too: (40, 20, 40) has water right below it but is 20 away, over
        // its limit of 10. From (5, 0, 0) the nearest water with clearance 1 is at x = 21, 16
        // away, so a limit of 30 finds it and 10 does not.
        bool hit = _sea.Mesh.SamplePosition(new Vector3(x, y, z), out var result, maxDistance, radius);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        if (!found)
            return;
        Assert.Equal(0f, result.Position.Y);
        Assert.InRange(result.Position.X, ex - 1f, ex + 1f);
        Assert.InRange(result.Position.Z, ez - 1f, ez + 1f);
        Assert.True(_sea.Mesh.IsWalkable(result.Position, radius));
        // Measured from the point asked for, height included: about 7 for the point 7 above open
        // sea.
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), result.Position), result.Distance, 3);
    }

    [Fact]
    public void BadShapesAndSettingsAreRefusedWithTheirReason()
    {
        Assert.Throws<ArgumentException>(() => NavShape.Polygon([Vector3.Zero, Vector3.UnitX]));
        // Three points on one line enclose no area, so having enough corners is not sufficient.
        Assert.Throws<ArgumentException>(() => NavShape.Polygon([Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX]));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavShape.Circle(Vector3.Zero, 0f));
        Assert.Throws<ArgumentException>(() => NavShape.Box(Vector3.Zero, new Vector2(-1f, 2f)));
        var sea = NavShape.Rectangle(Vector3.Zero, new Vector3(100f, 0f, 100f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _sea.Mesh.Bake(sea, [], new NavMeshBuildSettings { CellSize = 0f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => _sea.Mesh.Bake(sea, [], new NavMeshBuildSettings { AgentRadius = 40f }));
        // A sea of 1e5 by 1e5 needs too many cells, and the message has to name the remedy.
        var huge = NavShape.Rectangle(Vector3.Zero, new Vector3(1e5f, 0f, 1e5f));
        Assert.Contains("larger cells", Assert.Throws<ArgumentException>(() => _sea.Mesh.Bake(huge, [])).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => _sea.Mesh.CalculatePath(Vector3.Zero, Vector3.One, 100f, new NavMeshPath()));

        // The failed bakes kept the old sea.
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(60f, 0f, 0f), 1f));
        Assert.False(_sea.Mesh.IsWalkable(Vector3.Zero, 0f));
    }

    [Fact]
    public void PolygonIslandsAndTurnedBoxesBlockTheirInsideOnly()
    {
        using var sea = new SeaFixture(0.05f,
            NavShape.Polygon([new Vector3(40f, 0f, 40f), new Vector3(70f, 0f, 40f), new Vector3(55f, 0f, 70f)]),
            NavShape.Box(new Vector3(-50f, 0f, 50f), new Vector2(4f, 30f), 45f));

        Assert.False(sea.Mesh.IsWalkable(new Vector3(55f, 0f, 50f), 0f));
        // Inside the triangle's bounding box but outside the triangle, whose left edge is at x =
        // 50 when z = 60.
        Assert.True(sea.Mesh.IsWalkable(new Vector3(40f, 0f, 60f), 0f));
        // The box turned 45°: its long axis runs from (-60, 40) to (-40, 60).
        Assert.False(sea.Mesh.IsWalkable(new Vector3(-45f, 0f, 55f), 0f));
        Assert.True(sea.Mesh.IsWalkable(new Vector3(-45f, 0f, 45f), 0f));
        // Clearance grows away from a coast.
        Assert.False(sea.Mesh.IsWalkable(new Vector3(55f, 0f, 37f), 4f));
        Assert.True(sea.Mesh.IsWalkable(new Vector3(55f, 0f, 34f), 4f));
    }
}
