namespace Broadside.Platform;

/// <summary>A notification of the desktop's notification stand-in.</summary>
public sealed class DesktopGameNotification : IGameNotification
{
    private DateTime? _deliveryTime;

    public int? Id { get; set; }

    public string? Title { get; set; }

    public string? Body { get; set; }

    /// <summary>The desktop has no subtitles: always null, and writes are ignored.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }

    public string? Data { get; set; }

    public string? Group { get; set; }

    public int? BadgeNumber { get; set; }

    public bool ShouldAutoCancel { get; set; }

    /// <exception cref="ArgumentNullException">Set to none: a scheduled notification needs a time.</exception>
    public DateTime? DeliveryTime
    {
        get => _deliveryTime;
        set => _deliveryTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool Scheduled { get; internal set; }

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }
}
