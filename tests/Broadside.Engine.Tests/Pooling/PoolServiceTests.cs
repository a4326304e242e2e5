/*
 * Checks how the pool service hands out, parks, delays and discards instances, and that warm use
 * allocates nothing. Each test makes its own PoolFixture, spawns from a template, despawns, and
 * looks at the free count, the active state or the probes' journals. Delayed despawns advance with
 * the frames the fixture steps, so those tests choose a frame length and count frames. The two
 * allocation tests first warm everything up and then measure.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Engine.Pooling;

namespace Broadside.Engine.Tests.Pooling;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters to the
/// allocation measurements below.
/// </summary>
[Collection(AllocationSensitiveCollection.Name)]
public class PoolServiceTests
{
    [Fact]
    public void DespawnedInstancesAreHandedOutAgainPlacedLikeNew()
    {
        using var f = new PoolFixture();
        var parent = new GameObject(f.Engine, "Deck");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var first = f.Pools.Spawn(f.Shell, new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f));
        // Changed so that the later check can show that a spawn resets the scale left by the
        // previous use.
        first.Transform.LocalScale = new Vector3(5f);
        Assert.True(f.Pools.IsSpawned(first));

        f.Pools.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.False(f.Pools.IsSpawned(first));
        Assert.Equal(1, f.Pools.FreeCount(f.Shell));

        // The position is in world space: under a parent at x = 10 the instance still has to end
        // at x = 12, not 22.
        var again = f.Pools.Spawn(f.Shell, new Vector3(12f, 0f, 1f), Quaternion.Identity, parent.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent.Transform, again.Transform.Parent);
        TweenlessNear(new Vector3(12f, 0f, 1f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // Reuse does not run Awake again.
        Assert.Equal(1, again.GetComponent<PoolProbe>()!.Awakes);

        // With nothing free a new instance is built.
        Assert.NotSame(again, f.SpawnShell());
        Assert.Equal(0, f.Pools.FreeCount(f.Shell));
    }

    [Fact]
    public void PoolableComponentsHearSpawnsAndDespawnsWhileActive()
    {
        using var f = new PoolFixture();
        var shell = f.SpawnShell();
        var trail = shell.Transform.GetChild(0).GameObject.GetComponent<PoolProbe>()!;
        var root = shell.GetComponent<PoolProbe>()!;
        f.Pools.Despawn(shell);
        // The second call finds the instance already parked and must not raise another callback,
        // so the journals hold one despawn.
        f.Pools.Despawn(shell);
        f.SpawnShell();
        // Spawn callbacks run after activation and despawn callbacks before deactivation, so all
        // three see an active object.
        string[] expected = ["spawned active=True", "despawned active=True", "spawned active=True"];
        Assert.Equal(expected, root.Journal);
        Assert.Equal(expected, trail.Journal);
    }

    [Fact]
    public void DelayedDespawnRunsOnGameTime()
    {
        using var f = new PoolFixture(frameDelta: 0.1f);
        var shell = f.SpawnShell();
        f.Pools.Despawn(shell, 0.3f);
        // Two frames make 0.2 seconds, short of the 0.3 second delay.
        f.Step(2);
        Assert.True(f.Pools.IsSpawned(shell));

        // With game time stopped, five more frames add nothing to the 0.2 seconds already counted.
        f.Engine.Time.TimeScale = 0f;
        f.Step(5);
        Assert.True(shell.ActiveSelf);

        f.Engine.Time.TimeScale = 1f;
        // This frame brings the total to 0.3 seconds and ends the delay.
        f.Step();
        Assert.False(shell.ActiveSelf);
        Assert.False(f.Pools.IsSpawned(shell));
    }

    [Fact]
    public void ALaterDelayReplacesAPendingOne()
    {
        using var f = new PoolFixture(frameDelta: 0.1f);
        var shell = f.SpawnShell();
        f.Pools.Despawn(shell, 0.2f);
        f.Pools.Despawn(shell, 0.5f);
        // At 0.3 seconds the first delay of 0.2 would have fired, so an active shell shows it was
        // replaced; the second ends at 0.5 seconds.
        f.Step(3);
        Assert.True(shell.ActiveSelf);
        f.Step(2);
        Assert.False(shell.ActiveSelf);
    }

    [Fact]
    public void APendingDespawnIsCancelledByAnEarlyDespawnAndByASpawn()
    {
        using var f = new PoolFixture(frameDelta: 0.1f);
        var shell = f.SpawnShell();
        var probe = shell.GetComponent<PoolProbe>()!;
        f.Pools.Despawn(shell, 0.3f);
        f.Step();
        // Despawns at once with 0.2 seconds of the delay still to run.
        f.Pools.Despawn(shell);
        Assert.False(shell.ActiveSelf);

        // Handed out again before the old delay ran out: it must stay out.
        Assert.Same(shell, f.SpawnShell());
        // Half a second is well past the end of the old delay, so a timer still pending would have
        // parked the shell.
        f.Step(5);
        Assert.True(shell.ActiveSelf);
        Assert.True(f.Pools.IsSpawned(shell));
        Assert.Equal(["spawned active=True", "despawned active=True", "spawned active=True"], probe.Journal);
    }

    [Fact]
    public void PrewarmBuildsParkedInstancesAheadOfTime()
    {
        using var f = new PoolFixture();
        f.Pools.Prewarm(f.Shell, 3);
        // The count is a level to reach, not an amount to add: with three already free, asking for
        // two builds nothing.
        f.Pools.Prewarm(f.Shell, 2);
        Assert.Equal(3, f.Pools.FreeCount(f.Shell));
        var shell = f.SpawnShell();
        var probe = shell.GetComponent<PoolProbe>()!;
        Assert.Equal(1, probe.Awakes);
        // Parking a prewarmed instance raises no despawn callback, so the first entry is the
        // spawn.
        Assert.Equal(["spawned active=True"], probe.Journal);
        Assert.Equal(2, f.Pools.FreeCount(f.Shell));
    }

    [Fact]
    public void InstancesDestroyedWhilePooledAreNeverHandedOut()
    {
        using var f = new PoolFixture();
        var kept = f.SpawnShell();
        f.Engine.Objects.DontDestroyOnLoad(kept);
        var local = f.SpawnShell();
        var doomed = f.SpawnShell();
        f.Pools.Despawn(kept);
        f.Pools.Despawn(local);
        f.Pools.Despawn(doomed);
        f.Engine.Objects.Destroy(doomed);
        // No frame runs after Destroy, so the pool has to skip the doomed instance at once. The
        // checks below find kept still free, so this spawn hands out local.
        Assert.NotSame(doomed, f.SpawnShell());

        // The scene's parked instances go with it; the surviving one stays usable and lands in the new scene.
        f.Engine.Scenes.LoadScene("Battle");
        Assert.False(local.IsAlive());
        Assert.Equal(1, f.Pools.FreeCount(f.Shell));
        var reused = f.SpawnShell();
        Assert.Same(kept, reused);
        // The surviving instance was kept outside scene loading, and spawning it brings it into
        // the active scene.
        Assert.Same(f.Engine.Scenes.ActiveScene, reused.Scene);
        Assert.Equal(0, f.Pools.FreeCount(f.Shell));
    }

    [Fact]
    public void DespawningWhatNoPoolMadeDestroysItAndDespawningTwiceIsHarmless()
    {
        using var f = new PoolFixture();
        var stranger = new GameObject(f.Engine, "Stranger");
        f.Pools.Despawn(stranger);
        // The stranger is checked after a frame, because Destroy need not take effect within the
        // call.
        f.Step();
        Assert.False(stranger.IsAlive());

        var shell = f.SpawnShell();
        f.Engine.Objects.DestroyImmediate(shell);
        // Despawning an instance that is already destroyed must not throw.
        f.Pools.Despawn(shell);
        Assert.False(f.Pools.IsSpawned(shell));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Pools.Despawn(f.SpawnShell(), -1f));
    }

    [Fact]
    public void AnInstantiatorHookBuildsNewInstances()
    {
        using var f = new PoolFixture();
        int built = 0;
        // The hook receives no position or rotation, so placing the instance remains the pool's
        // work.
        f.Pools.Instantiator = (template, parent) =>
        {
            built++;
            return f.Engine.Resources.Instantiate(template, parent);
        };
        var shell = f.Pools.Spawn(f.Shell, new Vector3(0f, 4f, 0f), Quaternion.Identity);
        f.Pools.Despawn(shell);
        f.SpawnShell();
        // The second spawn reuses the parked shell without calling the hook.
        Assert.Equal(1, built);
        // The shell was first placed at y = 4, so 0 shows that the reused instance was placed
        // afresh.
        Assert.Equal(0f, shell.Transform.Position.Y);
    }

    [Fact]
    public void DespawnAllReturnsEverySpawnedInstanceOfATemplate()
    {
        using var f = new PoolFixture();
        var a = f.SpawnShell();
        var b = f.SpawnShell();
        f.Pools.DespawnAll(f.Shell);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, f.Pools.FreeCount(f.Shell));
    }

    [Fact]
    public void SpawnAndDespawnCyclesAllocateNothingOnceWarm()
    {
        using var f = new PoolFixture(frameDelta: 0.1f);
        // No scripted input and no journaling probes: neither is what this measures.
        f.Engine.InputSource = null;
        var splash = f.Engine.Resources.RegisterTemplate("Effects/Splash", static root => root.CreateChild("Foam"));
        void Cycle()
        {
            var shell = f.Pools.Spawn(splash, Vector3.One, Quaternion.Identity);
            // The delay of 0.1 ends within the two frames stepped next, so each cycle gets back
            // the instance it spawned and the next one can reuse it.
            f.Pools.Despawn(shell, 0.1f);
            f.Step(2);
        }

        // Builds the instance and lets internal lists grow before anything is measured.
        Cycle();
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 50; i++)
                Cycle();
        }));
    }

    [Fact]
    public void AReservedEffectsFirstPlayAllocatesNothing()
    {
        using var f = new PoolFixture(frameDelta: 0.05f);
        f.Engine.InputSource = null;
        // The layer is set up after the system is added, as effect builders do: its buffer size is not known
        // when the system wakes, only once the reserve puts the copy away.
        static void Build(GameObject root)
        {
            var ps = root.AddComponent<ParticleSystem>();
            ps.Main.MaxParticles = 64;
            ps.Main.Loop = false;
            ps.Main.Duration = 0.2f;
            ps.Emission.RateOverTime = 0f;
            // The bursts emit 40 particles at once and 10 more after 0.1 seconds, 50 in all, which
            // fits within the limit of 64.
            ps.Emission.SetBursts([new Burst(0f, 40), new Burst(0.1f, 10)]);
        }
        var splash = f.Engine.Resources.RegisterTemplate("Effects/Burst", Build);
        // A second template with the same setup warms the simulation while the copies of the first
        // remain unplayed.
        var warm = f.Engine.Resources.RegisterTemplate("Effects/Warm", Build);
        const int PerWindow = 2;
        // Each measured window takes two copies, so the reserve has to cover all windows or a
        // spawn would build a new one.
        int reserve = PerWindow * SteadyAllocation.Windows;
        f.Pools.Prewarm(splash, reserve);
        // As many systems as the windows will run, played and put away once, so the simulation's list has grown.
        var warmed = new List<GameObject>();
        for (int i = 0; i < reserve; i++)
            warmed.Add(f.Pools.Spawn(warm, Vector3.One, Quaternion.Identity));
        f.Step(3);
        foreach (var w in warmed)
            f.Pools.Despawn(w);
        f.Step(1);

        // Every window plays copies of the reserve that have never played before.
        var copies = new List<GameObject>(reserve);
        long least = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < PerWindow; i++)
                copies.Add(f.Pools.Spawn(splash, Vector3.One, Quaternion.Identity));
            // Three frames make 0.15 seconds, which takes each copy past its second burst.
            f.Step(3);
        });

        Assert.Equal(0, least);
        // Guards against a zero result from systems that did not play: each copy must hold 40 + 10
        // live particles, including those from earlier windows.
        Assert.All(copies, c => Assert.Equal(50, c.GetComponent<ParticleSystem>()!.LiveParticles.Length));
    }

    /// <summary>
    /// Allows for the rounding left by converting between world and parent space.
    /// </summary>
    private static void TweenlessNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
