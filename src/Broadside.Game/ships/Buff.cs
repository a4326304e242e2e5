using Broadside.Config;

namespace Broadside.Ships;

/// <summary>One buff a participant holds: its definition (shared by every buff made from it) and when it was granted.</summary>
public sealed class Buff
{
    public Buff(float startTime, BuffData data)
    {
        StartTime = startTime;
        Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    /// <summary>Game time of the grant.</summary>
    public float StartTime { get; }

    public BuffData Data { get; }

    public BuffType Type => Data.BuffType;

    /// <summary>The share of the buff's time left at <paramref name="time"/>: 1 when granted, 0 at its end, negative after.</summary>
    /// <remarks>A buff of no duration is over the moment it is granted.</remarks>
    public float Progress(float time) => Data.Duration > 0f ? 1f - (time - StartTime) / Data.Duration : -1f;

    /// <summary>Past its time: the removal systems drop it at their next check.</summary>
    public bool IsExpired(float time) => Progress(time) < 0f;
}
