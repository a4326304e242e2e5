/*
 * Turns a gear and a turn command into one ship's speed and turn speed. Callers shift the gear and
 * set Turn, then step Update with the elapsed time. Update moves Speed first, because the turn
 * limit is worked out from the new speed.
 */
using Broadside.Config;
using Broadside.Match;

namespace Broadside.Bots.Seams;

/// <summary>Until the ships' own speed model arrives: gears, speed and turn speed of one ship, the same rules.</summary>
public sealed class SpeedController
{
    private readonly ShipData _shipData;
    private readonly ShipStatsModifiers _stats;
    private float _speedTransmission;

    public SpeedController(ShipData shipData, ShipStatsModifiers stats)
    {
        _shipData = shipData;
        _stats = stats;
    }

    public float Speed { get; set; }

    public float TurnSpeed { get; private set; }

    /// <summary>
    /// Turn speed as a signed share of the maximum; a maximum of 0 gives 0 instead of a division by
    /// zero.
    /// </summary>
    public float Steering => _shipData.MaxTurnSpeed > 0f ? TurnSpeed / _shipData.MaxTurnSpeed : 0f;

    public float Turn { get; set; }

    public float SpeedTransmission
    {
        get => _speedTransmission;
        set => _speedTransmission = value;
    }

    public void UpTransmission()
    {
        if (_speedTransmission >= 1f)
            return;
        // Half steps ahead, but one full step out of reverse: -1, 0, 0.5, 1.
        _speedTransmission = _speedTransmission >= 0f ? MathF.Min(_speedTransmission + 0.5f, 1f) : MathF.Min(_speedTransmission + 1f, 0f);
    }

    public void DownTransmission()
    {
        if (_speedTransmission <= -1f)
            return;
        // The same ladder downward: 1, 0.5, 0, -1.
        _speedTransmission = _speedTransmission > 0f ? MathF.Max(_speedTransmission - 0.5f, 0f) : MathF.Max(_speedTransmission - 1f, -1f);
    }

    public void Update(float dt)
    {
        float max = _stats.MaxForwardSpeed > 0f ? _stats.MaxForwardSpeed : _shipData.MaxForwardSpeed;
        float accel = _shipData.Acceleration;
        bool turning = Turn != 0f;
        float t = _speedTransmission;
        if (t > 0f)
        {
            float target = max * t;
            if (turning)
                target = MathF.Max(target, _shipData.MinSpeedWhileTurn);
            Speed = Speed > target ? MathF.Max(0f, Speed - _shipData.Deceleration * dt) : MathF.Min(target, Speed + accel * dt);
        }
        else if (t < 0f)
        {
            Speed = MathF.Max(t * _shipData.MaxBackwardSpeed, Speed - _shipData.Deceleration * dt);
        }
        else if (turning && Speed <= _shipData.MinSpeedWhileTurn)
        {
            // In neutral a turning ship still gathers way up to this speed, since at standstill
            // the turn limit below would be 0.
            Speed = MathF.Min(_shipData.MinSpeedWhileTurn, Speed + accel * dt);
        }
        else
        {
            Speed = Speed >= 0f ? MathF.Max(0f, Speed - _shipData.Deceleration * dt) : MathF.Min(0f, Speed + accel * dt);
        }
        // The limit grows with speed, ahead or astern: with a MinSpeedWhileTurn of 4, a Speed of 2
        // allows half of MaxTurnSpeed. A minimum of 0 skips the division.
        float limit = _shipData.MinSpeedWhileTurn > 0f ? MathF.Min(MathF.Abs(Speed) / _shipData.MinSpeedWhileTurn, 1f) * _shipData.MaxTurnSpeed : _shipData.MaxTurnSpeed;
        float step = _shipData.TurnAcceleration * dt;
        // Without a turn command, or once a falling limit leaves TurnSpeed beyond it, the last
        // branch eases TurnSpeed toward 0.
        if (Turn > 0f && TurnSpeed <= limit)
            TurnSpeed = MathF.Min(limit, TurnSpeed + step);
        else if (Turn < 0f && TurnSpeed >= -limit)
            TurnSpeed = MathF.Max(-limit, TurnSpeed - step);
        else
            TurnSpeed = TurnSpeed > 0f ? MathF.Max(0f, TurnSpeed - step) : MathF.Min(0f, TurnSpeed + step);
    }
}
