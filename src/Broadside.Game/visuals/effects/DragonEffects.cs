using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.EffectGradients;

namespace Broadside.Visuals;

/// <summary>
/// The dragon's fire: the breath, a long cone of white-hot to orange flame blown forward along the effect's +Z
/// with black smoke rolling off it, and the flame it leaves burning on the water, a low patch of fire and smoke.
/// </summary>
public static class DragonEffects
{
    private static readonly ParticleLayer Breath = new()
    {
        Name = "Dragon breath", Loop = true, Duration = 1f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 140,
        Lifetime = new(0.9f, 1.3f), Speed = new(38f, 50f), Size = new(1.4f, 2.4f), RandomTurn = true, Rate = 110f,
        Shape = EmitterShape.Cone(7f, 0.4f), Drag = 0.5f,
        SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 6f),
        Colour = FadeInOut(new Color(1f, 0.95f, 0.7f), new Color(0.95f, 0.3f, 0.05f), 0.9f), Material = EffectMaterials.Fire,
    };

    private static readonly ParticleLayer BreathSmoke = new()
    {
        Name = "Dragon breath smoke", Loop = true, Duration = 1f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 50,
        Lifetime = new(1.2f, 1.8f), Speed = new(20f, 28f), Size = new(2f, 3.2f), RandomTurn = true, Rate = 26f,
        Shape = EmitterShape.Cone(12f, 0.8f), Drag = 1f, WorldForce = new Vector3(0f, 2f, 0f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.8f, 1f, 4f),
        Colour = FadeOut(new Color(0.3f, 0.22f, 0.18f), new Color(0.08f, 0.07f, 0.07f), 0.5f), Material = EffectMaterials.Smoke,
    };

    private static readonly ParticleLayer WaterFire = new()
    {
        Name = "Water flame", Loop = true, Duration = 1f, PlayOnAwake = true, WorldSpace = true, MaxParticles = 60,
        Lifetime = new(0.7f, 1.2f), Speed = new(2f, 5f), Size = new(2.2f, 3.6f), RandomTurn = true, Rate = 40f,
        Shape = EmitterShape.Box(new Vector3(9f, 0.2f, 9f)), WorldForce = new Vector3(0f, 5f, 0f),
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
        Colour = FadeInOut(new Color(1f, 0.85f, 0.4f), new Color(0.9f, 0.25f, 0.05f), 0.85f), Material = EffectMaterials.Fire,
    };

    private static readonly ParticleLayer WaterSmoke = new()
    {
        Name = "Water flame smoke", Loop = true, Duration = 1f, PlayOnAwake = true, WorldSpace = true, MaxParticles = 24,
        Lifetime = new(1.6f, 2.4f), Speed = new(3f, 5f), Size = new(3f, 4.5f), RandomTurn = true, Rate = 10f,
        Shape = EmitterShape.Box(new Vector3(7f, 0.2f, 7f)), WorldForce = new Vector3(0.5f, 3f, 0f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.8f, 1f, 2.6f),
        Colour = FadeOut(new Color(0.25f, 0.2f, 0.18f), new Color(0.06f, 0.06f, 0.06f), 0.45f), Material = EffectMaterials.Smoke,
    };

    private static readonly ParticleLayer FireballFlight = new()
    {
        Name = "Fireball flame", Loop = true, Duration = 1f, PlayOnAwake = true, WorldSpace = true, MaxParticles = 60,
        Lifetime = new(0.3f, 0.55f), Speed = new(0.5f, 1.5f), Size = new(1.6f, 2.6f), RandomTurn = true, Rate = 70f,
        Shape = EmitterShape.Sphere(0.8f), Drag = 1f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.2f),
        Colour = FadeInOut(new Color(1f, 0.9f, 0.55f), new Color(0.95f, 0.3f, 0.05f), 0.9f), Material = EffectMaterials.Fire,
    };

    /// <summary>The flame round a flying fireball, leaving a short fiery wake.</summary>
    public static Engine.Particles.ParticleSystem AddFireballFlight(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return EffectParticles.Add(root, FireballFlight);
    }

    /// <summary>The breath, stopped until the first press.</summary>
    public static void BuildBreath(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var fire = EffectParticles.Attach(root, Breath);
        EffectParticles.Add(root, BreathSmoke);
        fire.Stop();
    }

    /// <summary>The flame on the water, burning from the moment it is placed.</summary>
    public static void BuildWaterFlame(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        EffectParticles.Attach(root, WaterFire);
        EffectParticles.Add(root, WaterSmoke);
    }
}
