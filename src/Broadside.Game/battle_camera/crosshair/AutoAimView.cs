/*
 * Draws the crosshair for guns that aim themselves. Setup runs the base setup, which settles the
 * reload status, and then applies the auto-aim's current lock. After that, Update polls the gun
 * for border colour and reload progress and moves the indicator over the target, while SetReady
 * and SetTargetLocked react to events. Borders are coloured both by Update and by SetTargetLocked.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleCamera;

/// <summary>The crosshair of automatic guns: a border that shows ready or reloading, and a lock indicator that follows the target until the lock completes.</summary>
public sealed class AutoAimView : AimView
{
    private Camera? _camera;
    private RectTransform? _indictatorTransform;

    public List<Image> _autoAimBorders = [];
    public Color _defaultBorderColor = CrosshairGraphics.NotReady;
    public Color _readyBorderColor = CrosshairGraphics.Gold;
    public Text? _stateText;
    public Image? _reloadingProgress;
    public GameObject? _reloadingProgressHolder;
    public GameObject? _indicator;

    public override void Setup(IAimedWeapon weapon, IPlayerUpgradeSystem? upgradeSystem)
    {
        base.Setup(weapon, upgradeSystem);
        _camera = CameraRig?.GetCamera() ?? Camera.GetMain(Host);
        _indictatorTransform = _indicator?.GetComponent<RectTransform>();
        // Must follow the base setup, since the colour chosen here depends on the Status set
        // there.
        SetTargetLocked(AutoAim?.TargetLocked ?? false);
    }

    protected override void Update()
    {
        if (shipWeapon is null)
            return;
        bool reloading = shipWeapon.IsBoardReloading(shipWeapon.ActiveBoard);
        if (reloading && _reloadingProgress is not null)
            _reloadingProgress.FillAmount = shipWeapon.ReloadProgress;
        // Repainted on each update from the gun's reload state alone, so this overrides the colour
        // SetTargetLocked chose.
        foreach (var border in _autoAimBorders)
            border.Color = reloading ? _defaultBorderColor : _readyBorderColor;
        if (_indictatorTransform is null)
            return;
        var target = AutoAim?.CurrentTarget;
        if (target?.ShipView is { } ship && _camera is not null && Transform is RectTransform space)
            _indictatorTransform.AnchoredPosition = CrosshairGraphics.ScreenPointIn(space, _camera, ship.Transform.Position);
        else
            _indictatorTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public override void SetReady(CrosshairStatus status)
    {
        Status = status;
        bool reloading = status == CrosshairStatus.Reloading;
        if (_stateText is not null)
        {
            _stateText.Value = "[ Reloading ]";
            _stateText.GameObject.SetActive(reloading);
        }
        _reloadingProgressHolder?.SetActive(reloading);
    }

    public override void SetTargetLocked(bool locked)
    {
        base.SetTargetLocked(locked);
        _indicator?.SetActive(!locked);
        // The ready colour needs both a lock and a ready gun: locked while reloading still gives
        // the default colour.
        var color = locked && Status == CrosshairStatus.Ready ? _readyBorderColor : _defaultBorderColor;
        foreach (var border in _autoAimBorders)
            border.Color = color;
    }
}
