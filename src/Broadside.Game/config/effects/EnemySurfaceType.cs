namespace Broadside.Config;

/// <summary>What a projectile hit.</summary>
public enum EnemySurfaceType
{
    Ground = 0,
    Water = 1,
    EnemyShip = 2,
    EnemyOrganic = 3,
    MainPlayer = 4,
}
