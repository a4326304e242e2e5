namespace Broadside.Desktop.Rendering;

/// <summary>
/// Queue order first; opaque batches then group by shader with the sea last, transparent ones go far to near.
/// The sea covers most of the screen with the dearest opaque shader: drawn after the hulls and islands, the depth
/// test spares it every pixel they cover, and the picture is the same.
/// </summary>
internal sealed class DrawBatchOrder : IComparer<DrawBatch>
{
    public static readonly DrawBatchOrder Instance = new();

    public int Compare(DrawBatch? x, DrawBatch? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        int qx = x.Material.RenderQueue, qy = y.Material.RenderQueue;
        if (qx != qy)
            return qx.CompareTo(qy);
        if (qx >= Engine.Rendering.RenderQueue.Transparent)
            return y.SortDistance.CompareTo(x.SortDistance);
        return OpaqueRank(x.Material.Shader).CompareTo(OpaqueRank(y.Material.Shader));
    }

    private static int OpaqueRank(Engine.Rendering.ShaderKind kind) => kind == Engine.Rendering.ShaderKind.Sea ? int.MaxValue : (int)kind;
}
