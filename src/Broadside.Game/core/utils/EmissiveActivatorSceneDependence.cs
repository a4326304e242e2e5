using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Core;

/// <summary>
/// When first enabled, switches the emissive flag of each listed renderer's own material on in the scene its
/// record names and off everywhere else. A renderer listed by several records ends in the state of the last one.
/// </summary>
public sealed class EmissiveActivatorSceneDependence : Component
{
    public const string EmissiveProperty = "_IsEmissive";

    /// <summary>The flag of newer materials; it wins over <see cref="EmissiveProperty"/> when a material has it.</summary>
    public const string EmissiveProperty2 = "_IsEmissive2";

    private List<EmissiveActivatorData> _emissiveActivatorDatas = [];
    private bool _applied;

    public List<EmissiveActivatorData> EmissiveActivatorDatas
    {
        get => _emissiveActivatorDatas;
        set => _emissiveActivatorDatas = value ?? [];
    }

    protected override void OnEnable()
    {
        if (_applied)
            return;
        _applied = true;
        string scene = Host.Scenes.ActiveScene.Name;
        foreach (var record in _emissiveActivatorDatas)
        {
            float on = record.SceneName == scene ? 1f : 0f;
            foreach (var renderer in record.Renderers)
            {
                if (renderer.IsAlive() && renderer.Material is { } material)
                    SetEmissive(material, on);
            }
        }
    }

    private static void SetEmissive(Material material, float on)
    {
        if (material.HasProperty(EmissiveProperty2))
            material.SetFloat(EmissiveProperty2, on);
        else if (material.HasProperty(EmissiveProperty))
            material.SetFloat(EmissiveProperty, on);
    }
}
