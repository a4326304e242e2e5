using Broadside.Config;

namespace Broadside.Ships;

/// <summary>A board with nothing of its own to show: the range is the gun's.</summary>
public sealed class DefaultBoardPresenter : IBoardPresenter
{
    public void OnUpdate()
    {
    }

    public void Init()
    {
    }

    public void OnShoot()
    {
    }

    public void OnLeave()
    {
    }

    public float GetMaxDistanceForWeapon(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.MaxDistance;
    }
}
