using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>
/// A battle ship view's side of a salvo: the muzzle smoke, the boatswain's call, the deck guns' swivel, the hit
/// marks and the musketeers of the automatic guns go to its <see cref="ShipBattleView"/>. A view without marks
/// leaves the ball's own sparks, and without musketeers the automatic guns fire at once.
/// </summary>
public sealed class ShipBattleGunView : Component, IShipGunView
{
    private ShipBattleView? _view;

    public bool CorsairsReadyForFire => View?.ViewComponentsHolder?.CorsairsReadyForFire ?? false;

    public void SetParticlesPlayState(bool isActive, Board board, GunType gunType) => View?.SetParticlesPlayState(isActive, board, gunType);

    public void UpdateParticlesRotation(Board board, GunType gunType, Vector3 target) => View?.UpdateParticlesRotation(board, gunType, target);

    public void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation) => View?.UpdateParticlesRotation(board, gunType, rotation);

    public void PlayTeamShootAnimation(Board board) => View?.PlayTeamShootAnimation(board);

    public bool PlayMuzzleEffect(Board board, GunType gunType, Vector3 position, Quaternion rotation) =>
        View?.ViewComponentsHolder?.ShipShootParticlesController?.PlayAtMuzzle(board, gunType, position, rotation) ?? false;

    public bool PlayImpactEffect(Vector3 position, float lifetime) => View?.PlayImpactEffect(position, lifetime) ?? false;

    public float PrepareCorsairsForFire() => View?.ViewComponentsHolder?.PrepareCorsairsForFire() ?? 0f;

    public void FireCorsairsOnAutoGunsFire(Board board) => View?.ViewComponentsHolder?.FireCorsairsOnAutoGunsFire(board);

    public void LookCorsairsAtTarget(Vector3 target, Board board) => View?.ViewComponentsHolder?.LookCorsairsAtTarget(target, board);

    public void LookGunsAt(Board board, Vector3 point, GunsAimingSettings settings) => View?.LookGunsAt(board, point, settings);

    // A view whose holder is not made yet (or is gone) takes no calls.
    private ShipBattleView? View => _view.IsAlive() ? _view : _view = GameObject.GetComponent<ShipBattleView>();
}
