using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleCamera;

/// <summary>The base of every crosshair view: the exchangeable look of the crosshair for one gun.</summary>
public class AimView : Behaviour
{
    protected IAimedWeapon? shipWeapon;
    protected bool _isDestroyed;
    protected internal WeaponNameView? _weaponName;
    protected Text? _distanceText;
    protected Text? _crosshairNotificationText;
    protected bool targetLocked;
    protected bool _updateEnable;
    protected IPlayerUpgradeSystem? _playerUpgradeSystem;

    public CrosshairStatus Status { get; protected set; }

    public Text? CrosshairNotificationText => _crosshairNotificationText;

    /// <summary>The template's notice under the crosshair, hidden until a board's weapon shows it.</summary>
    internal void SetNotificationText(Text? text) => _crosshairNotificationText = text;

    public IAimedWeapon? Weapon => shipWeapon;

    /// <summary>The gun's name shown over the crosshair when the view is set up for it; none in a bare view.</summary>
    public WeaponNameView? WeaponName => _weaponName;

    public bool TargetLocked => targetLocked;

    public bool UpdateEnabled => _updateEnable;

    /// <summary>The auto-aim, whose target some views follow on screen.</summary>
    public AutoAimController? AutoAim { get; set; }

    /// <summary>The rig, whose field of view some views nudge.</summary>
    public ZephCameraController? CameraRig { get; set; }

    public virtual void Setup(IAimedWeapon weapon, IPlayerUpgradeSystem? upgradeSystem)
    {
        shipWeapon = weapon ?? throw new ArgumentNullException(nameof(weapon));
        _playerUpgradeSystem = upgradeSystem;
        SetReady(weapon.IsBoardReloading(weapon.ActiveBoard) ? CrosshairStatus.Reloading : CrosshairStatus.Ready);
        _weaponName?.Setup(weapon.WeaponData.GunName.ToString(), weapon.WeaponData.GunType.ToString());
    }

    public virtual void SetReady(CrosshairStatus status) => Status = status;

    public virtual void SetZoom(CameraMode mode)
    {
    }

    public virtual void SetCursorType(CrosshairTypeVisibility type)
    {
    }

    public virtual void OnShot()
    {
    }

    public virtual void OnHit()
    {
    }

    public virtual void ForceRefresh()
    {
    }

    public virtual void SetUpdateEnable(bool enable) => _updateEnable = enable;

    public virtual void SetTargetLocked(bool locked) => targetLocked = locked;

    public virtual void SetSpread(float horizontal, float vertical, float dispersionX, float dispersionY, float dispersionZ)
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void SetLockProgress(float progress)
    {
    }

    public virtual void SetMainViewEnabled(bool enabled)
    {
    }

    protected override void OnDestroy() => _isDestroyed = true;
}
