namespace Broadside.Ships;

/// <summary>Seconds on a clock that only runs forward: pauses between rams are measured on it, never on the wall clock.</summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}
