using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A rocket's burst, made for a blast of radius 1 (the rocket scales it to its radius): a ball of fire filling the
/// blast with embers flung to its edge. It waits, not playing, until the rocket bursts.
/// </summary>
public static class RocketBurst
{
    private static readonly Gradient Fire = EffectGradients.Keys(
        [(new Color(1f, 0.95f, 0.7f), 0f), (new Color(1f, 0.5f, 0.12f), 0.35f), (new Color(0.4f, 0.1f, 0.04f), 1f)],
        [(0f, 0f), (1f, 0.06f), (0.6f, 0.5f), (0f, 1f)]);

    public static ParticleSystem Add(GameObject rocket)
    {
        var burst = EffectParticles.Add(rocket, new ParticleLayer
        {
            Name = "Burst", PlayOnAwake = false, Loop = false, Duration = 0.3f, WorldSpace = true, MaxParticles = 40,
            Lifetime = new(0.35f, 0.7f), Speed = new(0.6f, 1.6f), Size = new(0.35f, 0.6f), RandomTurn = true,
            Burst = new Burst(0f, 24, 30), Shape = EmitterShape.Sphere(0.25f), Drag = 2.5f,
            SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f), Colour = Fire, Material = EffectMaterials.Fire,
        });
        EffectParticles.Add(burst.GameObject, new ParticleLayer
        {
            Name = "Embers", PlayOnAwake = false, Loop = false, Duration = 0.3f, Gravity = 0.4f, WorldSpace = true, MaxParticles = 24,
            Lifetime = new(0.5f, 0.9f), Speed = new(1.5f, 2.5f), Size = new(0.04f, 0.08f),
            Burst = new Burst(0f, 16, 20), Shape = EmitterShape.Sphere(0.2f), Drag = 1.2f,
            Colour = Fire, Material = EffectMaterials.Glow,
        });
        return burst;
    }
}
