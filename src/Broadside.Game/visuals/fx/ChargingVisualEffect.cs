using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>A charge that grows: one set of instances per charge, resized by the charge's percentage until it stops.</summary>
public sealed class ChargingVisualEffect : ComplexVisualEffect
{
    private readonly List<EffectInstance?> _currentEffects = [];

    public float MinChargeSize { get; set; } = 1f;

    public float MaxChargeSize { get; set; } = 3f;

    public int CurrentCount => _currentEffects.Count;

    public override void PlayInstanced(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (_currentEffects.Count > 0)
            return;
        if (parameters.Id == 0)
            parameters.Id = GetId(Host);
        foreach (var provider in Instanced)
            _currentEffects.Add(provider?.Emit(parameters));
    }

    public override void StopInstanced(uint id)
    {
        foreach (var provider in Instanced)
            provider?.Stop(id);
        _currentEffects.Clear();
    }

    /// <summary>
    /// Sizes the charge's own systems between the smallest and the largest charge. The world systems are the masters'
    /// once an instance has played, so the instance's local systems are the ones that grow.
    /// </summary>
    public void SetChargePercentage(float percentage)
    {
        float size = Mathf.Lerp(MinChargeSize, MaxChargeSize, percentage);
        foreach (var instance in _currentEffects)
        {
            if (instance is null)
                continue;
            var systems = instance.GetLocalParticleSystems();
            for (int i = 0; i < systems.Count; i++)
                systems[i].Main.StartSize = size;
        }
    }
}
