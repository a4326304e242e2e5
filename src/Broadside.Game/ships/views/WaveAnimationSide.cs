namespace Broadside.Ships;

/// <summary>The side of a hull a passing wave strikes.</summary>
public enum WaveAnimationSide
{
    Front = 0,
    Back = 1,
    Left = 2,
    Right = 3,
}
