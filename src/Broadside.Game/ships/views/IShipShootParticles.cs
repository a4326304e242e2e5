using System.Numerics;
using Broadside.Config;

namespace Broadside.Ships;

/// <summary>
/// The muzzle effects of a ship's boards, as the ship's holder drives them. The shot-effects object spawned
/// under the holder implements it; without one the holder plays nothing.
/// </summary>
public interface IShipShootParticles
{
    void PlayEffectOnBoard(Board board, GunType gunType);

    void StopEffectOnBoard(Board board, GunType gunType);

    void UpdateShootRot(Board board, GunType gunType, Vector3 targetPoint);

    void UpdateShootRot(Board board, GunType gunType, Quaternion rotation);

    /// <summary>One shot's smoke at its muzzle; false when this board and gun have no effect.</summary>
    bool PlayAtMuzzle(Board board, GunType gunType, Vector3 position, Quaternion rotation);
}
