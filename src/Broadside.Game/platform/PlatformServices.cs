using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;

namespace Broadside.Platform;

/// <summary>
/// Everything the game takes from outside itself: the preference store, the analytics sink, the wall clock, the
/// seed of its random generators, the social service, the device's language, the haptics, the in-app store, the
/// browser, the form poster, the store's review flow, the attribution service, the ads service and the local notifications. The composition root binds these and nothing else
/// from outside, so a test builds the very same game with an in-memory store, a recorder, a fixed clock and a
/// fixed seed by handing in another set.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private readonly List<IDisposable> _owned = [];

    public PlatformServices(
        IPreferenceStore store,
        IAnalyticsSink analytics,
        IClock clock,
        RandomGenerator random,
        ISocialSdk? socialSdk = null,
        IDeviceLanguage? deviceLanguage = null,
        IHaptics? haptics = null,
        IBrowser? browser = null,
        IFormPoster? formPoster = null,
        IReviewService? review = null,
        IAttributionService? attribution = null,
        IAdsService? ads = null,
        IGameNotificationsPlatform? notifications = null,
        IStoreService? storeService = null)
    {
        StoreService = storeService ?? new UnavailableStore();
        Browser = browser ?? new BrowserRecorder();
        FormPoster = formPoster ?? new FormPosterRecorder();
        Review = review ?? new ImmediateReview();
        Attribution = attribution ?? new AttributionRecorder();
        Ads = ads ?? new DesktopAdsService(null, clock ?? throw new ArgumentNullException(nameof(clock)));
        Notifications = notifications ?? new DesktopNotificationsPlatform(null);
        Haptics = haptics ?? new NoHaptics();
        Store = store ?? throw new ArgumentNullException(nameof(store));
        Analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Random = random ?? throw new ArgumentNullException(nameof(random));
        SocialSdk = socialSdk ?? new ImmediateSocialSdk();
        DeviceLanguage = deviceLanguage ?? EnvironmentLanguage.FromProcess();
        Recovery = store is SqlitePreferenceStore { MovedAside: [var keptAs, ..] } ? new SaveRecovery(keptAs) : SaveRecovery.Sound;
    }

    public IPreferenceStore Store { get; }

    public IAnalyticsSink Analytics { get; }

    public IClock Clock { get; }

    /// <summary>The root generator; each service that draws numbers takes its own stream from it.</summary>
    public RandomGenerator Random { get; }

    public ISocialSdk SocialSdk { get; }

    /// <summary>The device's language; the process environment's unless another source is given.</summary>
    public IDeviceLanguage DeviceLanguage { get; }

    /// <summary>The in-app store; one that never starts unless another is given.</summary>
    public IStoreService StoreService { get; }

    /// <summary>Whether the store on disk was found damaged and kept aside at open.</summary>
    public SaveRecovery Recovery { get; }

    /// <summary>The vibration motor; none on the desktop.</summary>
    public IHaptics Haptics { get; }

    /// <summary>Opens web pages; a recorder unless given (the desktop's opens them with xdg-open).</summary>
    public IBrowser Browser { get; }

    /// <summary>Posts the feedback form; a recorder unless given (the desktop's posts over https).</summary>
    public IFormPoster FormPoster { get; }

    /// <summary>The store's in-app review flow; it completes at once here.</summary>
    public IReviewService Review { get; }

    public IAttributionService Attribution { get; }

    public IAdsService Ads { get; }

    public IGameNotificationsPlatform Notifications { get; }

    /// <summary>
    /// The desktop's services: the preference store, the analytics file and the local store's ledger in the data
    /// folder, the system clock and a generator seeded from it. They are closed when this set is disposed.
    /// </summary>
    /// <param name="openedFromNotification">The data of the notification the app was opened from, or null.</param>
    public static PlatformServices ForDesktop(string? openedFromNotification = null)
    {
        var clock = new SystemClock();
        var store = new SqlitePreferenceStore();
        string folder = DataPaths.DataFolder;
        var sink = new JsonLinesAnalyticsSink(Path.Combine(folder, JsonLinesAnalyticsSink.FileName), clock);
        var poster = new HttpsFormPoster();
        var attribution = new JsonLinesAttributionService(Path.Combine(folder, JsonLinesAttributionService.FileName), clock);
        var ads = new DesktopAdsService(Path.Combine(folder, DesktopAdsService.FileName), clock);
        var notifications = new DesktopNotificationsPlatform(Path.Combine(folder, DesktopNotificationsPlatform.FileName), openedFromNotification);
        var localStore = LocalStore.ForDesktop(folder, Path.Combine(AppContext.BaseDirectory, "assets"), clock);
        var services = new PlatformServices(store, sink, clock, new RandomGenerator((ulong)clock.Now.UtcTicks),
            storeService: localStore, browser: new XdgOpenBrowser(), formPoster: poster, attribution: attribution, ads: ads, notifications: notifications);
        services._owned.Add(sink);
        services._owned.Add(poster);
        services._owned.Add(attribution);
        services._owned.Add(ads);
        services._owned.Add(notifications);
        services._owned.Add(store);
        return services;
    }

    /// <summary>Binds each service to its contract, as given (the container neither injects nor disposes them).</summary>
    public void Install(ContainerBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<IPreferenceStore>().FromInstance(Store).AsSingle();
        binder.Bind<IAnalyticsSink>().FromInstance(Analytics).AsSingle();
        binder.Bind<IClock>().FromInstance(Clock).AsSingle();
        binder.Bind<RandomGenerator>().FromInstance(Random).AsSingle();
        binder.Bind<ISocialSdk>().FromInstance(SocialSdk).AsSingle();
        binder.Bind<IDeviceLanguage>().FromInstance(DeviceLanguage).AsSingle();
        binder.Bind<IHaptics>().FromInstance(Haptics).AsSingle();
        binder.Bind<IStoreService>().FromInstance(StoreService).AsSingle();
        binder.Bind<IBrowser>().FromInstance(Browser).AsSingle();
        binder.Bind<IFormPoster>().FromInstance(FormPoster).AsSingle();
        binder.Bind<IReviewService>().FromInstance(Review).AsSingle();
        binder.Bind<IAttributionService>().FromInstance(Attribution).AsSingle();
        binder.Bind<IAdsService>().FromInstance(Ads).AsSingle();
        binder.Bind<IGameNotificationsPlatform>().FromInstance(Notifications).AsSingle();
        binder.Bind<SaveRecovery>().FromInstance(Recovery).AsSingle();
    }

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
        _owned.Clear();
    }
}
