using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.EffectGradients;

namespace Broadside.Visuals;

/// <summary>
/// The hit marks a ship's anchors show, built on the pooled effects library: a burst of splinters and smoke (one
/// shared system for every mark on every ship), and sparks and debris thrown out of a shared emitter, one particle
/// each. The player's own hull gets a smaller, tighter mark: it is always close to the camera.
/// </summary>
public static class HitMarkEffects
{
    public const string HullMark = "Effects/Hits/Hull";
    public const string PlayerHullMark = "Effects/Hits/PlayerHull";
    public const string Burst = "Effects/Hits/Burst";
    public const string Sparks = "Effects/Hits/Sparks";
    public const string Debris = "Effects/Hits/Debris";

    private static readonly Gradient Hot = FadeOut(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.35f, 0.05f), 1f);
    private static readonly Gradient Wood = FadeOut(new Color(0.55f, 0.38f, 0.22f), new Color(0.35f, 0.25f, 0.15f), 1f);
    private static readonly Gradient Smoke = FadeOut(new Color(0.85f, 0.84f, 0.8f), new Color(0.55f, 0.55f, 0.57f), 0.9f);

    public static IEnumerable<(string Path, Action<GameObject> Build)> Entries()
    {
        yield return (HullMark, root => BuildMark(root, sparks: 6f, dispersion: 1.2f, probability: 0.8f));
        yield return (PlayerHullMark, root => BuildMark(root, sparks: 4f, dispersion: 0.8f, probability: 0.6f));
        yield return (Burst, BuildBurst);
        yield return (Sparks, BuildSparks);
        yield return (Debris, BuildDebris);
    }

    private static void BuildMark(GameObject root, float sparks, float dispersion, float probability)
    {
        // Pointing up: the sparks fly up and out of the hull whichever way the ship lies.
        var effect = root.CreateChild("Hit");
        effect.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        effect.AddComponent<HitVisualEffect>(h =>
        {
            h.PlayOnAwake = true;
            h.ReserveOnCreate = 1;
            h.InstancedProviders = [Burst];
            h.SparkProviders = [Sparks];
            h.DebrisProviders = [Debris];
            h.SparkCount = sparks;
            h.SparkSpeed = 11f;
            h.RandomParticlesDispersion = dispersion;
            h.PlayProbability = probability;
        });
    }

    /// <summary>Splinters and a puff of smoke, single bursts in world space: the masters carry them, the instance is free at once.</summary>
    private static void BuildBurst(GameObject root)
    {
        root.AddComponent<EffectInstance>(e =>
        {
            e.TimeToLive = 0f;
            e.TimeToFalloff = 0f;
        });
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Splinters", Upward = true, Loop = false, Duration = 0.2f, Gravity = 1.2f, WorldSpace = true, MaxParticles = 12,
            Lifetime = new(0.7f, 1.2f), Speed = new(3f, 7f), Size = new(0.35f, 0.7f), RandomTurn = true,
            Burst = new Engine.Particles.Burst(0f, 8, 12), Shape = EmitterShape.Cone(40f, 0.3f), SpinOverLife = new MinMaxCurve(-360f, 360f),
            Colour = Wood, Material = EffectMaterials.Spray,
        });
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Smoke", Upward = true, Loop = false, Duration = 0.3f, WorldSpace = true, MaxParticles = 6,
            Lifetime = new(1.4f, 2.2f), Speed = new(1f, 2.5f), Size = new(1.8f, 2.8f), RandomTurn = true,
            Burst = new Engine.Particles.Burst(0f, 4, 6), Shape = EmitterShape.Sphere(0.4f), SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 2.4f),
            Colour = Smoke, Material = EffectMaterials.Smoke,
        });
    }

    private static void BuildSparks(GameObject root) => EffectParticles.Attach(root, new ParticleLayer
    {
        Name = "Sparks", Gravity = 0.6f, WorldSpace = true, MaxParticles = 240,
        Lifetime = 0.5f, Speed = 0f, Size = 0.4f, SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.1f),
        Drag = 1.5f, Colour = Hot, Material = EffectMaterials.Glow,
    });

    private static void BuildDebris(GameObject root) => EffectParticles.Attach(root, new ParticleLayer
    {
        Name = "Debris", Gravity = 1.4f, WorldSpace = true, MaxParticles = 60, RandomTurn = true,
        Lifetime = 1.3f, Speed = 0f, Size = 0.75f, SpinOverLife = new MinMaxCurve(-300f, 300f),
        Colour = Wood, Material = EffectMaterials.Spray,
    });
}
