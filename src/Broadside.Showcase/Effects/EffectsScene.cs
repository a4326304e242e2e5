/*
 * Builds the effects showcase in code: light, camera and sea first, then the templates, then six
 * stations under one root object. The templates come before the stations because the stations
 * refer to their effects by path only. Each station carries one kind of effect, configured here
 * but mostly not played here: Build hands the references to an EffectsShowcase component on the
 * root, which plays and stops them over time. The hull hit at station 0 is the exception, since it
 * loops by itself.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Every kind of the effects library at work along a calm bay, left to right: a hull hit on its own loop, a complex
/// effect keeping a glow up with a stream of sparks, a charge that grows and bursts, a hit sized by its charge
/// level, a hit that switches between its high and low quality, and a rocket's burst; a red tracer line marks a
/// shot at the first station now and then.
/// </summary>
public static class EffectsScene
{
    public const string Name = "effects";
    public const string Orb = "Showcase/Fx/Orb";
    public const string ChargeGlow = "Showcase/Fx/ChargeGlow";

    /// <summary>
    /// One material shared by the orbs of this template, so a change to it shows on all of them.
    /// </summary>
    private static readonly Material OrbMaterial = new(ShaderKind.Unlit, new Color(1f, 0.8f, 0.35f), "Glow orb");

    /// <summary>
    /// Indexed by station number, spaced 6 units apart and centred on zero. Build uses indexes 0 to
    /// 5, so a further station needs an entry here first.
    /// </summary>
    public static float[] StationX { get; } = [-15f, -9f, -3f, 3f, 9f, 15f];

    public static EffectsShowcase Build(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        SeaScenery.AddDaylight(host);
        SeaScenery.AddCamera(host, new Vector3(0f, 8f, -10f), new Vector3(0f, 4f, 10f), 60f);
        SeaScenery.AddSea(host);
        EffectTemplates.Register(host.Resources);
        RegisterTemplates(host);

        var root = new GameObject(host, "Effects showcase");
        var hit = Station(root, 0).AddComponent<HitVisualEffect>(h => Hit(h, sparks: 6f, loop: true));
        var complex = Station(root, 1).AddComponent<ComplexVisualEffect>(c =>
        {
            c.Loop = true;
            c.LoopTime = 0.12f;
            c.PlayOnAwake = true;
            c.EmittableProviders = [HitMarkEffects.Sparks];
            c.ContinuedProviders = [Orb];
        });
        var charging = Station(root, 2).AddComponent<ChargingVisualEffect>(c =>
        {
            c.InstancedProviders = [ChargeGlow];
            c.MinChargeSize = 0.4f;
            c.MaxChargeSize = 2.2f;
        });
        var levels = Station(root, 3);
        var pairs = new List<EffectsPair>();
        // Levels 1 to 3 match the charge numbers EffectsShowcase plays. Each step adds sparks and
        // size and takes away green and blue: level 2 has 6 sparks, colour (1, 0.6, 0.4) and size
        // 1.5. At level 3 blue is down to 0.1, so a fourth level would push it below zero with
        // this formula.
        for (int i = 1; i <= 3; i++)
        {
            var effect = levels.CreateChild("Level " + i).AddComponent<HitVisualEffect>(h => Hit(h, sparks: 3f * i, loop: false));
            pairs.Add(new EffectsPair { Charges = i, EffectToPlay = effect, ColorMod = new Color(1f, 1f - 0.2f * i, 1f - 0.3f * i), SizeMod = new Vector3(0.7f + 0.4f * i) });
        }
        var dependant = levels.AddComponent<ChargeDependantVisualEffect>(d => d.Effects = pairs);
        var quality = Station(root, 4);
        var high = quality.CreateChild("High").AddComponent<HitVisualEffect>(h => Hit(h, sparks: 10f, loop: false));
        var low = quality.CreateChild("Low").AddComponent<HitVisualEffect>(h =>
        {
            // The shared set-up comes first because it fills in the debris; clearing the list
            // before it would be undone.
            Hit(h, sparks: 2f, loop: false);
            h.DebrisProviders = [];
        });
        var switcher = quality.AddComponent<QualityDependantVisualEffect>(q =>
        {
            q.HiQualityVisualEffect = high;
            q.LowQualityVisualEffect = low;
        });
        var rocket = Station(root, 5);
        var burst = RocketBurst.Add(rocket);
        burst.Transform.LocalScale = new Vector3(1.6f);
        var holder = root.AddComponent<VFXHolder>(v =>
        {
            // The holder gets the very effects of stations 0 and 1, not copies. EffectsShowcase
            // reads WallHitEffect back to find where its tracer line should end.
            v.WallHitEffect = hit;
            v.ShotEffect = complex;
        });
        holder.ReserveAll(4);
        return root.AddComponent<EffectsShowcase>(s =>
        {
            s.Complex = complex;
            s.Charging = charging;
            s.Dependant = dependant;
            s.Quality = switcher;
            s.RocketBurst = burst;
            s.Holder = holder;
        });
    }

    private static GameObject Station(GameObject root, int index)
    {
        var go = root.CreateChild("Station " + index, new Vector3(StationX[index], 1.5f, 10f));
        // Pointing up, as a hit mark does: sparks fly up and out.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Children inherit this scale, so the level and quality hits grow along with the station
        // they hang under.
        go.Transform.LocalScale = new Vector3(2.5f);
        return go;
    }

    /// <summary>
    /// Shared settings for the hit effects, so that they differ in spark count and looping unless
    /// the caller overrides something afterwards.
    /// </summary>
    private static void Hit(HitVisualEffect h, float sparks, bool loop)
    {
        h.InstancedProviders = [HitMarkEffects.Burst];
        h.SparkProviders = [HitMarkEffects.Sparks];
        h.DebrisProviders = [HitMarkEffects.Debris];
        h.SparkCount = sparks;
        h.SparkSpeed = 11f;
        h.RandomParticlesDispersion = 1.2f;
        h.PlayProbability = 1f;
        h.Loop = loop;
        h.LoopTime = 0.9f;
        // Only a looping hit starts by itself; the others stay quiet until EffectsShowcase plays
        // them.
        h.PlayOnAwake = loop;
    }

    private static void RegisterTemplates(EngineHost host)
    {
        // The orb stands for both templates: when it is already registered, the charge glow is
        // skipped too. Building the scene again on the same host therefore registers neither
        // twice, but a template added below must always be registered together with the orb.
        if (host.Resources.HasTemplate(Orb))
            return;
        host.Resources.RegisterTemplate(Orb, root =>
        {
            var ball = root.CreateChild("Ball");
            ball.AddComponent<MeshFilter>(f => f.Mesh = CannonballModel.Mesh);
            ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = OrbMaterial);
            root.AddComponent<GlowOrb>(o =>
            {
                // GlowOrb scales this child by its alpha, which leaves the scale of the effect's
                // root alone.
                o.Ball = ball.Transform;
                // Longer than the 0.12 LoopTime of the complex effect that plays the orb.
                o.LifeTime = 0.3f;
                o.FadeInTime = 0.6f;
                o.FadeOutTime = 0.6f;
            });
        });
        host.Resources.RegisterTemplate(ChargeGlow, root =>
        {
            root.AddComponent<EffectInstance>(e =>
            {
                e.TimeToLive = 0f;
                e.TimeToFalloff = 0.4f;
            });
            EffectParticles.Add(root, new ParticleLayer
            {
                Name = "Glow", MaxParticles = 40, Rate = 30f, Lifetime = new(0.4f, 0.7f), Speed = new(0.2f, 0.8f), Size = 1f,
                Shape = EmitterShape.Sphere(0.3f), Colour = EffectGradients.FadeOut(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f), 1f),
                Material = EffectMaterials.Glow,
            });
        });
    }
}
