namespace Broadside.Match.Medals;

/// <summary>Where a ship stands to the local player.</summary>
public enum MedalSide
{
    Unknown = 0,
    Local = 1,
    Ally = 2,
    Enemy = 3,
}
