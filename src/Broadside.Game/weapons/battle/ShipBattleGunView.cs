using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A battle ship view's side of a salvo: the muzzle flashes, the boatswain's call and the deck guns' swivel go to
/// its <see cref="ShipBattleView"/>. The view has no hit marks or musketeers, so hits show the ball's own sparks
/// and automatic guns fire at once.
/// </summary>
public sealed class ShipBattleGunView : Component, IShipGunView
{
    private ShipBattleView? _view;

    public bool CorsairsReadyForFire => false;

    public void SetParticlesPlayState(bool isActive, Board board, GunType gunType) => View?.SetParticlesPlayState(isActive, board, gunType);

    public void UpdateParticlesRotation(Board board, GunType gunType, Vector3 target) => View?.UpdateParticlesRotation(board, gunType, target);

    public void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation) => View?.UpdateParticlesRotation(board, gunType, rotation);

    public void PlayTeamShootAnimation(Board board) => View?.PlayTeamShootAnimation(board);

    public bool PlayMuzzleEffect(Board board, GunType gunType, Vector3 position, Quaternion rotation) =>
        View?.ViewComponentsHolder.ShipShootParticlesController?.PlayAtMuzzle(board, gunType, position, rotation) ?? false;

    public bool PlayImpactEffect(Vector3 position, float lifetime) => View?.PlayImpactEffect(position, lifetime) ?? false;

    public float PrepareCorsairsForFire() => 0f;

    public void FireCorsairsOnAutoGunsFire(Board board)
    {
    }

    public void LookCorsairsAtTarget(Vector3 target, Board board)
    {
    }

    public void LookGunsAt(Board board, Vector3 point, GunsAimingSettings settings) => View?.LookGunsAt(board, point, settings);

    // A view whose holder is not made yet (or is gone) takes no calls.
    private ShipBattleView? View => _view.IsAlive() ? _view : _view = GameObject.GetComponent<ShipBattleView>();
}
