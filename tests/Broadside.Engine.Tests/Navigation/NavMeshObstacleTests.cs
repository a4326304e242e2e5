/*
 * Checks how crates and new bakes change the sea, the planned paths and the movement of agents.
 * The route along z = -60 is straight while the water is open, so a path of two corners means
 * nothing is in the way and more corners mean a detour. Obstacles act on the mesh when the host
 * steps, so each change to a crate is followed by a step before the mesh is queried; a bake takes
 * effect without one.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Navigation;

namespace Broadside.Engine.Tests.Navigation;

public class NavMeshObstacleTests : IDisposable
{
    // Along the south of the island, clear of it: a straight run from west to east.
    private static readonly Vector3 From = new(-60f, 0f, -60f);
    private static readonly Vector3 To = new(60f, 0f, -60f);

    private readonly SeaFixture _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// Seen from above the crate covers 3 units either side of its centre in x and 10 in z, which
    /// spans the route when it is placed on it.
    /// </summary>
    private NavMeshObstacle Crate(Vector3 at, bool carving, bool onlyStationary = false) =>
        new GameObject(_sea.Host.Engine, "crate") { Transform = { Position = at } }.AddComponent<NavMeshObstacle>(o =>
        {
            o.Size = new Vector3(6f, 2f, 20f);
            o.Carving = carving;
            o.CarveOnlyStationary = onlyStationary;
        });

    /// <summary>
    /// Tests 101 or so points on each leg against a crate at (0, 0, -60) only; the bounds are fixed
    /// here and do not follow the crate. Steps on a 120 unit leg are 1.2 long, well under the
    /// crate's width of 6. Fewer than two corners count as no crossing.
    /// </summary>
    private static bool CrossesCrate(IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            for (float s = 0f; s <= 1f; s += 0.01f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s);
                if (MathF.Abs(p.X) <= 3f && MathF.Abs(p.Z + 60f) <= 10f)
                    return true;
            }
        }
        return false;
    }

    [Fact]
    public void CarvingObstacleMakesAgentsWhosePathCrossesItPlanAround()
    {
        var agent = _sea.Agent(From);
        agent.SetDestination(To);
        Assert.Equal(2, agent.Path.Corners.Count);
        int version = _sea.Mesh.Version;

        var crate = Crate(new Vector3(0f, 0f, -60f), carving: true);
        _sea.Host.Step();

        Assert.True(_sea.Mesh.Version > version);
        Assert.False(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 0f));
        // SetDestination was not called again, so the agent must have replanned by itself.
        Assert.True(agent.Path.Corners.Count > 2);
        Assert.False(CrossesCrate(agent.Path.Corners));
        Assert.Equal(To, agent.Path.Corners[^1]);

        // Taken away, the water comes back.
        crate.GameObject.SetActive(false);
        _sea.Host.Step();
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 1f));
        var path = new NavMeshPath();
        _sea.Mesh.CalculatePath(From, To, path);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void StationaryOnlyObstacleCarvesOnceItHasStoodStill()
    {
        var crate = Crate(new Vector3(0f, 0f, -60f), carving: true, onlyStationary: true);
        _sea.Host.Step();
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 0f));
        // 0.5 s at 0.05 s a frame.
        _sea.Host.StepFrames(10);
        Assert.False(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 0f));

        // Moving lifts the carve until it stands still again.
        crate.Transform.Position += new Vector3(0f, 0f, 30f);
        _sea.Host.Step();
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 0f));
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -30f), 0f));
        _sea.Host.StepFrames(11);
        Assert.False(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -30f), 0f));
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -60f), 1f));
    }

    [Fact]
    public void NonCarvingObstacleLeavesThePathButBlocksTheAgent()
    {
        // Centred 2 units north of the route, the crate ends 8 units south of it but 12 units
        // north.
        var crate = Crate(new Vector3(0f, 0f, -58f), carving: false);
        var agent = _sea.Agent(From, a => a.Radius = 1f);
        agent.SetDestination(To);
        _sea.Host.Step();
        Assert.Equal(2, agent.Path.Corners.Count);

        bool entered = false;
        _sea.Host.StepUntil(() =>
        {
            var p = agent.NextPosition;
            // Half the crate's size plus the agent's radius of 1 gives 4 and 11. The 1e-3 lets the
            // agent touch that edge without counting as inside.
            entered |= MathF.Abs(p.X) < 4f - 1e-3f && MathF.Abs(p.Z + 58f) < 11f - 1e-3f;
            return p.X > 10f;
        }, 2000);

        Assert.False(entered);
        Assert.True(agent.NextPosition.X > 10f, "the agent slid along the crate and went on");
        Assert.True(_sea.Mesh.IsWalkable(new Vector3(0f, 0f, -58f), 0f));
        Assert.True(crate.IsActiveAndEnabled);
    }

    [Fact]
    public void AgentsReplanWhenTheSeaIsBakedAgain()
    {
        var agent = _sea.Agent(From);
        agent.SetDestination(To);
        // The bake replaces the whole sea, island included, and puts a disc of radius 10 on the
        // route. The path must be new without a host step.
        _sea.Mesh.Bake(
            NavShape.Rectangle(new Vector3(-100f, 0f, -100f), new Vector3(100f, 0f, 100f)),
            [NavShape.Circle(new Vector3(0f, 0f, -60f), 10f)]);
        Assert.True(agent.Path.Corners.Count > 2);
        Assert.Equal(To, agent.Path.Corners[^1]);
    }
}
