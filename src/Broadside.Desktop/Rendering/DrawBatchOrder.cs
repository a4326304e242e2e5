namespace Broadside.Desktop.Rendering;

/// <summary>
/// Queue order first; opaque batches then group by shader (the game's surface shaders after the renderer's own) with
/// the sea last, and within a shader go near to far; transparent ones go far to near.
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
        int rank = OpaqueRank(x.Material).CompareTo(OpaqueRank(y.Material));
        // What is near hides what is behind it before that is shaded: a software rasteriser tests depth first and
        // skips the pixel, so the island behind the player's own hull costs nothing. The picture is the same.
        return rank != 0 ? rank : x.SortDistance.CompareTo(y.SortDistance);
    }

    // The game's surface shaders go after the renderer's own kinds, so each program is bound once a frame.
    private static int OpaqueRank(Engine.Rendering.Material material) => material.Shader == Engine.Rendering.ShaderKind.Sea
        ? int.MaxValue
        : material.Surface is not null ? int.MaxValue - 1 : (int)material.Shader;
}
