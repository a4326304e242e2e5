using Broadside.Config;

namespace Broadside.Ships;

/// <summary>The musketeers serving one board's automatic guns.</summary>
public sealed class CorsairsByBoard
{
    public Board Board { get; set; }

    public Corsair[] Corsairs { get; set; } = [];
}
