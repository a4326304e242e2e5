namespace Broadside.Weapons;

/// <summary>An ability offered to the front board's fire button.</summary>
public interface IAbilityShoot
{
    void Init(int playerId, ShipWeapon mainGun);

    /// <summary>Fires the ability, puts the main gun's active board into reload and returns the time from which the next shot is allowed.</summary>
    float ProvideAbilityShot();
}
