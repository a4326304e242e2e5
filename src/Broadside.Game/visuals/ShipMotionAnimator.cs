using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Visuals;

/// <summary>
/// Animates a ship's view from its own motion in the frames no controller drives it: the speed along its heading
/// sets the sails (half sail when slow, full sail when fast, furled going astern) and the hull's speed value, the
/// rate of turn its heel. A controller that calls the view's operations takes over at once.
/// </summary>
public sealed class ShipMotionAnimator : Behaviour
{
    private ShipBattleView? _view;
    private System.Numerics.Vector3 _lastPosition;
    private float _lastYaw;
    private bool _hasLast;
    private int _seenCount;
    private int _externalFrame = int.MinValue / 2;

    /// <summary>Frames a controller's last call keeps this animator quiet, so a controller that drives the view every few frames is never fought.</summary>
    public const int QuietFrames = 30;

    /// <summary>The ship's top speed ahead and astern, and its fastest turn (degrees a second).</summary>
    public float MaxForwardSpeed { get; set; } = 12f;

    public float MaxBackwardSpeed { get; set; } = 5f;

    public float MaxTurnSpeed { get; set; } = 30f;

    protected override void Start() => _view = GameObject.GetComponent<ShipBattleView>();

    protected override void LateUpdate()
    {
        var t = Transform;
        float dt = Host.Time.DeltaTime;
        var position = t.Position;
        float yaw = t.EulerAngles.Y;
        bool measured = _hasLast && dt > 0f;
        float speed = measured ? System.Numerics.Vector3.Dot(position - _lastPosition, t.Forward) / dt : 0f;
        float turn = measured ? Mathf.DeltaAngle(_lastYaw, yaw) / dt : 0f;
        _lastPosition = position;
        _lastYaw = yaw;
        _hasLast = true;
        if (_view is null)
            return;
        int frame = Host.Time.FrameCount;
        // Any drive this animator did not make itself means a controller is at the helm.
        if (_view.DriveCount != _seenCount)
            _externalFrame = frame;
        _seenCount = _view.DriveCount;
        if (frame - _externalFrame < QuietFrames)
            return;
        float gear = speed < -0.5f ? -1f : speed > 0.6f * MaxForwardSpeed ? 1f : 0.5f;
        _view.SetTransmission(gear);
        _view.SetSpeed(speed, MaxBackwardSpeed, MaxForwardSpeed);
        _view.SetTurn(MaxTurnSpeed > 0f ? Math.Clamp(turn / MaxTurnSpeed, -1f, 1f) : 0f);
        _seenCount = _view.DriveCount;
    }
}
