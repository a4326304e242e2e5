using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;

namespace Broadside.Platform;

/// <summary>
/// Everything the game takes from outside itself: the preference store, the analytics sink, the wall clock, the
/// seed of its random generators, the social service, the device's language and the haptics. The composition root binds these and nothing else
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
        IHaptics? haptics = null)
    {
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

    /// <summary>Whether the store on disk was found damaged and kept aside at open.</summary>
    public SaveRecovery Recovery { get; }

    /// <summary>The vibration motor; none on the desktop.</summary>
    public IHaptics Haptics { get; }

    /// <summary>
    /// The desktop's services: the preference store and the analytics file in the data folder, the system clock
    /// and a generator seeded from it. They are closed when this set is disposed.
    /// </summary>
    public static PlatformServices ForDesktop()
    {
        var clock = new SystemClock();
        var store = new SqlitePreferenceStore();
        var sink = new JsonLinesAnalyticsSink(Path.Combine(DataPaths.DataFolder, JsonLinesAnalyticsSink.FileName), clock);
        var services = new PlatformServices(store, sink, clock, new RandomGenerator((ulong)clock.Now.UtcTicks));
        services._owned.Add(sink);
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
        binder.Bind<SaveRecovery>().FromInstance(Recovery).AsSingle();
    }

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
        _owned.Clear();
    }
}
