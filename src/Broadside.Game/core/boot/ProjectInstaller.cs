using Broadside.BattleUi;
using Broadside.Bots;
using Broadside.Engine.Assets;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Pooling;
using Broadside.Lobby;
using Broadside.Platform;
using Broadside.Progression;
using Broadside.Services;
using Broadside.Tutorial;

namespace Broadside.Core;

/// <summary>
/// The composition root of the app-wide services: the platform's outside services first, then the game's
/// services in their fixed order, each a single instance made when the container is built. The order matters
/// to the signal handlers: the screen stack subscribes to app-state changes before the ad pacing, so the ad
/// pacing (newer) hears every change first.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    public const string ManagersTransformGroup = "Managers";

    private readonly ObjectTemplate _analyticsManager;
    private readonly ObjectTemplate _gameManager;
    private readonly ObjectTemplate _screenController;
    private readonly ObjectTemplate _signalBus;
    private readonly ObjectTemplate _fpsQualityChanger;
    private readonly ObjectTemplate _localizationManager;
    private readonly ObjectTemplate _platformNotificationsManager;
    private readonly ObjectTemplate _questNotificationManager;
    private readonly ObjectTemplate _debugManager;
    private readonly ObjectTemplate _adsManager;
    private readonly PlatformServices _platform;
    private readonly bool _debugBuild;

    /// <param name="resources">Where the templates of <see cref="GameTemplates"/> are registered.</param>
    /// <param name="debugBuild">Whether to bind the debug-build component; the build's own setting by default.</param>
    public ProjectInstaller(Resources resources, PlatformServices platform, bool debugBuild = BuildInfo.IsDebugBuild)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _debugBuild = debugBuild;
        _analyticsManager = Template(resources, GameTemplates.AnalyticsManager);
        _gameManager = Template(resources, GameTemplates.GameManager);
        _screenController = Template(resources, GameTemplates.ScreensController);
        _signalBus = Template(resources, GameTemplates.SignalBus);
        _fpsQualityChanger = Template(resources, GameTemplates.FpsQualityChanger);
        _localizationManager = Template(resources, GameTemplates.LocalizationManager);
        _platformNotificationsManager = Template(resources, GameTemplates.PlatformNotificationsManager);
        _questNotificationManager = Template(resources, GameTemplates.QuestNotificationManager);
        _debugManager = Template(resources, GameTemplates.DebugManager);
        _adsManager = Template(resources, GameTemplates.AdsManager);
    }

    public void InstallBindings(ContainerBinder binder)
    {
        binder.Host.Log.Level = LogLevel.Error;
        _platform.Install(binder);

        binder.Bind<AnalyticsManager>().FromComponentInNewTemplate(_analyticsManager).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        // The object pools are the engine's; the game reaches them through the spawner and the battle pools.
        binder.Bind<PoolService>().FromInstance(PoolService.Install(binder.Host)).AsSingle();
        binder.BindInterfacesAndSelfTo<ResourceManager>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<QualitySpawner>().AsSingle().NonLazy();
        binder.Bind<GameManager>().FromComponentInNewTemplate(_gameManager).AsSingle().NonLazy();
        binder.Bind<TutorialManager>().AsSingle().NonLazy();
        binder.Bind<DialogManager>().AsSingle().NonLazy();
        binder.Bind<QuestsManager>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<EventsManager>().AsSingle().NonLazy();
        binder.Bind<IGameManager>().To<GameManagerRelay>().AsSingle();
        binder.BindInterfacesAndSelfTo<ProgressionAnalyticsRelay>().AsSingle();
        binder.Bind<IPlayerProfileManager>().To<PlayerProfileManager>().AsSingle().NonLazy();
        binder.Bind<IPlayerUpgradeSystem>().To<PlayerUpgradeSystem>().AsSingle().NonLazy();
        binder.BindFactory<ObjectTemplate, BaseScreen, BaseScreen.Factory>().FromTemplateArgument();
        binder.BindFactory<ObjectTemplate, QuestListItem, QuestListPanel.QuestItemsFactory>().FromTemplateArgument();
        binder.Bind<ScreensController>().FromComponentInNewTemplate(_screenController).AsSingle().NonLazy();
        binder.Bind<LocalizationManager>().FromComponentInNewTemplate(_localizationManager).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        binder.Bind<MatchScreenManager>().AsSingle().NonLazy();
        // The battle hands its result to the end screen here; a leave with rewards opens it after the battle scene has gone.
        binder.BindInterfacesAndSelfTo<BattleUi.BattleEndScreenRelay>().AsSingle();
        binder.Bind<SoundsManager>().AsSingle().NonLazy();
        binder.Bind<ShipCustomizationController>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<PurchaseManager>().AsSingle().NonLazy();
        binder.Bind<OfferManager>().AsSingle().NonLazy();
        binder.Bind<PlatformNotificationsManager>().FromComponentInNewTemplate(_platformNotificationsManager).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        binder.Bind<QuestNotificationManager>().FromComponentInNewTemplate(_questNotificationManager).AsSingle().NonLazy();
        binder.Bind<ISignalBus>().To<SignalBus>().FromComponentInNewTemplate(_signalBus).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        binder.Bind<IQualityChanger>().To<FpsQualityChanger>().FromComponentInNewTemplate(_fpsQualityChanger).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<AdsManager>().FromComponentInNewTemplate(_adsManager).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
        if (_debugBuild)
            binder.Bind<DebugManager>().FromComponentInNewTemplate(_debugManager).UnderTransformGroup(ManagersTransformGroup).AsSingle().NonLazy();
    }

    private static ObjectTemplate Template(Resources resources, string path) =>
        resources.HasTemplate(path)
            ? resources.LoadTemplate(path)!
            : throw new InvalidOperationException($"The composition root needs the template \"{path}\"; register the game's templates first.");
}
