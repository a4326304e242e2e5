/*
 * Boots whole games through TestGame on a temporary GameData set and checks what the composition
 * root built: which services exist, where their objects hang in the hierarchy, which types can be
 * resolved, and how long they live. The first four tests look at the container as it stands after
 * construction, without stepping a frame. The remaining ones step or boot the game, then change
 * the battle scene, add a second GameManager or dispose the game part way. In each test the data
 * is created and written before the game that reads it.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.Core;

public class CompositionRootTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyADebugBuildHasTheDebugManagerUnderManagers(bool debugBuild, int expected)
    {
        // Using declarations are disposed in reverse order, so the game is taken down before the
        // data it was built on.
        using var data = new GameData();
        using var game = new TestGame(data.Write(), debugBuild: debugBuild);
        var found = game.Host.Engine.Objects.FindObjectsOfType<DebugManager>(includeInactive: true);
        Assert.Equal(expected, found.Count);
        // The parent is looked up only when an instance is expected; with debugBuild false the
        // list is empty and found[0] would throw.
        if (expected == 1)
            Assert.Equal(ProjectInstaller.ManagersTransformGroup, found[0].Transform.Parent!.GameObject.Name);
        Assert.Equal(debugBuild, game.App.Container.TryResolve<DebugManager>(out _));
    }

    [Fact]
    public void TheManagersGroupHoldsTheServicesMarkedForItAndTheRestSitAtTheRoot()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write(), debugBuild: false);
        var root = game.App.Container.Root.Transform;
        var managers = root.Find(ProjectInstaller.ManagersTransformGroup)!;
        // Sorting the names frees the check from sibling order, while comparing the whole list
        // makes it exact: a service added to or dropped from the group fails here until the list
        // is updated.
        var grouped = Enumerable.Range(0, managers.ChildCount).Select(i => managers.GetChild(i).GameObject.Name).Order().ToList();
        Assert.Equal(["AdsManager", "AnalyticsManager", "FpsQualityChanger", "LocalizationManager", "PlatformNotificationsManager", "SignalBus"], grouped);
        Assert.NotNull(root.Find("GameManager"));
        Assert.NotNull(root.Find("ScreensController"));
        Assert.NotNull(root.Find("QuestNotificationManager"));
    }

    [Fact]
    public void TheSignalBusAndTheQualityChangerAreReachedOnlyThroughTheirInterfaces()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        var container = game.App.Container;
        // Resolving the concrete type must throw, so a caller has to ask for the interface. The
        // profile manager is checked through its interface too, whereas ResourceManager and
        // QualitySpawner below answer to both types with one shared instance.
        Assert.Throws<InjectionException>(() => container.Resolve<SignalBus>());
        Assert.Throws<InjectionException>(() => container.Resolve<FpsQualityChanger>());
        Assert.IsType<SignalBus>(container.Resolve<ISignalBus>());
        Assert.Same(container.Resolve<ISignalBus>(), container.Resolve<ISignalBus>());
        Assert.Same(container.Resolve<IQualityChanger>(), game.Manager.QualityChanger);
        Assert.IsType<PlayerProfileManager>(container.Resolve<IPlayerProfileManager>());
        Assert.Same(container.Resolve<ResourceManager>(), container.Resolve<IResourceManager>());
        Assert.Same(container.Resolve<QualitySpawner>(), container.Resolve<ISpawner>());
    }

    [Fact]
    public void BuildingTheRootFiltersTheLogToErrors()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        Assert.Equal(LogLevel.Error, game.Host.Log.Level);
        // A second host made while the game is still running logs at Info, which shows that the
        // filter is set on the game's own log and not on state shared between hosts.
        using var other = new HeadlessHost();
        Assert.Equal(LogLevel.Info, other.Log.Level);
    }

    [Fact]
    public void EachBattleSceneGetsFreshBattleServicesWhileTheAppWideOnesStay()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        var first = game.Manager.MatchManager!;
        // Taken before the scene change and compared as a tuple at the end, so replacing any one
        // of the three app-wide services fails the test.
        var appWide = (game.Manager, game.Resolve<AnalyticsManager>(), game.Resolve<ScreensController>());

        game.Manager.LoadScene("Map_B", Broadside.Config.LoadingScreenName.Battle, null);
        // The wait ends once the manager is no longer the first one, within a limit of 30; one
        // more frame then runs before the old manager is checked for being destroyed.
        Assert.True(game.Host.StepUntil(() => game.Manager.MatchManager != first, 30));
        game.Host.Step();
        var second = game.Manager.MatchManager!;

        Assert.False(first.IsAlive());
        Assert.Same(second, MatchManager.Instance(game.Host.Engine));
        Assert.NotSame(first.PlayersManager, second.PlayersManager);
        Assert.NotSame(first.AttackersHolder, second.AttackersHolder);
        Assert.NotSame(first.BotsCreator, second.BotsCreator);
        Assert.NotSame(first.PoolManager, second.PoolManager);
        Assert.Equal(appWide, (GameManager.Instance(game.Host.Engine)!, game.Resolve<AnalyticsManager>(), game.Resolve<ScreensController>()));
    }

    [Fact]
    public void ASecondGameManagerDestroysItselfAndLeavesTheFirstOneAlone()
    {
        using var data = new GameData();
        using var game = new TestGame(data.Write());
        game.Boot();
        var first = GameManager.Instance(game.Host.Engine)!;
        // The copy comes from the same template and through the container, so it starts as a real
        // GameManager would. It is checked after a step, and the first instance must still be the
        // registered one.
        var copy = game.App.Container.Instantiate(game.Host.Engine.Resources.LoadTemplate(GameTemplates.GameManager)!);
        game.Host.Step();
        Assert.False(copy.IsAlive());
        Assert.Same(first, GameManager.Instance(game.Host.Engine));
        Assert.Null(first.FatalError);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(60)]
    public void TakingTheGameDownAtAnyPointOfTheBootFreesTheSingleInstanceWithoutErrors(int frames)
    {
        using var data = new GameData();
        using var log = new LogLines();
        // Declared without using because Dispose is the act under test. With 0 frames the game is
        // taken down straight after construction, when the instance must already exist; 3 and 60
        // stop it later.
        var game = new TestGame(data.Write());
        game.Host.StepFrames(frames);
        Assert.NotNull(GameManager.Instance(game.Host.Engine));
        game.Dispose();
        Assert.Null(GameManager.Instance(game.Host.Engine));
        Assert.Empty(log.Errors);
    }
}
