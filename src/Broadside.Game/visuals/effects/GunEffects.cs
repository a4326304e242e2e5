using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.EffectGradients;

namespace Broadside.Visuals;

/// <summary>
/// The gunnery's particle effects as template builders: the smoke and flash at a muzzle, the sparks and splinters
/// of a hit on a hull, the dust of a ball striking land and the splash and foam of one in the water.
/// </summary>
public static class GunEffects
{
    private static readonly Gradient GunSmoke = FadeOut(new Color(0.95f, 0.94f, 0.91f), new Color(0.7f, 0.7f, 0.72f), 0.95f);
    private static readonly Gradient Dust = FadeOut(new Color(0.72f, 0.66f, 0.55f), new Color(0.6f, 0.56f, 0.5f), 0.7f);
    private static readonly AnimationCurve Billow = AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f);
    private static readonly AnimationCurve Die = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);

    internal static readonly ParticleLayer MuzzleSmoke = new()
    {
        Name = "Smoke", Loop = false, Duration = 0.3f, WorldSpace = true, MaxParticles = 14,
        Lifetime = new(1.4f, 2.2f), Speed = new(2.5f, 6f), Size = new(1.4f, 2.4f), RandomTurn = true,
        Burst = new Burst(0f, 9, 12), Shape = EmitterShape.Cone(18f, 0.2f), Drag = 2.2f, WorldForce = new Vector3(0f, 0.6f, 0f),
        SizeOverLife = Billow, Colour = GunSmoke, Material = EffectMaterials.Smoke,
    };

    internal static readonly ParticleLayer MuzzleFlash = new()
    {
        Name = "Flash", Loop = false, Duration = 0.1f, MaxParticles = 4,
        Lifetime = new(0.08f, 0.16f), Speed = new(1f, 3f), Size = new(0.8f, 1.3f),
        Burst = new Burst(0f, 2, 3), Shape = EmitterShape.Cone(8f, 0.05f),
        Colour = FadeOut(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.45f, 0.1f), 1f), Material = EffectMaterials.Fire,
    };

    private static readonly ParticleLayer HullSparks = new()
    {
        Name = "Sparks", Upward = true, Loop = false, Duration = 0.2f, Gravity = 0.6f, WorldSpace = true, MaxParticles = 30,
        Lifetime = new(0.25f, 0.6f), Speed = new(5f, 11f), Size = new(0.12f, 0.3f),
        Burst = new Burst(0f, 18, 26), Shape = EmitterShape.Sphere(0.3f), SizeOverLife = Die,
        Colour = FadeOut(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.35f, 0.05f), 1f), Material = EffectMaterials.Glow,
    };

    private static readonly ParticleLayer HullSplinters = new()
    {
        Name = "Splinters", Upward = true, Loop = false, Duration = 0.2f, Gravity = 1.2f, WorldSpace = true, MaxParticles = 14,
        Lifetime = new(0.7f, 1.2f), Speed = new(3f, 7f), Size = new(0.2f, 0.45f), RandomTurn = true,
        Burst = new Burst(0f, 8, 12), Shape = EmitterShape.Cone(40f, 0.3f), SpinOverLife = new MinMaxCurve(-360f, 360f),
        Colour = FadeOut(new Color(0.55f, 0.38f, 0.22f), new Color(0.35f, 0.25f, 0.15f), 1f), Material = EffectMaterials.Spray,
    };

    private static readonly ParticleLayer WaterColumn = new()
    {
        Name = "Splash", Upward = true, Loop = false, Duration = 0.4f, Gravity = 1f, WorldSpace = true, MaxParticles = 30,
        Lifetime = new(1.1f, 1.7f), Speed = new(7f, 12f), Size = new(0.9f, 1.8f),
        Burst = new Burst(0f, 20, 26), Shape = EmitterShape.Cone(12f, 0.5f),
        Colour = FadeOut(Color.White, new Color(0.85f, 0.92f, 1f), 0.75f), Material = EffectMaterials.Spray,
    };

    private static readonly ParticleLayer WaterFoam = new()
    {
        Name = "Foam", Loop = false, Duration = 0.3f, WorldSpace = true, MaxParticles = 6,
        Lifetime = new(1.8f, 2.6f), Speed = new(0.2f, 0.8f), Size = new(1.4f, 2.4f), RandomTurn = true,
        Burst = new Burst(0f, 3, 5), Shape = EmitterShape.Sphere(0.5f), SizeOverLife = Billow,
        Colour = FadeOut(Color.White, Color.White, 0.8f), Material = EffectMaterials.Foam, RenderMode = ParticleSystemRenderMode.HorizontalBillboard,
    };

    /// <summary>A puff of white powder smoke blown out of the muzzle along its forward axis, with a short flash.</summary>
    public static void BuildMuzzleSmoke(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        EffectParticles.Add(root, MuzzleSmoke);
        EffectParticles.Add(root, MuzzleFlash);
    }

    /// <summary>A musket's shot: a small flash and a wisp of smoke, a fraction of a cannon's.</summary>
    public static void BuildMusketFlash(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        EffectParticles.Add(root, MuzzleFlash with { Size = new(0.25f, 0.4f), Burst = new Burst(0f, 1, 2) });
        EffectParticles.Add(root, MuzzleSmoke with { Size = new(0.3f, 0.5f), Speed = new(0.8f, 1.6f), Burst = new Burst(0f, 2, 3), MaxParticles = 4 });
    }

    /// <summary>A ball striking a hull: a burst of hot sparks, splinters of wood thrown out and falling, and a little smoke.</summary>
    public static void BuildHullHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        EffectParticles.Add(root, HullSparks);
        EffectParticles.Add(root, HullSplinters);
        EffectParticles.Add(root, Puff(GunSmoke, 1.2f, 1.6f));
    }

    /// <summary>A ball striking land: a cloud of dust and a few stones.</summary>
    public static void BuildGroundHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        EffectParticles.Add(root, Puff(Dust, 1.6f, 2.4f));
    }

    /// <summary>The splash of a ball in the water.</summary>
    public static void BuildWaterHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        EffectParticles.Add(root, WaterColumn);
        EffectParticles.Add(root, WaterFoam, new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>The impact a ball makes on <paramref name="surface"/>: a splash on the water, dust on land, sparks and splinters on anything else.</summary>
    public static Action<GameObject> ImpactBuilder(EnemySurfaceType surface) => surface switch
    {
        EnemySurfaceType.Water => BuildWaterHit,
        EnemySurfaceType.Ground => BuildGroundHit,
        _ => BuildHullHit,
    };

    private static ParticleLayer Puff(Gradient colour, float sizeMin, float sizeMax) => new()
    {
        Name = "Puff", Upward = true, Loop = false, Duration = 0.3f, WorldSpace = true, MaxParticles = 8,
        Lifetime = new(1.2f, 2f), Speed = new(1f, 2.5f), Size = new(sizeMin, sizeMax), RandomTurn = true,
        Burst = new Burst(0f, 4, 6), Shape = EmitterShape.Sphere(0.4f), SizeOverLife = Billow,
        Colour = colour, Material = EffectMaterials.Smoke,
    };
}
