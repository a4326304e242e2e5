using Broadside.Engine.Rendering;

namespace Broadside.Ships;

/// <summary>
/// Writes renderers' own shader inputs as their overrides: they touch that object alone, cost no material copy
/// and outlive a skin that swaps the materials underneath. One per component, for its scratch block.
/// </summary>
internal sealed class RendererInputs
{
    private readonly MaterialPropertyBlock _block = new();

    public void SetFloat(Renderer renderer, string property, float value)
    {
        renderer.GetPropertyBlock(_block);
        _block.SetFloat(property, value);
        renderer.SetPropertyBlock(_block);
    }

    /// <summary>The renderer's override of <paramref name="property"/>, else its material's value.</summary>
    public float GetFloat(Renderer renderer, string property)
    {
        renderer.GetPropertyBlock(_block);
        if (_block.HasProperty(property))
            return _block.GetFloat(property);
        return renderer.SharedMaterial?.GetFloat(property) ?? 0f;
    }
}
