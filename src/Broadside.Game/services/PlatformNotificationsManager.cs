using Broadside.Engine.Core;

namespace Broadside.Services;

/// <summary>
/// Local notifications, in the part the boot uses: one initialisation per run that registers the game's channel
/// and clears pending notifications, and the notification the app was opened from. The desktop has no
/// notification service, so the app is never opened from one.
/// </summary>
public sealed class PlatformNotificationsManager : Behaviour
{
    public const string ChannelId = "game_channel0";
    public const string ChannelName = "Main";

    private readonly List<(string Id, string Name)> _channels = [];
    private bool _initialized;

    public IReadOnlyList<(string Id, string Name)> Channels => _channels;

    /// <exception cref="InvalidOperationException">Called a second time.</exception>
    public void Initialize()
    {
        if (_initialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        _initialized = true;
        _channels.Add((ChannelId, ChannelName));
    }

    /// <summary>The notification the app was opened from, or null.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Initialize"/>.</exception>
    public PlatformNotification? GetLastNotification()
    {
        if (!_initialized)
            throw new InvalidOperationException("Must call Initialize() first.");
        return null;
    }
}
