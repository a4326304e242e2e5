/*
 * Checks that MeshBuilder turns lines along X and Z into a flat grid whose neighbouring cells
 * share vertices and whose triangles face up, and that it throws for unusable lines or sizes.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class SharedGridTests
{
    [Fact]
    public void CellsShareCornersFaceUpAndFollowTheGivenLines()
    {
        float[] xs = [-10f, -2f, 0f, 2f, 10f];
        float[] zs = [-5f, 0f, 5f];
        var mesh = MeshBuilder.BuildSharedGrid(xs, zs, Color.White, "sea");
        // Five X lines by three Z lines give 15 shared corners; four separate corners for each of
        // the 8 cells would give 32.
        Assert.Equal(15, mesh.VertexCount);
        Assert.Equal(4 * 2 * 2, mesh.TriangleCount);
        Assert.Null(mesh.FindProblem());
        Assert.Equal(Bounds.FromMinMax(new Vector3(-10f, 0f, -5f), new Vector3(10f, 0f, 5f)), mesh.Bounds);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var normal = Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]);
            Assert.True(normal.Y > 0f, $"triangle {i / 3} faces down");
        }
    }

    [Fact]
    public void BadLinesAreRefused()
    {
        // Lines have to ascend, and 2 followed by 1 does not.
        Assert.Throws<ArgumentException>(() => MeshBuilder.BuildSharedGrid([0f, 2f, 1f], [0f, 1f], Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.BuildSharedGrid([0f], [0f, 1f], Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.BuildSharedGrid(10f, 10f, 300, 300, Color.White));
    }
}
