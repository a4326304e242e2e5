/*
 * Checks how the different kinds of visual effect turn a play, stop or reserve into particles or
 * into calls on other effects. Each test builds its own headless EffectsFixture, configures the
 * effect in the AddComponent callback, then calls it directly or lets frames run and counts the
 * outcome. Where only forwarding or timing matters, the nested recorder takes the place of a real
 * effect; where particles matter, the tests read the emitters and instances of the fixture's
 * effect manager. Templates are registered by path before the effect that names them is played.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Fx;

public class EffectKindTests
{
    /// <summary>An effect that only counts its plays.</summary>
    private sealed class Counting : VisualEffect
    {
        public List<VisualEffectParams> Plays { get; } = [];

        public int Reserved { get; private set; }

        public List<uint> Stopped { get; } = [];

        /// <summary>
        /// Keeps a clone, so an entry still shows the values of its own play if the same parameters
        /// object is changed or played again later.
        /// </summary>
        public override void Play(VisualEffectParams parameters) => Plays.Add(parameters.Clone());

        public override void Stop(uint id) => Stopped.Add(id);

        /// <summary>
        /// Sums the counts over the calls, so a recorder that was not asked to reserve reads 0.
        /// </summary>
        public override void Reserve(int count) => Reserved += count;
    }

    /// <summary>
    /// Nothing here calls Play: the flag alone starts it. Five frames leave room for a second play,
    /// so the single entry also shows that a one-shot does not repeat. The recorder stays readable
    /// after its object is removed, since its list is plain managed memory.
    /// </summary>
    [Fact]
    public void APlayOnAwakeOneShotPlaysOnceAtItsObjectAndRemovesIt()
    {
        using var f = new EffectsFixture();
        var go = new GameObject(f.Engine, "Shot");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        var effect = go.AddComponent<Counting>(c => c.PlayOnAwake = true);

        f.Run(0.1f);

        Assert.Single(effect.Plays);
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Plays[0].Position);
        Assert.Equal(Vector3.UnitZ, effect.Plays[0].Direction);
        Assert.False(go.IsAlive());
    }

    /// <summary>
    /// The time past the limit is carried over: the play at 0.26 s leaves 0.01, so 0.50 s reaches
    /// just 0.25 and the next play waits for 0.52 s. A loop time of 0.001 s is passed in each of
    /// the 50 frames and still gives one play per frame, while a loop time of 0 gives none.
    /// </summary>
    [Theory]
    // loop time, play on awake, plays in 1 s (frames of 0.02 s: at most one play a frame)
    [InlineData(0.25f, true, 3)] // past 0.25 s at 0.26, 0.52 and 0.78; at 1.0 the carry is not past it yet
    [InlineData(0f, true, 0)]
    [InlineData(0.25f, false, 0)]
    [InlineData(0.001f, true, 50)]
    public void ALoopPlaysOncePerLoopTimeOnlyWithARecordAndATime(float loopTime, bool playOnAwake, int plays)
    {
        using var f = new EffectsFixture();
        var effect = new GameObject(f.Engine, "Loop").AddComponent<Counting>(c =>
        {
            c.Loop = true;
            c.LoopTime = loopTime;
            c.PlayOnAwake = playOnAwake;
        });

        f.Run(1f);

        Assert.Equal(plays, effect.Plays.Count);
        // A looping effect keeps its object alive, unlike the one-shot, and this holds in the rows
        // that play nothing too.
        Assert.True(effect.GameObject.IsAlive());
    }

    [Fact]
    public void AOneShotInAPoolPlaysEachTimeItIsSpawnedAndStaysForThePool()
    {
        using var f = new EffectsFixture();
        var pools = Engine.Pooling.PoolService.Install(f.Engine);
        var template = f.Engine.Resources.RegisterTemplate("Fx/Pooled", root => root.AddComponent<Counting>(c => c.PlayOnAwake = true));
        // Builds the one pooled object ahead of time. It has PlayOnAwake set, yet this must not
        // count as a play, or the total below would be 3.
        pools.Prewarm(template, 1);

        var go = pools.Spawn(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        // Set after Spawn has returned and before a frame runs. The first play still records a
        // size of 0.5, so the play happens in a following frame and not inside Spawn.
        go.Transform.LocalScale = new Vector3(0.5f);
        f.Run(0.04f);
        pools.Despawn(go);
        f.Run(0.04f);
        var again = pools.Spawn(template, Vector3.Zero, Quaternion.Identity);
        f.Run(0.04f);

        Assert.Same(go, again);
        var effect = go.GetComponent<Counting>()!;
        // Not at the reserve, once per spawn, scaled as the spawner left it.
        Assert.Equal(2, effect.Plays.Count);
        Assert.Equal(new Vector3(0.5f), effect.Plays[0].Size);
        Assert.True(go.IsAlive());
    }

    /// <summary>
    /// Registers both emitter templates before creating the effect that names them. The default
    /// probability of 1 takes chance out of the spark counts, so the tests can expect exact
    /// numbers.
    /// </summary>
    private static HitVisualEffect Hit(EffectsFixture f, float sparks, float probability = 1f)
    {
        f.Emitter("Fx/HitSparks", lifetime: 5f);
        f.Emitter("Fx/HitDebris", lifetime: 5f);
        return new GameObject(f.Engine, "Hit").AddComponent<HitVisualEffect>(h =>
        {
            h.SparkProviders = ["Fx/HitSparks"];
            h.DebrisProviders = ["Fx/HitDebris"];
            h.SparkCount = sparks;
            h.PlayProbability = probability;
        });
    }

    /// <summary>
    /// No frame runs after Play, so the particles must exist as soon as it returns. A count of 5.5
    /// gives 6 sparks, and a count of 0 gives none while the one debris particle is still thrown.
    /// </summary>
    [Theory]
    [InlineData(5f, 5)]
    [InlineData(5.5f, 6)]
    [InlineData(0f, 0)]
    public void AHitInViewThrowsItsSparkCountRoundedUpAndOneDebris(float count, int sparks)
    {
        using var f = new EffectsFixture();
        var hit = Hit(f, count);

        hit.Play(new VisualEffectParams { Position = EffectsFixture.InView, Direction = -Vector3.UnitZ });

        Assert.Equal(sparks, f.Manager.GetEmittableProvider("Fx/HitSparks")!.Emitter!.ParticleCount);
        Assert.Equal(1, f.Manager.GetEmittableProvider("Fx/HitDebris")!.Emitter!.ParticleCount);
    }

    /// <summary>
    /// The probability stays at 1, so the view check alone holds the sparks back. The fixture's
    /// camera stands at the origin and looks along +Z, which puts a negative z behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f)]   // behind the camera
    [InlineData(200f, 0f, 20f)] // off to the side
    [InlineData(0f, 0f, 2000f)] // past the far plane
    public void AHitTheCameraDoesNotSeeThrowsNothingEvenAtFullProbability(float x, float y, float z)
    {
        using var f = new EffectsFixture();
        var hit = Hit(f, 5f);

        hit.Play(new VisualEffectParams { Position = new Vector3(x, y, z) });

        Assert.Equal(0, f.Manager.GetEmittableProvider("Fx/HitSparks")!.Emitter!.ParticleCount);
    }

    /// <summary>
    /// Without a main camera the sparks are held back as if out of view, but the instanced
    /// providers do not depend on that check: their burst of 3 reaches the master system.
    /// </summary>
    [Fact]
    public void AHitWithoutACameraStillPlaysItsInstancedPieces()
    {
        using var f = new EffectsFixture(camera: false);
        var hit = Hit(f, 5f);
        hit.InstancedProviders = [f.Instanced("Fx/HitBurst", burst: 3)];

        hit.Play(new VisualEffectParams { Position = EffectsFixture.InView });

        var master = f.Manager.GetInstancedProvider("Fx/HitBurst")!.GameObject.GetComponentInChildren<MasterParticleSystem>(includeInactive: true)!;
        Assert.Equal(3, master.MasterSystem!.ParticleCount);
        Assert.Equal(0, f.Manager.GetEmittableProvider("Fx/HitSparks")!.Emitter!.ParticleCount);
    }

    [Fact]
    public void AComplexEffectLinksItsParticlesToItsIdAndStopsThemByIt()
    {
        using var f = new EffectsFixture();
        var effect = new GameObject(f.Engine, "Trail").AddComponent<ComplexVisualEffect>(c =>
        {
            // A lifetime of 10 s outlasts the test, so a particle that is missing at the end was
            // removed by the stop and did not die of age.
            c.EmittableProviders = [f.Emitter("Fx/Linked", lifetime: 10f)];
            c.InstancedProviders = [f.Instanced("Fx/LinkedGlow", burst: 0, local: true, timeToLive: 0f, falloff: 0f)];
        });
        var a = new VisualEffectParams { HoldLinks = true };
        var b = new VisualEffectParams { HoldLinks = true };
        // Play writes a new id into the parameters it is given, counting from 1 in a fresh host.
        // That id is the key for GetInstances and Stop, so the caller has to keep the parameters
        // or the id.
        effect.Play(a);
        effect.Play(b);
        Assert.Equal((1u, 2u), (a.Id, b.Id));
        Assert.NotNull(effect.GetInstances(a.Id));

        effect.Stop(a.Id);
        f.Run(0.04f);

        Assert.Equal(1, effect.LinkCount);
        Assert.Equal(1, f.Manager.GetEmittableProvider("Fx/Linked")!.Emitter!.ParticleCount);
        Assert.Null(effect.GetInstances(a.Id));
        Assert.NotNull(effect.GetInstances(b.Id));
    }

    [Fact]
    public void AChargeEmitsOnceUntilStoppedAndGrowsWithItsPercentage()
    {
        using var f = new EffectsFixture();
        var charge = new GameObject(f.Engine, "Charge").AddComponent<ChargingVisualEffect>(c =>
        {
            c.InstancedProviders = [f.Instanced("Fx/Charge", burst: 0, local: true, timeToLive: 0f)];
            c.MinChargeSize = 1f;
            c.MaxChargeSize = 3f;
        });
        var provider = f.Manager.GetInstancedProvider("Fx/Charge")!;
        var p = new VisualEffectParams();

        // The second play finds the charge already running and adds no instance, so the provider
        // still has one in use.
        charge.Play(p);
        charge.Play(p);
        Assert.Equal(1, provider.UsedCount);
        charge.SetChargePercentage(0.5f);
        // Halfway between the sizes 1 and 3: 1 + 0.5 * (3 - 1) = 2, read from the running instance
        // and not from its template.
        Assert.Equal(2f, provider.GetInstance(p.Id)!.GetLocalParticleSystems()[0].Main.StartSize.Constant);

        // Stopping lifts the once-only block, so a play with fresh parameters is accepted and
        // counted again.
        charge.Stop(p.Id);
        charge.Play(new VisualEffectParams());
        Assert.Equal(1, charge.CurrentCount);
    }

    /// <summary>
    /// List order decides, not the closest match: for a request of 2, the charges 5, 3, 1 pick the
    /// 5 at index 0, while 1, 3, 5 pick the 3 at index 1. A request above all charges, or an empty
    /// list, plays nothing.
    /// </summary>
    [Theory]
    // pairs' charges, the request, the pair played (-1: none)
    [InlineData(new[] { 1, 3, 5 }, 2, 1)]
    [InlineData(new[] { 1, 3, 5 }, 0, 0)]
    [InlineData(new[] { 5, 3, 1 }, 2, 0)]
    [InlineData(new[] { 1, 3, 5 }, 6, -1)]
    [InlineData(new int[0], 1, -1)]
    public void AChargedPlayTakesTheFirstPairThatReachesTheRequest(int[] charges, int request, int played)
    {
        using var f = new EffectsFixture();
        var root = new GameObject(f.Engine, "Charges");
        var effects = charges.Select(c => root.CreateChild("Pair").AddComponent<Counting>()).ToArray();
        var dependant = root.AddComponent<ChargeDependantVisualEffect>(d =>
        {
            for (int i = 0; i < charges.Length; i++)
                d.Effects.Add(new EffectsPair { Charges = charges[i], EffectToPlay = effects[i], ColorMod = new Engine.Rendering.Color(1f, 0.5f, 0.5f, 1f), Intensity = 2f, SizeMod = new Vector3(i + 1f) });
        });

        dependant.Play(new VisualEffectParams(), request);

        for (int i = 0; i < effects.Length; i++)
            Assert.Equal(i == played ? 1 : 0, effects[i].Plays.Count);
        if (played >= 0)
        {
            // The pair's colour is multiplied by its intensity, alpha included: (1, 0.5, 0.5, 1) *
            // 2 = (2, 1, 1, 2). The size comes from the pair's own SizeMod, which differs per
            // index and so shows whose values were used.
            Assert.Equal(new Engine.Rendering.Color(2f, 1f, 1f, 2f), effects[played].Plays[0].Color);
            Assert.Equal(new Vector3(played + 1f), effects[played].Plays[0].Size);
        }
        // A play without a request goes to the first pair whatever its charges, so the first
        // recorder gains one play on top of any it got from the request. The length checks keep
        // the empty row from indexing an empty array.
        dependant.Play(new VisualEffectParams());
        Assert.Equal(charges.Length == 0 ? 0 : 1 + (played == 0 ? 1 : 0), effects.Length == 0 ? 0 : effects[0].Plays.Count);
    }

    /// <summary>
    /// Level 0 uses the high effect and level 1 the low one; level 2 matches neither, and the calls
    /// are dropped without an error. Play, Stop and Reserve must all follow the same choice, so
    /// each recorder is checked for all three.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void AQualityEffectGoesToTheEffectOfItsLevel(int quality, bool hi, bool low)
    {
        using var f = new EffectsFixture();
        var root = new GameObject(f.Engine, "Quality");
        var high = root.CreateChild("Hi").AddComponent<Counting>();
        var lower = root.CreateChild("Low").AddComponent<Counting>();
        var effect = root.AddComponent<QualityDependantVisualEffect>(q =>
        {
            q.HiQualityVisualEffect = high;
            q.LowQualityVisualEffect = lower;
            q.CurrentQuality = quality;
        });

        effect.Play(new VisualEffectParams());
        effect.Stop(4);
        effect.Reserve(2);

        Assert.Equal((hi, hi, hi ? 2 : 0), (high.Plays.Count == 1, high.Stopped.Count == 1, high.Reserved));
        Assert.Equal((low, low, low ? 2 : 0), (lower.Plays.Count == 1, lower.Stopped.Count == 1, lower.Reserved));
    }
}
