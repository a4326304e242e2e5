namespace Broadside.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge (<see cref="FillOriginHorizontal"/>).</summary>
    Horizontal = 0,

    /// <summary>From the bottom or top edge (<see cref="FillOriginVertical"/>).</summary>
    Vertical = 1,

    /// <summary>A quarter turn about a corner (<see cref="FillOrigin90"/>).</summary>
    Radial90 = 2,

    /// <summary>A half turn about the middle of an edge (<see cref="FillOrigin180"/>).</summary>
    Radial180 = 3,

    /// <summary>A full turn about the centre, starting from an edge (<see cref="FillOrigin360"/>).</summary>
    Radial360 = 4,
}
