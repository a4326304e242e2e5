using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Broadside.Platform;

namespace Broadside.Services;

/// <summary>
/// Local come-back notifications: when the app loses the focus, one notification per configured reminder is
/// scheduled at its delay from now, with one of its texts drawn by weight; when the focus comes back, every
/// notification is cancelled and dismissed. At start it also says which notification opened the app.
/// </summary>
public sealed class PlatformNotificationsManager : Behaviour
{
    public const string ChannelId = "game_channel0";
    public const string ChannelName = "Main";
    public const string ChannelDescription = "Main Description";
    public const string SmallIcon = "small_ship";

    private const string NotInitialized = "Must call Initialize() first.";

    private IGameNotificationsPlatform _adapter = null!;
    private LocalizationManager _localizationManager = null!;
    private PlatformNotificationConfig _platformNotificationConfig = new();
    private IClock _clock = null!;
    private RandomGenerator _root = null!;
    private RandomGenerator? _random;

    /// <summary>The notification service; none until <see cref="Initialize"/>.</summary>
    public IGameNotificationsPlatform? Platform { get; private set; }

    public bool Initialized { get; private set; }

    [Inject]
    public void Construct(IGameNotificationsPlatform adapter, LocalizationManager localizationManager, IClock clock, RandomGenerator random)
    {
        _adapter = adapter;
        _localizationManager = localizationManager;
        _clock = clock;
        _root = random;
    }

    /// <summary>Where the reminders are read from at <see cref="Initialize"/>.</summary>
    public const string ConfigPath = "Configs/PlatformNotificationConfig";

    /// <summary>The reminders; read at <see cref="Initialize"/>.</summary>
    public PlatformNotificationConfig Config
    {
        get => _platformNotificationConfig;
        set => _platformNotificationConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Registers the game's channel and clears every notification left from earlier runs.</summary>
    /// <exception cref="InvalidOperationException">Called a second time.</exception>
    public void Initialize()
    {
        if (Initialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        Initialized = true;
        LoadConfig();
        Platform = _adapter;
        Platform.RegisterChannel(new GameNotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationStyle.Default,
            showsBadge: true, showLights: false, vibrates: true, highPriority: false, PrivacyMode.Public, vibrationPattern: null));
        OnForegrounding();
    }

    /// <summary>The notification the app was opened from, or null.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Initialize"/>.</exception>
    public IGameNotification? GetLastNotification() => Require().GetLastNotification();

    public IGameNotification CreateNotification() => Require().CreateNotification();

    /// <summary>Schedules <paramref name="notification"/>; none is ignored.</summary>
    public void ScheduleNotification(IGameNotification? notification)
    {
        var platform = Require();
        if (notification is not null)
            platform.ScheduleNotification(notification);
    }

    public void CancelNotification(int id) => Require().CancelNotification(id);

    /// <summary>Cancels every scheduled notification, then dismisses every displayed one.</summary>
    public void CancelAllNotifications()
    {
        var platform = Require();
        platform.CancelAllScheduledNotifications();
        platform.DismissAllDisplayedNotifications();
    }

    /// <summary>Schedules one notification on the game's channel; the badge is 1 unless given.</summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, string smallIcon, string largeIcon, string data)
    {
        var notification = CreateNotification();
        notification.Title = title;
        notification.Body = body;
        notification.Group = ChannelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        notification.Data = data;
        notification.BadgeNumber = badgeNumber ?? 1;
        ScheduleNotification(notification);
    }

    /// <summary>One notification per reminder, in configuration order, at the reminder's delay from now.</summary>
    public void ScheduleGoBackNotifications()
    {
        foreach (var reminder in _platformNotificationConfig.GoBackNotifications)
        {
            // The data lint refuses a reminder without texts; one that slips through is skipped, never thrown at the focus change.
            if (reminder.Notifications.Count == 0)
            {
                Log.Error($"[PlatformNotificationsManager] Notification \"{reminder.Id}\" has no texts and is not scheduled.");
                continue;
            }
            var delay = reminder.GetDelay();
            // The texts come from a stream of their own, forked only when first needed, so a run that never loses
            // the focus (every battle test) leaves the other services' streams exactly as they were.
            _random ??= _root.Fork();
            var entry = reminder.GetRandomNotification(_random);
            string title = _localizationManager.GetLocalization(entry.TitleLocalizationKey);
            string body = _localizationManager.GetLocalization(entry.MessageLocalizationKey);
            var now = _clock.Now.LocalDateTime;
            var delivery = delay >= DateTime.MaxValue - now ? DateTime.MaxValue : now + delay;
            SendNotification(title, body, delivery, 1, SmallIcon, entry.LargeIconKey, reminder.Id);
        }
    }

    // A build without reminders schedules none; a broken document is the data lint's to catch, and is logged here.
    private void LoadConfig()
    {
        if (Host.Resources.Load<TextAsset>(ConfigPath) is null)
            return;
        try
        {
            _platformNotificationConfig = new ConfigReader().ReadResource<PlatformNotificationConfig>(Host.Resources, ConfigPath);
        }
        catch (ConfigLoadException e)
        {
            Log.Error($"[PlatformNotificationsManager] {e.Message}; no come-back notifications are scheduled.");
        }
    }

    protected override void Awake() => Host.ApplicationFocusChanged += OnApplicationFocus;

    protected override void OnDestroy()
    {
        Host.ApplicationFocusChanged -= OnApplicationFocus;
        Platform?.Dispose();
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!Initialized)
            return;
        if (hasFocus)
        {
            OnForegrounding();
            return;
        }
        Platform!.OnBackground();
        ScheduleGoBackNotifications();
    }

    private void OnForegrounding()
    {
        CancelAllNotifications();
        Platform!.OnForeground();
    }

    private IGameNotificationsPlatform Require() => Platform ?? throw new InvalidOperationException(NotInitialized);
}
