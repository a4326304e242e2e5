using Broadside.Config;
using Broadside.Match;

namespace Broadside.Ships;

/// <summary>
/// A ship's speed model: the gear (-1, 0, 0.5 or 1), a model speed that follows the gear's target with the ship's
/// acceleration, and a turn speed that follows the steering input. The ship controller steps it every frame and
/// turns it into a push and a yaw in the physics step.
/// </summary>
public sealed class SpeedController
{
    private readonly Player _player;
    private readonly ShipData _shipData;
    private float _speed;
    private float _turnSpeed;
    private float _steering;
    private float _maxTurnSpeed;
    private float _speedTransmission;

    public SpeedController(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _player = player;
        _shipData = player.ShipData ?? throw new ArgumentException($"Player {player.Id} has no ship data.", nameof(player));
    }

    /// <summary>Raised with the new gear whenever the gear changes.</summary>
    public event Action<float>? TransmissionChanged;

    /// <summary>The model speed; negative when going astern.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Degrees per second; positive turns the bow to starboard.</summary>
    public float TurnSpeed => _turnSpeed;

    /// <summary>Turn speed over the ship's greatest turn speed, -1 to 1.</summary>
    public float Steering => _steering;

    /// <summary>The turn speed limit of the last step.</summary>
    public float MaxTurnSpeedNow => _maxTurnSpeed;

    /// <summary>The gear: -1, 0, 0.5 or 1. A new value raises <see cref="TransmissionChanged"/>.</summary>
    public float SpeedTransmission
    {
        get => _speedTransmission;
        set
        {
            if (_speedTransmission == value)
                return;
            _speedTransmission = value;
            TransmissionChanged?.Invoke(value);
        }
    }

    /// <summary>The steering input: -1, 0 or 1.</summary>
    public float Turn { get; set; }

    public bool IsInSprint { get; set; }

    /// <summary>The speed as a fraction of the top speed ahead, or of the top speed astern (negative) when going astern.</summary>
    public float SpeedPercents
    {
        get
        {
            if (_speed > 0f)
            {
                float max = _player.StatsModifiers.MaxForwardSpeed;
                return max > 0f ? _speed / max : 0f;
            }
            return _shipData.MaxBackwardSpeed > 0f ? _speed / _shipData.MaxBackwardSpeed : 0f;
        }
    }

    /// <summary>The top speed ahead now: the stat, the sprint's extra and the speed buff's extra.</summary>
    public float MaxSpeed
    {
        get
        {
            float max = _player.StatsModifiers.MaxForwardSpeed;
            if (IsInSprint)
                max += _shipData.SprintAdditionalSpeed;
            if (SpeedBuff() is { } buff)
                max += buff.MaxSpeedBuff;
            return max;
        }
    }

    /// <summary>The acceleration now: the sprint's or the plain one, plus the speed buff's extra.</summary>
    public float Acceleration
    {
        get
        {
            float a = IsInSprint ? _shipData.SprintAcceleration : _shipData.Acceleration;
            if (SpeedBuff() is { } buff)
                a += buff.AccelerationBuff;
            return a;
        }
    }

    private bool IsTurning => Turn != 0f;

    public void UpTransmission()
    {
        float t = _speedTransmission;
        if (t >= 1f)
            return;
        SpeedTransmission = t >= 0f ? MathF.Min(t + 0.5f, 1f) : MathF.Min(t + 1f, 0f);
    }

    public void DownTransmission()
    {
        float t = _speedTransmission;
        if (t <= -1f)
            return;
        SpeedTransmission = t > 0f ? MathF.Max(t - 0.5f, 0f) : MathF.Max(t - 1f, -1f);
    }

    /// <summary>Full gear with the sprint's extra speed and acceleration.</summary>
    public void EnableSprint()
    {
        SpeedTransmission = 1f;
        IsInSprint = true;
    }

    /// <summary>Ends the sprint; the gear stays.</summary>
    public void ExitSprint() => IsInSprint = false;

    /// <summary>Gear 0 and no steering; the speed runs down by the model.</summary>
    public void ResetSpeed()
    {
        SpeedTransmission = 0f;
        Turn = 0f;
    }

    /// <summary>One frame of the model over <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        _speed = NextSpeed(dt);
        float minWhileTurn = _shipData.MinSpeedWhileTurn;
        float ratio = minWhileTurn > 0f ? MathF.Min(MathF.Abs(_speed) / minWhileTurn, 1f) : 1f;
        _maxTurnSpeed = ratio * _shipData.MaxTurnSpeed;
        float step = _shipData.TurnAcceleration * dt;
        if (Turn > 0f && _turnSpeed <= _maxTurnSpeed)
            _turnSpeed = MathF.Min(_turnSpeed + step, _maxTurnSpeed);
        else if (Turn < 0f && _turnSpeed >= -_maxTurnSpeed)
            _turnSpeed = MathF.Max(_turnSpeed - step, -_maxTurnSpeed);
        else
            _turnSpeed = _turnSpeed > 0f ? MathF.Max(_turnSpeed - step, 0f) : MathF.Min(_turnSpeed + step, 0f);
        _steering = _shipData.MaxTurnSpeed > 0f ? _turnSpeed / _shipData.MaxTurnSpeed : 0f;
    }

    private float NextSpeed(float dt)
    {
        float t = _speedTransmission;
        float speed = _speed;
        float minWhileTurn = _shipData.MinSpeedWhileTurn;
        float deceleration = _shipData.Deceleration * dt;
        if (t > 0f)
        {
            float target = MaxSpeed * t;
            if (IsTurning)
                target = MathF.Max(target, minWhileTurn);
            // Above the target it only decelerates, not clamped to the target, so it hovers about it.
            return speed > target ? MathF.Max(speed - deceleration, 0f) : MathF.Min(speed + Acceleration * dt, target);
        }
        if (t < 0f)
            return MathF.Max(speed - deceleration, t * _shipData.MaxBackwardSpeed);
        if (speed >= 0f)
        {
            if (IsTurning && speed <= minWhileTurn)
                return MathF.Min(speed + Acceleration * dt, minWhileTurn);
            return MathF.Max(speed - deceleration, 0f);
        }
        // Astern in neutral: steering brings it round to going ahead at the turning minimum.
        if (IsTurning)
            return MathF.Min(speed + Acceleration * dt, minWhileTurn);
        return MathF.Min(speed + _shipData.Acceleration * dt, 0f);
    }

    private SpeedBuffData? SpeedBuff()
    {
        var buffs = _player.Buffs;
        for (int i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].Type == BuffType.Speed)
                return buffs[i].Data as SpeedBuffData;
        }
        return null;
    }
}
