namespace Broadside.Visuals;

/// <summary>A play record that carries extra values by name for the effect kinds that need them.</summary>
public sealed class VisualEffectParamsEx : VisualEffectParams
{
    public Dictionary<string, object?> Data { get; } = new(StringComparer.Ordinal);
}
