using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Animates a ship's view from its own motion in the frames no controller drives it: the speed along its heading
/// sets the sails (half sail when slow, full sail when fast, furled going astern) and the hull's speed value, the
/// rate of turn its heel. The first drive it did not make itself (a controller, the match opening the sails, the
/// lobby setting them) hands the ship over for good: the animator switches itself off.
/// </summary>
public sealed class ShipMotionAnimator : Behaviour
{
    private ShipBattleView? _view;
    private System.Numerics.Vector3 _lastPosition;
    private float _lastYaw;
    private bool _hasLast;
    private int _seenCount;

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
        // Any drive this animator did not make itself means someone else is at the helm from now on.
        if (_view.DriveCount != _seenCount)
        {
            Enabled = false;
            return;
        }
        float gear = speed < -0.5f ? -1f : speed > 0.6f * MaxForwardSpeed ? 1f : 0.5f;
        _view.SetTransmission(gear);
        _view.SetSpeed(speed, MaxBackwardSpeed, MaxForwardSpeed);
        _view.SetTurn(MaxTurnSpeed > 0f ? Math.Clamp(turn / MaxTurnSpeed, -1f, 1f) : 0f);
        _seenCount = _view.DriveCount;
    }
}
