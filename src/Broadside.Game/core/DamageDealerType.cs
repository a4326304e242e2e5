namespace Broadside.Core;

/// <summary>The source of a hit handed to the damage entry point; a board's balls carry the board's dealer.</summary>
public enum DamageDealerType
{
    None = 0,
    FrontBoard = 1,
    BackBoard = 2,
    LeftBoard = 3,
    RightBoard = 4,
    Collision = 5,
    Dragon = 6,
    DragonFire = 7,
    DragonFireOnShip = 8,
    Mortar = 9,
    DeathZone = 10,
    DragonFireball = 11,
}
