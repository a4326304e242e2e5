using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

// The crosshair follows the local ship's spread: every frame the preview's corners, seen on the screen, give the
// crosshair its half width and half height, with the matrix's dispersion.
public sealed partial class WeaponSlotBallLauncher
{
    private BattleCameraRig? _crosshairRig;
    private bool _crosshairLooked;

    private void SendSpreadToCrosshair(ShipWeapon gun)
    {
        if (!gun.IsUserControlGun)
            return;
        if (!_crosshairLooked || (_crosshairRig is not null && !_crosshairRig.IsAlive()))
        {
            _crosshairLooked = true;
            _crosshairRig = BattleCameraRig.Find(Host);
        }
        if (_crosshairRig?.AimViews is not { } aimViews || Camera.GetMain(Host) is not { } camera)
            return;
        var left = camera.WorldToScreenPoint(_targetPosLeft);
        var right = camera.WorldToScreenPoint(_targetPosRight);
        var upper = camera.WorldToScreenPoint(_targetPosUpper);
        var bottom = camera.WorldToScreenPoint(_targetPosBottom);
        aimViews.SetSpread((right.X - left.X) / 2f, (bottom.Y - upper.Y) / 2f, _dispersion.X, _dispersion.Y, _dispersion.Z);
    }
}
