namespace Broadside.Match.Zone;

/// <summary>The HUD's feedback of the death zone: the pulsing warning, the red filter and the dragon's recall countdown.</summary>
public interface IDeathZoneNotifications
{
    /// <summary>Shows the warning, or keeps it up a little longer when it shows already.</summary>
    void PlayerInZone();

    void SetFilterState(bool on);

    void SetTimerEnableState(bool on);

    void SetTimer(float seconds);
}
