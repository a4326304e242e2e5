/*
 * Runs small particle systems for a set time and compares how many particles are alive with the
 * number the settings call for. Each test makes its own fixture, builds systems in it through a
 * configure callback, then advances the clock with Run. Systems start by themselves unless
 * PlayOnAwake is turned off. The collection attribute matters for the last test, which measures
 * memory: xUnit does not run tests of one collection in parallel with each other.
 */
using Broadside.Engine.Particles;

namespace Broadside.Engine.Tests.Particles;

[Collection(AllocationSensitiveCollection.Name)]
public class ParticleEmissionTests
{
    /// <summary>
    /// The count is of living particles, so it equals the number emitted only while they outlive
    /// the run, here up to 3 s. The repeating burst gives 4 at 0, 0.2 and 0.4 s, so 12. With a 1 s
    /// loop, 2.5 s hold three cycle starts of 2, so 6. The one-shot emits 10 × 1 s plus 3, so 13.
    /// The burst of 50 is cut to the limit of 20.
    /// </summary>
    public static TheoryData<string, float, Burst[], float, bool, int, float, int> Cases => new()
    {
        // name, rate per s, bursts, duration, loop, max particles, seconds run, particles expected
        { "rate alone", 10f, [], 5f, true, 1000, 1f, 10 },
        { "rate over several seconds", 25f, [], 5f, true, 1000, 2f, 50 },
        { "a burst at the start", 0f, [new Burst(0f, 5)], 5f, true, 1000, 0.1f, 5 },
        { "a burst not yet reached", 0f, [new Burst(0.5f, 7)], 5f, true, 1000, 0.4f, 0 },
        { "a burst just passed", 0f, [new Burst(0.5f, 7)], 5f, true, 1000, 0.6f, 7 },
        { "a burst repeating three times", 0f, [new Burst(0f, 4, 4, 3, 0.2f)], 5f, true, 1000, 1f, 12 },
        { "a burst each loop", 0f, [new Burst(0f, 2)], 1f, true, 1000, 2.5f, 6 },
        { "a one-shot stops after its duration", 10f, [new Burst(0f, 3)], 1f, false, 1000, 3f, 13 },
        { "rate and burst together", 10f, [new Burst(0.25f, 6)], 5f, true, 1000, 0.5f, 11 },
        { "the particle limit holds", 100f, [new Burst(0f, 50)], 5f, true, 20, 1f, 20 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParticleCountsFollowTheRateAndBurstsOverTime(string name, float rate, Burst[] bursts, float duration, bool loop, int max, float seconds, int expected)
    {
        using var f = new ParticleFixture();
        var ps = f.Make(name, p =>
        {
            p.Emission.RateOverTime = rate;
            p.Emission.SetBursts(bursts);
            p.Main.Duration = duration;
            p.Main.Loop = loop;
            p.Main.MaxParticles = max;
        });
        f.Run(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void AStartDelayHoldsEmissionBack()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Emission.RateOverTime = 10f;
            p.Main.StartDelay = 0.5f;
        });
        f.Run(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        // The total is now 1.5 s, of which 0.5 s is delay, leaving 1 s at 10 per second.
        f.Run(1.1f);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void MovingTheClockPastABurstSkipsItAndTheNextCycleFiresItAgain()
    {
        using var f = new ParticleFixture();
        var ps = f.Make(configure: p =>
        {
            p.Main.Duration = 1f;
            p.Emission.SetBursts([new Burst(0.2f, 5)]);
        });
        // Jumps over the burst at 0.2 without firing it. The first run ends at 0.9 with nothing
        // emitted; the second ends at 1.3, which is 0.3 into the next cycle and past its burst.
        ps.Time = 0.5f;
        f.Run(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        f.Run(0.4f);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void SimulationSpeedScalesTimeAndPrewarmStartsFull()
    {
        using var f = new ParticleFixture();
        var fast = f.Make(configure: p =>
        {
            p.Emission.RateOverTime = 10f;
            p.Main.SimulationSpeed = 2f;
        });
        var warm = f.Make(configure: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.Duration = 2f;
            p.Main.Prewarm = true;
            p.Emission.RateOverTime = 10f;
        });
        // Counted before any Run: prewarming must already have emitted a full 2 s cycle at 10 per
        // second.
        warm.Play();
        Assert.Equal(20, warm.ParticleCount);
        f.Run(1f);
        // One second at double speed is 2 s of the system's own time, so 20 particles rather than
        // 10.
        Assert.Equal(20, fast.ParticleCount);
        Assert.Equal(2f, fast.Time, 3);
    }

    [Fact]
    public void DeadParticlesLeaveAndDeathSubEmittersFireWhereTheyDied()
    {
        using var f = new ParticleFixture();
        // Made first because the drops refer to it. With PlayOnAwake off it emits only when a drop
        // dies, and its burst fires once per death: 2 × 3 = 6.
        var splash = f.Make("Splash", p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Shape.Enabled = false;
            p.Emission.SetBursts([new Burst(0f, 3)]);
        });
        var drops = f.Make("Drops", p =>
        {
            p.Main.StartLifetime = 0.5f;
            p.Main.StartSpeed = 4f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Shape.ShapeType = ParticleSystemShapeType.Box;
            // A box of no size starts the drops at a single point, so the distance flown alone
            // decides where they die.
            p.Shape.Scale = System.Numerics.Vector3.Zero;
            p.Emission.SetBursts([new Burst(0f, 2)]);
            p.SubEmitters.AddSubEmitter(splash, SubEmitterType.Death);
        });
        // 0.3 s is within the lifetime of 0.5 s; the next run brings the total to 0.7 s, past it.
        f.Run(0.3f);
        Assert.Equal(2, drops.ParticleCount);
        Assert.Equal(0, splash.ParticleCount);
        f.Run(0.4f);
        Assert.Equal(0, drops.ParticleCount);
        Assert.Equal(6, splash.ParticleCount);
        // Flying +Z at 4 units/s for half a second, the drops died about 2 units out.
        var buffer = new Particle[8];
        // The return value is the number of particles written. The buffer of 8 has room for the 6,
        // and entries beyond that number are not particles.
        int n = splash.GetParticles(buffer);
        for (int i = 0; i < n; i++)
            Assert.InRange(buffer[i].Position.Z, 1.8f, 2.2f);
    }

    [Fact]
    public void ASteadySystemAllocatesNothingPerFrame()
    {
        using var f = new ParticleFixture();
        f.Make(configure: p =>
        {
            p.Main.StartLifetime = 1f;
            p.Main.StartSpeed = new MinMaxCurve(1f, 3f);
            p.Main.GravityModifier = 0.3f;
            p.Emission.RateOverTime = 200f;
            p.Emission.SetBursts([new Burst(0f, 10, 20, 0, 0.5f)]);
            p.SizeOverLifetime.Enabled = true;
            p.ForceOverLifetime.Enabled = true;
            p.ForceOverLifetime.Y = 2f;
            p.LimitVelocityOverLifetime.Enabled = true;
            p.LimitVelocityOverLifetime.Drag = 0.5f;
        });
        // Particles live 1 s, so after 2 s deaths balance births. Growth of the buffers belongs to
        // this warm-up and must not enter the measurement.
        f.Run(2f);
        // A further simulated second, with emission, bursts, forces and drag all active, has to
        // allocate nothing at all.
        Assert.Equal(0, SteadyAllocation.Least(() => f.Run(1f)));
    }
}
