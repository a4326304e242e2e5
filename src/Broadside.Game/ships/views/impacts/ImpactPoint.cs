using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>An anchor on a ship's view where hit marks are placed; group 1 takes most hits, higher groups the rarer ones.</summary>
public sealed class ImpactPoint : Component
{
    public int ImpactPointsGroup { get; set; } = 1;

    /// <summary>Game time of the last mark placed here.</summary>
    public float LastImpactTime { get; set; }

    /// <summary>An anchor never waits between marks.</summary>
    public bool IsReloading => false;
}
