using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

/// <summary>A monotonic clock the test sets by hand.</summary>
internal sealed class ManualClock : IMonotonicClock
{
    public double Seconds { get; set; }
}
