/*
 * Writes a ship's state into one look's parts, each optional: a setter skips a part left null, so
 * a look may lack some.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One look of a spectator list entry (selected or not): its alive and sunk parts, health fill, picture and name.</summary>
public sealed class ObserverObjects
{
    public GameObject? Root { get; init; }

    public GameObject? AlivePlayerObject { get; init; }

    public GameObject? DeadPlayerObject { get; init; }

    public Image? HealthImage { get; init; }

    public Image? ShipImage { get; init; }

    public Text? NicknameText { get; init; }

    /// <summary>
    /// Exactly one of the two parts is switched on, so a call with false also undoes an earlier
    /// true.
    /// </summary>
    public void SetAliveState(bool alive)
    {
        AlivePlayerObject?.SetActive(alive);
        DeadPlayerObject?.SetActive(!alive);
    }

    public void SetShipImage(Sprite? sprite)
    {
        // A null sprite leaves the previous picture in place rather than blanking it.
        if (ShipImage is not null && sprite is not null)
            ShipImage.Sprite = sprite;
    }

    public void SetNickname(string text)
    {
        if (NicknameText is not null)
            NicknameText.Value = text;
    }

    public void SetHealth(float fraction)
    {
        // Out-of-range health is pinned: 1.2 becomes 1 and -0.1 becomes 0.
        if (HealthImage is not null)
            HealthImage.FillAmount = Math.Clamp(fraction, 0f, 1f);
    }
}
