using Broadside.Engine.Rendering;

namespace Broadside.Ships;

/// <summary>Per-object material copies for effects that write material inputs of one ship only.</summary>
internal static class RendererMaterials
{
    /// <summary>
    /// Every material slot of <paramref name="renderer"/> as the renderer's own copy: the first call copies the
    /// shared ones, later calls hand back the same copies.
    /// </summary>
    public static Material[] Own(Renderer renderer)
    {
        int count = renderer.MaterialCount;
        if (count == 0)
            return [];
        if (count == 1)
            return [renderer.Material!];
        if (!renderer.HasOwnMaterial)
        {
            var copies = new Material[count];
            for (int i = 0; i < count; i++)
                copies[i] = renderer.GetSharedMaterial(i).Clone();
            renderer.SharedMaterials = copies;
            renderer.Material = copies[0];
        }
        var list = new Material[count];
        for (int i = 0; i < count; i++)
            list[i] = renderer.GetSharedMaterial(i);
        return list;
    }
}
