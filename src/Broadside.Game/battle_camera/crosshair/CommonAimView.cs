/*
 * Draws the crosshair whose side markers open with the gun's spread. Events set the lasting state:
 * SetReady for text and colours, SetZoom for which side markers show, SetSpread for their offsets
 * and SetMainViewEnabled for visibility. Update handles what changes continuously, the reload
 * bar's fill and the marker over the auto-aim target. Status and _isMainViewEnabled together
 * decide whether the reload bar shows.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleCamera;

/// <summary>
/// A crosshair of four side markers that spread apart with the gun's spread, separate markers for zoom, a
/// "[ Ready ]" / "[ Reloading ]" line and a marker that follows the auto-aim target on screen.
/// </summary>
public sealed class CommonAimView : AimView
{
    private Camera? _camera;
    private bool _isMainViewEnabled;

    public GameObject? _spread;
    public List<Image> _changeColorImages = [];
    public Color _notReady = CrosshairGraphics.NotReady;
    public Color _ready = CrosshairGraphics.Ready;
    public Color _notReadyTextColor = new(0.75f, 0.78f, 0.84f);
    public Color _readyTextColor = CrosshairGraphics.Gold;
    public Image? _reloadingProgress;
    public Text? _stateText;
    public RectTransform? _normalLeft, _normalUpper, _normalBottom, _zoomLeft, _normalRight, _zoomRight;
    public Image? _targetImage;
    public GameObject? _aimOnNonShootingCam;

    public bool IsMainViewEnabled => _isMainViewEnabled;

    public override void Setup(IAimedWeapon weapon, IPlayerUpgradeSystem? upgradeSystem)
    {
        base.Setup(weapon, upgradeSystem);
        _camera = CameraRig?.GetCamera() ?? Camera.GetMain(Host);
    }

    protected override void Update()
    {
        if (shipWeapon is null)
            return;
        if (Status != CrosshairStatus.Ready && _reloadingProgress is not null)
            _reloadingProgress.FillAmount = shipWeapon.ReloadProgress;
        if (_targetImage is null)
            return;
        var target = AutoAim?.CurrentTarget;
        // The marker is hidden without a target. A target that has no ship view leaves it shown at
        // its last position.
        _targetImage.GameObject.SetActive(target is not null);
        if (target?.ShipView is { } ship && _camera is not null && Transform is RectTransform space)
            _targetImage.RectTransform.AnchoredPosition = CrosshairGraphics.ScreenPointIn(space, _camera, ship.Transform.Position);
    }

    public override void SetReady(CrosshairStatus status)
    {
        // A call may still arrive after the view was destroyed; its texts and images must not be
        // touched then.
        if (_isDestroyed)
            return;
        Status = status;
        bool ready = status == CrosshairStatus.Ready;
        if (_stateText is not null)
        {
            _stateText.Value = ready ? "[ Ready ]" : "[ Reloading ]";
            _stateText.Color = ready ? _readyTextColor : _notReadyTextColor;
        }
        // The bar needs both conditions, and SetMainViewEnabled tests the same pair, so the two
        // calls may come in either order. If reloading starts while the view is hidden, the bar
        // stays off until the view is enabled. During Setup of a new view the flag is still false,
        // so the bar first appears through SetMainViewEnabled.
        _reloadingProgress?.GameObject.SetActive(status == CrosshairStatus.Reloading && _isMainViewEnabled);
        foreach (var image in _changeColorImages)
            image.Color = ready ? _ready : _notReady;
    }

    public override void SetZoom(CameraMode mode)
    {
        // Only the left and right markers have zoom versions; the upper and bottom ones stay as
        // they are in either mode.
        bool zoom = mode == CameraMode.Zoom;
        _zoomLeft?.GameObject.SetActive(zoom);
        _zoomRight?.GameObject.SetActive(zoom);
        _normalLeft?.GameObject.SetActive(!zoom);
        _normalRight?.GameObject.SetActive(!zoom);
    }

    public override void SetSpread(float horizontal, float vertical, float dispersionX, float dispersionY, float dispersionZ)
    {
        // Zoom and normal markers are both placed, whichever pair is showing, so switching zoom
        // needs no new spread. A horizontal spread of 20 puts the left markers at x = -20 and the
        // right ones at x = 20. The dispersion values are not used by this view.
        Place(_zoomLeft, new Vector2(-horizontal, 0f));
        Place(_normalLeft, new Vector2(-horizontal, 0f));
        Place(_zoomRight, new Vector2(horizontal, 0f));
        Place(_normalRight, new Vector2(horizontal, 0f));
        Place(_normalUpper, new Vector2(0f, -vertical));
        Place(_normalBottom, new Vector2(0f, vertical));
    }

    public override void SetMainViewEnabled(bool enabled)
    {
        _isMainViewEnabled = enabled;
        _spread?.SetActive(enabled);
        _weaponName?.GameObject.SetActive(enabled);
        _distanceText?.GameObject.SetActive(enabled);
        _reloadingProgress?.GameObject.SetActive(enabled && Status == CrosshairStatus.Reloading);
        _stateText?.GameObject.SetActive(enabled);
        // Works opposite to the rest: this object shows just while the main view is off.
        _aimOnNonShootingCam?.SetActive(!enabled);
    }

    private static void Place(RectTransform? marker, Vector2 offset)
    {
        if (marker is not null)
            marker.AnchoredPosition = offset;
    }
}
