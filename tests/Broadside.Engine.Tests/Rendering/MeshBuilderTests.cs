/*
 * Tests the builder that collects shapes into one mesh. It checks triangle counts, outward facing,
 * flat normals, nested transforms and refused arguments. BuildShape makes each named closed shape
 * around a given centre, and the main test then walks over the finished triangles, using that
 * centre to tell outside from inside.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Expected triangles. A cylinder or extrusion has per side two wall triangles and one in each
    /// cap, hence times 4; a cone has one wall and one base triangle per side. One subdivision
    /// splits the icosphere's 20 faces into 80. The tube has 3 spans of 8 quads and no caps.
    /// </summary>
    public static TheoryData<string, int> ClosedShapes => new()
    {
        { "box", 12 },
        { "cylinder", 6 * 4 },
        { "cone", 5 * 2 },
        { "icosphere", 80 },
        { "extrusion", 5 * 4 },
        { "tube loft", 3 * 2 * 8 },
    };

    private static Mesh BuildShape(string shape, Vector3 centre)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box":
                b.AddBox(centre, new Vector3(1, 2, 3), Color.White);
                break;
            case "cylinder":
                b.AddCylinder(centre - Vector3.UnitZ, centre + Vector3.UnitZ, 0.5f, 6, Color.White);
                break;
            case "cone":
                b.AddCone(centre - Vector3.UnitY, centre + Vector3.UnitY, 1f, 5, Color.White);
                break;
            case "icosphere":
                b.AddIcosphere(centre, 2f, 1, Color.White);
                break;
            case "extrusion":
                // AddExtrusion takes no centre, so the transform stack moves the shape into place.
                b.PushTransform(Matrix4x4.CreateTranslation(centre));
                b.AddExtrusion([new(0, 1), new(1, 0.3f), new(0.6f, -0.8f), new(-0.6f, -0.8f), new(-1, 0.3f)], 2f, Color.White);
                b.PopTransform();
                break;
            case "tube loft":
                var rings = new List<Vector3[]>();
                // Four rings of eight points, at Z offsets from -1.5 to 1.5 around the centre.
                for (int s = 0; s < 4; s++)
                {
                    var ring = new Vector3[8];
                    for (int i = 0; i < 8; i++)
                        ring[i] = centre + new Vector3(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8), s - 1.5f);
                    rings.Add(ring);
                }
                b.AddLoft(rings, closedRings: true, (_, _) => Color.White);
                break;
        }
        return b.Build(shape);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithClockwiseFronts(string shape, int triangles)
    {
        // Away from the origin, so a shape that ignored its centre would fail the outward check.
        var centre = new Vector3(3, -2, 7);
        var mesh = BuildShape(shape, centre);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Null(mesh.FindProblem());
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Clockwise fronts give a cross product pointing at the viewer. Seen by a camera
            // looking along +Z, the corners (0,0,0), (0,1,0), (1,0,0) run clockwise and their
            // cross product is (0,0,-1), back toward the camera.
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Comparing with the direction from the centre works because these shapes are convex
            // and contain it. A new concave shape would need its own outward rule, as the tube
            // has.
            var outward = (a + b + c) / 3f - centre;
            // For the tube the outward direction is away from its axis, not its centre.
            if (shape == "tube loft")
                outward.Z = 0f;
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"{shape} triangle {i / 3} faces inward");
            // Shading is flat: all three corners carry the face's own normal, so faces at an angle
            // cannot share vertices.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(mesh.Normals[t[i + k]], winding) < 1e-4f, $"{shape} triangle {i / 3} normal disagrees with its winding");
        }
    }

    [Fact]
    public void GridFacesUpAndSpansItsSize()
    {
        var b = new MeshBuilder();
        b.AddPlaneGrid(10f, 4f, 5, 2, Color.Blue);
        var mesh = b.Build();
        Assert.Equal(5 * 2 * 2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-5f));
        Assert.Equal(new Vector3(10, 0, 4), mesh.Bounds.Size);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Blue, c));
    }

    [Fact]
    public void DoubleSidedSurfacesShowBothFaces()
    {
        var b = new MeshBuilder();
        // A 2 by 2 grid has 8 triangles, and the second side doubles them to 16. The sides need
        // separate vertices because a vertex holds one normal.
        b.AddSurface(2, 2, (u, v) => new Vector3(u, v, 0.2f * MathF.Sin(u * MathF.PI)), -Vector3.UnitZ, Color.White);
        var mesh = b.Build();
        Assert.Equal(16, mesh.TriangleCount);
        int front = 0;
        foreach (var n in mesh.Normals)
            front += n.Z < 0f ? 1 : 0;
        Assert.Equal(mesh.VertexCount / 2, front);
    }

    [Fact]
    public void TransformsNestAndPop()
    {
        var b = new MeshBuilder();
        b.PushTransform(Matrix4x4.CreateTranslation(10, 0, 0));
        // The newest transform applies first: the unit box is doubled and raised by 5, then moved
        // by 10, so it spans 9 to 11 in X and 4 to 6 in Y.
        b.PushTransform(new Vector3(0, 5, 0), Quaternion.Identity, new Vector3(2, 2, 2));
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        b.PopTransform();
        // Only the outer transform is left, so this box spans 9.5 to 10.5 in X and -0.5 to 0.5 in
        // Y. It sets the lowest Y of the bounds below.
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        b.PopTransform();
        Assert.Throws<InvalidOperationException>(b.PopTransform);

        var mesh = b.Build();
        Assert.Equal(new Vector3(9f, -0.5f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(11f, 6f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void BadArgumentsAreRefusedWithAReason()
    {
        var b = new MeshBuilder();
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddCylinder(Vector3.Zero, Vector3.UnitY, 1f, 2, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddIcosphere(Vector3.Zero, 1f, 4, Color.White));
        // Sections of a loft must have equal point counts; the message gives the index of the
        // section that differs, counted from zero.
        var ex = Assert.Throws<ArgumentException>(() => b.AddLoft([new Vector3[3], new Vector3[4]], false, (_, _) => Color.White));
        Assert.Contains("Section 1", ex.Message);
        // The refused calls leave no vertices behind, so the builder can still be used after the
        // exceptions.
        Assert.Equal(0, b.VertexCount);
    }
}
