using Broadside.Engine.Hosting;

namespace Broadside.Ships;

/// <summary>The engine's real time since start: monotonic, and deaf to time scale and to changes of the date.</summary>
public sealed class RealtimeClock(EngineHost host) : IMonotonicClock
{
    public double Seconds => host.Time.RealtimeSinceStartup;
}
