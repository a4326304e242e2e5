namespace Broadside.Visuals;

/// <summary>The ornament that marks a ship's kind at a glance.</summary>
public enum ShipOrnament
{
    None,

    /// <summary>A dragon's head on the stem and scales along the rail.</summary>
    Dragon,

    /// <summary>An armoured shell over the deck.</summary>
    Turtle,

    /// <summary>A skull on the stem and a tattered, dark rig.</summary>
    Skull,

    /// <summary>A gilded sun on the stern and a crowned stem.</summary>
    Sun,
}
