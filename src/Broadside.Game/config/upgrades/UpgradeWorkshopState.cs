namespace Broadside.Config;

/// <summary>The part of a ship a workshop screen or a module concerns.</summary>
public enum UpgradeWorkshopState
{
    None = 0,
    Main = 1,
    Sails = 2,
    Hull = 3,
    WeaponsForward = 4,
    WeaponsLeftRight = 5,
    WeaponsBack = 6,
}
