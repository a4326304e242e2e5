using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The bow's fire button on a dragon ship: the dragon resting there fires its bow weapon, and the main gun's
/// active board reloads until that weapon has. With no dragon on the bow, or its weapon still reloading, nothing
/// fires and nothing reloads.
/// </summary>
public sealed class DragonAbilityShoot : IAbilityShoot
{
    private readonly Func<DragonAbilityController?> _dragon;
    private int _playerId;
    private ShipWeapon? _mainGun;

    /// <param name="dragon">The player's dragon ability, looked up at each shot.</param>
    public DragonAbilityShoot(Func<DragonAbilityController?> dragon) => _dragon = dragon ?? throw new ArgumentNullException(nameof(dragon));

    public int PlayerId => _playerId;

    public void Init(int playerId, ShipWeapon mainGun)
    {
        _playerId = playerId;
        _mainGun = mainGun ?? throw new ArgumentNullException(nameof(mainGun));
    }

    /// <summary>Fires the bow weapon; gives the game time its reload ends (the next shot's), or -1 when nothing fired.</summary>
    public float ProvideAbilityShot()
    {
        if (_dragon() is not { } dragon)
            return -1f;
        float end = dragon.UseOnShipAbility();
        if (end < 0f || _mainGun is not { } gun)
            return end;
        gun.GetActiveBoard().Reload(dragon.Now, end, gun);
        return end;
    }
}
