using Broadside.Config;

namespace Broadside.Weapons;

// The camera of a super-fire charge: while the button is held the view shakes and widens (or, zoomed, narrows)
// along the gun's curves and the drag turns it slower; on release it eases back to the field of view it had
// when the charge began, and the drag is whole again.
public sealed partial class LocalShipGunnery
{
    private float _currentBaseFov;
    private bool _isInSuperZoom;
    private GunName _cachedZoomForGun;
    private bool _needToRefreshBaseZoom = true;

    /// <summary>The camera a super-fire charge moves; none in a scene without one.</summary>
    public ISuperFireCamera? SuperFireCamera { get; set; }

    /// <summary>One frame of the super-fire camera, for the selected gun when it supports super fire.</summary>
    public void UpdateCameraFovForSuperWeapon()
    {
        var gun = MainGun;
        if (SuperFireCamera is not { } camera || !gun.WeaponData.IsSuperFireSupported)
            return;
        var data = gun.WeaponData;
        if (_needToRefreshBaseZoom)
        {
            _currentBaseFov = camera.CurrentFov;
            _cachedZoomForGun = data.GunName;
            _needToRefreshBaseZoom = false;
        }
        var hold = gun.HoldWeaponLogic;
        if (hold.Holded)
        {
            float progress = hold.LeftTimePercent;
            camera.ShakeInPlace(data.CamShakeMaxPower * data.CamShakeByTime.Evaluate(progress));
            if (!_needToRefreshBaseZoom && !_isInSuperZoom)
                _needToRefreshBaseZoom = true;
            if (hold.IsWaitingPause)
                return;
            _isInSuperZoom = true;
            float increase = camera.InZoom ? data.FovMaxZoomIncrease : data.FovMaxIncrease;
            camera.SensitivityFreezer = data.ControlsSensByTime.Evaluate(progress);
            camera.AnimateFov(_currentBaseFov + increase * data.FovByTime.Evaluate(progress));
        }
        else if (_isInSuperZoom)
        {
            camera.AnimateFov(_currentBaseFov);
            camera.SensitivityFreezer = 1f;
            _isInSuperZoom = false;
        }
    }

    /// <summary>The gun whose charge last took the base field of view.</summary>
    public GunName SuperZoomGun => _cachedZoomForGun;
}
