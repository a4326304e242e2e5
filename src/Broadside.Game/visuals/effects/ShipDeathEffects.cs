using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// The effects of a ship's death as code-built templates: the explosion of fire and smoke thrown up ahead of the
/// dying ship, and the sinking effect at its hull (a smoke column, spray and spreading foam). Both are pooled and
/// play once when spawned; <see cref="EffectTemplates"/> registers them.
/// </summary>
public static class ShipDeathEffects
{
    /// <summary>The sinking effect's settings in the game's data.</summary>
    public const string ConfigPath = "Configs/ShipDeathEffectConfig";

    private static readonly Gradient Blast = EffectGradients.Keys(
        [(new Color(1f, 0.95f, 0.7f), 0f), (new Color(1f, 0.55f, 0.15f), 0.3f), (new Color(0.55f, 0.12f, 0.04f), 1f)],
        [(0f, 0f), (1f, 0.08f), (0.7f, 0.5f), (0f, 1f)]);
    private static readonly Gradient BlackSmoke = EffectGradients.Keys(
        [(new Color(0.12f, 0.11f, 0.1f), 0f), (new Color(0.35f, 0.34f, 0.33f), 1f)],
        [(0f, 0f), (0.9f, 0.1f), (0.55f, 0.6f), (0f, 1f)]);
    private static readonly Gradient FoamFade = EffectGradients.Keys(
        [(Color.White, 0f), (new Color(0.85f, 0.92f, 1f), 1f)],
        [(0f, 0f), (0.85f, 0.1f), (0.5f, 0.6f), (0f, 1f)]);

    /// <summary>The sinking effect's settings; the defaults with the shipped effect when the data cannot be read.</summary>
    public static ShipDeathEffectConfig LoadConfig(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        try
        {
            return new ConfigReader().ReadResource<ShipDeathEffectConfig>(resources, ConfigPath);
        }
        catch (ConfigLoadException e)
        {
            Log.Warning($"[ShipDeathEffects] {e.Message}; the default sinking effect is used.");
            return new ShipDeathEffectConfig { DeathEffect = EffectTemplates.ShipSinking };
        }
    }

    /// <summary>A fireball bursting upward with flying embers, then a black cloud rolling off it.</summary>
    public static void BuildExplosion(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        EffectParticles.Add(root, Burst("Fireball", 60, new MinMaxCurve(0.6f, 1.3f), new MinMaxCurve(6f, 14f), new MinMaxCurve(3f, 6f), Blast, EffectMaterials.Fire, 35f, 2.5f, gravity: -0.2f));
        EffectParticles.Add(root, Burst("Embers", 40, new MinMaxCurve(1.2f, 2.2f), new MinMaxCurve(10f, 20f), new MinMaxCurve(0.25f, 0.5f), Blast, EffectMaterials.Glow, 50f, 1.5f, gravity: 1f));
        EffectParticles.Add(root, Burst("Smoke", 30, new MinMaxCurve(3f, 5f), new MinMaxCurve(3f, 7f), new MinMaxCurve(4f, 7f), BlackSmoke, EffectMaterials.Smoke, 40f, 3f, gravity: -0.05f, delay: 0.15f));
    }

    /// <summary>Smoke pouring up from the hull, spray thrown round it and foam spreading on the water.</summary>
    public static void BuildSinking(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Smoke", Upward = true, Duration = 7f, Loop = false, WorldSpace = true, MaxParticles = 90, Rate = 11f,
            Lifetime = new(3.5f, 5f), Speed = new(2f, 3.5f), Size = new(2f, 3.4f), RandomTurn = true,
            Shape = EmitterShape.Cone(18f, 2f), WorldForce = new Vector3(1.2f, 0f, 0.5f), SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f),
            Colour = BlackSmoke, Material = EffectMaterials.Smoke,
        });
        EffectParticles.Add(root, Burst("Spray", 36, new MinMaxCurve(1f, 1.8f), new MinMaxCurve(4f, 9f), new MinMaxCurve(0.6f, 1.3f), FoamFade, EffectMaterials.Spray, 55f, 2f, gravity: 1f));
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Foam", Duration = 6f, Loop = false, WorldSpace = true, MaxParticles = 80, Rate = 12f,
            Lifetime = new(3f, 4.5f), Speed = 0f, Size = new(1.6f, 2.8f),
            Shape = EmitterShape.Sphere(3.5f), SizeOverLife = AnimationCurve.Linear(0f, 0.7f, 1f, 2.6f),
            Colour = FoamFade, Material = EffectMaterials.Foam, RenderMode = ParticleSystemRenderMode.HorizontalBillboard,
        });
    }

    private static ParticleLayer Burst(string name, int count, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size,
        Gradient color, Material material, float angle, float radius, float gravity, float delay = 0f) => new()
    {
        Name = name, Upward = true, Loop = false, Duration = 1f, Gravity = gravity, WorldSpace = true, MaxParticles = count + 8,
        Lifetime = lifetime, Speed = speed, Size = size, RandomTurn = true,
        Burst = new Engine.Particles.Burst(delay, (short)count, (short)count), Shape = EmitterShape.Cone(angle, radius), Drag = 1.5f,
        SizeOverLife = AnimationCurve.Linear(0f, 0.7f, 1f, 1.8f), Colour = color, Material = material,
    };
}
