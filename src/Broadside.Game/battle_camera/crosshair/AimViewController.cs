/*
 * Keeps one crosshair view alive for the selected gun and passes the match's crosshair events on
 * to it. Setup finds the rig, takes from it whatever the constructor did not supply and registers
 * this controller there. OnWeaponChange then replaces the view, and the forwarding methods reach
 * it through CurrentAim. The wanted visibility is stored here, so it outlives each view.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Progression;

namespace Broadside.BattleCamera;

/// <summary>
/// Puts the selected gun's crosshair view inside the HUD's auto-aim area and forwards reload state, zoom,
/// spread, cursor type, hits and visibility to it; with no view every forwarding does nothing.
/// </summary>
public sealed class AimViewController : IAimViewController
{
    private RectTransform? _crosshairAimHolder;
    private AimView? _currentAim;
    private bool _shouldEnableView;
    private IPlayerUpgradeSystem? _playerUpgradeSystem;
    private BattleCameraRig? _rig;

    public AimViewController()
    {
    }

    public AimViewController(RectTransform? aimHolder, IPlayerUpgradeSystem? playerUpgradeSystem)
    {
        _crosshairAimHolder = aimHolder;
        _playerUpgradeSystem = playerUpgradeSystem;
    }

    /// <summary>
    /// Checks liveness on each read, so a view destroyed elsewhere reads as null and the forwarding
    /// calls do nothing instead of touching a dead component.
    /// </summary>
    public AimView? CurrentAim => _currentAim.IsAlive() ? _currentAim : null;

    public bool ShouldEnableView => _shouldEnableView;

    public Text? CrosshairNotificationText => CurrentAim?.CrosshairNotificationText;

    public void Setup(MatchManager match)
    {
        _rig = BattleCameraRig.Find(match.Host);
        if (_rig is null)
            return;
        // Values given to the constructor win; the rig only fills the ones that are null.
        _crosshairAimHolder ??= _rig.Crosshair?.AimHolder;
        _playerUpgradeSystem ??= _rig.UpgradeSystem;
        _rig.AimViews = this;
        if (_rig.Rig is { } camera)
            camera.AimViews = this;
    }

    public void OnUpdate()
    {
    }

    public void OnWeaponChange(IAimedWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        // The old view goes before any early return below, so a gun whose view can't be loaded
        // leaves no crosshair rather than the previous gun's.
        if (_currentAim.IsAlive())
            DestroyView(_currentAim);
        _currentAim = null;
        if (_crosshairAimHolder is null)
            return;
        var host = _crosshairAimHolder.Host;
        var template = host.Resources.LoadTemplate(weapon.WeaponData.AimView);
        if (template is null)
        {
            Log.Error($"[AimViewController] No crosshair view at \"{weapon.WeaponData.AimView}\" for {weapon.WeaponData.GunName}.");
            return;
        }
        var view = host.Resources.Instantiate(template, _crosshairAimHolder.Transform).GetComponent<AimView>();
        if (view is null)
        {
            Log.Error($"[AimViewController] The template \"{weapon.WeaponData.AimView}\" has no crosshair view.");
            return;
        }
        // Both must be set before Setup, because views read the camera and the lock state from
        // them while setting up.
        view.AutoAim = _rig?.AutoAim;
        view.CameraRig = _rig?.Rig;
        _currentAim = view;
        view.Setup(weapon, _playerUpgradeSystem);
        // A fresh view knows nothing of earlier SetViewEnabled calls, so the stored state is
        // applied last. For example, SetViewEnabled(true) before the first gun takes effect here.
        view.SetMainViewEnabled(_shouldEnableView);
    }

    public void WeaponReady(bool reloading) => CurrentAim?.SetReady(reloading ? CrosshairStatus.Reloading : CrosshairStatus.Ready);

    public void OnZoom(CameraMode mode) => CurrentAim?.SetZoom(mode);

    public void SetCursorType(CrosshairTypeVisibility type) => CurrentAim?.SetCursorType(type);

    public void SetSpread(float horizontal, float vertical, float dispersionX, float dispersionY, float dispersionZ) =>
        CurrentAim?.SetSpread(horizontal, vertical, dispersionX, dispersionY, dispersionZ);

    public void OnHit() => CurrentAim?.OnHit();

    public void ForceRefresh() => CurrentAim?.ForceRefresh();

    public void SetEnableUpdate(bool enable) => CurrentAim?.SetUpdateEnable(enable);

    public void SetViewEnabled(bool enabled)
    {
        _shouldEnableView = enabled;
        CurrentAim?.SetMainViewEnabled(enabled);
    }

    /// <summary>Forgets the current view; it is not destroyed.</summary>
    public void Clear() => _currentAim = null;

    public void Dispose() => Clear();

    private static void DestroyView(AimView view) => view.Host.Objects.Destroy(view.GameObject);
}
