namespace Broadside.Config;

/// <summary>The part of a ship a hit lands on.</summary>
public enum ShipPart
{
    Body = 0,
    Sails = 1,
}
