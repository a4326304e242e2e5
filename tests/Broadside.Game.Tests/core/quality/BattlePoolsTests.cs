/*
 * Checks that the pool manager keeps one holder for the current quality level and that spawning
 * reuses the copies preloaded there. Most tests use BattlePoolsFixture and read two things: its
 * journal for the order of events, and the free count of the ball template for the state of the
 * pool. The last test boots a whole game to see that a scene change disposes the old pool manager,
 * so that later quality changes reach only the new one.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match;

namespace Broadside.Game.Tests.Core.Quality;

public class BattlePoolsTests
{
    [Theory]
    [InlineData(QualityLevel.Low, "Pool_Low", 1)]
    [InlineData(QualityLevel.Medium, "Pool_Medium", 3)]
    [InlineData(QualityLevel.High, "Pool_High", 5)]
    public void TheHolderOfTheCurrentLevelIsMadeAndItsPoolsPreload(QualityLevel level, string holder, int preloaded)
    {
        using var f = new BattlePoolsFixture(level);
        var manager = f.NewManager();

        Assert.Equal(holder, manager.CurrentPoolHolder!.Name);
        Assert.Equal(preloaded, f.Pools.FreeCount(f.Ball));
        // The holder's line is the whole journal: preloading copies does not count as spawning or
        // despawning them.
        Assert.Equal([$"holder {holder}"], f.Journal);
    }

    [Fact]
    public void PooledSpawnsTakeThePreloadedCopiesAndDespawnsReturnThem()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Medium);
        f.NewManager();
        // Inactive objects are included because preloaded copies wait inactive. The same count
        // after two spawns proves that nothing new was created.
        int objects = f.Host.Engine.Objects.FindObjectsOfType<JournalBall>(includeInactive: true).Count;

        var first = f.SpawnBall();
        var second = f.SpawnBall();
        // Three were preloaded and two are in use, which leaves one.
        Assert.Equal(1, f.Pools.FreeCount(f.Ball));
        Assert.Equal(objects, f.Host.Engine.Objects.FindObjectsOfType<JournalBall>(includeInactive: true).Count);
        Assert.True(first.ActiveSelf);

        f.Spawner.Despawn(first);
        // A delayed despawn leaves the ball active until its time has passed; running 0.6 s gets
        // beyond the 0.5 s delay, and both balls are then back in the pool.
        f.Spawner.Despawn(second, delay: 0.5f);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        f.Host.RunFor(0.6f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(3, f.Pools.FreeCount(f.Ball));
    }

    [Fact]
    public void AQualityChangeDespawnsEveryPooledObjectBeforeTheNewHolderIsMade()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Medium);
        var manager = f.NewManager();
        var old = manager.CurrentPoolHolder!;
        var ball = f.SpawnBall();
        // Drops the lines of the first holder and the spawn, so the journal shows the quality
        // change alone.
        f.Journal.Clear();

        f.Changer.SetQuality(QualityLevel.High);
        f.Host.Step();

        Assert.Equal(["despawned Ball", "holder Pool_High"], f.Journal);
        Assert.False(ball.ActiveSelf);
        Assert.False(old.IsAlive());
        Assert.Equal("Pool_High", manager.CurrentPoolHolder!.Name);
        // Exactly the High preload of 5: the three Medium copies, including the ball that was in
        // use, no longer count.
        Assert.Equal(5, f.Pools.FreeCount(f.Ball));
    }

    [Fact]
    public void AMissingHolderIsLoggedAndTheBattleGoesOnWithoutOne()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Medium, registerHolders: false);
        using var log = new LogLines(f.Host);
        // Keeps the log to errors, so the exact comparison below is not upset by lesser messages.
        log.Level = LogLevel.Error;

        var manager = f.NewManager();

        Assert.Null(manager.CurrentPoolHolder);
        Assert.Equal(["Error loading pool prefab for quality level:Medium. Path:Battle/Pools/Pool_Medium"], log.Errors);
        Assert.Equal(0, f.Pools.FreeCount(f.Ball));
    }

    [Fact]
    public void ADisposedManagerNoLongerHearsQualityChanges()
    {
        using var f = new BattlePoolsFixture(QualityLevel.Medium);
        var manager = f.NewManager();
        var holder = manager.CurrentPoolHolder!;
        manager.Dispose();
        f.Journal.Clear();

        f.Changer.SetQuality(QualityLevel.Low);
        f.Host.Step();

        // A manager still subscribed would have made Pool_Low here. Dispose ends the listening but
        // leaves the holder alive and referenced.
        Assert.Empty(f.Journal);
        Assert.True(holder.IsAlive());
        Assert.Same(holder, manager.CurrentPoolHolder);
        Assert.Null(f.Changer.OnQualityChanged?.GetInvocationList().FirstOrDefault(d => d.Target == manager));
    }

    [Fact]
    public void WhenTheBattleSceneEndsItsPoolManagerDropsTheQualitySubscription()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        var first = game.Manager.MatchManager!.PoolManager;
        var firstHolder = first.CurrentPoolHolder!;
        Assert.Equal("Pool_High", firstHolder.Name);

        game.Manager.LoadScene("Map_B", Broadside.Config.LoadingScreenName.Battle, null);
        // The match manager can be null while scenes change, so the wait is for a pool manager
        // that exists and is not the first one.
        Assert.True(game.Host.StepUntil(() => game.Manager.MatchManager?.PoolManager is { } p && p != first, 30));
        game.Host.Step();
        var second = game.Manager.MatchManager!.PoolManager;
        Assert.True(first.IsDisposed);

        game.Manager.QualityChanger.SetQuality(QualityLevel.Low);
        game.Host.Step();

        // The disposed manager still refers to its old holder, although that object died with its
        // scene. Had it reacted to Low, this reference would have changed.
        Assert.Same(firstHolder, first.CurrentPoolHolder);
        Assert.False(firstHolder.IsAlive());
        Assert.Equal("Pool_Low", second.CurrentPoolHolder!.Name);
        // Searches by name prefix and includes inactive objects, so a leftover holder from either
        // manager would make the count more than one.
        var holders = game.Host.Engine.Objects.FindObjectsOfType<Transform>(includeInactive: true)
            .Where(t => t.GameObject.Name.StartsWith(PoolManager.POOL_PREFAB_PREFIX, StringComparison.Ordinal)).ToList();
        Assert.Single(holders);
    }
}
