/*
 * Builds two particle effects in code and ties each to a resource path. Register hands the two
 * builder methods to the resource system, so it has to run before a lookup by either path can
 * reach them. Each builder receives an empty root and hangs one child per particle layer on it;
 * the one-shot layers go through Burst, while the sinking smoke and foam, which emit over several
 * seconds, are set up in place. The gradients are made once by Keys, kept in static fields and
 * used by several layers. LoadConfig stands apart from this and reads the sinking effect's
 * settings from the game's data.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

using Broadside.Ships;

namespace Broadside.Ships.Destruction;

/// <summary>
/// The effects of a ship's death as code-built templates: the explosion of fire and smoke thrown up ahead of the
/// dying ship, and the sinking effect at its hull (a smoke column, spray and spreading foam). Both are pooled and
/// play once when spawned.
/// </summary>
public static class ShipDeathEffects
{
    /// <summary>
    /// Register files the builders under these two paths, so code that spawns an effect must use
    /// the same strings.
    /// </summary>
    public const string ExplosionPath = "Effects/ShipDeath";
    public const string SinkingPath = "Effects/ShipSinking";

    /// <summary>The sinking effect's settings in the game's data.</summary>
    public const string ConfigPath = "Configs/ShipDeathEffectConfig";

    /// <summary>
    /// Colour and alpha keys are separate lists with their own times over a particle's life, 0 to
    /// 1. Alpha starts and ends at 0 so that particles neither pop in nor vanish abruptly: one
    /// living 1 s is fully opaque at 0.08 s and down to 0.7 at 0.5 s. Fireball and embers both use
    /// it.
    /// </summary>
    private static readonly Gradient Blast = Keys(
        [(new Color(1f, 0.95f, 0.7f), 0f), (new Color(1f, 0.55f, 0.15f), 0.3f), (new Color(0.55f, 0.12f, 0.04f), 1f)],
        [(0f, 0f), (1f, 0.08f), (0.7f, 0.5f), (0f, 1f)]);
    /// <summary>
    /// Used by the explosion's smoke and the sinking column alike, so a change here shows in both
    /// effects.
    /// </summary>
    private static readonly Gradient BlackSmoke = Keys(
        [(new Color(0.12f, 0.11f, 0.1f), 0f), (new Color(0.35f, 0.34f, 0.33f), 1f)],
        [(0f, 0f), (0.9f, 0.1f), (0.55f, 0.6f), (0f, 1f)]);
    /// <summary>
    /// Used by the spray and the foam; alpha peaks at 0.85, so neither is ever fully opaque.
    /// </summary>
    private static readonly Gradient FoamFade = Keys(
        [(Color.White, 0f), (new Color(0.85f, 0.92f, 1f), 1f)],
        [(0f, 0f), (0.85f, 0.1f), (0.5f, 0.6f), (0f, 1f)]);

    /// <summary>
    /// Passes the build methods themselves, not finished objects; each fills in whatever root it is
    /// called with.
    /// </summary>
    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(ExplosionPath, BuildExplosion);
        resources.RegisterTemplate(SinkingPath, BuildSinking);
    }

    /// <summary>The sinking effect's settings; the defaults with the shipped effect when the data cannot be read.</summary>
    public static ShipDeathEffectConfig LoadConfig(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Only a ConfigLoadException is handled here; a null argument has already thrown above,
        // and other exceptions reach the caller.
        try
        {
            return new ConfigReader().ReadResource<ShipDeathEffectConfig>(resources, ConfigPath);
        }
        catch (ConfigLoadException e)
        {
            Log.Warning($"[ShipDeathEffects] {e.Message}; the default sinking effect is used.");
            return new ShipDeathEffectConfig { DeathEffect = SinkingPath };
        }
    }

    /// <summary>A fireball bursting upward with flying embers, then a black cloud rolling off it.</summary>
    public static void BuildExplosion(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var fire = Burst(root, "Fireball", 60, new MinMaxCurve(0.6f, 1.3f), new MinMaxCurve(6f, 14f), new MinMaxCurve(3f, 6f), Blast, EffectMaterials.Fire, 35f, 2.5f, gravity: -0.2f);
        _ = fire;
        // Full gravity pulls the embers back down in an arc, whereas the slightly negative gravity
        // of the fireball and the smoke makes those drift upward.
        Burst(root, "Embers", 40, new MinMaxCurve(1.2f, 2.2f), new MinMaxCurve(10f, 20f), new MinMaxCurve(0.25f, 0.5f), Blast, EffectMaterials.Glow, 50f, 1.5f, gravity: 1f);
        // The 0.15 s delay lets the fireball show before the smoke covers it. With lifetimes up to
        // 5 s, this layer ends last, about 5.15 s after the start.
        Burst(root, "Smoke", 30, new MinMaxCurve(3f, 5f), new MinMaxCurve(3f, 7f), new MinMaxCurve(4f, 7f), BlackSmoke, EffectMaterials.Smoke, 40f, 3f, gravity: -0.05f, delay: 0.15f);
    }

    /// <summary>Smoke pouring up from the hull, spray thrown round it and foam spreading on the water.</summary>
    public static void BuildSinking(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var smoke = root.CreateChild("Smoke");
        // Tips the cone, which emits along its local forward axis, to point straight up.
        smoke.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        smoke.AddComponent<ParticleSystem>(p =>
        {
            // Emission runs for 7 s and a particle lives up to 5 s, so the last smoke can linger
            // until about 12 s.
            p.Main.Duration = 7f;
            p.Main.Loop = false;
            p.Main.StartLifetime = new MinMaxCurve(3.5f, 5f);
            p.Main.StartSpeed = new MinMaxCurve(2f, 3.5f);
            p.Main.StartSize = new MinMaxCurve(2f, 3.4f);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 90;
            // 11 a second for 7 s makes about 77 particles in all, which stays under the cap of
            // 90; raise the cap with the rate or duration, or emission may be held back.
            p.Emission.RateOverTime = 11f;
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 18f;
            p.Shape.Radius = 2f;
            p.ForceOverLifetime.Enabled = true;
            // World space is needed because this child is tipped by 90 degrees: in local space the
            // Z force would push vertically instead of sideways.
            p.ForceOverLifetime.Space = ParticleSystemSimulationSpace.World;
            p.ForceOverLifetime.X = 1.2f;
            p.ForceOverLifetime.Z = 0.5f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = BlackSmoke;
        });
        smoke.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Smoke;
        Burst(root, "Spray", 36, new MinMaxCurve(1f, 1.8f), new MinMaxCurve(4f, 9f), new MinMaxCurve(0.6f, 1.3f), FoamFade, EffectMaterials.Spray, 55f, 2f, gravity: 1f);
        var foam = root.CreateChild("Foam");
        foam.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 6f;
            p.Main.Loop = false;
            p.Main.StartLifetime = new MinMaxCurve(3f, 4.5f);
            // Particles stay where they are born, so the foam spreads only by growing: one of
            // start size 2 goes from 1.4 to 5.2 over its life.
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = new MinMaxCurve(1.6f, 2.8f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 80;
            p.Emission.RateOverTime = 12f;
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 3.5f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.7f, 1f, 2.6f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = FoamFade;
        });
        var foamRenderer = foam.GetOrAddComponent<ParticleSystemRenderer>();
        foamRenderer.SharedMaterial = EffectMaterials.Foam;
        // Lays the quads flat on the water instead of turning them towards the camera.
        foamRenderer.RenderMode = ParticleSystemRenderMode.HorizontalBillboard;
    }

    /// <summary>
    /// Makes one upward layer that fires a single burst and never loops. The ranges give each
    /// particle its own lifetime, speed and size; angle widens the cone and radius its base. Count
    /// is cast to short below, so it must stay within 32767.
    /// </summary>
    private static ParticleSystem Burst(GameObject root, string name, int count, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size,
        Gradient color, Material material, float angle, float radius, float gravity, float delay = 0f)
    {
        var go = root.CreateChild(name);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 1f;
            p.Main.StartLifetime = lifetime;
            p.Main.StartSpeed = speed;
            p.Main.StartSize = size;
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.GravityModifier = gravity;
            // Particles already thrown stay in the world and do not follow the root if it moves.
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            // Leaves a little room above the burst, 68 for a count of 60, so that the cap never
            // trims it.
            p.Main.MaxParticles = count + 8;
            p.Emission.RateOverTime = 0f;
            // Equal minimum and maximum make the number exact rather than random, and with the
            // rate at 0 this burst is the only source. The delay has to fall within the 1 s
            // duration.
            p.Emission.SetBursts([new Burst(delay, (short)count, (short)count)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = angle;
            p.Shape.Radius = radius;
            p.LimitVelocityOverLifetime.Enabled = true;
            // Drag takes off the launch speed quickly, so particles shoot out and then hang while
            // they grow from 0.7 to 1.8 times their start size.
            p.LimitVelocityOverLifetime.Drag = 1.5f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.7f, 1f, 1.8f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = color;
        });
        go.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = material;
        return ps;
    }

    /// <summary>
    /// Copies the tuples into the key arrays that Gradient takes. The two lists may differ in
    /// length, as in Blast with three colours and four alphas. It reads no static field, so the
    /// gradient initialisers can call it in any order.
    /// </summary>
    private static Gradient Keys(ReadOnlySpan<(Color Color, float Time)> colors, ReadOnlySpan<(float Alpha, float Time)> alphas)
    {
        var c = new GradientColorKey[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            c[i] = new GradientColorKey(colors[i].Color, colors[i].Time);
        var a = new GradientAlphaKey[alphas.Length];
        for (int i = 0; i < alphas.Length; i++)
            a[i] = new GradientAlphaKey(alphas[i].Alpha, alphas[i].Time);
        var g = new Gradient();
        g.SetKeys(c, a);
        return g;
    }
}
