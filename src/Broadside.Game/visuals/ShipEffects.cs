using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The battle's particle effects as code-built templates: a burning ship's smoke plume and flames, the
/// splash of a ball in the water, a wake, and a cannonball's smoke trail. Each returns its object, placed
/// under <c>parent</c> at <c>local</c>.
/// </summary>
public static class ShipEffects
{
    private static readonly Gradient SmokeFade = Fade(new Color(0.2f, 0.19f, 0.18f), new Color(0.5f, 0.49f, 0.48f), 0.85f);
    private static readonly Vector3 DefaultWind = new(1.4f, 0f, 0.6f);
    private static readonly Gradient FireCool = FireGradient();
    private static readonly AnimationCurve Swell = AnimationCurve.Linear(0f, 0.5f, 1f, 2.6f);
    private static readonly AnimationCurve Shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);

    /// <summary>
    /// Dark smoke rising and spreading downwind from a fire (world space, so it trails a moving ship);
    /// <paramref name="wind"/> is the world push on it in units per second squared.
    /// </summary>
    public static ParticleSystem AddSmokePlume(GameObject parent, Vector3 local, float scale = 1f, float rate = 7f, Vector3? wind = null)
    {
        var push = wind ?? DefaultWind;
        var go = parent.CreateChild("Smoke", local);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 2f;
            // A fire that has been burning a while: the column is already standing when it appears.
            p.Main.Prewarm = true;
            p.Main.StartLifetime = new MinMaxCurve(4f, 5.5f);
            p.Main.StartSpeed = new MinMaxCurve(2.2f * scale, 3.2f * scale);
            p.Main.StartSize = new MinMaxCurve(1.8f * scale, 2.6f * scale);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 60;
            p.Emission.RateOverTime = rate;
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 12f;
            p.Shape.Radius = 0.6f * scale;
            p.ForceOverLifetime.Enabled = true;
            p.ForceOverLifetime.Space = ParticleSystemSimulationSpace.World;
            p.ForceOverLifetime.X = push.X;
            p.ForceOverLifetime.Y = push.Y;
            p.ForceOverLifetime.Z = push.Z;
            p.LimitVelocityOverLifetime.Enabled = true;
            p.LimitVelocityOverLifetime.Drag = 0.25f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Swell);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = SmokeFade;
            p.RotationOverLifetime.Enabled = true;
            p.RotationOverLifetime.Z = new MinMaxCurve(-25f, 25f);
        });
        var r = go.GetOrAddComponent<ParticleSystemRenderer>();
        r.SharedMaterial = EffectMaterials.Smoke;
        r.Flip = new Vector3(0.5f, 0.5f, 0f);
        return ps;
    }

    /// <summary>Flames licking up from a deck (local space: they ride the ship) with sparks thrown off.</summary>
    public static ParticleSystem AddFire(GameObject parent, Vector3 local, float scale = 1f)
    {
        var go = parent.CreateChild("Fire", local);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
            p.Main.StartSpeed = new MinMaxCurve(1.5f * scale, 3f * scale);
            p.Main.StartSize = new MinMaxCurve(0.9f * scale, 1.5f * scale);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.MaxParticles = 50;
            p.Emission.RateOverTime = 30f;
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 8f;
            p.Shape.Radius = 0.7f * scale;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Shrink);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = FireCool;
        });
        go.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Fire;
        return ps;
    }

    /// <summary>A ball striking the water: a column of spray that falls back, with foam spreading where it lands.</summary>
    public static ParticleSystem AddSplash(GameObject parent, Vector3 local)
    {
        var go = parent.CreateChild("Splash", local);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var foamGo = go.CreateChild("Foam");
        var foam = foamGo.AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartLifetime = 1.6f;
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = new MinMaxCurve(0.8f, 1.4f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 80;
            p.Emission.RateOverTime = 0f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.6f, 1f, 2.2f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Fade(Color.White, Color.White, 0.8f);
        });
        var foamRenderer = foamGo.GetOrAddComponent<ParticleSystemRenderer>();
        foamRenderer.SharedMaterial = EffectMaterials.Foam;
        foamRenderer.RenderMode = ParticleSystemRenderMode.HorizontalBillboard;
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = new MinMaxCurve(0.9f, 1.4f);
            p.Main.StartSpeed = new MinMaxCurve(5f, 9f);
            p.Main.StartSize = new MinMaxCurve(0.5f, 1.1f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = 0f;
            p.Emission.SetBursts([new Burst(0f, 18, 24)]);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 14f;
            p.Shape.Radius = 0.4f;
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Fade(Color.White, new Color(0.85f, 0.92f, 1f), 0.7f);
            p.SubEmitters.AddSubEmitter(foam, SubEmitterType.Death, probability: 0.5f);
        });
        go.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial = EffectMaterials.Spray;
        return ps;
    }

    /// <summary>Foam left on the water behind a moving hull: so many puffs per unit sailed, lying flat. Works inside a template that is still being built.</summary>
    public static ParticleSystem AddWake(GameObject ship, Vector3 local, float width)
    {
        var go = ship.CreateChild("Wake", local);
        var ps = go.AddComponent<ParticleSystem>(p =>
        {
            p.Main.StartLifetime = 3.5f;
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = new MinMaxCurve(width * 0.6f, width);
            p.Main.StartRotation = new MinMaxCurve(0f, 360f);
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.MaxParticles = 60;
            p.Emission.RateOverTime = 0f;
            p.Emission.RateOverDistance = 0.8f;
            p.Shape.ShapeType = ParticleSystemShapeType.Box;
            p.Shape.Scale = new Vector3(width * 0.4f, 0f, 0.5f);
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.7f, 1f, 2f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Fade(Color.White, Color.White, 0.75f);
        });
        var r = go.GetOrAddComponent<ParticleSystemRenderer>();
        r.SharedMaterial = EffectMaterials.Foam;
        r.RenderMode = ParticleSystemRenderMode.HorizontalBillboard;
        return ps;
    }

    /// <summary>A grey smoke streak behind a flying ball, widest at the ball, thinning and fading behind it.</summary>
    public static TrailRenderer AddBallTrail(GameObject ball, float time = 0.7f)
    {
        return ball.AddComponent<TrailRenderer>(t =>
        {
            t.Time = time;
            t.MinVertexDistance = 0.6f;
            t.WidthCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.25f);
            t.WidthMultiplier = 0.55f;
            t.ColorGradient = Fade(new Color(0.95f, 0.93f, 0.9f), new Color(0.8f, 0.8f, 0.82f), 0.75f, fadeFrom: 0f);
            t.SharedMaterial = EffectMaterials.Tracer;
        });
    }

    /// <summary>From <paramref name="start"/> to <paramref name="end"/> in colour while the alpha rises fast to <paramref name="peak"/> and dies out.</summary>
    private static Gradient Fade(Color start, Color end, float peak, float fadeFrom = 0f)
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(fadeFrom, 0f), new GradientAlphaKey(peak, 0.12f), new GradientAlphaKey(peak * 0.6f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        return g;
    }

    private static Gradient FireGradient()
    {
        var g = new Gradient();
        g.SetKeys(
            [new GradientColorKey(new Color(1f, 0.92f, 0.55f), 0f), new GradientColorKey(new Color(1f, 0.5f, 0.12f), 0.35f), new GradientColorKey(new Color(0.6f, 0.12f, 0.04f), 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.9f, 0.15f), new GradientAlphaKey(0.5f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        return g;
    }
}
