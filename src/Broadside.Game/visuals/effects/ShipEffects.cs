using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.EffectGradients;

namespace Broadside.Visuals;

/// <summary>
/// The battle's particle effects as code-built templates: a burning ship's smoke plume and flames, the
/// splash of a ball in the water, a wake, and a cannonball's smoke trail. Each returns its object, placed
/// under <c>parent</c> at <c>local</c>.
/// </summary>
public static class ShipEffects
{
    private static readonly Gradient SmokeFade = FadeInOut(new Color(0.2f, 0.19f, 0.18f), new Color(0.5f, 0.49f, 0.48f), 0.85f);
    private static readonly Vector3 DefaultWind = new(1.4f, 0f, 0.6f);
    private static readonly Gradient FireCool = Keys(
        [(new Color(1f, 0.92f, 0.55f), 0f), (new Color(1f, 0.5f, 0.12f), 0.35f), (new Color(0.6f, 0.12f, 0.04f), 1f)],
        [(0f, 0f), (0.9f, 0.15f), (0.5f, 0.6f), (0f, 1f)]);
    private static readonly AnimationCurve Swell = AnimationCurve.Linear(0f, 0.5f, 1f, 2.6f);
    private static readonly AnimationCurve Shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);

    /// <summary>
    /// Dark smoke rising and spreading downwind from a fire (world space, so it trails a moving ship);
    /// <paramref name="wind"/> is the world push on it in units per second squared.
    /// </summary>
    public static ParticleSystem AddSmokePlume(GameObject parent, Vector3 local, float scale = 1f, float rate = 7f, Vector3? wind = null) =>
        EffectParticles.Add(parent, new ParticleLayer
        {
            // A fire that has been burning a while: the column is already standing when it appears.
            Name = "Smoke", Upward = true, Duration = 2f, Prewarm = true, WorldSpace = true, MaxParticles = 60, Rate = rate,
            Lifetime = new(4f, 5.5f), Speed = new(2.2f * scale, 3.2f * scale), Size = new(1.8f * scale, 2.6f * scale), RandomTurn = true,
            Shape = EmitterShape.Cone(12f, 0.6f * scale), WorldForce = wind ?? DefaultWind, Drag = 0.25f,
            SizeOverLife = Swell, SpinOverLife = new MinMaxCurve(-25f, 25f),
            Colour = SmokeFade, Material = EffectMaterials.Smoke, Flip = new Vector3(0.5f, 0.5f, 0f),
        }, local);

    /// <summary>Flames licking up from a deck (local space: they ride the ship) with sparks thrown off.</summary>
    public static ParticleSystem AddFire(GameObject parent, Vector3 local, float scale = 1f) =>
        EffectParticles.Add(parent, new ParticleLayer
        {
            Name = "Fire", Upward = true, Duration = 1f, MaxParticles = 50, Rate = 30f,
            Lifetime = new(0.5f, 0.9f), Speed = new(1.5f * scale, 3f * scale), Size = new(0.9f * scale, 1.5f * scale), RandomTurn = true,
            Shape = EmitterShape.Cone(8f, 0.7f * scale), SizeOverLife = Shrink,
            Colour = FireCool, Material = EffectMaterials.Fire,
        }, local);

    /// <summary>A ball striking the water: a column of spray that falls back, with foam spreading where it lands.</summary>
    public static ParticleSystem AddSplash(GameObject parent, Vector3 local)
    {
        var go = parent.CreateChild("Splash", local);
        var foam = EffectParticles.Add(go, new ParticleLayer
        {
            Name = "Foam", PlayOnAwake = false, WorldSpace = true, MaxParticles = 80,
            Lifetime = 1.6f, Speed = 0f, Size = new(0.8f, 1.4f), SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 2.2f),
            Colour = FadeInOut(Color.White, Color.White, 0.8f), Material = EffectMaterials.Foam, RenderMode = ParticleSystemRenderMode.HorizontalBillboard,
        });
        return EffectParticles.Attach(go, new ParticleLayer
        {
            Name = "Splash", Upward = true, Loop = false, Duration = 0.5f, Gravity = 1f, WorldSpace = true,
            Lifetime = new(0.9f, 1.4f), Speed = new(5f, 9f), Size = new(0.5f, 1.1f),
            Burst = new Burst(0f, 18, 24), Shape = EmitterShape.Cone(14f, 0.4f),
            Colour = FadeInOut(Color.White, new Color(0.85f, 0.92f, 1f), 0.7f), Material = EffectMaterials.Spray,
        }, p => p.SubEmitters.AddSubEmitter(foam, SubEmitterType.Death, probability: 0.5f));
    }

    /// <summary>Foam left on the water behind a moving hull: so many puffs per unit sailed, lying flat. Works inside a template that is still being built.</summary>
    public static ParticleSystem AddWake(GameObject ship, Vector3 local, float width) =>
        EffectParticles.Add(ship, new ParticleLayer
        {
            Name = "Wake", WorldSpace = true, MaxParticles = 60, RatePerUnit = 0.8f,
            Lifetime = 3.5f, Speed = 0f, Size = new(width * 0.6f, width), RandomTurn = true,
            Shape = EmitterShape.Box(new Vector3(width * 0.4f, 0f, 0.5f)), SizeOverLife = AnimationCurve.Linear(0f, 0.7f, 1f, 2f),
            Colour = FadeInOut(Color.White, Color.White, 0.75f), Material = EffectMaterials.Foam, RenderMode = ParticleSystemRenderMode.HorizontalBillboard,
        }, local);

    /// <summary>A grey smoke streak behind a flying ball, widest at the ball, thinning and fading behind it.</summary>
    public static TrailRenderer AddBallTrail(GameObject ball, float time = 0.7f)
    {
        return ball.AddComponent<TrailRenderer>(t =>
        {
            t.Time = time;
            t.MinVertexDistance = 0.6f;
            t.WidthCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.25f);
            t.WidthMultiplier = 0.55f;
            t.ColorGradient = FadeInOut(new Color(0.95f, 0.93f, 0.9f), new Color(0.8f, 0.8f, 0.82f), 0.75f);
            t.SharedMaterial = EffectMaterials.Tracer;
        });
    }
}
