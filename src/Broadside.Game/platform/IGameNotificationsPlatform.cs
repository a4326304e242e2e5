namespace Broadside.Platform;

/// <summary>The device's local-notification service, as the notifications manager drives it.</summary>
public interface IGameNotificationsPlatform : IDisposable
{
    /// <summary>A notification arrived while the game runs; nothing in the game listens yet.</summary>
    event Action<IGameNotification>? NotificationReceived;

    void RegisterChannel(GameNotificationChannel channel);

    /// <summary>A new notification on the default channel.</summary>
    IGameNotification CreateNotification();

    /// <exception cref="ArgumentNullException">No notification.</exception>
    /// <exception cref="InvalidOperationException">A notification this platform did not make.</exception>
    void ScheduleNotification(IGameNotification gameNotification);

    void CancelNotification(int id);

    void DismissNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The notification whose tap opened the app, or null.</summary>
    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();
}
