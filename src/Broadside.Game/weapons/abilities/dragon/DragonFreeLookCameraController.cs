using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's free look: the camera swipe pane turns the wanted view, smoothed by <c>CameraSmoothDumpValue</c>;
/// the dragon steers toward where it looks, and the view locks softly onto an enemy under the crosshair. Idle
/// until the climb ends.
/// </summary>
public sealed partial class DragonFreeLookCameraController : Behaviour
{
    /// <summary>How far the view may look down and up, in degrees (positive pitch looks down).</summary>
    public const float MinPitch = -30f;
    public const float MaxPitch = 40f;

    private DragonConfig _dragonConfig = new();
    private Vector3 _rotationValue;
    private Quaternion _targetInputRotation = Quaternion.Identity;
    private float _pan;
    private float _tilt;
    private bool _isInited;

    public BaseDragonController? Dragon { get; set; }

    /// <summary>The swipe pane whose axes turn the view; none leaves it still.</summary>
    public ViewPane? ViewPane { get; set; }

    /// <summary>The view's current yaw and pitch as the camera takes them.</summary>
    public Quaternion ViewRotation => Quaternion.Euler(_tilt, _pan, 0f);

    public float Pan => _pan;

    public float Tilt => _tilt;

    /// <summary>Takes the configuration, the owner's team, the dragon camera whose centre aims and the battle.</summary>
    public void Init(DragonConfig config, Team team, Camera? camera, MatchManager? match)
    {
        _dragonConfig = config ?? throw new ArgumentNullException(nameof(config));
        _myTeam = team;
        _cam = camera;
        _match = match;
    }

    /// <summary>An angle read back in [0, 360) as the signed angle it stands for, so 350 is -10.</summary>
    public static float Signed(float angle)
    {
        angle = Mathf.Repeat(angle, 360f);
        return angle > 180f ? angle - 360f : angle;
    }

    protected override void LateUpdate()
    {
        if (Dragon is not { LaunchFinished: true } dragon)
            return;
        if (!_isInited)
        {
            _isInited = true;
            var e = dragon.DragonRootTransform.EulerAngles;
            _rotationValue = new Vector3(0f, Signed(e.Y), 0f);
            _pan = _rotationValue.Y;
            _tilt = _rotationValue.X;
            _targetInputRotation = Quaternion.Euler(_rotationValue.X, _rotationValue.Y, 0f);
        }
        float x = ViewPane?.XAxis ?? 0f, y = ViewPane?.YAxis ?? 0f;
        if (!TryToAutoAim(x, y))
            HandleInput(x, y);
        RotateCamera();
    }

    /// <summary>One frame of swipe input: pitch clamped, yaw free, both smoothed toward the wanted view.</summary>
    public void HandleInput(float xAxis, float yAxis)
    {
        float smoothing = _dragonConfig.CameraSmoothDumpValue;
        float pitch = Math.Clamp(Signed(_rotationValue.X) + yAxis * _dragonConfig.CameraSettingsData.AimVerticalSpeedMultiplier * 4.5f, MinPitch, MaxPitch);
        float yaw = Signed(_rotationValue.Y) + xAxis * _dragonConfig.CameraSettingsData.AimHorizontalSpeedMultiplier;
        _targetInputRotation = Quaternion.Euler(pitch, yaw, 0f);
        var q = Quaternion.Slerp(Quaternion.Euler(_rotationValue.X, _rotationValue.Y, 0f), _targetInputRotation, Mathf.Clamp01(Host.Time.DeltaTime * smoothing * 100f));
        var e = q.EulerAngles;
        _rotationValue = new Vector3(Signed(e.X), Signed(e.Y), 0f);
    }

    public void RotateCamera()
    {
        var q = Quaternion.Slerp(Quaternion.Euler(_tilt, _pan, 0f), Quaternion.Euler(_rotationValue.X, _rotationValue.Y, 0f),
            Mathf.Clamp01(Host.Time.DeltaTime * _dragonConfig.CameraSmoothDumpValue));
        if (_lookAtTarget is not null)
            _targetInputRotation = q;
        var e = q.EulerAngles;
        _pan = Signed(e.Y);
        _tilt = Signed(e.X);
    }
}
