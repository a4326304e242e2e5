/*
 * Holds one notification channel's settings as a read-only value that is passed to
 * IGameNotificationsPlatform.RegisterChannel. The short constructor fills in defaults and chains
 * to the full one, where the properties are set. A default value runs neither, so its strings are
 * null, its style None and its privacy Private, not Popup and Public.
 */
namespace Broadside.Platform;

/// <summary>How a notification channel shows its notifications.</summary>
public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

/// <summary>Who may read a channel's notifications on a locked screen.</summary>
public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A notification channel's settings; the vibration pattern is copied when the record is made.</summary>
public readonly record struct GameNotificationChannel
{
    public GameNotificationChannel(string id, string name, string description)
        : this(id, name, description, NotificationStyle.Popup, showsBadge: true, showLights: false, vibrates: true, highPriority: false, PrivacyMode.Public, null)
    {
    }

    public GameNotificationChannel(string id, string name, string description, NotificationStyle style, bool showsBadge, bool showLights,
        bool vibrates, bool highPriority, PrivacyMode privacy, IReadOnlyList<int>? vibrationPattern)
    {
        Id = id;
        Name = name;
        Description = description;
        Style = style;
        ShowsBadge = showsBadge;
        ShowLights = showLights;
        Vibrates = vibrates;
        HighPriority = highPriority;
        Privacy = privacy;
        // Null stays null, distinct from an empty pattern; otherwise later changes to the caller's
        // list don't reach the channel.
        VibrationPattern = vibrationPattern is null ? null : [.. vibrationPattern];
    }

    public string Id { get; }

    public string Name { get; }

    public string Description { get; }

    public bool ShowsBadge { get; }

    public bool ShowLights { get; }

    public bool Vibrates { get; }

    public bool HighPriority { get; }

    public NotificationStyle Style { get; }

    public PrivacyMode Privacy { get; }

    /// <summary>
    /// Record equality compares this array by reference, so two channels built from the same
    /// non-empty pattern are unequal; copies of one channel share the array.
    /// </summary>
    public int[]? VibrationPattern { get; }
}
