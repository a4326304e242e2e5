/*
 * Builds the short-lived particle effects of gunfire by filling an empty root object that the
 * caller passes in. Each public builder puts a PooledEffect on the root, then hangs one child per
 * visual layer under it, configures that child's ParticleSystem in a callback and finally gives
 * its renderer a material. The hull and ground hits share the AddPuff helper for their cloud,
 * while the other layers are set up in place. Colours and size curves are static fields made once,
 * the gradients through Fade, and are handed to every effect built, so they are meant to be read
 * and not changed. Each system is a single non-looping burst, with nothing emitted after it.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// The gunnery's particle effects as template builders: the smoke and flash at a muzzle, the sparks and splinters
/// of a hit on a hull, the dust of a ball striking land and the splash and foam of one in the water.
/// </summary>
public static class GunEffects
{
    /// <summary>
    /// The third argument is the opacity at birth, which Fade takes down to zero; this smoke starts
    /// at 0.95. The same gradient also colours the puff of a hull hit, so a change here shows in
    /// both places.
    /// </summary>
    private static readonly Gradient GunSmoke = Fade(new Color(0.95f, 0.94f, 0.91f), new Color(0.7f, 0.7f, 0.72f), 0.95f);
    private static readonly Gradient Flash = Fade(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.45f, 0.1f), 1f);
    private static readonly Gradient Sparks = Fade(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.35f, 0.05f), 1f);
    private static readonly Gradient Splinters = Fade(new Color(0.55f, 0.38f, 0.22f), new Color(0.35f, 0.25f, 0.15f), 1f);
    private static readonly Gradient Dust = Fade(new Color(0.72f, 0.66f, 0.55f), new Color(0.6f, 0.56f, 0.5f), 0.7f);
    private static readonly Gradient Spray = Fade(Color.White, new Color(0.85f, 0.92f, 1f), 0.75f);
    /// <summary>
    /// Both ends are white, so foam changes only in opacity: 0.8 at birth, 0.56 at 40% of its life,
    /// 0 at the end.
    /// </summary>
    private static readonly Gradient Foam = Fade(Color.White, Color.White, 0.8f);
    /// <summary>
    /// Multiplies a particle's start size from 0.6 at birth to 2.4 at death, passing 1.5 at half
    /// life. A particle with start size 2 therefore appears at 1.2 and ends at 4.8, so the start
    /// sizes of billowing layers are not the sizes seen at the end.
    /// </summary>
    private static readonly AnimationCurve Billow = AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f);
    private static readonly AnimationCurve Die = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);

    /// <summary>A puff of white powder smoke blown out of the muzzle along its forward axis, with a short flash.</summary>
    public static void BuildMuzzleSmoke(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        var smoke = root.CreateChild("Smoke");
        smoke.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.3f;
            // With the burst at time 0, the last smoke is gone after 2.2 seconds. The launcher
            // despawns its muzzle smoke after MuzzleSmokeLifetime, 3 seconds, so a longer life
            // here must stay below that or the puff is cut off while still visible.
            p.Main.StartLifetime = new MinMaxCurve(1.4f, 2.2f);
            p.Main.StartSpeed = new MinMaxCurve(2.5f, 6f);
            p.Main.StartSize = new MinMaxCurve(1.4f, 2.4f);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            // World space leaves the smoke hanging where it was fired while the ship sails on.
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            // The cap must stay at or above the burst's upper count, here 12, or particles of a
            // full burst would be dropped.
            p.Main.MaxParticles = 14;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 9, 12)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 18f;
            p.Shape.Radius = 0.2f;
            // Drag takes away the launch speed, so the smoke shoots out of the barrel and then
            // hangs instead of flying on in a straight line.
            p.LimitVelocityOverLifetime.Enabled = true;
            p.LimitVelocityOverLifetime.Drag = 2.2f;
            p.ForceOverLifetime.Enabled = true;
            // The lift is in world axes because the effect is turned with the muzzle; in local
            // axes the smoke would drift toward the barrel's own up direction.
            p.ForceOverLifetime.Space = ParticleSystemSimulationSpace.World;
            p.ForceOverLifetime.Y = 0.6f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Billow);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = GunSmoke;
        });
        smoke.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Smoke;
        var flash = root.CreateChild("Flash");
        flash.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.1f;
            // At most 0.16 seconds against at least 1.4 for the smoke, so the flash is over while
            // the puff is still opening.
            p.Main.StartLifetime = new MinMaxCurve(0.08f, 0.16f);
            p.Main.StartSpeed = new MinMaxCurve(1f, 3f);
            p.Main.StartSize = new MinMaxCurve(0.8f, 1.3f);
            p.Main.MaxParticles = 4;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 2, 3)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 8f;
            p.Shape.Radius = 0.05f;
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Flash;
        });
        flash.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Fire;
    }

    /// <summary>A ball striking a hull: a burst of hot sparks, splinters of wood thrown out and falling, and a little smoke.</summary>
    public static void BuildHullHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        var sparks = root.CreateChild("Sparks");
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.2f;
            p.Main.StartLifetime = new MinMaxCurve(0.25f, 0.6f);
            p.Main.StartSpeed = new MinMaxCurve(5f, 11f);
            p.Main.StartSize = new MinMaxCurve(0.12f, 0.3f);
            p.Main.GravityModifier = 0.6f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 30;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 18, 26)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 0.3f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Die);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Sparks;
        });
        sparks.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Glow;
        var wood = root.CreateChild("Splinters");
        // A pitch of -90 degrees turns the forward axis straight up, so the cone throws the
        // splinters upward and gravity brings them down.
        wood.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        wood.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.2f;
            p.Main.StartLifetime = new MinMaxCurve(0.7f, 1.2f);
            p.Main.StartSpeed = new MinMaxCurve(3f, 7f);
            p.Main.StartSize = new MinMaxCurve(0.2f, 0.45f);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.GravityModifier = 1.2f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 14;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 8, 12)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 40f;
            p.Shape.Radius = 0.3f;
            p.RotationOverLifetime.Enabled = true;
            // The range spans zero, so splinters tumble in either direction and at differing
            // rates.
            p.RotationOverLifetime.Z = new MinMaxCurve(-360f, 360f);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Splinters;
        });
        // The same material as the water splash; the brown comes from the Splinters gradient
        // alone.
        wood.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Spray;
        // Up to 2 seconds of life makes this the longest-lasting layer of the hull hit, against
        // 0.6 for sparks and 1.2 for splinters.
        AddPuff(root, GunSmoke, 1.2f, 1.6f);
    }

    /// <summary>A ball striking land: a cloud of dust and a few stones.</summary>
    public static void BuildGroundHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        AddPuff(root, Dust, 1.6f, 2.4f);
    }

    /// <summary>The splash of a ball in the water.</summary>
    public static void BuildWaterHit(GameObject root)
    {
        root.AddComponent<PooledEffect>();
        var column = root.CreateChild("Splash");
        column.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        column.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.4f;
            p.Main.StartLifetime = new MinMaxCurve(1.1f, 1.7f);
            p.Main.StartSpeed = new MinMaxCurve(7f, 12f);
            p.Main.StartSize = new MinMaxCurve(0.9f, 1.8f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 30;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 20, 26)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            // A narrow cone keeps the water in a tall column; the splinters use 40 degrees to
            // scatter.
            p.Shape.Angle = 12f;
            p.Shape.Radius = 0.5f;
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Spray;
        });
        column.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Spray;
        // Raised by 0.1 so the flat foam lies just above the root's height rather than level with
        // it.
        var foam = root.CreateChild("Foam", new Vector3(0f, 0.1f, 0f));
        foam.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.3f;
            // Foam outlives the column, whose drops last at most 1.7 seconds, and so remains on
            // the surface after the splash has fallen.
            p.Main.StartLifetime = new MinMaxCurve(1.8f, 2.6f);
            p.Main.StartSpeed = new MinMaxCurve(0.2f, 0.8f);
            p.Main.StartSize = new MinMaxCurve(1.4f, 2.4f);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 6;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 3, 5)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 0.5f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Billow);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Foam;
        });
        var foamRenderer = foam.GetOrAddComponent<ParticleSystemRenderer>();
        foamRenderer.SharedMaterial = EffectMaterials.Foam;
        // Lays the quads flat on the water instead of turning them to face the camera.
        foamRenderer.RenderMode = ParticleSystemRenderMode.HorizontalBillboard;
    }

    /// <summary>
    /// Adds one slowly spreading cloud of 4 to 6 particles to a root that already has its
    /// PooledEffect. The sizes are start sizes before Billow: the ground hit's 1.6 to 2.4 is seen
    /// as 0.96 to 1.44 at birth and 3.84 to 5.76 at death.
    /// </summary>
    private static void AddPuff(GameObject root, Gradient colour, float sizeMin, float sizeMax)
    {
        var puff = root.CreateChild("Puff");
        puff.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        puff.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.3f;
            p.Main.StartLifetime = new MinMaxCurve(1.2f, 2f);
            p.Main.StartSpeed = new MinMaxCurve(1f, 2.5f);
            p.Main.StartSize = new MinMaxCurve(sizeMin, sizeMax);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 8;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 4, 6)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 0.4f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Billow);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = colour;
        });
        puff.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Smoke;
    }

    /// <summary>
    /// Colour runs evenly from start to end, while opacity falls in two stretches: from peak to 70%
    /// of it over the first 40% of life, then to zero. A peak of 0.95 gives 0.665 at 0.4. Ending at
    /// zero lets particles vanish without a visible pop.
    /// </summary>
    private static Gradient Fade(Color start, Color end, float peak)
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(peak, 0f), new GradientAlphaKey(peak * 0.7f, 0.4f), new GradientAlphaKey(0f, 1f)]);
        return g;
    }
}
