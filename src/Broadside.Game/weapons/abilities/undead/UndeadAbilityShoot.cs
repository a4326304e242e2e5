using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// The local ship's undead fire as a shot of its bow: the breath starts and the bow board reloads with it. A
/// death of the ship stops a running breath at once.
/// </summary>
public sealed class UndeadAbilityShoot : IAbilityShoot
{
    private readonly UndeadAbilityController _undeadAbilityController;
    private readonly ShipController _shipHealthController;
    private readonly Team _team;
    private readonly ShipBattleView _shipView;
    private readonly float _shootAngle;
    private ShipWeapon? _mainGun;
    private int _playerId;

    public UndeadAbilityShoot(Team team, ShipBattleView shipView, ShipController shipHealth, float shootAngle, UndeadAbilityController controller)
    {
        _team = team;
        _shipView = shipView ?? throw new ArgumentNullException(nameof(shipView));
        _shipHealthController = shipHealth ?? throw new ArgumentNullException(nameof(shipHealth));
        _shootAngle = shootAngle;
        _undeadAbilityController = controller ?? throw new ArgumentNullException(nameof(controller));
        _onDeath = OnDeath;
        _shipHealthController.Died += _onDeath;
    }

    // Made once, so leaving the death event as the ship sinks builds no delegate.
    private readonly Action _onDeath;

    public UndeadAbilityController Controller => _undeadAbilityController;

    public void Init(int playerId, ShipWeapon mainGun)
    {
        _playerId = playerId;
        _mainGun = mainGun ?? throw new ArgumentNullException(nameof(mainGun));
        _undeadAbilityController.Setup(playerId, _team, _shipView, _shootAngle);
    }

    /// <summary>
    /// Starts a breath; the main gun's active board reloads until the breath's reload ends, and that end is the
    /// answer: the time the next shot is allowed (the gunnery keeps it as such). -1, with nothing reloaded,
    /// while the breath still reloads.
    /// </summary>
    public float ProvideAbilityShot()
    {
        float end = _undeadAbilityController.UseAbility();
        if (end < 0f || _mainGun is not { } gun)
            return end;
        gun.GetActiveBoard().Reload(_shipView.Host.Time.Time, end, gun);
        return end;
    }

    private void OnDeath()
    {
        _shipHealthController.Died -= _onDeath;
        _undeadAbilityController.ForceStop();
    }
}
