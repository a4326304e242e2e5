using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

/// <summary>One of the dragon's weapons, as its hub drives it.</summary>
public interface IDragonWeaponController : IDisposable
{
    void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner);

    /// <summary>Fires as the on-deck weapon: the reload's end, or -1 (the flying weapons always answer -1).</summary>
    float OnShipAbility();

    /// <summary>The fire button is pressed.</summary>
    void Shoot();

    /// <summary>The fire button is released, or the weapon must stop.</summary>
    void ForceStop();

    void OnLateUpdate();

    void OnLaucnhFinished();

    void OnDragonFlyAway();

    float GetMaxDistance();
}
