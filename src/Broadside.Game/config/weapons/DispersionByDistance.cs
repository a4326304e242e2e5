using System.Numerics;

namespace Broadside.Config;

/// <summary>The random dispersion (horizontal, vertical) a gun reaches at a distance.</summary>
public sealed class DispersionByDistance
{
    public float Distance;

    public Vector2 Dispersion;
}
