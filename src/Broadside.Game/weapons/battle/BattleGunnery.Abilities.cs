using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

// The local ship's ability shots: the abilities its bow's fire button fires instead of a broadside.
public sealed partial class BattleGunnery
{
    /// <summary>
    /// Registers an ability shot for each ability of the local ship that fires from the ship, in the player's
    /// order, when the ship spawns (each life has its own ship, guns and records): the undead fire and the dragon
    /// resting on the bow.
    /// </summary>
    private void InitAbilityShoots(Player player, MyShipController local, ShipWeaponController guns)
    {
        local.AbilityShot += _onLocalAbilityShot ??= OnLocalAbilityShot;
        if (_local is not { } gunnery || MatchManager.Instance(_match.Host) is not { } match || player.ShipView?.GetComponent<ShipBattleView>() is not { } view)
            return;
        foreach (var ability in player.Abilities)
        {
            if (ability.Type == AbilityType.Dragon)
                gunnery.SetupAbilityShot(ability.Type, new DragonAbilityShoot(() => player.GetAbilityController<DragonAbilityController>(AbilityType.Dragon)), player.Id);
            if (ability.Type != AbilityType.UndeadAbility)
                continue;
            var controller = new UndeadAbilityController(match, _spawner, CameraRay);
            var shot = new UndeadAbilityShoot(player.Team, view, local, local.GetShootAngleForAbilityFrontShoot(), controller);
            gunnery.SetupAbilityShot(ability.Type, shot, player.Id);
        }
    }

    private void OnLocalAbilityShot(AbilityType type) => _local?.OnAbilityShot(type);

    // The crosshair's ray through the battle camera; none without the camera rig (a headless battle).
    private Ray? CameraRay() => BattleCamera.BattleCameraRig.Find(_match.Host)?.Crosshair is { } crosshair ? crosshair.GetRayFromCamera() : null;
}
