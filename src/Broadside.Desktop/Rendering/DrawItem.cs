using Broadside.Engine.Rendering;

namespace Broadside.Desktop.Rendering;

/// <summary>One blended thing to draw this frame, with what orders it: queue band, sorting layer and order, then distance.</summary>
internal struct DrawItem
{
    public DrawItemKind Kind;
    public DrawBatch? Batch;
    public Renderer? Renderer;
    public Material Material;
    public int Layer;
    public int Order;

    /// <summary>Squared distance from the camera; farther draws first.</summary>
    public float Distance;

    /// <summary>True when <paramref name="a"/> must draw after <paramref name="b"/>.</summary>
    public static bool DrawsAfter(in DrawItem a, in DrawItem b)
    {
        if (a.Layer != b.Layer)
            return a.Layer > b.Layer;
        if (a.Order != b.Order)
            return a.Order > b.Order;
        int qa = a.Material.RenderQueue, qb = b.Material.RenderQueue;
        if (qa != qb)
            return qa > qb;
        return a.Distance < b.Distance;
    }
}
