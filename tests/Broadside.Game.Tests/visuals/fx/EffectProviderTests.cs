/*
 * Checks the three providers behind the effects: instanced ones that pool whole objects, emittable
 * ones that share one particle system and link particles by id, and continued ones that keep an
 * instance up while it is played again. Each test registers a template through EffectsFixture,
 * gets its provider from the manager by the returned path, plays it and steps frames of 0.02 s.
 * The counts of used, pooled, linked and idle entries then show where an instance or particle is
 * in its life. Waiting times are chosen on both sides of a limit, so changing a template's default
 * times can break them.
 */
using System.Numerics;
using Broadside.Engine.Particles;
using Broadside.Game.Tests.Core;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Visuals.Fx;

public class EffectProviderTests
{
    /// <summary>
    /// The cap limits the instances in use at once. With a cap of 2 the third Emit returns null
    /// instead of throwing or taking over a running instance, so callers must expect null.
    /// </summary>
    [Fact]
    public void AnInstancedTemplateAtItsCapReturnsNoInstance()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetInstancedProvider(f.Instanced("Fx/Capped", local: true, cap: 2))!;

        Assert.NotNull(provider.Emit(new VisualEffectParams()));
        Assert.NotNull(provider.Emit(new VisualEffectParams()));
        Assert.Null(provider.Emit(new VisualEffectParams()));
        Assert.Equal(2, provider.UsedCount);
    }

    /// <summary>
    /// This template has no local system, so nothing is left to wait for once the burst is handed
    /// over, and the instance is back in the pool before Emit returns. No frame runs in the test,
    /// so both bursts are still alive: 5 + 5 = 10.
    /// </summary>
    [Fact]
    public void ABurstOnlyInstanceHandsItsParticlesToTheMasterAndIsPooledInTheFrameItPlays()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetInstancedProvider(f.Instanced("Fx/Burst", burst: 5))!;

        var first = provider.Emit(new VisualEffectParams { Position = new Vector3(3f, 0f, 0f) })!;
        Assert.Equal(0, provider.UsedCount);
        Assert.False(first.GameObject.ActiveSelf);
        // The second play reuses it, and both bursts live in the one master system.
        var second = provider.Emit(new VisualEffectParams { Position = new Vector3(-3f, 0f, 0f) });
        Assert.Same(first, second);
        var master = provider.GameObject.GetComponentInChildren<MasterParticleSystem>(includeInactive: true)!.MasterSystem!;
        Assert.Equal(10, master.ParticleCount);
        Assert.Equal(1, provider.PooledCount);
    }

    /// <summary>
    /// The 5 s to live are far from over, so what ends the instance is the stop plus its falloff of
    /// 0.5 s. Emission ends at once, but the object stays active at 0.4 s after the stop and is
    /// pooled by 0.6 s, which lets the particles already out finish.
    /// </summary>
    [Fact]
    public void StoppingAnInstanceWithTimeToLiveLeftFallsOffBeforeItIsPooled()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetInstancedProvider(f.Instanced("Fx/Glow", burst: 0, local: true, timeToLive: 5f, falloff: 0.5f))!;
        var instance = provider.Emit(new VisualEffectParams())!;
        var glow = instance.GetLocalParticleSystems()[0];
        f.Run(0.2f);

        instance.Stop();
        Assert.True(instance.GameObject.ActiveSelf);
        Assert.False(glow.Emission.Enabled);
        f.Run(0.4f);
        Assert.True(instance.GameObject.ActiveSelf);
        f.Run(0.2f);
        Assert.False(instance.GameObject.ActiveSelf);
        Assert.Equal(0, provider.UsedCount);
        Assert.Equal(1, provider.PooledCount);
    }

    /// <summary>
    /// Reserved instances are built at a set position with zero scale, so they cannot be seen, and
    /// they go idle once their 0.1 s falloff has passed.
    /// </summary>
    [Fact]
    public void AReserveBuildsStoppedInstancesOutOfSightThatWaitIdle()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetInstancedProvider(f.Instanced("Fx/Reserved", burst: 0, local: true, falloff: 0.1f))!;

        provider.Reserve(3);
        var instances = provider.GameObject.GetComponentsInChildren<EffectInstance>(includeInactive: true);
        Assert.Equal(3, instances.Length);
        Assert.All(instances, i => Assert.Equal(InstancedVisualEffectProvider.ReservePosition, i.Transform.Position));
        Assert.All(instances, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));
        f.Run(0.2f);
        Assert.Equal(0, provider.UsedCount);
        Assert.All(instances, i => Assert.False(i.GameObject.ActiveSelf));
        // A second reserve only tops up to the sum asked for.
        provider.Reserve(1);
        Assert.Equal(4, provider.PooledCount);
    }

    /// <summary>
    /// The link follows its own clock and not the particle: Clear removes the particle at once, yet
    /// the link is still there at 1.9 s and gone at 2.1 s, either side of its 2 s.
    /// </summary>
    [Fact]
    public void AHeldLinkIsReleasedWhenItsTimeIsUpEvenIfItsParticleDiedFirst()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetEmittableProvider(f.Emitter("Fx/Sparks"))!;
        provider.Play(new VisualEffectParams { HoldLinks = true, TimeToLive = 2f, Position = EffectsFixture.InView });
        provider.Emitter!.Clear(withChildren: false);

        f.Run(1.9f);
        Assert.Equal(1, provider.LinkedCount);
        f.Run(0.2f);
        Assert.Equal(0, provider.LinkedCount);
    }

    /// <summary>
    /// The id doubles as the particle's random seed, which is how a release finds its particle.
    /// Both rows are needed because a template that overrides speed is emitted in another way and
    /// must set the seed too. Ids here count from 0 per provider, unlike the effect ids, which
    /// start at 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStopFindsItsOwnParticleByIdOnEveryEmitPath(bool overrideSpeed)
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetEmittableProvider(f.Emitter("Fx/Seeded", lifetime: 10f, overrideSpeed: overrideSpeed))!;
        uint first = provider.Play(new VisualEffectParams { HoldLinks = true, Direction = Vector3.UnitZ });
        uint second = provider.Play(new VisualEffectParams { HoldLinks = true, Direction = Vector3.UnitZ });
        Assert.Equal([0u, 1u], new[] { first, second });

        provider.ReleaseParticle(first);
        f.Run(0.1f);
        var live = provider.Emitter!.LiveParticles.ToArray();
        Assert.Equal([second], live.Select(p => p.RandomSeed));
        Assert.Equal(1, provider.LinkedCount);
    }

    /// <summary>
    /// The template's start speed is 0, so the velocity read after one frame can only come from the
    /// call made through the link.
    /// </summary>
    [Fact]
    public void ALinkedParticleIsTurnedAtTheFrameEnd()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetEmittableProvider(f.Emitter("Fx/Turned", lifetime: 10f))!;
        uint id = provider.Play(new VisualEffectParams { HoldLinks = true });

        provider.SetParticleVelocity(id, new Vector3(0f, 5f, 0f));
        f.Run(0.02f);
        Assert.Equal(new Vector3(0f, 5f, 0f), provider.Emitter!.LiveParticles[0].Velocity);
    }

    [Fact]
    public void AContinuedEffectIsFullAfterItsFadeFadesAfterItsLifeAndIsQueuedOnceGone()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetContinuedProvider(f.Continued("Fx/Beam"))!;
        // The id is set by hand because the provider is called directly, with no effect in between
        // to assign one, and it refuses 0.
        var p = new VisualEffectParams { Id = 7 };
        provider.Play(p);
        var instance = provider.GetInstance(7)!;

        // 0.0 play · 0.2 full, life over · 0.2..0.4 fading · about 0.4 faded, queued
        f.Run(0.2f);
        Assert.Equal(1f, instance.Alpha, 3);
        f.Run(0.1f);
        // Halfway through the fade the alpha should be near 0.5; the wide range allows for a frame
        // or so of difference.
        Assert.InRange(instance.Alpha, 0.3f, 0.7f);
        Assert.NotNull(provider.GetInstance(7));
        f.Run(0.12f);
        Assert.Null(provider.GetInstance(7));
        Assert.Equal(1, provider.IdleCount);
        Assert.False(instance.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Playing the same id every 0.1 s renews a life of 0.2 s before it runs out, so the instance
    /// is still at full alpha after 3 s.
    /// </summary>
    [Fact]
    public void AContinuedEffectPlayedAgainWithinItsLifeStaysUp()
    {
        using var f = new EffectsFixture();
        var provider = f.Manager.GetContinuedProvider(f.Continued("Fx/Held"))!;
        var p = new VisualEffectParams { Id = 3 };
        for (int i = 0; i < 30; i++)
        {
            provider.Play(p);
            f.Run(0.1f);
        }
        Assert.Equal(1f, provider.GetInstance(3)!.Alpha, 3);
    }

    /// <summary>
    /// An id of 0 is reported as an error in the log and not thrown, and no instance is left in the
    /// idle queue.
    /// </summary>
    [Fact]
    public void AContinuedEffectWithoutAnIdIsRefused()
    {
        using var f = new EffectsFixture();
        using var log = new LogLines(f.Host);
        var provider = f.Manager.GetContinuedProvider(f.Continued("Fx/NoId"))!;

        provider.Play(new VisualEffectParams());

        Assert.Contains("Visual effect ID can not be 0", log.Errors);
        Assert.Equal(0, provider.IdleCount);
    }

    /// <summary>
    /// The counter belongs to the engine host, not to the process, so a second host starts at 1
    /// again and tests do not disturb each other's ids.
    /// </summary>
    [Fact]
    public void EffectIdsCountFromOnePerHost()
    {
        using var f = new EffectsFixture();
        using var other = new EffectsFixture();
        Assert.Equal([1u, 2u, 3u], new[] { VisualEffect.GetId(f.Engine), VisualEffect.GetId(f.Engine), VisualEffect.GetId(f.Engine) });
        Assert.Equal(1u, VisualEffect.GetId(other.Engine));
    }
}
