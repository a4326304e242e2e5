/*
 * Pins down the rules a Mesh keeps about its own data, starting from one valid triangle that a
 * test then alters. Assigning Triangles checks the indices at once and throws, whereas arrays that
 * disagree in length can be assigned and are only reported by FindProblem, which returns null for
 * a sound mesh. Other tests cover the version counter, the bounds and the facing of computed
 * normals.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle()
    {
        // Vertices go in first, because indices are checked against them on assignment.
        var mesh = new Mesh("tri") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)] };
        mesh.Triangles = [0, 1, 2];
        return mesh;
    }

    [Fact]
    public void EveryChangeRaisesTheVersionAndVerticesRefreshBounds()
    {
        var mesh = Triangle();
        int before = mesh.Version;
        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        mesh.MarkChanged();
        Assert.Equal(before + 2, mesh.Version);

        mesh.Vertices = [new(-2, 0, 0), new(0, 3, 0), new(1, 0, 5)];
        Assert.Equal(new Vector3(-2, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 3, 5), mesh.Bounds.Max);
    }

    [Fact]
    public void IndicesOutsideTheVerticesAreRefusedAndTheOldOnesKept()
    {
        var mesh = Triangle();
        var ex = Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Contains("tri", ex.Message);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Equal([0, 1, 2], mesh.Triangles);
    }

    [Fact]
    public void MismatchedArraysAreReportedBeforeDrawing()
    {
        var mesh = Triangle();
        Assert.Null(mesh.FindProblem());
        mesh.Normals = [Vector3.UnitZ];
        Assert.Contains("1 normals for 3 vertices", mesh.FindProblem());
        mesh.Normals = [];
        mesh.Vertices = [new(0, 0, 0), new(0, float.NaN, 0), new(1, 0, 0)];
        Assert.Contains("vertex 1 that is not a finite point", mesh.FindProblem());
        // Shrinking the vertices does not throw; the indices 1 and 2 kept from before now point
        // past the only vertex.
        mesh.Vertices = [Vector3.Zero];
        Assert.Contains("triangle index", mesh.FindProblem());
    }

    [Fact]
    public void RecalculatedNormalsFollowTheClockwiseFront()
    {
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // Corners (0,0) (0,1) (1,0) run clockwise seen from -Z, so the front faces -Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
