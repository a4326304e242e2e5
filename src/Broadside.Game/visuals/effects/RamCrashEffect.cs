using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The crash where two hulls meet: a burst of splinters and a sheet of spray. Pooled, so it plays again from the
/// start each time it is taken from the pool.
/// </summary>
public sealed class RamCrashEffect : Behaviour
{
    private static readonly Material Splinters = new(ShaderKind.Particles, new Color(0.55f, 0.36f, 0.2f), "Splinters");

    private ParticleSystem[] _systems = [];

    /// <summary>The template's object: the effect builds its splinters and spray when it first wakes.</summary>
    public static void Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RamCrashEffect>();
    }

    protected override void Awake()
    {
        // Built awake rather than in the template: the particle kit finishes its renderers on an active object.
        AddParts(GameObject);
        _systems = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    private static void AddParts(GameObject root)
    {
        EffectParticles.Add(root, new ParticleLayer
        {
            Name = "Splinters", Upward = true, Loop = false, Duration = 0.3f, Gravity = 1.4f, WorldSpace = true,
            Lifetime = new(0.8f, 1.3f), Speed = new(6f, 11f), Size = new(0.25f, 0.6f), RandomTurn = true,
            Burst = new Burst(0f, 22, 30), Shape = EmitterShape.Cone(45f, 0.8f), SpinOverLife = new MinMaxCurve(-400f, 400f),
            Material = Splinters,
        });
        ShipEffects.AddSplash(root, new Vector3(0f, -0.5f, 0f));
    }

    protected override void OnEnable()
    {
        foreach (var system in _systems)
        {
            system.Clear(withChildren: false);
            system.Play(withChildren: false);
        }
    }
}
