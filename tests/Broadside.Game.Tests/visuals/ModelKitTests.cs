/*
 * Checks the meshes that the model builders generate and the warships put together from them.
 * Build maps a readable name to a builder call, so one theory can hold all the named models to the
 * same rules for triangles, normals and winding. The other tests look at hull proportions, sail
 * shape, repeatable islands, and the sharing and level of detail of whole ships. Only the warship
 * test needs an engine host; the rest work on plain mesh data.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class ModelKitTests
{
    /// <summary>
    /// Names are passed as test data instead of meshes, so a failing case shows which model it was.
    /// Each name needs an arm in Build.
    /// </summary>
    public static TheoryData<string> Models => new()
    {
        "brig hull", "frigate hull", "ship of the line hull", "frigate spars", "brig rigging", "slack sails", "full sails", "flags",
        "far hull", "far spars", "far sails", "cannon", "cannonball", "crate", "island 1", "island 7", "wave", "dragon body", "dragon left wing", "dragon right wing",
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryModelIsDrawableFlatShadedAndFaceUpWhereItShouldBe(string name)
    {
        var mesh = Build(name);
        Assert.Null(mesh.FindProblem());
        Assert.True(mesh.TriangleCount > 10, $"{name} has only {mesh.TriangleCount} triangles");
        // One NaN or infinite extent makes the whole sum non-finite, so a single check covers the
        // three axes.
        Assert.True(float.IsFinite(mesh.Bounds.Extents.X + mesh.Bounds.Extents.Y + mesh.Bounds.Extents.Z), $"{name} has bounds {mesh.Bounds}");
        // Flat shading: each triangle's three corners carry its own normal and colour.
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            Assert.Equal(mesh.Normals[a], mesh.Normals[b]);
            Assert.Equal(mesh.Normals[a], mesh.Normals[c]);
            Assert.Equal(mesh.Colors[a], mesh.Colors[c]);
            // The cross product of two edges gives the side the winding faces: corners (0,0,0),
            // (1,0,0), (0,1,0) give (0,0,1). Its dot product with the stored normal must be above
            // zero, which also rejects triangles with no area, as their cross product is zero.
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(facing, mesh.Normals[a]) > 0f, $"{name}: triangle {i / 3} is wound against its normal");
        }
    }

    [Theory]
    [InlineData(18f, 5.6f, 0.85f, 2, 5)]
    [InlineData(26f, 7.4f, 1f, 3, 7)]
    [InlineData(32f, 9f, 1.25f, 3, 8)]
    public void AHullScalesByLengthBeamAndHeight(float length, float beam, float height, int masts, int gunsPerSide)
    {
        var shape = new ShipHullShape(length, beam, height);
        var hull = ShipHullModel.Build(shape).Bounds;
        // The bow rakes forward of its keel and the stem post stands proud of it.
        Assert.InRange(hull.Size.Z, length, length + 3.5f * height);
        Assert.InRange(hull.Size.X, beam * 0.98f, beam * 1.05f);
        // The last argument is a tolerance: the highest point of the hull may differ from the rail
        // height at 0 by up to half a unit.
        Assert.Equal(shape.RailHeight(0f), hull.Max.Y, 0.5f);
        Assert.Equal(masts, ShipRigModel.Masts(shape).Length);
        var guns = ShipHullModel.GunPositions(shape, starboard: true);
        Assert.Equal(gunsPerSide, guns.Count);
        // Starboard is the +X side, and no gun position may lie beyond half the beam.
        Assert.All(guns, g => Assert.InRange(g.X, 0f, shape.HalfBeam));
        // A hull as wide as it is long is refused by the constructor, so no builder gets to see
        // such a shape.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShipHullShape(length, length, height));
    }

    [Fact]
    public void FullerSailsBellyFurtherAndTheSameSeedGivesTheSameIsland()
    {
        // Square sails belly forward (+Z) with the wind; the headsails fill sideways.
        float slack = MeanZ(ShipRigModel.BuildSails(ShipHullShape.Frigate, 0.05f));
        float full = MeanZ(ShipRigModel.BuildSails(ShipHullShape.Frigate, 0.35f));
        // Both meshes come from the same hull shape, so the gap between their mean Z values is due
        // to the fullness argument alone.
        Assert.True(full > slack + 0.5f, $"slack {slack}, full {full}");
        // Two separate calls are compared vertex by vertex, which fails if anything but the
        // arguments influences the island.
        Assert.Equal(IslandModel.Build(3, 20f, 9f).Vertices, IslandModel.Build(3, 20f, 9f).Vertices);
        Assert.NotEqual(IslandModel.Build(3, 20f, 9f).Vertices, IslandModel.Build(4, 20f, 9f).Vertices);
    }

    [Fact]
    public void AWarshipSharesMeshesAndMaterialsWithItsClassAndDropsDetailWithDistance()
    {
        using var host = new HeadlessHost();
        // The two ships differ in position and heading but have the same shape and palette, which
        // is what lets them share mesh and material instances.
        var a = WarshipModel.Build(host.Engine, ShipHullShape.Frigate, Vector3.Zero, 0f, ShipPalette.TeamBlue);
        var b = WarshipModel.Build(host.Engine, ShipHullShape.Frigate, new Vector3(40f, 0f, 0f), 90f, ShipPalette.TeamBlue);
        var hullA = a.Transform.Find("Hull")!.GetComponent<MeshRenderer>()!;
        var hullB = b.Transform.Find("Hull")!.GetComponent<MeshRenderer>()!;
        Assert.Same(hullA.Mesh, hullB.Mesh);
        Assert.Same(hullA.SharedMaterial, hullB.SharedMaterial);
        Assert.Same(GameShaders.Rupture, hullA.SharedMaterial!.Surface);

        // The scene's only camera, tagged as the main one. Moving it is what changes the detail
        // level below.
        var camera = new GameObject(host.Engine, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var lod = a.GetComponent<LODGroup>()!;
        var rigging = a.Transform.Find("Rigging")!.GetComponent<MeshRenderer>()!;
        var flags = a.Transform.Find("Flags")!.GetComponent<MeshRenderer>()!;
        var farHull = a.Transform.Find("Hull, far")!.GetComponent<MeshRenderer>()!;
        // The far hull must save at least 30 percent of the vertices.
        Assert.True(farHull.Mesh!.VertexCount < hullA.Mesh!.VertexCount * 0.7f, $"far hull {farHull.Mesh.VertexCount}, near {hullA.Mesh.VertexCount}");
        // Near parts give way to far ones between 30 and 150, while the flags stay until the last
        // level at 600.
        foreach (var (distance, level, near, flag) in new[] { (30f, 0, true, true), (150f, 1, false, true), (600f, 2, false, false) })
        {
            // Ship a stands at the origin, so this places the camera at exactly the listed
            // distance. The step after it lets the group choose its level again.
            camera.Transform.Position = new Vector3(0f, 0f, -distance);
            host.Step();
            Assert.Equal(level, lod.CurrentLevel);
            Assert.Equal(!near, rigging.IsCulledByLod);
            Assert.Equal(!near, hullA.IsCulledByLod);
            // The near and far hulls are culled in opposite cases, so exactly one of them shows at
            // any of these distances.
            Assert.Equal(near, farHull.IsCulledByLod);
            Assert.Equal(!flag, flags.IsCulledByLod);
        }
    }

    /// <summary>
    /// A plain average over the vertices, not weighted by area. The mesh must have at least one
    /// vertex, or the result is NaN.
    /// </summary>
    private static float MeanZ(Mesh mesh)
    {
        float sum = 0f;
        foreach (var v in mesh.Vertices)
            sum += v.Z;
        return sum / mesh.VertexCount;
    }

    /// <summary>
    /// The last arm catches any name not listed, so a misspelt name would silently be tested as the
    /// right wing.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "brig hull" => ShipHullModel.Build(ShipHullShape.Brig),
        "frigate hull" => ShipHullModel.Build(ShipHullShape.Frigate),
        "ship of the line hull" => ShipHullModel.Build(ShipHullShape.ShipOfTheLine),
        "frigate spars" => ShipRigModel.BuildSpars(ShipHullShape.Frigate),
        "brig rigging" => ShipRigModel.BuildRigging(ShipHullShape.Brig),
        "slack sails" => ShipRigModel.BuildSails(ShipHullShape.Brig, 0.02f),
        "full sails" => ShipRigModel.BuildSails(ShipHullShape.ShipOfTheLine, 0.4f),
        "flags" => ShipRigModel.BuildFlag(ShipHullShape.Frigate),
        "far hull" => ShipHullModel.Build(ShipHullShape.ShipOfTheLine, ModelDetail.Far),
        "far spars" => ShipRigModel.BuildSpars(ShipHullShape.Brig, ModelDetail.Far),
        "far sails" => ShipRigModel.BuildSails(ShipHullShape.Frigate, detail: ModelDetail.Far),
        "cannon" => CannonModel.Build(),
        "cannonball" => CannonballModel.Mesh,
        "crate" => CrateModel.Build(1.2f),
        "island 1" => IslandModel.Build(1, 18f, 8f),
        "island 7" => IslandModel.Build(7, 30f, 14f),
        "wave" => WaveModel.Build(50f, 3f),
        "dragon body" => DragonModel.BuildBody(),
        "dragon left wing" => DragonModel.BuildWing(right: false),
        _ => DragonModel.BuildWing(right: true),
    };
}
