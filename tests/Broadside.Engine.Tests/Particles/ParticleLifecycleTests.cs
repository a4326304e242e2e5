/*
 * Runs particle systems on a headless host and checks emission, ageing, stopping, simulation space
 * and rendering registration from outside. Each test builds its own fixture, sets the system up in
 * the callback given to Make, advances time with Run and then reads counts, flags or live
 * particles. Make starts from a lifetime of 100 s, zero speed and no emission, so particles
 * appear, move or die only through what a test adds. Run turns seconds into whole frames of 0.02
 * s, which is what the expected counts rest on.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Tests.Particles;

public class ParticleLifecycleTests
{
    [Fact]
    public void AfterStopTheSystemIsAliveUntilItsLastParticleDies()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.StartLifetime = 1f;
            p.Emission.RateOverTime = 20f;
        });
        // Half a second at 20 per second leaves particles of staggered ages up to 0.5 s, so later
        // they die one after another and not all together.
        f.Run(0.5f);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        int left = ps.ParticleCount;
        // At 1.2 s the particles born before 0.2 s have outlived their 1 s, while those born
        // between 0.2 and 0.5 s remain. The count must therefore have dropped without reaching
        // zero.
        f.Run(0.7f);
        Assert.InRange(ps.ParticleCount, 1, left - 1);
        // This brings the clock to 1.6 s, past 1.5 s, when a particle born just before the stop
        // would die.
        f.Run(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void StopAndClearEndsItAtOnceAndChildrenFollowTheParent()
    {
        using var f = new ParticleFixture();
        var parent = f.Make("Fire", p => p.Emission.RateOverTime = 20f);
        var child = f.Make("Smoke", p => p.Emission.RateOverTime = 20f, parent.Transform);
        f.Run(0.5f);
        parent.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        // The parent is asked alone, because the child is still emitting and could otherwise make
        // the answer true. Its own particles have 100 s to live, so stopping emission does not end
        // it.
        Assert.True(parent.IsAlive(withChildren: false));
        parent.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
        Assert.Equal(0, child.ParticleCount);
        // Only the parent is told to play; the child must start again through it.
        parent.Play();
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void AFinishedOneShotStopsAndItsStopActionRuns()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 1f;
            p.Main.StopAction = ParticleSystemStopAction.Destroy;
            // Four particles are born at time 0 and live 1 s, twice the 0.5 s duration, so there
            // is a stretch in which emission is over but the effect is not.
            p.Emission.SetBursts([new Burst(0f, 4)]);
        });
        // At 0.7 s the system lies between the end of its duration and the death of its particles:
        // still playing and alive, no longer emitting.
        f.Run(0.7f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        Assert.False(ps.IsEmitting);
        // By 1.2 s the last particle is gone. That, and not the end of the duration, stops the
        // system and triggers the destruction of its object.
        f.Run(0.5f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.GameObject.IsAlive());
    }

    [Fact]
    public void PauseFreezesAndPlayResumes()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p => p.Emission.RateOverTime = 10f);
        f.Run(1f);
        ps.Pause();
        f.Run(1f);
        // Ten per second for one second gives 10, and the paused second adds none. The later 20
        // shows that resuming does not catch up on the paused time either.
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        ps.Play();
        f.Run(1f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void LiveParticlesCanBeReadChangedAndWrittenBack()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p => p.Emission.SetBursts([new Burst(0f, 5)]));
        f.Run(0.1f);
        // The buffer has room for the maximum number of particles, so the read cannot be cut
        // short.
        var buffer = new Particle[ps.Main.MaxParticles];
        int n = ps.GetParticles(buffer);
        Assert.Equal(5, n);
        // Particles are edited in the copy and take effect only through SetParticles. Zero
        // remaining lifetime makes this one die in the next frame, so 5 become 4.
        buffer[0].RemainingLifetime = 0f;
        buffer[1].Position = new Vector3(7f, 8f, 9f);
        ps.SetParticles(buffer, n);
        f.Run(0.02f);
        Assert.Equal(4, ps.ParticleCount);
        // Start speed is 0, so nothing moves the particle during that frame and the position can
        // be compared exactly.
        Assert.Contains(ps.LiveParticles.ToArray(), p => p.Position == new Vector3(7f, 8f, 9f));
    }

    [Fact]
    public void AddedParticlesJoinUnchangedUpToTheLimit()
    {
        using var f = new ParticleFixture();
        var target = f.Make(configure: p => p.Main.MaxParticles = 3);
        // One of the three places is taken first, leaving two for the three offered particles.
        // Seeds 11 and 12 get in, 13 is dropped, and a second call finds no room and returns 0.
        target.Emit(1);
        var source = new Particle[] { Seeded(11), Seeded(12), Seeded(13) };

        Assert.Equal(2, target.AddParticles(source));
        Assert.Equal(0, target.AddParticles(source));
        var live = target.LiveParticles.ToArray();
        Assert.Equal([11u, 12u], live[1..].Select(p => p.RandomSeed));
        Assert.Equal(new Vector3(1f, 2f, 3f), live[1].Position);
        // They age with the system's own.
        f.Run(0.1f);
        Assert.Equal(3, target.ParticleCount);

        // The seed serves as a tag for recognising each particle after the copy. Equal start and
        // remaining lifetimes make it newly born, with 5 s ahead of it.
        static Particle Seeded(uint seed) => new() { Position = new Vector3(1f, 2f, 3f), StartLifetime = 5f, RemainingLifetime = 5f, RandomSeed = seed };
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheObjectAndWorldOnesStayBehind(ParticleSystemSimulationSpace space, float expectedX)
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.SimulationSpace = space;
            // Without a shape the particle is born exactly at the object's origin, so its X
            // afterwards depends only on the simulation space.
            p.Shape.Enabled = false;
            p.Emission.SetBursts([new Burst(0f, 1)]);
        });
        f.Run(0.1f);
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Run(0.1f);
        // WorldOf applies the system's current simulation matrix. In local space that matrix has
        // moved with the object and carries 0 to 10; in world space the stored position stays 0.
        Assert.Equal(expectedX, ParticleFixture.WorldOf(ps, ps.LiveParticles[0]).X, 3);
    }

    [Fact]
    public void AnEffectMovedIntoPlaceAndPlayedStartsThereNotAlongTheJump()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.Loop = false;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Shape.Enabled = false;
            p.Emission.SetBursts([new Burst(0f, 3)]);
        });
        f.Run(0.1f);
        // Clearing comes before the move so that the three particles already born at the origin
        // are not counted with the new ones. Playing comes after it, so the burst at time 0 fires
        // again at the new place.
        ps.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.Transform.Position = new Vector3(50f, 0f, 20f);
        ps.Play();
        f.Run(0.1f);
        Assert.Equal(3, ps.ParticleCount);
        foreach (var p in ps.LiveParticles)
            Assert.Equal(new Vector3(50f, 0f, 20f), p.Position);
    }

    [Fact]
    public void GravityForcesAndOverLifetimeCurvesShapeEachParticle()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.StartLifetime = 2f;
            p.Main.StartSize = 2f;
            p.Main.StartColor = new Color(1f, 0.5f, 0f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Shape.Enabled = false;
            p.ForceOverLifetime.Enabled = true;
            p.ForceOverLifetime.Space = ParticleSystemSimulationSpace.World;
            // Value and multiplier together push at 3 m/s² along X, which gives 49 × 0.02 × 3 =
            // 2.94 m/s by the time of the check. Gravity likewise gives about 49 × 0.02 × 9.81 =
            // 9.61 m/s downward.
            p.ForceOverLifetime.X = 1f;
            p.ForceOverLifetime.XMultiplier = 3f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, Engine.Maths.AnimationCurve.Linear(0f, 1f, 1f, 0f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
            p.Emission.SetBursts([new Burst(0f, 1)]);
        });
        f.Run(1f);
        var particle = ps.LiveParticles[0];
        // Born at the start of the first frame; that frame's share of the forces is not integrated.
        Assert.InRange(particle.Velocity.Y, -9.9f, -9.5f);
        Assert.InRange(particle.Velocity.X, 2.9f, 3.05f);
        // After 1 s of a 2 s life the linear curve stands near 0.5, so start size 2 becomes about
        // 1. Start colour and gradient multiply too: green stays 0.5 × 1 and alpha falls to about
        // 0.5. The loose precision allows for one frame of age.
        Assert.Equal(1f, ps.GetCurrentSize(particle), 1);
        var color = ps.GetCurrentColor(particle);
        Assert.Equal(0.5f, color.G, 2);
        Assert.Equal(0.5f, color.A, 1);
    }

    [Fact]
    public void TheSameFramesGiveTheSameParticlesOnEveryHost()
    {
        // Each call has a host of its own. Speeds and directions vary between particles, so exact
        // equality of the arrays requires the same random draws, count and order in both runs.
        float[] Run()
        {
            using var f = new ParticleFixture();
            var ps = f.Make(configure: p =>
            {
                p.Main.StartSpeed = new MinMaxCurve(1f, 5f);
                p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
                p.Emission.RateOverTime = 30f;
            });
            f.Run(1f);
            var xs = new float[ps.ParticleCount];
            for (int i = 0; i < xs.Length; i++)
                xs[i] = ps.LiveParticles[i].Position.X;
            return xs;
        }

        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Disable)]
    public void WithNothingDrawnParticlesLiveAndDieOnTheSameFramesButStayWhereTheyWereBorn(ParticleSystemStopAction stopAction)
    {
        using var drawn = new ParticleFixture();
        using var headless = new ParticleFixture(drawn: false);
        ParticleSystem Make(ParticleFixture f)
        {
            // The spark is created first because the main system needs it as a sub-emitter, and is
            // attached as its child only once that system exists.
            var spark = f.Make("Spark", p =>
            {
                p.Main.Loop = false;
                p.Main.StartLifetime = 0.2f;
                p.Main.StopAction = ParticleSystemStopAction.None;
            });
            var ps = f.Make(configure: p =>
            {
                p.Main.Loop = false;
                p.Main.Duration = 0.3f;
                p.Main.StartLifetime = new MinMaxCurve(0.2f, 0.9f);
                p.Main.StartSpeed = new MinMaxCurve(2f, 6f);
                p.Main.StopAction = stopAction;
                p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
                p.Emission.RateOverTime = 40f;
                p.SubEmitters.AddSubEmitter(spark, SubEmitterType.Death, probability: 0.5f);
            });
            spark.Transform.SetParent(ps.Transform, worldPositionStays: false);
            return ps;
        }

        var a = Make(drawn);
        var b = Make(headless);
        // Eighty frames are 1.6 s. The longest course is 0.3 s of emission, 0.9 s of life and 0.2
        // s for a last spark, 1.4 s in all, so the stop action falls inside the loop.
        for (int frame = 0; frame < 80; frame++)
        {
            drawn.Run(ParticleFixture.Frame);
            headless.Run(ParticleFixture.Frame);
            Assert.Equal(a.ParticleCount, b.ParticleCount);
            Assert.Equal(a.IsPlaying, b.IsPlaying);
            // This comparison covers the Destroy case and the next one the Disable case.
            Assert.Equal(a.GameObject.IsAlive(), b.GameObject.IsAlive());
            Assert.Equal(a.GameObject.ActiveSelf, b.GameObject.ActiveSelf);
            // After six frames, 0.12 s, particles exist and none has reached the shortest lifetime
            // of 0.2 s. The drawn ones have moved at 2 m/s or more, while the undrawn ones still
            // sit at their birthplaces.
            if (frame == 5)
            {
                Assert.NotEqual(a.LiveParticles[0].Position, b.LiveParticles[0].Position);
                var box = b.Bounds;
                foreach (var p in b.LiveParticles)
                    Assert.True(box.Contains(p.Position), "the bounds worked out on demand hold every particle");
            }
        }
        // Two systems that both ran on forever would also agree in each frame, so the end itself
        // has to be checked.
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void AParticleSystemBringsItsRendererAndIsListedWhileActive()
    {
        using var f = new ParticleFixture();
        var ps = f.Make();
        var renderer = ps.GameObject.GetComponent<ParticleSystemRenderer>();
        Assert.NotNull(renderer);
        Assert.Same(ps, renderer.System);
        var registry = RenderRegistry.Of(f.Host.Engine);
        Assert.Contains(renderer, registry.ParticleRenderers);
        // Deactivating the object must take the renderer out of the registry at once, with no
        // frame stepped in between.
        ps.GameObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.ParticleRenderers);
    }
}
