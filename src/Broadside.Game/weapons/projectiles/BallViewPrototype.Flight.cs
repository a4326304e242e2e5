/*
 * Moves the ball on two beats: FixedUpdate advances its position through Step, while Update bends
 * the course of a locked ball. They meet in _velocity, which Steer rewrites and the next Step
 * follows; without a lock, gravity shapes the arc instead. Launch clears the lock and the steering
 * clock, so a homing lock has to be set after it.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

// The flight: the ballistic arc with a swept ray per step, and the two homing modes.
public partial class BallViewPrototype
{
    /// <summary>Advances the ball by <paramref name="dt"/>: gravity, then a swept ray to its next position; the first thing in the way is its contact.</summary>
    public void Step(float dt)
    {
        if (!_flying)
            return;
        _flightTime += dt;
        if (_flightTime > MaxFlightTime)
        {
            // Cleared at once because the despawn may wait for the trail, and later steps must not
            // move the ball meanwhile.
            _flying = false;
            DespawnBall(0f);
            return;
        }
        if (_useGravity && _lock == BallLock.None)
            _velocity.Y += _gravity * dt;
        var start = Transform.Position;
        var travel = _velocity * dt;
        float length = travel.Length();
        if (length <= 0f)
            return;
        var direction = travel / length;
        var physics = _services?.Physics;
        if (physics is not null && physics.Raycast(start, direction, out var hit, length, _hitMask, QueryTriggerInteraction.Collide) && hit.Collider is { } collider)
        {
            // The ball sits on the impact point before the contact is judged; when OnBallContact
            // returns false, the whole step is still flown below.
            Transform.Position = hit.Point;
            if (OnBallContact(collider))
                return;
        }
        var next = start + travel;
        if (next.Y <= _waterY && start.Y > _waterY)
        {
            // start.Y is above the water and next.Y is not, so the divisor is positive: from 3 to
            // -1 with water at 0, t is 0.75.
            float t = (start.Y - _waterY) / (start.Y - next.Y);
            Transform.Position = Vector3.Lerp(start, next, t);
            HitWater();
            return;
        }
        Transform.Position = next;
        if (MyType != BulletViewType.TurtleRocket && _lock == BallLock.None && MyType is BulletViewType.Rocket)
            Transform.Rotation = Quaternion.LookRotation(direction, Vector3.UnitY);
    }

    protected override void FixedUpdate() => Step(Host.Time.DeltaTime);

    protected override void Update()
    {
        if (!_flying)
            return;
        switch (_lock)
        {
            case BallLock.OnMovingTarget:
                LockOnTarget();
                break;
            case BallLock.OnPoint:
                LockOnPoint();
                break;
        }
    }

    private void LockOnPoint()
    {
        var d = _lockOnPos - Transform.Position;
        float distance = d.Length();
        if (distance <= 0f)
            return;
        var direction = d / distance;
        Steer(direction);
        // Within 5 units the point is moved 100 units ahead on the same line, so the ball flies on
        // instead of turning back.
        if (distance < _distToFlyAway)
            _lockOnPos = Transform.Position + direction * _distToContinue;
    }

    private void LockOnTarget()
    {
        if (!_lockOn.IsAlive() || !_lockOn!.GameObject.ActiveInHierarchy)
        {
            FakeCollision();
            return;
        }
        var target = _lockOn.Position;
        float startDistance = Flat(target - _lockOnPosStartPoint);
        float distance = Flat(target - Transform.Position);
        // The prediction is renewed only while enough of the way remains: with a setting of 0.5,
        // 60 of 100 units left allows it and 40 does not.
        if (startDistance > 0f && distance / startDistance >= _predictionSettings.RefreshPredictionDist && Host.Time.Time >= _nextRefreshTime)
            RefreshPrediction();
        Vector3 aim;
        if (startDistance < _tooCloseDistance)
        {
            float speed = _predictionSettings.PredictionChangeSpeed;
            aim = speed > 0f ? Vector3.Lerp(target, _newLockPos, Mathf.Clamp01(speed * Host.Time.DeltaTime)) : _newLockPos;
        }
        else
        {
            // Zero stands for no prediction yet, so the ball heads for the target itself.
            aim = _launchTargetPos == Vector3.Zero ? target : _launchTargetPos;
        }
        var d = aim - Transform.Position;
        float length = d.Length();
        if (length <= 0f)
            return;
        var direction = d / length;
        Steer(direction, turnAlways: true);
        if (startDistance >= _tooCloseDistance && length < _distToFlyAway)
            _launchTargetPos = Transform.Position + direction * _distToContinue;
    }

    private void RefreshPrediction()
    {
        var body = _lockOn!.GameObject.GetComponent<Rigidbody>();
        var collider = _lockOn.GameObject.GetComponent<Collider>();
        if (body is null || collider is null)
        {
            // The next refresh time stays as it was, so the lookup is tried again on the next
            // frame that passes the distance check.
            _newLockPos = Vector3.Zero;
            return;
        }
        var intercept = BallisticHelper.FirstOrderIntercept(Transform.Position, Vector3.Zero, _velocity.Length(), collider.Bounds.Center, body.Velocity);
        _launchTargetPos = intercept;
        _nextRefreshTime = Host.Time.Time + _predictionSettings.RefreshPredictionDelay;
        _newLockPos = intercept;
    }

    /// <summary>Looks along the direction, pitched up by the launch angle less a degree per second of flight, and flies that way.</summary>
    private void Steer(Vector3 direction, bool turnAlways = false)
    {
        if (MyType != BulletViewType.TurtleRocket || turnAlways)
        {
            var look = Quaternion.LookRotation(direction, Vector3.UnitY);
            // With an angle of 10 the pitch is -10 at first, -7 after 3 seconds and 0 after 10, so
            // the nose sinks steadily.
            Transform.Rotation = look * Quaternion.Euler(_timePassed - _angle, 0f, 0f);
        }
        _velocity = Transform.Forward * _initSpeed;
        _timePassed += Host.Time.DeltaTime;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
