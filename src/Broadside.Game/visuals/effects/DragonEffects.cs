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
        Name = "Fireball flame", Loop = true, Duration = 1f, PlayOnAwake = true, WorldSpace = true, MaxParticles = 50,
        Lifetime = new(0.3f, 0.55f), Speed = new(0.5f, 1.5f), Size = new(1.4f, 2.2f), RandomTurn = true, Rate = 45f,
        Shape = EmitterShape.Sphere(0.8f), Drag = 1f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.2f),
        // Added over each other the flames burned white: a deep orange keeps the ball reading as fire.
        Colour = FadeInOut(new Color(0.95f, 0.45f, 0.1f), new Color(0.7f, 0.14f, 0.02f), 0.55f), Material = EffectMaterials.Fire,
    };

    // The breath's area: its layers stand on the area's strip (8 across, 30 along, before the strip is stretched to
    // the breath's run, about threefold; world-space particles are born at that scale, so their sizes are a third
    // of what shows).
    private static readonly Vector3 AreaBox = new(7f, 0.2f, 28f);

    private static readonly ParticleLayer AreaFire = new()
    {
        Name = "Area fire", Loop = true, Duration = 1f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 160,
        Lifetime = new(0.6f, 1f), Speed = new(0.2f, 0.8f), Size = new(0.9f, 1.5f), RandomTurn = true, Rate = 120f,
        Shape = EmitterShape.Box(AreaBox), WorldForce = new Vector3(0f, 7f, 0f),
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
        Colour = FadeInOut(new Color(1f, 0.85f, 0.4f), new Color(0.9f, 0.22f, 0.04f), 0.9f), Material = EffectMaterials.Fire,
    };

    // The recharge runs its 1.7 s at the pace the breath's reload sets, so it spans the reload whatever its length.
    private const float RechargeLength = 1.7f;

    private static readonly ParticleLayer RechargeEmbers = new()
    {
        Name = "Recharge embers", Loop = false, Duration = RechargeLength, PlayOnAwake = false, WorldSpace = true, MaxParticles = 60,
        Lifetime = new(0.8f, 1.2f), Speed = new(0.1f, 0.3f), Size = new(0.15f, 0.3f), Rate = 30f,
        Shape = EmitterShape.Box(AreaBox), WorldForce = new Vector3(0f, 3f, 0f),
        Colour = FadeInOut(new Color(1f, 0.6f, 0.2f), new Color(0.6f, 0.15f, 0.03f), 0.8f), Material = EffectMaterials.Fire,
    };

    private static readonly ParticleLayer RechargeMarker = new()
    {
        Name = "Recharge marker", Loop = false, Duration = RechargeLength, PlayOnAwake = false, WorldSpace = true, MaxParticles = 30,
        Lifetime = new(0.5f, 0.8f), Speed = 0f, Size = new(0.8f, 1.2f), Rate = 14f,
        Shape = EmitterShape.Box(AreaBox), Colour = FadeInOut(new Color(0.6f, 0.3f, 0.08f), new Color(0.4f, 0.15f, 0.03f), 0.5f),
        Material = EffectMaterials.Glow,
    };

    // A gold line across the area's far edge, where the breath will end.
    private static readonly ParticleLayer RechargeBrackets = new()
    {
        Name = "Recharge brackets", Loop = false, Duration = RechargeLength, PlayOnAwake = false, WorldSpace = true, MaxParticles = 40,
        Lifetime = new(0.3f, 0.5f), Speed = 0f, Size = new(0.25f, 0.4f), Rate = 40f,
        Shape = EmitterShape.Box(new Vector3(AreaBox.X, 0.1f, 0.4f)),
        Colour = FadeInOut(new Color(1f, 0.85f, 0.45f), new Color(1f, 0.7f, 0.3f), 0.9f), Material = EffectMaterials.Glow,
    };

    // One flash as the breath is ready again: late in the recharge, its delay shortened with the recharge's pace.
    private static readonly ParticleLayer RechargeGlow = new()
    {
        Name = "Recharge glow", Loop = false, Duration = 0.5f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 1,
        Lifetime = 0.5f, Speed = 0f, Size = 4f, Burst = new Engine.Particles.Burst(0f, 1),
        SizeOverLife = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f),
        Colour = FadeInOut(new Color(1f, 0.8f, 0.4f), new Color(1f, 0.55f, 0.15f), 0.8f), Material = EffectMaterials.Glow,
    };

    /// <summary>When in the recharge's own 1.7 s the ready glow flashes.</summary>
    public const float RechargeGlowDelay = 1.4f;

    /// <summary>Fire standing along the breath's area while the dragon breathes; stopped until then.</summary>
    public static Engine.Particles.ParticleSystem BuildAreaFire(GameObject area)
    {
        ArgumentNullException.ThrowIfNull(area);
        return EffectParticles.Add(area, AreaFire);
    }

    /// <summary>
    /// The breath's recharge on its area: embers, a faint glow over the area and a gold line at its far edge through
    /// the reload, then a flash as the breath is ready.
    /// </summary>
    public static RechargeParticlesSystemComponents BuildRecharge(GameObject area)
    {
        ArgumentNullException.ThrowIfNull(area);
        var main = EffectParticles.Add(area, RechargeEmbers);
        return new RechargeParticlesSystemComponents
        {
            Main = main,
            _areaMarker = EffectParticles.Add(main.GameObject, RechargeMarker),
            _areaBrackets = EffectParticles.Add(main.GameObject, RechargeBrackets, new Vector3(0f, 0f, AreaBox.Z / 2f)),
            _glow = EffectParticles.Attach(main.GameObject.CreateChild(RechargeGlow.Name), RechargeGlow, g => g.Main.StartDelay = RechargeGlowDelay),
        };
    }

    // Added light alone washes out to white over a bright sea or sky: a blended orange body keeps the ball fire.
    private static readonly ParticleLayer FireballBody = new()
    {
        Name = "Fireball body", Loop = true, Duration = 1f, PlayOnAwake = true, WorldSpace = true, MaxParticles = 40,
        Lifetime = new(0.25f, 0.45f), Speed = new(0.3f, 1f), Size = new(1.3f, 2f), RandomTurn = true, Rate = 45f,
        Shape = EmitterShape.Sphere(0.6f), Drag = 1f,
        SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0.3f),
        Colour = FadeOut(new Color(1f, 0.55f, 0.12f), new Color(0.75f, 0.18f, 0.03f), 0.95f), Material = EffectMaterials.Smoke,
    };

    /// <summary>The flame round a flying fireball, leaving a short fiery wake.</summary>
    public static Engine.Particles.ParticleSystem AddFireballFlight(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var flame = EffectParticles.Add(root, FireballFlight);
        EffectParticles.Add(flame.GameObject, FireballBody);
        return flame;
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
