/*
 * Keeps the field of view as a tweened base, _currentFov, and a multiplier; DoUpdate gives the rig
 * camera base times (multiplier + 1), so 60 with 0.1 becomes 66. A mode change, or a new zoom
 * value while zoomed, goes through AnimateZoom, which starts the base tween, the multiplier tween
 * and the position blend together. GetPositionForNormalMode applies that blend while
 * _zoomPosChanging is set. SetFoV and AddFov touch only the base.
 */
using Broadside.Engine.Tweening;

namespace Broadside.BattleCamera;

// The field of view: normal and zoom modes, the base tween, the multiplier and the aim views' extra.
public partial class MeridianCamera
{
    private float _defaultFov = 60f;
    /// <summary>
    /// The zoom mode's own value, kept in normal mode too; _zoomFOV, which differs only in case, is
    /// the level aimed for in whichever mode is on.
    /// </summary>
    private float _zoomFov = 60f;
    private float _currentFov = 60f;
    private float _fovMultiplier;
    private float _targetFovMultiplier;
    private Tween? _fovTween;
    // Made once: the view widens and narrows each time an enemy comes into or leaves the crosshair.
    private Func<float>? _fovGetter;
    private Action<float>? _fovSetter;
    private Tween? _fovMultiplierTween;
    private bool _isFovMultiplierTweening;
    private float _fovMultiplierChangeStartTime;
    private bool _zoomPosChanging;
    private float _setFovStartTime;
    private System.Numerics.Vector3 _posBeforeZoomChange;
    private Tween? _posChangeTween;
    private float _zoomFOV = 60f;
    private float _additionalFOV;

    public CameraMode CurrentCameraMode => _mode;

    public bool IsZoom => _mode == CameraMode.Zoom;

    /// <summary>The zoom level in force plus the aim views' extra.</summary>
    public float FinalFov => _zoomFOV + _additionalFOV;

    public float CurrentFov => _currentFov;

    public float FovMultiplier => _fovMultiplier;

    public float DefaultFov => _defaultFov;

    /// <summary>The zoom mode's field of view (the weapon's).</summary>
    public float ZoomFOV
    {
        get => _zoomFov;
        set
        {
            // An equal value must not restart the tweens and the position blend.
            if (value == _zoomFov)
                return;
            _zoomFov = value;
            if (_mode == CameraMode.Zoom)
                AnimateZoom(value);
        }
    }

    public void ChangeZoomMode()
    {
        switch (_mode)
        {
            case CameraMode.Zoom:
                // Set before AnimateZoom, which reads the mode to choose where the multiplier
                // ends.
                _mode = CameraMode.Normal;
                AnimateZoom(_defaultFov);
                break;
            case CameraMode.Normal:
                _mode = CameraMode.Zoom;
                AnimateZoom(_zoomFov);
                break;
        }
    }

    public void AnimateZoom(float fov)
    {
        _zoomFOV = fov;
        AnimateFov(_additionalFOV + fov, -1f);
        _fovMultiplierTween?.Kill();
        _isFovMultiplierTweening = true;
        _fovMultiplierChangeStartTime = Now;
        // Zoom fades the multiplier to 0; leaving it brings back the last one asked for, even if
        // that was set during the zoom.
        float end = _mode == CameraMode.Zoom ? 0f : _targetFovMultiplier;
        StartMultiplierTween(end, _zoomTime);
        _zoomPosChanging = true;
        _setFovStartTime = Now;
        _posBeforeZoomChange = Transform.Position;
        _posChangeTween?.Kill();
        _posChangeTween = Tweens.CreateSequence()
            .AppendInterval(_zoomPosChangeCurve.LastKeyTime)
            .AppendCallback(() => _zoomPosChanging = false);
    }

    public void AnimateFov(float fov, float dur)
    {
        _fovTween?.Kill();
        // A negative duration means _zoomTime, while zero sets the value at once.
        float duration = dur < 0f ? _zoomTime : dur;
        if (duration <= 0f)
        {
            _currentFov = fov;
            return;
        }
        _fovGetter ??= () => _currentFov;
        _fovSetter ??= v => _currentFov = v;
        _fovTween = Tweens.To(_fovGetter, _fovSetter, fov, duration).SetEase(_zoomAnimCurve);
    }

    public override void SetFoV(float fov)
    {
        _zoomFOV = fov;
        // A tween left running would overwrite the value set here.
        _fovTween?.Kill();
        _currentFov = _additionalFOV + fov;
    }

    public void AddFov(float fov, float duration)
    {
        // Replaces the extra instead of adding to it: at a level of 60, calls with 5 and then 3
        // aim for 63, not 68.
        _additionalFOV = fov;
        AnimateFov(_zoomFOV + fov, duration);
    }

    public void SetFovMultiplier(float multiplier)
    {
        if (_mode == CameraMode.Zoom)
        {
            // Held until the zoom ends.
            _targetFovMultiplier = multiplier;
            return;
        }
        if (_isFovMultiplierTweening)
        {
            _targetFovMultiplier = multiplier;
            // The start time is kept, so a new target still arrives when the zoom does: with
            // _zoomTime 1 and 0.4 seconds gone, 0.6 are left.
            float remaining = _zoomTime - (Now - _fovMultiplierChangeStartTime);
            _fovMultiplierTween?.Kill();
            StartMultiplierTween(multiplier, remaining);
            return;
        }
        _targetFovMultiplier = multiplier;
        _fovMultiplier = multiplier;
    }

    private void StartMultiplierTween(float end, float duration)
    {
        if (duration <= 0f)
        {
            _fovMultiplier = end;
            // No tween runs on this path to clear the flag on completion, so it is cleared here.
            _isFovMultiplierTweening = false;
            return;
        }
        _fovMultiplierTween = Tweens.To(() => _fovMultiplier, v => _fovMultiplier = v, end, duration)
            .SetEase(_zoomAnimCurve)
            .OnComplete(() => _isFovMultiplierTweening = false);
    }
}
