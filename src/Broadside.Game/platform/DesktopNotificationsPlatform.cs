using System.Globalization;
using Broadside.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Platform;

/// <summary>
/// The desktop's stand-in for the local-notification service. The desktop shows nothing while the game is not
/// running, so it keeps the registered channels and the scheduled notifications in notifications.json in the
/// data folder, the whole file replaced at every change (written aside, then moved over the old one, so a crash
/// never leaves half a file). The app is opened from a notification only when the command line says so.
/// </summary>
public sealed class DesktopNotificationsPlatform : IGameNotificationsPlatform
{
    public const string FileName = "notifications.json";
    public const string DefaultChannelId = "game_channel0";

    private readonly string? _filePath;
    private readonly string? _openedFrom;
    private readonly List<GameNotificationChannel> _channels = [];
    private readonly List<DesktopGameNotification> _scheduled = [];
    private int _nextId = 1;

    /// <param name="filePath">Where the state is kept; null keeps it in memory only.</param>
    /// <param name="openedFrom">The data of the notification the app was opened from, or null.</param>
    public DesktopNotificationsPlatform(string? filePath, string? openedFrom = null)
    {
        _filePath = filePath;
        _openedFrom = string.IsNullOrEmpty(openedFrom) ? null : openedFrom;
    }

#pragma warning disable CS0067 // Nothing arrives while the game runs on the desktop.
    public event Action<IGameNotification>? NotificationReceived;
#pragma warning restore CS0067

    public IReadOnlyList<GameNotificationChannel> Channels => _channels;

    public IReadOnlyList<IGameNotification> Scheduled => _scheduled;

    public void RegisterChannel(GameNotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    public IGameNotification CreateNotification() => new DesktopGameNotification { Group = DefaultChannelId };

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        if (gameNotification is not DesktopGameNotification notification)
            throw new InvalidOperationException("Notification provided to ScheduleNotification isn't a DesktopGameNotification.");
        notification.Id ??= _nextId++;
        notification.Scheduled = true;
        _scheduled.Add(notification);
        Save();
    }

    public void CancelNotification(int id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
            Save();
    }

    // Nothing is ever displayed on the desktop, so there is nothing to dismiss.
    public void DismissNotification(int id)
    {
    }

    public void CancelAllScheduledNotifications()
    {
        _scheduled.Clear();
        Save();
    }

    public void DismissAllDisplayedNotifications()
    {
    }

    public IGameNotification? GetLastNotification() =>
        _openedFrom is null ? null : new DesktopGameNotification { Data = _openedFrom, Group = DefaultChannelId };

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    public void Dispose()
    {
    }

    private void Save()
    {
        if (_filePath is null)
            return;
        var channels = new JArray();
        foreach (var c in _channels)
        {
            channels.Add(new JObject
            {
                ["id"] = c.Id, ["name"] = c.Name, ["description"] = c.Description, ["style"] = c.Style.ToString(),
                ["showsBadge"] = c.ShowsBadge, ["showLights"] = c.ShowLights, ["vibrates"] = c.Vibrates,
                ["highPriority"] = c.HighPriority, ["privacy"] = c.Privacy.ToString(),
            });
        }
        var scheduled = new JArray();
        foreach (var n in _scheduled)
        {
            scheduled.Add(new JObject
            {
                ["id"] = n.Id, ["channel"] = n.Group, ["title"] = n.Title, ["body"] = n.Body, ["data"] = n.Data,
                ["badge"] = n.BadgeNumber, ["smallIcon"] = n.SmallIcon, ["largeIcon"] = n.LargeIcon,
                ["deliveryTime"] = n.DeliveryTime?.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            });
        }
        var document = new JObject { ["channels"] = channels, ["scheduled"] = scheduled };
        string temporary = _filePath + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
            File.WriteAllText(temporary, document.ToString(Formatting.Indented));
            File.Move(temporary, _filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Notifications] Cannot write {_filePath} ({e.Message}); the schedule is kept in memory only.");
        }
    }
}
