/*
 * Checks how EffectParticles turns the description in a ParticleLayer into a working
 * ParticleSystem. The tests start from the small Bare layer, override the settings they are about,
 * and read the modules of the system that Add or Attach returns. Add makes the system apart from
 * the given object, while Attach puts it on that object and runs a hook first. xUnit builds a new
 * instance of the class for each test case, so the host and root are fresh each time and Dispose
 * ends the host.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals;

public class EffectParticlesTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 1f / 60f);
    private readonly GameObject _root;

    public EffectParticlesTests() => _root = new GameObject(_host.Engine, "Effect");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each read builds a new layer, and a with expression changes a copy, so one test's overrides
    /// cannot reach another's.
    /// </summary>
    private static ParticleLayer Bare => new()
    {
        Name = "Puff", Lifetime = 2f, Speed = 3f, Size = 1.5f, Material = EffectMaterials.Smoke,
    };

    // A layer that names nothing optional leaves every module as a new particle system has it.
    [Fact]
    public void ABareLayerKeepsTheSystemsOwnDefaults()
    {
        // The expected values come from an untouched system, not from literals, so this test keeps
        // holding if the engine's defaults change.
        var plain = new GameObject(_host.Engine, "Plain").AddComponent<ParticleSystem>();
        var system = EffectParticles.Add(_root, Bare);

        Assert.Equal(
            (plain.Main.Loop, plain.Main.Duration, plain.Main.MaxParticles, plain.Main.SimulationSpace, plain.Main.StartRotation, plain.Main.GravityModifier),
            (system.Main.Loop, system.Main.Duration, system.Main.MaxParticles, system.Main.SimulationSpace, system.Main.StartRotation, system.Main.GravityModifier));
        Assert.Equal((plain.Shape.ShapeType, plain.Shape.Angle, plain.Shape.Radius), (system.Shape.ShapeType, system.Shape.Angle, system.Shape.Radius));
        Assert.Equal(0, system.Emission.BurstCount);
        // The flags are joined with or, so a single module switched on without being asked for is
        // enough to fail.
        Assert.False(system.ColorOverLifetime.Enabled || system.SizeOverLifetime.Enabled || system.ForceOverLifetime.Enabled
            || system.LimitVelocityOverLifetime.Enabled || system.RotationOverLifetime.Enabled);
        Assert.Equal(Quaternion.Identity, system.Transform.LocalRotation);
        var renderer = system.GameObject.GetComponent<ParticleSystemRenderer>()!;
        Assert.Same(EffectMaterials.Smoke, renderer.SharedMaterial);
        Assert.Equal(ParticleSystemRenderMode.Billboard, renderer.RenderMode);
    }

    [Fact]
    public void AFullLayerReachesEveryModule()
    {
        // The gradient and curve are held in locals because the assertions below check that the
        // same instances reach the modules.
        var colour = EffectGradients.FadeOut(Color.White, Color.White, 0.8f);
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        var system = EffectParticles.Add(_root, Bare with
        {
            Upward = true, Loop = false, Duration = 0.4f, Gravity = 1.2f, WorldSpace = true, MaxParticles = 12, RandomTurn = true,
            Burst = new Burst(0.1f, 4, 6), Drag = 2f, WorldForce = new Vector3(1f, 2f, 3f), SizeOverLife = curve,
            SpinOverLife = new MinMaxCurve(-90f, 90f), Colour = colour, RenderMode = ParticleSystemRenderMode.HorizontalBillboard,
        }, new Vector3(0f, 2f, 0f));

        Assert.Equal((false, 0.4f, 12, ParticleSystemSimulationSpace.World), (system.Main.Loop, system.Main.Duration, system.Main.MaxParticles, system.Main.SimulationSpace));
        // RandomTurn shows up as a start rotation drawn between two constants, a full circle in
        // degrees.
        Assert.Equal((0f, 360f), (system.Main.StartRotation.ConstantMin, system.Main.StartRotation.ConstantMax));
        Assert.Equal(new Burst(0.1f, 4, 6), system.Emission.GetBurst(0));
        Assert.Equal(2f, system.LimitVelocityOverLifetime.Drag.ConstantMax);
        Assert.Equal((ParticleSystemSimulationSpace.World, 1f, 2f, 3f),
            (system.ForceOverLifetime.Space, system.ForceOverLifetime.X.ConstantMax, system.ForceOverLifetime.Y.ConstantMax, system.ForceOverLifetime.Z.ConstantMax));
        Assert.Same(curve, system.SizeOverLifetime.Size.CurveMax);
        Assert.Equal(90f, system.RotationOverLifetime.Z.ConstantMax);
        Assert.Same(colour, system.ColorOverLifetime.Color.GradientMax);
        Assert.Equal(new Vector3(0f, 2f, 0f), system.Transform.LocalPosition);
        // Upward turns the system's forward axis onto +Y. That turn goes through a quaternion and
        // picks up rounding, hence the tolerant comparer.
        Assert.Equal(Vector3.UnitY, system.Transform.Forward, new Vector3Comparer());
        Assert.Equal(ParticleSystemRenderMode.HorizontalBillboard, system.GameObject.GetComponent<ParticleSystemRenderer>()!.RenderMode);
    }

    /// <summary>
    /// The columns after the kind are the expected angle, radius and scale. The kind is only a key,
    /// which the test turns into an EmitterShape.
    /// </summary>
    public static TheoryData<string, float, float, Vector3> Shapes => new()
    {
        // Each shape sets its own measures and leaves the others at the emitter's defaults (angle 25, radius 1, unit box).
        { "cone", 10f, 0.5f, Vector3.One },
        { "sphere", 25f, 2f, Vector3.One },
        { "box", 25f, 1f, new Vector3(3f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AShapeSetsOnlyItsOwnMeasures(string kind, float angle, float radius, Vector3 scale)
    {
        // These figures must match the rows in Shapes. The last arm takes any other kind, so a new
        // row without its own arm would be tested as a box.
        var shape = kind switch
        {
            "cone" => EmitterShape.Cone(10f, 0.5f),
            "sphere" => EmitterShape.Sphere(2f),
            _ => EmitterShape.Box(new Vector3(3f, 0f, 1f)),
        };
        var system = EffectParticles.Add(_root, Bare with { Shape = shape });
        Assert.Equal((shape.Type, angle, radius, scale), (system.Shape.ShapeType, system.Shape.Angle, system.Shape.Radius, system.Shape.Scale));
    }

    // Sub-emitters must be set before the system wakes and plays, so the hook runs inside its creation.
    [Fact]
    public void TheExtraSettingsOfAnAttachedLayerAreInPlaceWhenItWakes()
    {
        // Foam is told not to play on waking, so it stays silent unless something else starts it.
        var foam = EffectParticles.Add(_root, Bare with { Name = "Foam", PlayOnAwake = false });
        // Starts as true, so the check below also fails if the hook is never run.
        bool playingWhenSet = true;
        var splash = EffectParticles.Attach(_root, Bare with { Name = "Splash" }, p =>
        {
            playingWhenSet = p.IsPlaying;
            p.SubEmitters.AddSubEmitter(foam, SubEmitterType.Death, probability: 0.5f);
        });
        Assert.False(playingWhenSet);
        Assert.True(splash.IsPlaying);
        Assert.False(foam.IsPlaying);
        // Foam was added first, yet the root's own system is the splash: Attach works on the given
        // object itself.
        Assert.Same(splash, _root.GetComponent<ParticleSystem>());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ. A hash made from
        /// the components could tell them apart, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
