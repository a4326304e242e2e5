namespace Broadside.Config;

/// <summary>
/// The kill feed's look and timings: side items are the feed rows of every kill, centre items announce the local
/// player's kills. Colours are "#RRGGBB" texts, times seconds, distances user-interface units.
/// </summary>
public sealed class KillsStripSettings
{
    public string PlayerNicknameColor = "#FFFFFF";

    public string AllyNicknameColor = "#FFFFFF";

    public string EnemyNicknameColor = "#FFFFFF";

    /// <summary>Sprite name of a side item's icon.</summary>
    public string SideItemIcon = "";

    public float SideItemsScrollTime = 0.3f;

    public float SideItemFadeInTime = 0.2f;

    public float SideItemDisplayTime = 6f;

    public float SideItemFadeOutTime = 0.2f;

    public float SideItemsSpacing = 70f;

    public float CenterItemInitialScale = 1f;

    public float CenterItemSecondScale = 0.6f;

    public float CenterItemDisplayTime = 0.8f;

    public float CenterItemFadeOutTime = 1f;

    public float CenterItemInitialOffset = 5f;

    public float CenterItemMaxOffset = 10f;

    public float CenterItemOffsetSpeed = 10f;
}
