using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Navigation;

namespace Broadside.Engine.Tests.Navigation;

/// <summary>
/// A 200 × 200 sea centred on the origin with a round island of radius 20 in the middle, one-metre cells.
/// </summary>
internal sealed class SeaFixture : IDisposable
{
    public const float IslandRadius = 20f;

    public SeaFixture(float frameDelta = 0.05f, params NavShape[] extraBlockers)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Mesh = NavMesh.Install(Host.Engine);
        Mesh.Bake(
            NavShape.Rectangle(new Vector3(-100f, 0f, -100f), new Vector3(100f, 0f, 100f)),
            [NavShape.Circle(Vector3.Zero, IslandRadius), .. extraBlockers],
            new NavMeshBuildSettings { CellSize = 1f, AgentRadius = 1f });
    }

    public HeadlessHost Host { get; }

    public NavMesh Mesh { get; }

    public NavMeshAgent Agent(Vector3 at, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject(Host.Engine, "ship");
        go.Transform.Position = at;
        return go.AddComponent(configure);
    }

    /// <summary>Walks every leg of a path in 10 cm steps and returns the smallest distance to the island's coast.</summary>
    public static float ClosestApproachToIsland(IReadOnlyList<Vector3> corners)
    {
        float closest = float.MaxValue;
        for (int i = 1; i < corners.Count; i++)
        {
            int steps = (int)MathF.Ceiling(Vector3.Distance(corners[i - 1], corners[i]) / 0.1f);
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / (float)Math.Max(1, steps));
                closest = MathF.Min(closest, new Vector2(p.X, p.Z).Length() - IslandRadius);
            }
        }
        return closest;
    }

    public void Dispose() => Host.Dispose();
}
