using Broadside.Engine.Hosting;
using Broadside.Platform;

namespace Broadside.Bench;

/// <summary>
/// A date that moves with the host's own real time (a fixed step a frame headless), so a battle that reads the date
/// plays the same however fast the machine runs it.
/// </summary>
public sealed class HostClock(EngineHost host, DateTimeOffset start) : IClock
{
    public DateTimeOffset Now => start + TimeSpan.FromSeconds(host.Time.RealtimeSinceStartup);
}
