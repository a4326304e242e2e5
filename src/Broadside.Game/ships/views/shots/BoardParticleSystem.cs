using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Particles;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>The shot effect of one board and gun type, in levels of detail by the camera's distance.</summary>
public sealed class BoardParticleSystem
{
    public List<EffectLOD> EffectsLods { get; set; } = [];

    public Board Board { get; set; }

    public GunType GunType { get; set; }

    /// <summary>The first level whose band holds the distance; the last level when none does.</summary>
    public EffectLOD? GetLevel(float distance)
    {
        foreach (var level in EffectsLods)
        {
            if (level.MinDistance <= distance && distance <= level.MaxDistance)
                return level;
        }
        return EffectsLods.Count > 0 ? EffectsLods[^1] : null;
    }

    public ParticleSystem? GetEffect(float distance) => GetLevel(distance)?.Effect?.MainParticleSystem;

    public void Stop(bool withChildren)
    {
        foreach (var level in EffectsLods)
            level.Effect?.MainParticleSystem?.Stop(withChildren);
    }

    public void UpdateRotation(Vector3 target)
    {
        foreach (var level in EffectsLods)
            level.Effect?.UpdateRotation(target);
    }

    public void UpdateRotation(Quaternion rotation)
    {
        foreach (var level in EffectsLods)
            level.Effect?.UpdateRotation(rotation);
    }
}
