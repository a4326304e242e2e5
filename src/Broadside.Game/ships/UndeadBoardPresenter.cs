using Broadside.Config;
using Broadside.Core;

namespace Broadside.Ships;

/// <summary>The bow of an undead ship: the undead-fire mark shows on the crosshair while the bow is the active board.</summary>
public sealed class UndeadBoardPresenter : IBoardPresenter
{
    private readonly CrosshairEffectType _crosshairEffectType = CrosshairEffectType.UndeadFire;
    private readonly ICrosshairEffect? _crosshairEffect;

    /// <param name="crosshairEffectsController">The battle's crosshair effects; none in a battle without a HUD.</param>
    public UndeadBoardPresenter(CrosshairEffectsController? crosshairEffectsController)
    {
        crosshairEffectsController?.SpawnEffect(_crosshairEffectType);
        _crosshairEffect = crosshairEffectsController?.GetEffect(_crosshairEffectType);
    }

    public ICrosshairEffect? CrosshairEffect => _crosshairEffect;

    public void OnUpdate()
    {
    }

    public void Init() => SetEffectEnableState(true);

    public void OnShoot()
    {
    }

    public void OnLeave() => SetEffectEnableState(false);

    public float GetMaxDistanceForWeapon(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.MaxDistance;
    }

    public void SetEffectEnableState(bool on) => _crosshairEffect?.SetState(on ? CrosshairEffectState.Enable : CrosshairEffectState.Disable);
}
