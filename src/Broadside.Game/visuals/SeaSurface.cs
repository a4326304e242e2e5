using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Keeps the sea's grid centred under the main camera. The grid is fine near its middle and coarser
/// toward its rim, so the water is detailed where it is looked at closely and cheap where fog hides it.
/// It moves in steps of its finest cell, so the near corners always sample the waves at the same world
/// points and the water does not swim as the camera moves.
/// </summary>
public sealed class SeaSurface : Behaviour
{
    /// <summary>The finest cell, in world units, in the middle of the grid.</summary>
    public const float FineCell = 2.5f;

    private const float FineReach = 40f;
    private const float Reach = 560f;
    private const float Growth = 1.12f;

    // Built once for every host: games side by side (tests in parallel) share the one grid, never half of one.
    private static readonly Lazy<Mesh> Grid = new(Build);

    /// <summary>The grid every sea shares: about 95 by 95 cells over 1120 units.</summary>
    public static Mesh Mesh => Grid.Value;

    protected override void LateUpdate()
    {
        var camera = Camera.GetMain(Host);
        if (camera is null)
            return;
        var eye = camera.Transform.Position;
        Transform.Position = new Vector3(MathF.Round(eye.X / FineCell) * FineCell, Transform.Position.Y, MathF.Round(eye.Z / FineCell) * FineCell);
    }

    private static Mesh Build()
    {
        var half = new List<float>();
        float at = 0f, step = FineCell;
        while (at < Reach)
        {
            half.Add(at);
            at += step;
            if (at >= FineReach)
                step *= Growth;
        }
        half.Add(Reach);
        var lines = new float[half.Count * 2 - 1];
        for (int i = 0; i < half.Count; i++)
        {
            lines[half.Count - 1 - i] = -half[i];
            lines[half.Count - 1 + i] = half[i];
        }
        return MeshBuilder.BuildSharedGrid(lines, lines, Color.White, "sea");
    }
}
