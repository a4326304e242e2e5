namespace Broadside.Config;

/// <summary>One candidate text of a come-back notification.</summary>
public sealed class NotificationData
{
    /// <summary>Relative weight of the draw.</summary>
    public float Weight;

    [LocalizationKey]
    public string TitleLocalizationKey = "";

    [LocalizationKey]
    public string MessageLocalizationKey = "";

    /// <summary>Name of the large icon for the notification service.</summary>
    public string LargeIconKey = "";
}
