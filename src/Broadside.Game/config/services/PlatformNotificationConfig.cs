/*
 * Groups come-back entries, each with its own delay and weighted candidate texts.
 */
namespace Broadside.Config;

/// <summary>The come-back notifications.</summary>
public sealed class PlatformNotificationConfig
{
    public List<GoBackNotification> GoBackNotifications = [];
}
