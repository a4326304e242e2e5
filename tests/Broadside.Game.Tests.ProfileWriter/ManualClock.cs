using Broadside.Platform;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualClock(DateTimeOffset now) : IClock
{
    public static readonly DateTimeOffset Start = new(2024, 5, 1, 13, 45, 10, 250, TimeSpan.FromHours(3));

    public ManualClock()
        : this(Start)
    {
    }

    public DateTimeOffset Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
