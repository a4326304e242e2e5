using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// One burning left on a ship by one hit: the damage and period of its configuration record, the ticks left, and
/// when the last tick (at first the hit) was.
/// </summary>
public sealed class DotEntry
{
    // Durations and periods are designer floats: 0.9 / 0.3 is 2.9999998 in single precision, and an exact
    // multiple must keep its last tick.
    private const float TickCountTolerance = 1e-4f;

    public DotEntry(DotData data, ShipHitBox targetShip, int attackerId, float applyTime)
    {
        ArgumentNullException.ThrowIfNull(data);
        TargetShip = targetShip ?? throw new ArgumentNullException(nameof(targetShip));
        Damage = data.Damage;
        Period = data.Period;
        Duration = data.Duration;
        AttackerId = attackerId;
        ApplyTime = applyTime;
        Count = TickCount(data.Duration, data.Period);
    }

    public float Damage { get; }

    public float Period { get; }

    public float Duration { get; }

    public ShipHitBox TargetShip { get; }

    public int AttackerId { get; }

    /// <summary>The hit's game time, then the last tick's.</summary>
    public float ApplyTime { get; private set; }

    /// <summary>When the next tick is due.</summary>
    public float TargetTime => ApplyTime + Period;

    /// <summary>Ticks left.</summary>
    public int Count { get; set; }

    public void DecreaseCount() => Count--;

    public void SetLastDamageApplyedTime(float time) => ApplyTime = time;

    /// <summary>Whole periods in the duration; none for a period that is not positive.</summary>
    public static int TickCount(float duration, float period) =>
        period > 0f && duration > 0f ? (int)MathF.Floor(duration / period + TickCountTolerance) : 0;
}
