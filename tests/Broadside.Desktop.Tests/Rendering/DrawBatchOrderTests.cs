/*
 * Pins down the order that DrawBatchOrder gives to a list of draw batches: opaque before blended,
 * opaque ones by shader with the sea last and near to far within a shader, blended ones far to
 * near. Each test builds batches in a deliberately wrong order, sorts them with the shared
 * comparer and compares the whole list. Nothing is drawn, so no window is needed.
 */
using Broadside.Desktop.Rendering;
using Broadside.Engine.Rendering;

namespace Broadside.Desktop.Tests.Rendering;

public class DrawBatchOrderTests
{
    /// <summary>
    /// One mesh for all batches, so that only the material and the distance can decide the order.
    /// </summary>
    private static readonly Mesh Probe = BuildProbe();

    /// <summary>
    /// Pairs of the order given and the order expected. The last pair is already sorted and must
    /// stay as it is.
    /// </summary>
    public static TheoryData<ShaderKind[], ShaderKind[]> Opaque => new()
    {
        // The sea goes after every other opaque shader, whatever order the batches came in.
        { [ShaderKind.Sea, ShaderKind.Emissive, ShaderKind.Lit], [ShaderKind.Lit, ShaderKind.Emissive, ShaderKind.Sea] },
        { [ShaderKind.Emissive, ShaderKind.Sea, ShaderKind.Unlit, ShaderKind.Lit], [ShaderKind.Lit, ShaderKind.Unlit, ShaderKind.Emissive, ShaderKind.Sea] },
        { [ShaderKind.Lit, ShaderKind.Sea], [ShaderKind.Lit, ShaderKind.Sea] },
    };

    [Theory]
    [MemberData(nameof(Opaque))]
    public void OpaqueBatchesGroupByShaderWithTheSeaLast(ShaderKind[] given, ShaderKind[] drawn)
    {
        var batches = new List<DrawBatch>();
        foreach (var kind in given)
            batches.Add(new DrawBatch(Probe, new Material(kind, Color.White), null));

        batches.Sort(DrawBatchOrder.Instance);

        // Only the shader kinds are compared, as the distances are left unset here.
        Assert.Equal(drawn, batches.ConvertAll(b => b.Material.Shader));
    }

    [Fact]
    public void TheGamesSurfaceShadersDrawAfterTheRenderersOwnKindsAndBeforeTheSea()
    {
        var shader = new SurfaceShader("Probe", "", "");
        var sea = new DrawBatch(Probe, new Material(ShaderKind.Sea, Color.White), null);
        // The kind is Lit, which alone would go before Emissive; the surface shader moves the
        // batch behind it.
        var own = new DrawBatch(Probe, new Material(ShaderKind.Lit, Color.White) { Surface = shader }, null);
        var emissive = new DrawBatch(Probe, new Material(ShaderKind.Emissive, Color.White), null);
        var batches = new List<DrawBatch> { sea, own, emissive };

        batches.Sort(DrawBatchOrder.Instance);

        Assert.Equal([emissive, own, sea], batches);
    }

    [Fact]
    public void OpaqueBatchesOfOneShaderGoNearToFarWhileTheShadersKeepTheirOrder()
    {
        DrawBatch Lit(float distance) => new(Probe, new Material(ShaderKind.Lit, Color.White), null) { SortDistance = distance };
        var island = Lit(900f);
        var ownHull = Lit(25f);
        var otherHull = Lit(300f);
        // The sea and the glow are nearer than all the lit batches, at 1 and 2 against 25, yet
        // must come after them: distance counts only between batches of the same shader.
        var seaUnderTheBow = new DrawBatch(Probe, new Material(ShaderKind.Sea, Color.White), null) { SortDistance = 1f };
        var glow = new DrawBatch(Probe, new Material(ShaderKind.Emissive, Color.White), null) { SortDistance = 2f };
        var batches = new List<DrawBatch> { seaUnderTheBow, island, glow, ownHull, otherHull };

        batches.Sort(DrawBatchOrder.Instance);

        Assert.Equal([ownHull, otherHull, island, glow, seaUnderTheBow], batches);
    }

    [Fact]
    public void TheQueueComesFirstAndBlendedBatchesGoFarToNear()
    {
        var sea = new DrawBatch(Probe, new Material(ShaderKind.Sea, Color.White), null);
        // The blended pair is given near first, 4 before 400, and has to be swapped: what lies
        // behind must already be drawn when a nearer surface is blended over it.
        var near = new DrawBatch(Probe, new Material(ShaderKind.Transparent, Color.White), null) { SortDistance = 4f };
        var far = new DrawBatch(Probe, new Material(ShaderKind.Transparent, Color.White), null) { SortDistance = 400f };
        var lit = new DrawBatch(Probe, new Material(ShaderKind.Lit, Color.White), null);
        var batches = new List<DrawBatch> { near, sea, far, lit };

        batches.Sort(DrawBatchOrder.Instance);

        Assert.Equal([lit, sea, far, near], batches);
    }

    private static Mesh BuildProbe()
    {
        var builder = new MeshBuilder();
        builder.AddIcosphere(System.Numerics.Vector3.Zero, 1f, 0, Color.White);
        return builder.Build("probe");
    }
}
