/*
 * Times path planning and mesh baking on one generated sea, at two cell sizes. Setup draws the
 * islands from a fixed seed, bakes the mesh, then samples the start and end points on it, so the
 * bake has to come before the sampling. ReplanTenAgents only reads those stored points, while Bake
 * builds the mesh again from the stored shapes. One agent radius serves baking, sampling and
 * planning alike.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Navigation;

namespace Broadside.Bench;

/// <summary>
/// Ten bots planning again at once across a 600 × 600 sea with 32 islands: the worst moment of bot
/// navigation, when a whole team picks new waypoints in the same frame. Each pair of points lies on
/// opposite sides of the map, so every plan has to find its way between islands.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Agents = 10;
    private const float AgentRadius = 3f;

    /// <summary>
    /// Reused for each plan in turn, so the path object itself does not count in the measured
    /// allocations; a plan's result must be read before the next one.
    /// </summary>
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _from = new Vector3[Agents];
    private readonly Vector3[] _to = new Vector3[Agents];
    private HeadlessHost _host = null!;
    private NavMesh _mesh = null!;
    private NavShape _sea = null!;
    private List<NavShape> _islands = null!;

    [Params(1f, 2f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _mesh = NavMesh.Install(_host.Engine);
        // The fixed seed gives both cell sizes the same islands. Adding or reordering draws below
        // changes the map, and figures taken before and after no longer compare.
        var random = new RandomGenerator(7);
        _sea = NavShape.Rectangle(new Vector3(-300f, 0f, -300f), new Vector3(300f, 0f, 300f));
        _islands = [];
        for (int i = 0; i < 24; i++)
            _islands.Add(NavShape.Circle(new Vector3(random.Range(-250f, 250f), 0f, random.Range(-250f, 250f)), random.Range(10f, 40f)));
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3(random.Range(-250f, 250f), 0f, random.Range(-250f, 250f));
            float size = random.Range(20f, 50f);
            // The last corner is pulled inward, which makes the island concave: with size 20 the
            // edge it breaks would pass z = -8 at the centre, but the corner lies at -4.
            _islands.Add(NavShape.Polygon([c + new Vector3(-size, 0f, -size * 0.3f), c + new Vector3(0f, 0f, size), c + new Vector3(size, 0f, -size * 0.5f), c + new Vector3(0f, 0f, -size * 0.2f)]));
        }
        Bake();

        for (int i = 0; i < Agents; i++)
        {
            float angle = i * MathF.Tau / Agents;
            var edge = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 280f;
            // An island can reach 290 from the centre line (250 + 40) and so cover a point at 280,
            // hence the snap to the mesh. Agents 0 and 5 share one line in opposite directions.
            _mesh.SamplePosition(edge, out var a, 100f, AgentRadius);
            _mesh.SamplePosition(-edge, out var b, 100f, AgentRadius);
            _from[i] = a.Position;
            _to[i] = b.Position;
        }

        long expanded = 0;
        float length = 0f;
        for (int i = 0; i < Agents; i++)
        {
            _mesh.CalculatePath(_from[i], _to[i], AgentRadius, _path);
            expanded += _mesh.LastSearchExpanded;
            length += _path.Length;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"// cells {CellSize} m: {expanded / Agents} cells expanded and {length / Agents:0} m sailed per plan"));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int ReplanTenAgents()
    {
        int corners = 0;
        for (int i = 0; i < Agents; i++)
        {
            _mesh.CalculatePath(_from[i], _to[i], AgentRadius, _path);
            corners += _path.Corners.Count;
        }
        return corners;
    }

    [Benchmark]
    public void Bake() => _mesh.Bake(_sea, _islands, new NavMeshBuildSettings { CellSize = CellSize, AgentRadius = AgentRadius });
}
