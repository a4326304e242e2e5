/*
 * Blends an orbit camera's position from where it stood to where a new preset puts it.
 * SwitchSettings applies the next preset at once, records the camera and ship positions and starts
 * a timer. ModifyNewCameraPosition then adjusts each position it is handed until the timer clears
 * the switching flag.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;

namespace Broadside.BattleCamera;

/// <summary>The orbit camera of the preset cameras: a change of preset blends from the old place to the new after the presets' delays.</summary>
public sealed class MeridianFpsCamera : MeridianCamera
{
    private MeridianFpsCameraSetting? _fpsSettings;
    private bool _isSwitching;
    private float _switchStartTime;
    private AnimationCurve _switchCurve = new();
    private Vector3 _posBeforeSwitch;
    private Vector3 _shipPosBeforeSwitch;
    private Tween? _switchTween;

    public bool IsSwitching => _isSwitching;

    public bool IsSwitchingBetweenShootingCams { get; private set; }

    /// <summary>Game time the blend starts moving (after the delays).</summary>
    public float SwitchStartTime => _switchStartTime;

    public override void UpdateCameraSettings(MeridianCameraSetting? settings)
    {
        _fpsSettings = settings as MeridianFpsCameraSetting;
        base.UpdateCameraSettings(settings);
    }

    public override CameraShipTurnDeltasConfig? GetAngleDeltasConfig() => _fpsSettings?.AngleDeltasConfig ?? AngleDeltasConfig;

    public void SwitchSettings(MeridianFpsCameraSetting? prevSetting, MeridianFpsCameraSetting? nextSetting)
    {
        UpdateCameraSettings(nextSetting);
        // With no preset on one side there is nothing to blend between, so the new settings simply
        // apply.
        if (prevSetting is null || nextSetting is null)
            return;
        _isSwitching = true;
        IsSwitchingBetweenShootingCams = false;
        float delay = prevSetting.SwitchOutDelay + nextSetting.SwitchInDelay;
        // Two shooting presets swap without delay. Otherwise delays of 0.2 and 0.3 start the blend
        // 0.5 after the call, and a curve whose last key is at 1 keeps the flag up for 1.5.
        if (prevSetting.IsShooting && nextSetting.IsShooting)
        {
            delay = 0f;
            IsSwitchingBetweenShootingCams = true;
        }
        _switchStartTime = Now + delay;
        _switchCurve = nextSetting.SwitchCurve;
        _posBeforeSwitch = Transform.Position;
        _shipPosBeforeSwitch = _target?.AttachTransform?.Position ?? Vector3.Zero;
        // An earlier timer left running would clear the flag in the middle of this blend.
        _switchTween?.Kill();
        float total = delay + _switchCurve.LastKeyTime;
        _switchTween = (Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host)).CreateSequence()
            .AppendInterval(total)
            .AppendCallback(() => _isSwitching = false);
    }

    protected override void ModifyNewCameraPosition(ref Vector3 pos, float angle)
    {
        if (!_isSwitching)
            return;
        // During the delay the curve is read at negative times, which holds the old place.
        float k = Mathf.Clamp01(_switchCurve.Evaluate(Now - _switchStartTime));
        // On rails the blend runs from the recorded world position straight to the rail point for
        // this angle, replacing the incoming position.
        if (_fpsSettings?.CameraCustomRails is { Path: not null } rails)
        {
            var railPoint = rails.Path.EvaluatePosition(rails.CalculatePathValue(angle));
            pos = _posBeforeSwitch + (railPoint - _posBeforeSwitch) * k;
            return;
        }
        // The start point is carried along by the ship's movement since the switch: if the ship
        // moved 10 along X, so does the start. Without a target the shift is zero.
        var attach = _target?.AttachTransform?.Position ?? _shipPosBeforeSwitch;
        var s = _posBeforeSwitch + (attach - _shipPosBeforeSwitch);
        pos = s + (pos - s) * k;
    }
}
