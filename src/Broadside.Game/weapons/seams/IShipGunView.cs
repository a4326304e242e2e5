using System.Numerics;
using Broadside.Config;

namespace Broadside.Weapons;

/// <summary>
/// The ship view's side of a salvo: the board's muzzle flashes, the crew's animations, the musketeers of the
/// automatic guns and the hit marks. A ship root without one fires all the same, with the launcher's own smoke.
/// </summary>
public interface IShipGunView
{
    void SetParticlesPlayState(bool isActive, Board board, GunType gunType);

    void UpdateParticlesRotation(Board board, GunType gunType, Vector3 target);

    void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation);

    void PlayTeamShootAnimation(Board board);

    /// <summary>One shot's muzzle smoke at <paramref name="position"/> by the board's own effect; false when it has none and the launcher puffs its own.</summary>
    bool PlayMuzzleEffect(Board board, GunType gunType, Vector3 position, Quaternion rotation) => false;

    /// <summary>Marks a hit on the hull; false when the view has nothing to show, and the ball's own sparks play instead.</summary>
    bool PlayImpactEffect(Vector3 position, float lifetime);

    /// <summary>Seconds the musketeers need before the automatic guns may fire; 0 without a crew.</summary>
    float PrepareCorsairsForFire();

    bool CorsairsReadyForFire { get; }

    void FireCorsairsOnAutoGunsFire(Board board);

    void LookCorsairsAtTarget(Vector3 target, Board board);

    void LookGunsAt(Board board, Vector3 point, GunsAimingSettings settings);
}
