using Broadside.BattleUi;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Services;

namespace Broadside.Core;

/// <summary>The object templates of the app-wide services, the screens and the match manager, registered by path at start.</summary>
public static class GameTemplates
{
    public const string AnalyticsManager = "App/AnalyticsManager";
    public const string GameManager = Core.GameManager.TemplatePath;
    public const string ScreensController = "App/ScreensController";
    public const string SignalBus = "App/SignalBus";
    public const string FpsQualityChanger = "App/FpsQualityChanger";
    public const string LocalizationManager = "App/LocalizationManager";
    public const string PlatformNotificationsManager = "App/PlatformNotificationsManager";
    public const string QuestNotificationManager = "App/QuestNotificationManager";
    public const string DebugManager = "App/DebugManager";
    public const string AdsManager = "App/AdsManager";

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Single<AnalyticsManager>(resources, AnalyticsManager);
        resources.RegisterTemplate(GameManager, root =>
        {
            root.AddComponent<Core.GameManager>();
            root.AddComponent<VibrationManager>();
        });
        resources.RegisterTemplate(ScreensController, root =>
        {
            // The loading screen is kept through every change of app state, ready for the next scene's loading.
            root.AddComponent<Core.ScreensController>(s => s.IndestructibleScreens.Add(typeof(LoadingScreen)));
            root.AddComponent<ScreensFadeController>();
        });
        Single<SignalBus>(resources, SignalBus);
        Single<FpsQualityChanger>(resources, FpsQualityChanger);
        Single<LocalizationManager>(resources, LocalizationManager);
        Single<PlatformNotificationsManager>(resources, PlatformNotificationsManager);
        QuestToastLayout.Register(resources);
        resources.RegisterTemplate(DebugManager, root =>
        {
            root.AddComponent<Core.DebugManager>();
            root.AddComponent<FpsCounterManager>();
        });
        resources.RegisterTemplate(AdsManager, root =>
        {
            // The build's ads go through the platform's ads service; a build without ads puts the plain controller here.
            root.AddComponent<MediationAdsController>();
            root.AddComponent<AdsManager>();
        });

        resources.RegisterTemplate(LoadingScreen.TemplatePath, LoadingScreen.BuildTemplate);
        LobbyTemplates.Register(resources);
        HudTemplates.Register(resources);
        Single<MatchManager>(resources, MatchManager.TemplatePath);
        Match.Modes.ModeTemplates.Register(resources);
        Visuals.EffectTemplates.Register(resources);
        Weapons.GunneryTemplates.Register(resources);
        Weapons.MortarTemplates.Register(resources);
        Weapons.UndeadTemplates.Register(resources);
        Weapons.DragonTemplates.Register(resources);
        Match.Loot.LootTemplates.Register(resources);
        BattleCamera.CrosshairTemplates.Register(resources);
        Tutorial.TutorialTemplates.Register(resources);
        // One pool holder per quality level; the projectiles and effects add their pools as they come.
        foreach (var level in Enum.GetValues<QualityLevel>())
            resources.RegisterTemplate(PoolManager.HolderPath(level), Weapons.GunneryTemplates.AddPools);
    }

    /// <summary>A template of one object holding one <typeparamref name="T"/>.</summary>
    private static void Single<T>(Resources resources, string path)
        where T : Component, new() => resources.RegisterTemplate(path, root => root.AddComponent<T>());
}
