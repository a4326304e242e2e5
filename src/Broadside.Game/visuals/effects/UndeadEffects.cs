using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using static Broadside.Visuals.EffectGradients;

namespace Broadside.Visuals;

/// <summary>
/// The undead fire's breath: a cone of pale green ghost flame blown forward along the effect's +Z, with dark
/// teal wisps curling up behind it. It loops while the breath lasts and waits stopped until the first.
/// </summary>
public static class UndeadEffects
{
    private static readonly ParticleLayer GhostFlame = new()
    {
        Name = "Ghost flame", Loop = true, Duration = 1f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 90,
        Lifetime = new(1.1f, 1.6f), Speed = new(16f, 22f), Size = new(1.2f, 2.2f), RandomTurn = true, Rate = 55f,
        Shape = EmitterShape.Cone(11f, 0.6f), Drag = 0.6f,
        SizeOverLife = AnimationCurve.Linear(0f, 0.8f, 1f, 4.5f),
        Colour = FadeInOut(new Color(0.75f, 1f, 0.7f), new Color(0.15f, 0.85f, 0.55f), 0.85f), Material = EffectMaterials.Fire,
    };

    private static readonly ParticleLayer Wisps = new()
    {
        Name = "Wisps", Loop = true, Duration = 1f, PlayOnAwake = false, WorldSpace = true, MaxParticles = 40,
        Lifetime = new(1.4f, 2.2f), Speed = new(9f, 14f), Size = new(1.8f, 3f), RandomTurn = true, Rate = 18f,
        Shape = EmitterShape.Cone(16f, 0.8f), Drag = 1.2f, WorldForce = new Vector3(0f, 1.4f, 0f),
        SizeOverLife = AnimationCurve.Linear(0f, 0.7f, 1f, 3f),
        Colour = FadeOut(new Color(0.2f, 0.55f, 0.5f), new Color(0.08f, 0.2f, 0.22f), 0.6f), Material = EffectMaterials.Smoke,
    };

    public static void BuildBreath(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var flame = EffectParticles.Attach(root, GhostFlame);
        EffectParticles.Add(root, Wisps);
        flame.Stop();
    }
}
