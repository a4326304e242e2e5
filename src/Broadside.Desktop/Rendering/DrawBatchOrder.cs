namespace Broadside.Desktop.Rendering;

/// <summary>Queue order first; opaque batches then group by shader, transparent ones go far to near.</summary>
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
        return ((int)x.Material.Shader).CompareTo((int)y.Material.Shader);
    }
}
