/*
 * Drives the cannon crosshair from the gun given to Setup, partly by polling and partly by calls
 * from outside. Update reads the gun each frame and compares it with remembered state, so that
 * colour, clip text and icon are refreshed on changes. SetCursorType and SetSpread choose a target
 * size, and Update eases the crosshair towards it. Shots reach the clip text through the gun's
 * OnShot event, which Setup subscribes to and OnDestroy releases. Setup must come first, because
 * Update does nothing without a gun.
 */
using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Routines;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleCamera;

/// <summary>
/// The cannon crosshair: a ring that widens with the salvo's spread while it rests on an enemy, dims while
/// reloading, shows the active board's ammunition, the shots left in the clip, a reload fill and a short hit
/// marker, and narrows the field of view a little while an enemy is under it.
/// </summary>
public sealed class PrototypeAimView : AimView
{
    /// <summary>
    /// Turns spread into crosshair width: each unit of spread adds four units to the default width.
    /// </summary>
    public const float DispersionModifier = 4f;

    /// <summary>
    /// Whether each board was reloading when Update last saw it as the active one; this is how the
    /// start and end of a reload are noticed.
    /// </summary>
    private readonly Dictionary<Board, bool> _wasReloadingData = [];
    private CanvasGroup? _canvasGroup;
    private CrosshairTypeVisibility _crosshairType = CrosshairTypeVisibility.Default;
    private bool _lastFireState;
    private Board _lastBoard = Board.LeftBoard;
    private Vector2 _defaultAimSizeDelta, _startAimSizeDelta, _targetAimSizeDelta;
    /// <summary>
    /// Seconds into the current resize, capped at _aimChangeTime; at the cap the crosshair rests at
    /// its target size.
    /// </summary>
    private float _lerpTime;
    /// <summary>
    /// Time the crosshair has rested on an enemy, added up by SetSpread and cleared once it is off
    /// the enemy.
    /// </summary>
    private float _aimChangeDelayTime;
    private Coroutine? _hitRoutine;
    /// <summary>
    /// The gun whose OnShot may hold a handler of this view, kept so that the handler can be
    /// removed from the right gun.
    /// </summary>
    private IAimedWeapon? _clipWeapon;
    private Tween? _shootPunch;

    public RectTransform? _crosshairTransofrm;
    public AmmoIcon? _ammoIcon;
    public Image? _reloadingProgress;
    public GameObject? _hitIndicator;
    public Text? _clipInfo;
    public Image? _ring;
    public float _indicatorShowTime = 0.2f;
    public float _aimChangeTime = 0.4f;
    public float _aimChangeDelay = 0.5f;
    public float _fovChangeTime = 0.4f;
    public float _enemyFovModifier = -5f;

    public Vector2 TargetSize => _targetAimSizeDelta;

    public Vector2 DefaultSize => _defaultAimSizeDelta;

    public CrosshairTypeVisibility CursorType => _crosshairType;

    public override void Setup(IAimedWeapon weapon, IPlayerUpgradeSystem? upgradeSystem)
    {
        // Must run before _clipWeapon is replaced, or the previous gun would go on calling this
        // view. Guns with no clip were not subscribed to, hence the test.
        if (_clipWeapon is { MaxAmmoInClip: not 0 } old)
            old.OnShot -= RefreshClip;
        base.Setup(weapon, upgradeSystem);
        _canvasGroup = _crosshairTransofrm?.GameObject.GetComponent<CanvasGroup>();
        // Start, target and default all take the current size, and the timer is set to its end, so
        // no resize is under way after setup.
        _defaultAimSizeDelta = _startAimSizeDelta = _targetAimSizeDelta = _crosshairTransofrm?.SizeDelta ?? Vector2.Zero;
        _lerpTime = _aimChangeTime;
        if (_reloadingProgress is not null)
            _reloadingProgress.FillAmount = 0f;
        _wasReloadingData.Clear();
        foreach (var board in weapon.ShipBoards)
            _wasReloadingData[board] = false;
        _hitIndicator?.SetActive(false);
        SetTargetLocked(false);
        SetUpdateEnable(true);
        _clipWeapon = weapon;
        if (weapon.MaxAmmoInClip == 0)
        {
            _clipInfo?.GameObject.SetActive(false);
        }
        else
        {
            _clipInfo?.GameObject.SetActive(true);
            RefreshClip();
            weapon.OnShot += RefreshClip;
        }
        RefreshBoard();
    }

    protected override void Update()
    {
        if (shipWeapon is null)
            return;
        // Runs ahead of the _updateEnable check so that a crosshair just switched off still eases
        // back to its default size. Halfway through the time, going from 92 to 132, the width is
        // 112.
        _lerpTime = MathF.Min(_lerpTime + Host.Time.DeltaTime, _aimChangeTime);
        if (_crosshairTransofrm is not null)
        {
            // With no change time the size jumps straight to the target instead of dividing by
            // zero.
            float k = _aimChangeTime > 0f ? Mathf.Clamp01(_lerpTime / _aimChangeTime) : 1f;
            _crosshairTransofrm.SizeDelta = _startAimSizeDelta + (_targetAimSizeDelta - _startAimSizeDelta) * k;
        }
        if (!_updateEnable)
        {
            ShowIdle();
            return;
        }
        // The punch plays when firing begins, not on each frame it lasts.
        if (shipWeapon.IsFiring != _lastFireState)
        {
            _lastFireState = shipWeapon.IsFiring;
            if (_lastFireState)
                PlayShoot();
        }
        var board = shipWeapon.ActiveBoard;
        _wasReloadingData.TryGetValue(board, out bool wasReloading);
        if (shipWeapon.IsReloading)
        {
            if (!wasReloading)
                RefreshColor();
            if (_reloadingProgress is not null)
                _reloadingProgress.FillAmount = shipWeapon.ReloadProgress;
            _wasReloadingData[board] = true;
        }
        else
        {
            if (_reloadingProgress is not null)
                _reloadingProgress.FillAmount = 0f;
            // The reload has just ended on this board. The clip text is refreshed here because a
            // refill raises no shot event.
            if (wasReloading)
            {
                RefreshColor();
                RefreshClip();
                _wasReloadingData[board] = false;
            }
        }
        // _lastBoard has to be set before RefreshBoard, which reads the board from it.
        if (board != _lastBoard)
        {
            _lastBoard = board;
            RefreshBoard();
        }
    }

    public override void SetCursorType(CrosshairTypeVisibility type)
    {
        // Repeated calls with the same type stop here, so a field of view change is requested once
        // per transition. An ally is treated like the default: the ready colour and no narrowing.
        if (type == _crosshairType)
            return;
        _crosshairType = type;
        if (_ring is not null)
            _ring.Color = type == CrosshairTypeVisibility.Enemy ? CrosshairGraphics.Enemy : CrosshairGraphics.Ready;
        CameraRig?.AddFov(type == CrosshairTypeVisibility.Enemy ? _enemyFovModifier : 0f, _fovChangeTime);
    }

    /// <summary>
    /// Width follows from horizontal and dispersionX, while the height stays as it was. Each call
    /// adds one frame's time to the delay, so it is meant to be called once a frame.
    /// </summary>
    public override void SetSpread(float horizontal, float vertical, float dispersionX, float dispersionY, float dispersionZ)
    {
        if (!_updateEnable)
        {
            ShowIdle();
            return;
        }
        if (_crosshairType != CrosshairTypeVisibility.Enemy)
        {
            _aimChangeDelayTime = 0f;
            SetTargetSize(_defaultAimSizeDelta);
            return;
        }
        _aimChangeDelayTime += Host.Time.DeltaTime;
        if (_aimChangeDelayTime < _aimChangeDelay)
            return;
        // With horizontal 4, dispersionX 3 and a default width of 92, this gives (6 + 4) * 4 + 92
        // = 132. A negative sum counts as zero, so the crosshair never becomes narrower than its
        // default.
        float width = MathF.Max(0f, 2f * dispersionX + horizontal) * DispersionModifier + _defaultAimSizeDelta.X;
        // Changes of less than one unit are ignored, because each new target restarts the easing.
        if (MathF.Abs(width - _targetAimSizeDelta.X) >= 1f)
            SetTargetSize(new Vector2(width, _targetAimSizeDelta.Y));
    }

    public override void SetTargetLocked(bool locked)
    {
        base.SetTargetLocked(locked);
        RefreshColor();
    }

    public override void ForceRefresh() => RefreshBoard();

    public override void OnHit()
    {
        if (!GameObject.ActiveInHierarchy || _hitIndicator is null)
            return;
        // A new hit restarts the countdown: with 0.2 seconds, hits at 0 and 0.15 keep the marker
        // up until 0.35.
        if (_hitRoutine is not null)
            StopCoroutine(_hitRoutine);
        _hitIndicator.SetActive(true);
        _hitRoutine = StartCoroutine(HideHit());
    }

    public override void SetUpdateEnable(bool enable)
    {
        base.SetUpdateEnable(enable);
        _ammoIcon?.GameObject.SetActive(enable);
        if (!enable)
            SetTargetSize(_defaultAimSizeDelta);
    }

    /// <summary>
    /// Deactivation can cut HideHit off before it hides the marker, so that is done here. Going
    /// back to the default type also takes back the enemy's field of view change.
    /// </summary>
    protected override void OnEnable()
    {
        _hitIndicator?.SetActive(false);
        SetCursorType(CrosshairTypeVisibility.Default);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_clipWeapon is { MaxAmmoInClip: not 0 } weapon)
            weapon.OnShot -= RefreshClip;
    }

    private IEnumerator HideHit()
    {
        yield return new WaitForSeconds(_indicatorShowTime);
        _hitIndicator?.SetActive(false);
        _hitRoutine = null;
    }

    private void SetTargetSize(Vector2 size)
    {
        // SetSpread asks for the default size on every call away from an enemy; without this test
        // the timer would restart each time and the resize would never finish.
        if (Vector2.DistanceSquared(size, _targetAimSizeDelta) < 1e-10f)
            return;
        _lerpTime = 0f;
        // Starts from the size on screen, so a target changed midway causes no jump.
        _startAimSizeDelta = _crosshairTransofrm?.SizeDelta ?? size;
        _targetAimSizeDelta = size;
    }

    /// <summary>
    /// Full brightness and an empty fill, even if the gun is reloading, for as long as updates are
    /// off.
    /// </summary>
    private void ShowIdle()
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;
        if (_reloadingProgress is not null)
            _reloadingProgress.FillAmount = 0f;
    }

    private void RefreshColor()
    {
        if (_canvasGroup is not null && shipWeapon is not null)
            _canvasGroup.Alpha = shipWeapon.IsReloading ? 0.5f : 1f;
    }

    /// <summary>
    /// Without an upgrade system, or with no module equipped on the board, the view type is
    /// requested with an empty module id.
    /// </summary>
    private void RefreshBoard()
    {
        if (shipWeapon is null)
            return;
        string module = "";
        if (_playerUpgradeSystem is not null)
            module = _playerUpgradeSystem.GetEquippedModuleIdForBoard(_lastBoard, ChosenShipId()) ?? "";
        _ammoIcon?.SetIcon(shipWeapon.GetViewType(_lastBoard, module));
        RefreshColor();
    }

    /// <summary>
    /// Falls back from the chosen ship to the first configured one, then to an empty id when there
    /// is no game or no ships.
    /// </summary>
    private string ChosenShipId() => Core.GameManager.Instance(Host) is { } game
        ? game.ChosenShip?.ShipId ?? (game.Configs is { Ships.Length: > 0 } c ? c.Ships[0].ID : "")
        : "";

    /// <summary>
    /// Reads the count from the gun rather than keeping its own, so it serves shots, reloads and
    /// setup alike.
    /// </summary>
    private void RefreshClip()
    {
        if (_clipInfo is not null && shipWeapon is { MaxAmmoInClip: not 0 } w)
            _clipInfo.Value = $"{w.AmmoInClip}/{w.MaxAmmoInClip}";
    }

    private void PlayShoot()
    {
        if (_crosshairTransofrm is null)
            return;
        // The previous punch is ended and the scale put back to one, so rapid shots do not add up.
        // The punch acts on scale and the spread on size, so the two do not disturb each other.
        _shootPunch?.Kill(true);
        var tweens = Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host);
        var rt = _crosshairTransofrm;
        rt.LocalScale = Vector3.One;
        _shootPunch = tweens.Punch(rt, static t => t.LocalScale, static (t, v) => t.LocalScale = v, new Vector3(0.25f, 0.25f, 0f), 0.25f);
    }
}
