namespace Broadside.BattleCamera;

/// <summary>How the selected weapon aims: the camera turns to the target by itself, or stays where the player points it.</summary>
public enum AimType
{
    None = 0,
    Auto = 1,
    Manual = 2,
}
