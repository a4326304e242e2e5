using Broadside.Platform;

namespace Broadside.Game.Tests.Core;

/// <summary>A wall clock that stands still unless a test moves it.</summary>
internal sealed class FixedClock(DateTimeOffset now) : IClock
{
    public DateTimeOffset Now { get; set; } = now;
}
